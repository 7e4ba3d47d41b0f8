using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// The device's copy of the versioned content: the version store (nine table keys and twelve house-ad slot
/// version keys, with the slots' links) and the cached files.
/// </summary>
public sealed class ContentCache(IPreferenceStore prefs, IFileCache cache, IAppHost app)
{
    /// <summary>Local versions: the nine table keys ("levelMain", ...) and the twelve slot version keys.</summary>
    public readonly Dictionary<string, int> localVersions = new(StringComparer.Ordinal);

    /// <summary>The slot links stored with the last successful picture download ("banner_list_link_2", ...).</summary>
    public readonly Dictionary<string, string> localAdLinks = new(StringComparer.Ordinal);

    /// <summary>Reads the version store (tables and house-ad slots).</summary>
    public void VersionDataLoad(IEnumerable<string> tables)
    {
        foreach (var table in tables) localVersions[table] = prefs.GetInt(table);
        foreach (var slot in HouseAdSlot.All)
        {
            localVersions[slot.VersionKey] = prefs.GetInt(slot.VersionKey);
            localAdLinks[slot.LinkKey] = prefs.GetString(slot.LinkKey);
        }
    }

    public int LocalVersion(string key) => localVersions.GetValueOrDefault(key);

    /// <summary>Records a new local version in memory and in the preference store.</summary>
    public void SetVersion(string key, int version)
    {
        localVersions[key] = version;
        prefs.SetInt(key, version);
        prefs.Save();
    }

    /// <summary>Records the link that came with a slot's picture.</summary>
    public void SetAdLink(string key, string link)
    {
        localAdLinks[key] = link;
        prefs.SetString(key, link);
    }

    /// <summary>
    /// The cache entry of a file: the cache folder's own name followed by <paramref name="_sFileName"/>
    /// ("cache" + "levelMain.csv" = "cachelevelMain.csv"). It is kept inside the cache folder.
    /// </summary>
    public string GetPath(string _sFileName)
    {
        var folder = app.CacheFolder.Replace('\\', '/').TrimEnd('/');
        var own = folder[(folder.LastIndexOf('/') + 1)..].TrimStart('.');
        return own + _sFileName;
    }

    /// <summary>Whether the cache entry exists.</summary>
    public bool IsData(string _sFileName) => cache.Exists(_sFileName);

    public byte[]? Read(string file) => cache.ReadAllBytes(file);

    public bool Write(string file, byte[] bytes) => cache.WriteAllBytes(file, bytes);
}
