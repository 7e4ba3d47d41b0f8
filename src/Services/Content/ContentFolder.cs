namespace ChosungTiles.Services.Content;

/// <summary>Maps request paths to files of one edition folder, never outside it.</summary>
public static class ContentFolder
{
    /// <summary>
    /// The full path of <paramref name="relative"/> ("/"-separated) inside <paramref name="root"/>, or null when it
    /// is not a plain relative path (empty, ".." or hidden segments, back-slashes, drive letters), leaves the
    /// folder (also through a link), or is not an existing file.
    /// </summary>
    public static string? Resolve(string root, string? relative)
    {
        if (string.IsNullOrEmpty(relative)) return null;
        var segments = relative.Split('/');
        foreach (var s in segments)
        {
            if (s.Length == 0 || s[0] == '.' || s.IndexOfAny(['\\', ':', '\0']) >= 0) return null;
        }
        var rootFull = Path.GetFullPath(root);
        var rootPrefix = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(rootFull, Path.Combine(segments)));
        if (!full.StartsWith(rootPrefix, StringComparison.Ordinal)) return null;
        var info = new FileInfo(full);
        if (!info.Exists) return null;
        if (info.LinkTarget != null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            if (target == null || !Path.GetFullPath(target).StartsWith(rootPrefix, StringComparison.Ordinal)) return null;
        }
        return full;
    }
}
