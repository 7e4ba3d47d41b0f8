using System.Buffers.Binary;
using System.IO.Compression;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// Whether a house-ad picture is a whole PNG of a sensible size: the chunks and their checksums hold, and the
/// compressed pixel rows inflate to exactly the size the header promises. The rows are counted as they inflate,
/// never kept, so a picture that would need gigabytes is refused from its header alone.
/// </summary>
public static class PictureCheck
{
    /// <summary>The most pixels a house-ad picture may have (the canvas is 720 x 1280).</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>The longest side a picture may have.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the picture is usable; otherwise why not.</summary>
    public static string? Problem(byte[] png)
    {
        if (png.Length == 0) return "the answer is empty";
        if (!png.AsSpan().StartsWith(Signature)) return "it is not a PNG picture";
        var idat = new MemoryStream();
        Header? header = null;
        int at = Signature.Length;
        bool ended = false;
        while (!ended)
        {
            if (at + 12 > png.Length) return "it is cut short";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (length > int.MaxValue || at + 12 + (long)length > png.Length) return "it is cut short";
            var type = png.AsSpan(at + 4, 4);
            var data = png.AsSpan(at + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + (int)length));
            if (Crc32(png.AsSpan(at + 4, 4 + (int)length)) != crc) return "a chunk's checksum does not match (damaged)";
            if (header == null && !type.SequenceEqual("IHDR"u8)) return "it does not start with a header chunk";
            if (type.SequenceEqual("IHDR"u8))
            {
                if (header != null || length != 13) return "its header chunk is malformed";
                header = Header.Read(data);
                if (header.Refusal() is { } refusal) return refusal;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            at += 12 + (int)length;
        }
        if (idat.Length == 0) return "it has no pixel data";
        return InflatedSizeProblem(idat, header!);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The chunk checksum of PNG (CRC-32 over the type and the data).</summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static string? InflatedSizeProblem(MemoryStream idat, Header h)
    {
        long expected = h.ImageBytes();
        idat.Position = 0;
        try
        {
            using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
            var buffer = new byte[81920];
            long total = 0;
            int n;
            while ((n = inflate.Read(buffer)) > 0)
            {
                total += n;
                if (total > expected) return "its pixel data is longer than its size";
            }
            return total == expected ? null : "its pixel data is cut short";
        }
        catch (InvalidDataException)
        {
            return "its pixel data does not inflate (damaged)";
        }
    }

    private sealed record Header(long Width, long Height, int BitDepth, int ColourType, int Interlace)
    {
        public static Header Read(ReadOnlySpan<byte> d) => new(
            BinaryPrimitives.ReadUInt32BigEndian(d), BinaryPrimitives.ReadUInt32BigEndian(d[4..]), d[8], d[9], d[12]);

        private int Channels => ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

        public string? Refusal()
        {
            if (Width <= 0 || Height <= 0) return $"its header gives a size of {Width} x {Height}";
            if (Width > MaxSide || Height > MaxSide) return $"it is {Width} x {Height} pixels, longer than {MaxSide} on a side";
            if (Width * Height > MaxPixels) return $"it is {Width} x {Height} pixels, more than the limit of {MaxPixels}";
            if (Channels == 0 || BitDepth is not (1 or 2 or 4 or 8 or 16) || Interlace > 1) return "its header names an unknown pixel format";
            return null;
        }

        /// <summary>Bytes of the filtered rows: each row of each pass starts with one filter byte.</summary>
        public long ImageBytes()
        {
            if (Interlace == 0) return Rows(Width, Height);
            long total = 0;
            // Adam7: the seven passes start at these columns and rows with these steps.
            ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int p = 0; p < 7; p++)
            {
                long w = (Width - x0[p] + dx[p] - 1) / dx[p], hgt = (Height - y0[p] + dy[p] - 1) / dy[p];
                if (w > 0 && hgt > 0) total += Rows(w, hgt);
            }
            return total;
        }

        private long Rows(long w, long hgt) => hgt * (1 + (w * Channels * BitDepth + 7) / 8);
    }
}
