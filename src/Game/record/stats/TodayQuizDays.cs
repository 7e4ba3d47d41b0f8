namespace ChosungTiles.Game.record.stats;

/// <summary>
/// The days of today's quiz the player solved or missed (local day numbers), and the streak of solved days they make.
/// Practice on a past day from the archive is not recorded here.
/// </summary>
public sealed class TodayQuizDays
{
    public SortedSet<int> Solved { get; set; } = [];
    public SortedSet<int> Missed { get; set; } = [];

    public void MarkSolved(DateOnly day)
    {
        Solved.Add(day.DayNumber);
        Missed.Remove(day.DayNumber);
    }

    public void MarkMissed(DateOnly day)
    {
        if (!Solved.Contains(day.DayNumber)) Missed.Add(day.DayNumber);
    }

    /// <summary>
    /// Solved days in a row ending today, or ending yesterday while today is still open. Days after
    /// <paramref name="today"/> (a clock set back) are not counted until they come.
    /// </summary>
    public int CurrentStreak(DateOnly today)
    {
        int day = today.DayNumber;
        if (!Solved.Contains(day)) day--;
        int run = 0;
        while (Solved.Contains(day)) { run++; day--; }
        return run;
    }

    /// <summary>The longest run of solved days up to <paramref name="today"/>.</summary>
    public int BestStreak(DateOnly today)
    {
        int best = 0, run = 0, previous = int.MinValue;
        foreach (var day in Solved.GetViewBetween(int.MinValue, today.DayNumber))
        {
            run = day == previous + 1 ? run + 1 : 1;
            best = Math.Max(best, run);
            previous = day;
        }
        return best;
    }

    public DayMark MarkOf(DateOnly day) =>
        Solved.Contains(day.DayNumber) ? DayMark.Solved : Missed.Contains(day.DayNumber) ? DayMark.Missed : DayMark.None;
}

public enum DayMark { None, Solved, Missed }
