using System.IO.Compression;

namespace ChosungTiles.ContentTool.Packing;

/// <summary>The table bundle: a zip archive whose entries are named by asset name and hold the table text.</summary>
internal static class TableBundle
{
    /// <summary>Every entry carries this time so that the same tables always give the same bytes.</summary>
    public static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Build(IEnumerable<(string Asset, byte[] Bytes)> tables)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (asset, bytes) in tables)
            {
                var entry = zip.CreateEntry(asset, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the entries back (asset name to text bytes), for checks and tests.</summary>
    public static Dictionary<string, byte[]> Read(byte[] bundle)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var entry in zip.Entries)
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            result[entry.FullName] = copy.ToArray();
        }
        return result;
    }
}
