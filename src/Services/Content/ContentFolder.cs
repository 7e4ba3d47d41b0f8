namespace ChosungTiles.Services.Content;

/// <summary>Maps request paths to files of one edition folder, never outside it.</summary>
public static class ContentFolder
{
    private const int MaxLinkHops = 32;

    /// <summary>
    /// The real path of <paramref name="relative"/> ("/"-separated) inside <paramref name="root"/>, or null when it
    /// is not a plain relative path (empty, ".." or hidden segments, back-slashes, drive letters), when any of its
    /// folders or the file itself is a link that leads out of the folder, or when it is not an existing file.
    /// </summary>
    public static string? Resolve(string root, string? relative)
    {
        if (string.IsNullOrEmpty(relative)) return null;
        var segments = relative.Split('/');
        foreach (var s in segments)
        {
            if (s.Length == 0 || s[0] == '.' || s.IndexOfAny(['\\', ':', '\0']) >= 0) return null;
        }
        if (RealPath(root) is not { } realRoot) return null;
        var rootPrefix = realRoot.EndsWith(Path.DirectorySeparatorChar) ? realRoot : realRoot + Path.DirectorySeparatorChar;
        var current = realRoot;
        foreach (var segment in segments)
        {
            // Each step is resolved on its own, so a linked folder half-way down cannot lead out of the tree.
            current = RealPath(Path.Combine(current, segment));
            if (current is null || !current.StartsWith(rootPrefix, StringComparison.Ordinal)) return null;
        }
        return File.Exists(current) ? current : null;
    }

    /// <summary>
    /// The path with every link along it followed (the file system's real path), or null when a part is missing
    /// or the links loop.
    /// </summary>
    public static string? RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var rootOfPath = Path.GetPathRoot(full) ?? "/";
        var pending = new Stack<string>(full[rootOfPath.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Reverse());
        var current = rootOfPath;
        int hops = 0;
        while (pending.Count > 0)
        {
            var next = Path.Combine(current, pending.Pop());
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (!info.Exists) return null;
            if (info.LinkTarget is not { } target)
            {
                current = next;
                continue;
            }
            if (++hops > MaxLinkHops) return null;
            // The link's target replaces it and is walked in turn, itself possibly through links.
            var targetFull = Path.GetFullPath(target, current);
            var targetRoot = Path.GetPathRoot(targetFull) ?? "/";
            foreach (var part in targetFull[targetRoot.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Reverse())
                pending.Push(part);
            current = targetRoot;
        }
        return current;
    }

    /// <summary>Why <paramref name="dir"/> cannot be served (missing, not a folder, empty), or null when it can.</summary>
    public static string? Problem(string dir)
    {
        if (File.Exists(dir)) return $"The content folder {dir} is a file, not a folder.";
        if (!Directory.Exists(dir)) return $"The content folder {dir} does not exist.";
        try
        {
            if (!Directory.EnumerateFileSystemEntries(dir).Any()) return $"The content folder {dir} is empty.";
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return $"The content folder {dir} cannot be read: {e.Message}";
        }
        return null;
    }
}
