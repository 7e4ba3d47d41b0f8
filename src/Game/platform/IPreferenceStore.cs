namespace ChosungTiles.Game.platform;

/// <summary>
/// The key-value preference store: integers and texts by key, kept in memory; <see cref="Save"/> writes them out.
/// A key holds one kind of value; reading it as the other kind answers the default.
/// Setting a key replaces its value whatever kind it held.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the values to lasting storage. Never throws; a failed write is logged and the values stay in memory.</summary>
    void Save();

    /// <summary>
    /// Null while progress can be saved; otherwise why it cannot (the last save failed, or the store's file cannot
    /// be written at all). The game keeps playing on the values in memory and tells the player once.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>
    /// Null when the stored values were read (or there were none yet); otherwise why they could not be, with no
    /// good copy left: the game starts a new player on empty values and tells the player before playing on. The
    /// store keeps the damaged file aside, so the first save loses nothing.
    /// </summary>
    string? LoadProblem => null;
}
