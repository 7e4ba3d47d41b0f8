/*
 * Checks that a picture is accepted or refused from its first bytes alone, before memory is spent
 * on decoding it. Png and Jpeg build headers with no picture data behind them, so a reader that
 * tried to decode would fail on the accepted sizes too. Refusal answers null for a good header and
 * a reason otherwise.
 */
using System.Buffers.Binary;
using ChosungTiles.Desktop.Rendering;

namespace ChosungTiles.Desktop.Tests.Window;

public class PictureHeaderTests
{
    /// <summary>
    /// 100000 x 1 has far fewer pixels than the accepted 4096 x 4096, so a limit on the area alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(720, 200, null)]
    [InlineData(4096, 4096, null)]
    [InlineData(16000, 16000, "16000 x 16000")]
    [InlineData(100000, 1, "100000 x 1")]
    [InlineData(0, 10, "0 x 10")]
    public void Pictures_are_refused_by_the_size_in_their_header_before_decoding(int width, int height, string? refusal)
    {
        foreach (var bytes in new[] { Png(width, height), Jpeg(width, height) })
        {
            if (width > ushort.MaxValue && bytes[0] == 0xFF) continue; // a JPEG cannot say so many
            var why = PictureHeader.Refusal(bytes);
            if (refusal is null) Assert.Null(why);
            else Assert.Contains(refusal, why);
        }
    }

    /// <summary>
    /// The rows are no bytes, a cut PNG signature, a JPEG whose segment runs past the end, and a
    /// GIF signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10 })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61 })]
    public void Truncated_or_other_bytes_are_refused(byte[] bytes) => Assert.NotNull(PictureHeader.Refusal(bytes));

    private static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of data and 4 of checksum make 33; the
        // checksum stays zero.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    /// <summary>A JPEG start, an APP0 segment to step over, then the frame header with the size.</summary>
    private static byte[] Jpeg(int width, int height)
    {
        var b = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x06, (byte)'J', (byte)'F', 0, 0, 0xFF, 0xC0, 0x00, 0x11, 8 };
        // JPEG stores height before width, high byte first: 720 is written as 0x02, 0xD0.
        b.AddRange([(byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3]);
        return [.. b];
    }
}
