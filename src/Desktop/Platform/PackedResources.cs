/*
 * Serves file reads and folder listings below one root folder. Both go through Resolve, which
 * gives a full path or logs a refusal and returns null; Read then answers null and List an empty
 * list.
 */
namespace ChosungTiles.Desktop.Platform;

/// <summary>Files shipped with the program under Resources/, addressed by "/" separated paths that cannot leave it.</summary>
internal sealed class PackedResources(string root, Game.platform.ILog log)
{
    /// <summary>
    /// The prefix test in Resolve needs the closing separator: without it "../Resources2/x" would
    /// pass for a root named Resources.
    /// </summary>
    private readonly string root = Path.EndsInDirectorySeparator(Path.GetFullPath(root)) ? Path.GetFullPath(root) : Path.GetFullPath(root) + Path.DirectorySeparatorChar;

    public byte[]? Read(string relativePath)
    {
        var path = Resolve(relativePath);
        // A missing file gives null without a log entry, unlike a refused path.
        if (path is null || !File.Exists(path)) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Packed resource {relativePath} cannot be read: {exception.Message}");
            return null;
        }
    }

    public IReadOnlyList<string> List(string relativeFolder)
    {
        var path = Resolve(relativeFolder.TrimEnd('/'), allowRoot: true);
        if (path is null || !Directory.Exists(path)) return [];
        // Lists this folder only, not its subfolders; ordinal sorting makes the order independent
        // of file system and culture.
        return Directory.GetFiles(path)
            .Select(file => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The full path inside the resources folder, or null (logged) when the path points elsewhere.</summary>
    private string? Resolve(string relativePath, bool allowRoot = false)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (relativePath.Length == 0 && allowRoot) return root;
        string full;
        try
        {
            // Path.Combine drops the root when its second part is rooted, so such paths are turned
            // away first; "" then fails the prefix test below.
            full = relativePath.Length == 0 || Path.IsPathRooted(relativePath) || relativePath.Contains('\\') || relativePath.Contains(':')
                ? ""
                : Path.GetFullPath(Path.Combine(root, relativePath));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            full = "";
        }
        // The length test also refuses a path that resolves to the root itself, such as "a/..".
        if (full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length) return full;
        log.Error($"Packed resource path refused: \"{relativePath}\"");
        return null;
    }
}
