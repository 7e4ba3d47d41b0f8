using System.Buffers.Binary;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// A picture's size read from its PNG or JPEG header, so that a small download that would decode into gigabytes
/// of pixels is refused before decoding.
/// </summary>
internal static class PictureHeader
{
    /// <summary>The most pixels a picture may have (4096 x 4096; the game's canvas is 720 x 1280).</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>The longest side a picture may have (graphics cards refuse longer textures).</summary>
    public const int MaxSide = 8192;

    /// <summary>The width and height in the header, or null when the bytes are not a PNG or JPEG with a readable header.</summary>
    public static (int Width, int Height)? Size(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 24 && b[..8].SequenceEqual(PngSignature) && b.Slice(12, 4).SequenceEqual("IHDR"u8))
            return ((int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(b[16..])),
                (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(b[20..])));
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8) return JpegSize(b);
        return null;
    }

    /// <summary>Null when the picture may be decoded; otherwise why not.</summary>
    public static string? Refusal(ReadOnlySpan<byte> bytes)
    {
        if (Size(bytes) is not var (width, height)) return "it is not a PNG or JPEG picture";
        if (width <= 0 || height <= 0) return $"its header gives a size of {width} x {height}";
        if (width > MaxSide || height > MaxSide) return $"it is {width} x {height} pixels, longer than {MaxSide} on a side";
        if ((long)width * height > MaxPixels) return $"it is {width} x {height} pixels, more than the limit of {MaxPixels}";
        return null;
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Walks the JPEG segments to the first start-of-frame marker, which holds the height and width.</summary>
    private static (int, int)? JpegSize(ReadOnlySpan<byte> b)
    {
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return null;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; } // fill byte
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; } // markers without a length
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            if (length < 2) return null;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                if (i + 9 > b.Length) return null;
                return (BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]));
            }
            i += 2 + length;
        }
        return null;
    }
}
