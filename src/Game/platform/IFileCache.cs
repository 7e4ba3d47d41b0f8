namespace ChosungTiles.Game.platform;

/// <summary>
/// The content cache: whole files by plain name ("levelMain.csv", "banner_ad_1.png") inside the cache folder.
/// A name must be a single file name: not empty, no "/" or "\", no ":", not starting with "." (so no ".."),
/// not an absolute path. Every member throws <see cref="ArgumentException"/> for any other name.
/// Storage failures never throw: reads answer null, writes and deletes answer false.
/// </summary>
public interface IFileCache
{
    bool Exists(string name);

    /// <summary>The file's bytes, or null when it is missing or cannot be read.</summary>
    byte[]? ReadAllBytes(string name);

    /// <summary>Replaces the file whole and atomically: a reader sees the old bytes or the new ones, never a mix.</summary>
    bool WriteAllBytes(string name, byte[] bytes);

    /// <summary>True when the file is gone afterwards (also when it never existed).</summary>
    bool Delete(string name);
}
