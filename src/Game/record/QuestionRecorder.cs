using ChosungTiles.Game.record.review;

namespace ChosungTiles.Game.record;

/// <summary>
/// Follows one question on the question screen (wrong tries, hints and helps opened, the time it took) and, when
/// it ends, counts it in the player's record and puts a missed word in the review notebook. A review session's
/// answers grade the notebook entry instead of adding one.
/// </summary>
public sealed class QuestionRecorder(RecordStore store, Func<double> clock, Func<DateOnly> today)
{
    private string edition = "", table = "", answer = "";
    private int row, mode, wrong;
    private double startedAt;
    private bool open, levelOpen;

    /// <summary>How many extra hints and helps the screen has opened on the question shown; read when it ends.</summary>
    public Func<(int hints, int helps)> Opened { get; set; } = () => (0, 0);

    /// <summary>True while the questions come from the notebook: no new entries, each answer grades its word.</summary>
    public bool ReviewSession { get; set; }

    public void Begin(string edition, string table, int row, string answer, int mode)
    {
        (this.edition, this.table, this.row, this.answer, this.mode) = (edition, table, row, answer, mode);
        wrong = 0;
        startedAt = clock();
        open = levelOpen = true;
    }

    public void Wrong() { if (open) wrong++; }

    public void Solved() => End(solved: true, revealed: false);
    public void Revealed() => End(solved: true, revealed: true);

    /// <summary>
    /// The player left the quiz. The question on screen counts as given up once the player had tried it (a wrong
    /// answer or a hint opened); a glance before leaving counts for nothing. A level left is a level played.
    /// </summary>
    public void Left(bool levelMode)
    {
        if (open && (wrong > 0 || Opened().hints > 0)) End(solved: false, revealed: false);
        open = false;
        if (levelMode) LevelEnded(cleared: false);
    }

    /// <summary>A rank run ended with <paramref name="score"/>; the question the clock stopped on is not counted.</summary>
    public void RankRunEnded(int score)
    {
        open = false;
        store.Record.CountRankRun(score);
        store.Save();
    }

    public void LevelEnded(bool cleared)
    {
        if (!levelOpen) return;
        levelOpen = false;
        store.Record.CountLevel(mode, cleared);
        store.Save();
    }

    private void End(bool solved, bool revealed)
    {
        if (!open) return;
        open = false;
        var (hints, helps) = Opened();
        var outcome = new QuestionOutcome(solved, revealed, wrong, hints, Math.Max(0, clock() - startedAt));
        store.Record.CountQuestion(mode, outcome, helps);
        var day = today();
        if (ReviewSession)
        {
            if (store.Notebook.Find(edition, table, row) is { } entry) store.Notebook.Review(entry, outcome.Grade, day);
        }
        else if (outcome.BelongsInNotebook) store.Notebook.Add(edition, table, row, answer, mode, outcome.Grade, day);
        store.Save();
    }
}
