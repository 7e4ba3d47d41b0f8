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
    private int row, mode, wrong, hints, helps;
    private double startedAt;
    private bool open;

    /// <summary>True while the questions come from the notebook: no new entries, each answer grades its word.</summary>
    public bool ReviewSession { get; set; }

    public void Begin(string edition, string table, int row, string answer, int mode)
    {
        (this.edition, this.table, this.row, this.answer, this.mode) = (edition, table, row, answer, mode);
        wrong = hints = helps = 0;
        startedAt = clock();
        open = true;
    }

    public void Wrong() { if (open) wrong++; }
    public void Hint() { if (open) hints++; }
    public void Help() { if (open) helps++; }

    public void Solved() => End(solved: true, revealed: false);
    public void Revealed() => End(solved: true, revealed: true);
    public void GaveUp() => End(solved: false, revealed: false);

    public void LevelEnded(bool cleared)
    {
        store.Record.CountLevel(mode, cleared);
        store.Save();
    }

    private void End(bool solved, bool revealed)
    {
        if (!open) return;
        open = false;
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
