/*
 * Turns a file address into a full path, compares it with the allowed folders and reads the file
 * into a WebOutcome. A refused path, a file that cannot be opened and one over the byte limit all
 * come back as failed outcomes carrying a message, while a cancellation passes through to the
 * caller as an exception.
 */
namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// Reads a file:// address. Only files inside the allowed folders (the data folder and the program's own folder)
/// can be read, so an address from a downloaded record cannot reach the rest of the disk.
/// </summary>
internal sealed class LocalFileFetch(IReadOnlyList<string> allowedRoots, long maxBytes)
{
    /// <summary>
    /// Brought to full form once, so that each fetch only compares prefixes.
    /// </summary>
    private readonly string[] roots = allowedRoots.Select(RootWithSeparator).ToArray();

    public async Task<WebOutcome> FetchAsync(Uri uri, CancellationToken cancellation)
    {
        string path;
        try
        {
            // Resolves ".." segments before the folder test, so the prefix is compared with the
            // path that will be opened.
            path = Path.GetFullPath(uri.LocalPath);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return WebOutcome.Failed($"Invalid file address {uri}: {exception.Message}");
        }
        if (!roots.Any(root => path.StartsWith(root, PathComparison)))
            return WebOutcome.Failed($"Reading {path} is not allowed: file addresses must lie in the data folder or the program folder.");

        try
        {
            await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
            // Spares reading a file already known to be too long; LimitedRead counts again,
            // because the length can change while reading.
            if (stream.Length > maxBytes) return WebOutcome.Failed(LimitedRead.TooLarge(uri.ToString(), maxBytes));
            var bytes = await LimitedRead.ReadAsync(stream, maxBytes, cancellation).ConfigureAwait(false);
            return bytes is null ? WebOutcome.Failed(LimitedRead.TooLarge(uri.ToString(), maxBytes)) : new WebOutcome(200, bytes, null, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return WebOutcome.Failed($"Cannot read {path}: {exception.Message}");
        }
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static string RootWithSeparator(string root)
    {
        var full = Path.GetFullPath(root);
        // The closing separator makes the prefix end at a folder name: "/data/" does not match
        // "/data2/x", which "/data" would.
        return Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar;
    }
}
