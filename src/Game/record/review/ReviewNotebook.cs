namespace ChosungTiles.Game.record.review;

/// <summary>
/// The player's notebook of missed words (오답 노트). A word enters with the grade of the miss as its first
/// review; each review session answer moves it by the scheduler, so it comes back when it is about to be forgotten.
/// </summary>
public sealed class ReviewNotebook(FsrsScheduler scheduler)
{
    private readonly Dictionary<string, NotebookEntry> entries = new(StringComparer.Ordinal);

    public IReadOnlyCollection<NotebookEntry> Entries => entries.Values;
    public int Count => entries.Count;

    /// <summary>Puts a missed word in the notebook, or, when it is there already, counts the miss as a review.</summary>
    public NotebookEntry Add(string edition, string table, int row, string answer, int mode, ReviewGrade grade, DateOnly today)
    {
        var key = $"{edition}/{table}/{row}";
        if (entries.TryGetValue(key, out var known))
        {
            Review(known, grade, today);
            return known;
        }
        var entry = new NotebookEntry { Edition = edition, Table = table, Row = row, Answer = answer, Mode = mode, AddedDay = today.DayNumber };
        Schedule(entry, null, 0, grade, today);
        entries[key] = entry;
        return entry;
    }

    /// <summary>The words due on or before <paramref name="today"/>, oldest due first.</summary>
    public IReadOnlyList<NotebookEntry> Due(DateOnly today, string? edition = null) =>
        [.. entries.Values.Where(e => e.DueDay <= today.DayNumber && (edition == null || e.Edition == edition))
            .OrderBy(e => e.DueDay).ThenBy(e => e.AddedDay).ThenBy(e => e.Key, StringComparer.Ordinal)];

    public NotebookEntry? Find(string edition, string table, int row) => entries.GetValueOrDefault($"{edition}/{table}/{row}");

    /// <summary>Grades a review of <paramref name="entry"/> and schedules its next one.</summary>
    public void Review(NotebookEntry entry, ReviewGrade grade, DateOnly today)
    {
        // A clock set back gives no negative gap: it counts as a review on the same day.
        int elapsed = Math.Max(0, today.DayNumber - entry.LastReviewDay);
        Schedule(entry, entry.State, elapsed, grade, today);
    }

    public void Clear() => entries.Clear();

    public void Remove(NotebookEntry entry) => entries.Remove(entry.Key);

    /// <summary>Replaces the notebook with stored entries; entries that make no sense are dropped.</summary>
    public void Load(IEnumerable<NotebookEntry> stored)
    {
        entries.Clear();
        foreach (var e in stored)
            if (e.Stability > 0 && e.Difficulty is >= 1 and <= 10 && e.Answer.Length > 0 && e.Table.Length > 0)
                entries[e.Key] = e;
    }

    private void Schedule(NotebookEntry entry, MemoryState? before, int elapsed, ReviewGrade grade, DateOnly today)
    {
        var next = scheduler.Next(before, elapsed, grade);
        entry.Stability = next.Stability;
        entry.Difficulty = next.Difficulty;
        entry.LastReviewDay = today.DayNumber;
        entry.DueDay = today.DayNumber + scheduler.IntervalDays(next.Stability);
        entry.Reviews++;
        if (grade == ReviewGrade.Again && before != null) entry.Lapses++;
    }
}
