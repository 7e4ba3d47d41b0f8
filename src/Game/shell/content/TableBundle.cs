using System.IO.Compression;
using System.Text;

namespace ChosungTiles.Game.shell.content;

/// <summary>The classic editions' table bundle: a zip archive of CSV tables by asset name.</summary>
public static class TableBundle
{
    /// <summary>An unpacked table of the bundle larger than this is refused (a broken or hostile archive).</summary>
    public const int MaxBundleTableBytes = 8 * 1024 * 1024;

    /// <summary>
    /// A bundle that unpacks to more than this in all is refused: many entries each under the per-table cap would
    /// otherwise take the game's memory (today's bundles unpack to well under 100 KB).
    /// </summary>
    public const int MaxBundleBytes = 32 * 1024 * 1024;

    /// <summary>A bundle with more entries than this is refused (today's bundles hold four to six tables).</summary>
    public const int MaxBundleEntries = 64;

    /// <summary>The bundle's entries (asset name to bytes), or null with the reason when it is not a readable archive.</summary>
    /// <remarks>The sizes are counted as the entries unpack, not taken from the archive's own (forgeable) records.</remarks>
    public static Dictionary<string, byte[]>? ReadBundle(byte[] bundle, out string error,
        int maxEntries = MaxBundleEntries, long maxTotalBytes = MaxBundleBytes, int maxEntryBytes = MaxBundleTableBytes)
    {
        error = "";
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > maxEntries) { error = $"the bundle has {zip.Entries.Count} entries, more than {maxEntries}"; return null; }
            var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            long total = 0;
            var buffer = new byte[81920];
            foreach (var entry in zip.Entries)
            {
                if (entry.Length > maxEntryBytes) { error = $"entry {entry.FullName} is too large"; return null; }
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                int n;
                while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    if (copy.Length + n > maxEntryBytes) { error = $"entry {entry.FullName} is too large"; return null; }
                    total += n;
                    if (total > maxTotalBytes) { error = $"the bundle unpacks to more than {maxTotalBytes / (1024 * 1024)} MiB"; return null; }
                    copy.Write(buffer, 0, n);
                }
                result.TryAdd(entry.FullName, copy.ToArray());
            }
            return result;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A bundle name from the info record is used only when it is a plain file name.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\', ':', '?', '#', '%']) < 0 && !name.StartsWith('.');

    /// <summary>UTF-8 text of a table, without its byte-order mark.</summary>
    public static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
