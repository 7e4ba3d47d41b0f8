using System.Text.Json;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.record.stats;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.record;

/// <summary>
/// Keeps the player's record and review notebook in the preference store as one JSON text. A text that cannot
/// be read is moved aside under <see cref="DamagedKey"/> (so nothing is lost) and the record starts empty.
/// </summary>
public sealed class RecordStore
{
    public const string Key = "PlayerRecord", DamagedKey = "PlayerRecordDamaged";
    private readonly IPreferenceStore prefs;

    public RecordStore(IPreferenceStore prefs, FsrsScheduler? scheduler = null)
    {
        this.prefs = prefs;
        Notebook = new ReviewNotebook(scheduler ?? new FsrsScheduler());
        var snapshot = Parse(prefs.GetString(Key));
        if (snapshot == null && prefs.GetString(Key).Length > 0)
        {
            prefs.SetString(DamagedKey, prefs.GetString(Key));
            LoadProblem = Strings.RecordLoadProblem;
        }
        Apply(snapshot ?? new RecordSnapshot());
    }

    public PlayRecord Record { get; private set; } = new();
    public ReviewNotebook Notebook { get; }
    /// <summary>Null when the stored record was read (or there was none); otherwise a message for the player.</summary>
    public string? LoadProblem { get; }

    public RecordSnapshot Snapshot() => new() { Record = Record, Notebook = [.. Notebook.Entries] };

    public string ToJson() => JsonSerializer.Serialize(Snapshot(), RecordJson.Default.RecordSnapshot);

    /// <summary>Writes the record to the preference store and saves it.</summary>
    public void Save()
    {
        prefs.SetString(Key, ToJson());
        prefs.Save();
    }

    /// <summary>Takes a copy from elsewhere (the cloud) in place of this one.</summary>
    public void Replace(RecordSnapshot snapshot) => Apply(snapshot);

    public static RecordSnapshot? Parse(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var s = JsonSerializer.Deserialize(json, RecordJson.Default.RecordSnapshot);
            return s is { Record: not null, Notebook: not null } ? s : null;
        }
        catch (JsonException) { return null; }
    }

    private void Apply(RecordSnapshot snapshot)
    {
        Record = snapshot.Record;
        Record.Modes ??= [];
        Record.TodayQuiz ??= new TodayQuizDays();
        Record.RankRuns ??= [];
        Notebook.Load(snapshot.Notebook);
    }
}
