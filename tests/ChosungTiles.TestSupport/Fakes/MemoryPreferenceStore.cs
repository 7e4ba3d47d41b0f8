using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>Preferences in memory. <see cref="Saved"/> is a copy taken at the last Save, so tests can tell flushed from unflushed values.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public IReadOnlyDictionary<string, object> Saved { get; private set; } = new Dictionary<string, object>();
    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
    public void SetString(string key, string value) => values[key] = value ?? throw new ArgumentNullException(nameof(value));
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>Set by a test to stand for a store whose file was unreadable at start.</summary>
    public string? LoadProblem { get; set; }

    /// <summary>Set by a test to stand for a store that cannot write its file.</summary>
    public string? SaveProblem { get; set; }

    public void Save()
    {
        SaveCount++;
        Saved = new Dictionary<string, object>(values, StringComparer.Ordinal);
    }
}
