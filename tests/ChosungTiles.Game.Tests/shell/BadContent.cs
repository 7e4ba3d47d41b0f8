using System.Text;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.shell;

/// <summary>
/// What a broken content server answers with 200, and what a damaged cache holds: each body is one a real fault
/// produced (a cut connection, an error page, a table saved in another encoding, quoted cells, lost columns).
/// </summary>
public static class BadContent
{
    static BadContent() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Bad bodies for the question table (good: <see cref="ShellHarness.Csv"/> of "questionData").</summary>
    public static TheoryData<string, byte[]> QuestionTables()
    {
        var good = ShellHarness.Csv("questionData");
        return new()
        {
            { "cut mid-row (connection closed, no length)", Utf8(good[..(good.Length * 2 / 3)]) },
            { "cut at a line end", Utf8(string.Join('\n', good.Split('\n').Take(13)) + "\n") },
            // Four whole levels of five parse well; the stage table promises five levels.
            { "cut at the end of a level", Utf8(string.Join('\n', good.Split('\n').Take(21)) + "\n") },
            { "empty", [] },
            { "an error page", Utf8("<!DOCTYPE html><html><body>502 Bad Gateway</body></html>") },
            { "missing columns", Utf8(good.Replace(",answer,", ",word,")) },
            { "quoted cells", Utf8(good.Replace(",백설공주,", ",\"백설공주, 일곱 난쟁이\",")) },
            { "cp949", Encoding.GetEncoding(949).GetBytes(good) },
            { "UTF-16", Encoding.Unicode.GetBytes(good) },
            { "UTF-16 without a byte-order mark", new UnicodeEncoding(false, false).GetBytes(good) },
        };
    }

    /// <summary>Bad pictures answered for a house-ad slot.</summary>
    public static TheoryData<string, byte[]> Pictures()
    {
        var good = TestPng.Make("new");
        return new()
        {
            { "a PNG header followed by garbage", [.. good[..33], .. Utf8("garbage garbage garbage garbage")] },
            { "cut short", good[..(good.Length - 20)] },
            { "16000 x 16000 pixels", TestPng.Build(16000, 16000, TestPng.Deflate(new byte[1024])) },
            { "pixel data that does not fill the picture", TestPng.Build(40, 40, TestPng.Deflate(new byte[100])) },
            { "a web page", Utf8("<html>not found</html>") },
        };
    }
}
