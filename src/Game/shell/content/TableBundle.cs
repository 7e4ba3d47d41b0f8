using System.IO.Compression;
using System.Text;

namespace ChosungTiles.Game.shell.content;

/// <summary>The classic editions' table bundle: a zip archive of CSV tables by asset name.</summary>
public static class TableBundle
{
    /// <summary>An unpacked table of the bundle larger than this is refused (a broken or hostile archive).</summary>
    public const int MaxBundleTableBytes = 8 * 1024 * 1024;

    /// <summary>The bundle's entries (asset name to bytes), or null with the reason when it is not a readable archive.</summary>
    public static Dictionary<string, byte[]>? ReadBundle(byte[] bundle, out string error)
    {
        error = "";
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
            var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                if (entry.Length > MaxBundleTableBytes) { error = $"entry {entry.FullName} is too large"; return null; }
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                var buffer = new byte[81920];
                int n;
                while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    if (copy.Length + n > MaxBundleTableBytes) { error = $"entry {entry.FullName} is too large"; return null; }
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
