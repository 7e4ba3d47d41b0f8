using System.Text;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>A scripted answer: a status with a body, or a network error.</summary>
public sealed record FakeWebAnswer(long Code, byte[] Bytes, string? NetworkError = null)
{
    public static FakeWebAnswer Text(string text, long code = 200) => new(code, Encoding.UTF8.GetBytes(text));
    public static FakeWebAnswer Data(byte[] bytes, long code = 200) => new(code, bytes);
    public static FakeWebAnswer Network(string error = "Cannot connect to destination host") => new(0, [], error);
}
