using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ChosungTiles.TestSupport.Support;

/// <summary>Small whole PNG pictures (RGB, 8 bits, not interlaced) for the picture checks, and the pieces to damage them.</summary>
public static class TestPng
{
    /// <summary>A picture filled with a colour taken from <paramref name="tag"/>, so pictures of different tags differ.</summary>
    public static byte[] Make(string tag, int width = 4, int height = 3)
    {
        int h = tag.Aggregate(17, (a, c) => a * 31 + c);
        var row = new byte[1 + width * 3];
        for (int x = 0; x < width; x++) (row[1 + 3 * x], row[2 + 3 * x], row[3 + 3 * x]) = ((byte)h, (byte)(h >> 8), (byte)(h >> 16));
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++) raw.Write(row);
        return Build(width, height, Deflate(raw.ToArray()));
    }

    /// <summary>A PNG with this header size and these compressed pixel bytes.</summary>
    public static byte[] Build(int width, int height, byte[] idat)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 2; // RGB
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Deflate(byte[] raw)
    {
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return packed.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(n, (uint)data.Length);
        s.Write(n);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc(typed));
        s.Write(n);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
