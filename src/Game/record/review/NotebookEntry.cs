namespace ChosungTiles.Game.record.review;

/// <summary>
/// A word in the review notebook: where its question lives (edition, table, row), the answer to show, and its
/// schedule. Days are local day numbers (<see cref="DateOnly.DayNumber"/>).
/// </summary>
public sealed class NotebookEntry
{
    public string Edition { get; set; } = "";
    public string Table { get; set; } = "";
    public int Row { get; set; }
    public string Answer { get; set; } = "";
    /// <summary>The play mode the word was missed in, so a learner's words can be told from the others.</summary>
    public int Mode { get; set; }
    public int AddedDay { get; set; }
    public int LastReviewDay { get; set; }
    public int DueDay { get; set; }
    public double Stability { get; set; }
    public double Difficulty { get; set; }
    public int Reviews { get; set; }
    public int Lapses { get; set; }

    public string Key => $"{Edition}/{Table}/{Row}";
    public MemoryState State => new(Stability, Difficulty);
    public DateOnly Due => DateOnly.FromDayNumber(DueDay);
}
