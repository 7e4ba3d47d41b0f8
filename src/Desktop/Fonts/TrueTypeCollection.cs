using System.Buffers.Binary;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// Raylib reads only the font at the start of a file, so a collection (.ttc, as Noto CJK and Apple SD Gothic Neo ship)
/// is turned into its first face: that face's table directory is copied over the collection header. Table offsets in
/// a collection count from the start of the file, so they stay valid.
/// </summary>
public static class TrueTypeCollection
{
    public static byte[] FirstFace(byte[] data)
    {
        if (data.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366) return data; // "ttcf"
        var faceOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (faceOffset <= 0 || faceOffset + 12 > data.Length) return data;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(faceOffset + 4));
        int directoryLength = 12 + 16 * tables;
        if (faceOffset + directoryLength > data.Length) return data;
        var copy = (byte[])data.Clone();
        Buffer.BlockCopy(data, faceOffset, copy, 0, directoryLength);
        return copy;
    }
}
