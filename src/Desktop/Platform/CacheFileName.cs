namespace ChosungTiles.Desktop.Platform;

/// <summary>The rule for content cache names: one plain file name that cannot leave the cache folder.</summary>
internal static class CacheFileName
{
    public static string Check(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Trim().Length == 0) throw new ArgumentException("A cache file name must not be empty.", nameof(name));
        if (name.StartsWith('.')) throw new ArgumentException($"A cache file name must not start with \".\": \"{name}\".", nameof(name));
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || Path.IsPathRooted(name))
            throw new ArgumentException($"A cache file name must be a plain file name: \"{name}\".", nameof(name));
        return name;
    }
}
