using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The preference store as prefs.json in the data folder. A save writes prefs.json.tmp, flushes it to the disk,
/// copies the current file to prefs.json.bak and renames the new file over prefs.json, so prefs.json is always
/// either the old or the new whole file. Loading tries prefs.json, then a complete prefs.json.tmp (a save cut off
/// after its flush), then prefs.json.bak; a damaged file is logged and kept as prefs.json.damaged for inspection.
/// When prefs.json is a folder, the values are read from the good copy and kept in memory.
/// When saving fails (the path is a folder, the disk refuses), the values stay in memory, the first failure is
/// logged and <see cref="SaveProblem"/> tells the game, which tells the player once.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly ILog log;
    private readonly Action<PreferenceSaveStep>? saveStepHook;
    private Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> wrongKindReported = new(StringComparer.Ordinal);
    private bool dirty;
    private bool interruptedByTest; // a test's step hook threw to stand for a kill: that must not be handled

    public JsonPreferenceStore(string dataFolder, ILog log) : this(dataFolder, log, null) { }

    internal JsonPreferenceStore(string dataFolder, ILog log, Action<PreferenceSaveStep>? saveStepHook)
    {
        this.log = log;
        this.saveStepHook = saveStepHook;
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
    }

    public string FilePath { get; }
    private string TempPath => FilePath + ".tmp";
    private string BackupPath => FilePath + ".bak";

    /// <summary>Null when the file was read, recovered from a good copy or not there yet; otherwise why the player's values are lost.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Null while saves succeed; after a failed save (or a preference path that cannot be saved to), why.</summary>
    public string? SaveProblem { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(Checked(key), out var value)) return defaultValue;
        if (value is int number) return number;
        ReportWrongKind(key, "a number", value);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(Checked(key), out var value)) return defaultValue;
        if (value is string text) return text;
        ReportWrongKind(key, "a text", value);
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > PreferenceFile.MaxTextLength)
        {
            log.Error($"Preference \"{key}\" not set: a text of {value.Length} characters is longer than {PreferenceFile.MaxTextLength}.");
            return;
        }
        Set(key, value);
    }

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public void DeleteKey(string key) => dirty |= values.Remove(Checked(key));

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    public void Save()
    {
        if (!dirty) return;
        try
        {
            Write(PreferenceFile.Serialize(values), keepPrevious: true);
            dirty = false;
            if (SaveProblem is not null) log.Log($"Preferences saved to {FilePath} again.");
            SaveProblem = null;
        }
        catch (Exception exception) when (!interruptedByTest && exception is not OutOfMemoryException)
        {
            // Whatever went wrong, the game plays on with its values in memory; the first failure in a row is logged.
            TryDelete(TempPath);
            if (SaveProblem is null) log.Error($"Preferences not saved to {FilePath}: {exception.Message}");
            SaveProblem = $"{FilePath}: {exception.Message}";
        }
    }

    private void Set(string key, object value)
    {
        values[Checked(key)] = value;
        dirty = true;
    }

    private void ReportWrongKind(string key, string wanted, object held)
    {
        if (wrongKindReported.Add(key))
            log.Log($"Preference \"{key}\" was read as {wanted} but holds {(held is int ? "a number" : "a text")}; the default was used.");
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void Write(byte[] content, bool keepPrevious)
    {
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var half = content.Length / 2;
            stream.Write(content, 0, half);
            stream.Flush(flushToDisk: true);
            Reach(PreferenceSaveStep.TempHalfWritten);
            stream.Write(content, half, content.Length - half);
            stream.Flush(flushToDisk: true);
        }
        Reach(PreferenceSaveStep.TempFlushed);
        if (keepPrevious && File.Exists(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
        Reach(PreferenceSaveStep.PreviousKept);
        File.Move(TempPath, FilePath, overwrite: true);
        Reach(PreferenceSaveStep.Replaced);
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            // The folder is the player's to remove; the last good copy still holds their progress, read it.
            SaveProblem = $"{FilePath} is a folder, not a file";
            log.Error($"Preferences cannot be kept: {SaveProblem}. The game plays on without saving progress.");
            var cut = TryRead(TempPath, quiet: true);
            if ((cut ?? TryRead(BackupPath)) is { } copy)
            {
                values = copy;
                log.Error($"Preferences read from {(cut is not null ? TempPath : BackupPath)}.");
            }
            return;
        }
        var primary = TryRead(FilePath);
        if (primary is not null)
        {
            values = primary;
            TryDelete(TempPath);
            return;
        }

        var damagedPrimary = File.Exists(FilePath);
        if (damagedPrimary) TryCopy(FilePath, FilePath + ".damaged");

        var temp = TryRead(TempPath, quiet: true);
        var backup = temp is null ? TryRead(BackupPath) : null;
        var recovered = temp ?? backup;
        if (recovered is null)
        {
            if (damagedPrimary || File.Exists(BackupPath))
            {
                LoadProblem = $"{FilePath} is unreadable and no good copy exists"
                    + (damagedPrimary ? $"; it is kept as {Path.GetFileName(FilePath)}.damaged" : "");
                log.Error($"Preferences: {LoadProblem}; starting with empty preferences.");
            }
            return;
        }

        values = recovered;
        log.Error($"Preferences recovered from {(temp is not null ? TempPath : BackupPath)}.");
        try
        {
            // Put a good prefs.json back at once, without replacing the good backup by the damaged file.
            Write(PreferenceFile.Serialize(values), keepPrevious: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            log.Error($"Preferences could not be repaired in {FilePath}: {exception.Message}");
        }
    }

    private void Reach(PreferenceSaveStep step)
    {
        if (saveStepHook is null) return;
        try { saveStepHook(step); }
        catch
        {
            interruptedByTest = true;
            throw;
        }
    }

    private Dictionary<string, object>? TryRead(string path, bool quiet = false)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} cannot be read: {exception.Message}");
            return null;
        }

        var parsed = PreferenceFile.TryParse(bytes, out var problem, out var leftOut);
        if (parsed is null && !quiet) log.Error($"Preferences file {path} is damaged: {problem}");
        foreach (var member in leftOut) log.Error($"Preferences file {path}: {member}");
        if (parsed is not null && leftOut.Count > 0) TryCopy(path, FilePath + ".damaged");
        return parsed;
    }

    private void TryCopy(string from, string to)
    {
        try { File.Copy(from, to, overwrite: true); }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot keep a copy of the damaged preferences: {exception.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }
}
