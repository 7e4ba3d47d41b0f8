using System.Globalization;
using System.Security.Cryptography;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// The device's copy of the versioned content: the version store (nine table keys and twelve house-ad slot
/// version keys, with the slots' links) and the cached files. Each file kept here has its length and SHA-256
/// recorded beside its version ("levelMain" and "levelMain_sha256"), so a copy damaged on the disk is noticed at
/// the next start and fetched again instead of being used.
/// </summary>
public sealed class ContentCache(IPreferenceStore prefs, IFileCache cache, IAppHost app, ILog log)
{
    public const string FingerprintSuffix = "_sha256";

    /// <summary>Files already read and checked in this run (null: missing or damaged).</summary>
    private readonly Dictionary<string, byte[]?> intact = new(StringComparer.Ordinal);

    /// <summary>Local versions: the nine table keys ("levelMain", ...) and the twelve slot version keys.</summary>
    public readonly Dictionary<string, int> localVersions = new(StringComparer.Ordinal);

    /// <summary>The slot links stored with the last successful picture download ("banner_list_link_2", ...).</summary>
    public readonly Dictionary<string, string> localAdLinks = new(StringComparer.Ordinal);

    /// <summary>Reads the version store (tables and house-ad slots, their Korean and English pictures).</summary>
    public void VersionDataLoad(IEnumerable<string> tables)
    {
        foreach (var table in tables) localVersions[table] = prefs.GetInt(table);
        foreach (var slot in HouseAdSlot.All)
        {
            foreach (var key in new[] { slot.CacheKey(english: false), slot.CacheKey(english: true) }) localVersions[key] = prefs.GetInt(key);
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

    /// <summary>
    /// Replaces the cached file of <paramref name="key"/> (the write is atomic) and then records its fingerprint
    /// and <paramref name="version"/>. A run cut between the two leaves an old fingerprint, so the next start
    /// sees the mismatch and fetches again. False, with everything as it was, when the file cannot be written.
    /// </summary>
    public bool Keep(string key, string file, int version, byte[] bytes)
    {
        if (!cache.WriteAllBytes(file, bytes)) return false;
        intact[key] = bytes;
        prefs.SetString(key + FingerprintSuffix, Fingerprint(bytes));
        SetVersion(key, version);
        return true;
    }

    /// <summary>
    /// Uses a checked download for this run only, when it cannot be written (a full disk): the game plays from it,
    /// its version is not recorded, so the next start fetches it again.
    /// </summary>
    public void KeepForThisRun(string key, byte[] bytes) => intact[key] = bytes;

    /// <summary>
    /// The cached file of <paramref name="key"/> when it is there and whole: it matches the recorded fingerprint,
    /// or, kept before fingerprints were recorded, it passes <paramref name="check"/> (and its fingerprint is
    /// recorded now). Null when it is missing or damaged; a damaged one is logged. Checked once per run.
    /// </summary>
    public byte[]? ReadIntact(string key, string file, Func<byte[], string?> check)
    {
        if (intact.TryGetValue(key, out var known)) return known;
        var bytes = cache.ReadAllBytes(file);
        string? problem = null;
        if (bytes != null)
        {
            var recorded = prefs.GetString(key + FingerprintSuffix);
            if (recorded.Length > 0)
            {
                if (recorded != Fingerprint(bytes)) problem = $"it is {bytes.Length} bytes and does not match what was downloaded ({recorded.Split(':')[0]} bytes)";
            }
            else if (check(bytes) is { } reason) problem = reason;
            else prefs.SetString(key + FingerprintSuffix, Fingerprint(bytes));
        }
        if (problem != null)
        {
            log.Error($"@@@@@ the cached copy of {key} ({file}) is damaged: {problem}; it is not used and is fetched again");
            bytes = null;
        }
        intact[key] = bytes;
        return bytes;
    }

    /// <summary>Length and SHA-256 of a file's bytes, as recorded beside its version.</summary>
    public static string Fingerprint(byte[] bytes) =>
        bytes.Length.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToHexStringLower(SHA256.HashData(bytes));
}
