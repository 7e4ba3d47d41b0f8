/*
 * Keeps named byte arrays in a dictionary behind IFileCache. Exists, reads, writes and deletes
 * pass the name through Check first, and arrays are copied on write and on ReadAllBytes, so a
 * caller's later edits to its own array don't change the stored content.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>The content cache in memory, with the same name rule as the real one. <see cref="FailWrites"/> makes writes fail.</summary>
public sealed class MemoryFileCache : IFileCache
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public bool FailWrites { get; set; }
    public IReadOnlyDictionary<string, byte[]> Files => files;

    public bool Exists(string name) => files.ContainsKey(Check(name));

    public byte[]? ReadAllBytes(string name) => files.TryGetValue(Check(name), out var bytes) ? bytes.ToArray() : null;

    public bool WriteAllBytes(string name, byte[] bytes)
    {
        // Arguments are checked before FailWrites, so a bad name throws even when writes are set
        // to fail.
        Check(name);
        ArgumentNullException.ThrowIfNull(bytes);
        if (FailWrites) return false;
        files[name] = bytes.ToArray();
        return true;
    }

    public bool Delete(string name)
    {
        // Deleting an absent name also returns true.
        files.Remove(Check(name));
        return true;
    }

    private static string Check(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // "a.png" passes; "  ", ".a" and "a/b" throw.
        if (name.Trim().Length == 0 || name.StartsWith('.') || name.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
            throw new ArgumentException($"Not a plain cache file name: \"{name}\"", nameof(name));
        return name;
    }
}
