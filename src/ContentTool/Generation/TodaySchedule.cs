using System.Globalization;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>One day of today's quiz: the date, the question and its number in the pool (1-based).</summary>
internal sealed record TodayEntry(DateOnly Day, SourceQuestion Question, int PoolIndex);

/// <summary>
/// Lays today's pool out over the calendar. The list holds one group per month, "= 1" to "= 12" in order,
/// each with one question per day of that month (29 for February; the 29th is asked in leap years only), so
/// every date of the year has its own question, the same one each year, and seasonal and holiday words fall on
/// their days. A list without groups cycles through its questions in order.
/// </summary>
internal static class TodaySchedule
{
    private const int LeapYear = 2028;

    public static List<TodayEntry> Build(List<SourceGroup> groups, DateOnly first, DateOnly last, List<ContentError> errors)
    {
        var pool = groups.SelectMany(g => g.Questions).ToList();
        var result = new List<TodayEntry>();
        if (pool.Count == 0) { errors.Add(new(groups.FirstOrDefault()?.File ?? "today.txt", 0, "today's list holds no questions")); return result; }
        if (!groups.Any(g => g.Name.Length > 0))
        {
            int i = 0;
            for (var day = first; day <= last; day = day.AddDays(1), i++)
                result.Add(new TodayEntry(day, pool[i % pool.Count], i % pool.Count + 1));
            return result;
        }

        var months = Months(groups, errors);
        if (months == null) return result;
        var firstIndex = new int[13];
        for (int m = 2; m <= 12; m++) firstIndex[m] = firstIndex[m - 1] + months[m - 1].Count;
        for (var day = first; day <= last; day = day.AddDays(1))
            result.Add(new TodayEntry(day, months[day.Month][day.Day - 1], firstIndex[day.Month] + day.Day));
        return result;
    }

    /// <summary>The questions of months 1 to 12 (index 0 unused), or null (with errors) when the months do not run in order.</summary>
    private static List<SourceQuestion>[]? Months(List<SourceGroup> groups, List<ContentError> errors)
    {
        var months = new List<SourceQuestion>[13];
        int expected = 1, before = errors.Count;
        foreach (var g in groups)
        {
            if (!int.TryParse(g.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int m) || m < 1 || m > 12)
            {
                errors.Add(new(g.File, g.Line, $"a group of today's list is a month number 1 to 12, not '{g.Name}'"));
                continue;
            }
            if (m != expected)
                errors.Add(new(g.File, g.Line, m < expected
                    ? $"month {m} comes after month {expected - 1}; the months run 1 to 12 in order, each once"
                    : $"month {m} follows month {expected - 1}; month {expected} is missing (the dates run without gaps)"));
            int days = DateTime.DaysInMonth(LeapYear, m);
            if (g.Questions.Count != days && !g.LostLines)
                errors.Add(new(g.File, g.Line, $"month {m} needs {days} questions, one a day, not {g.Questions.Count}"));
            months[m] ??= g.Questions;
            expected = Math.Max(expected, m + 1);
        }
        if (expected <= 12) errors.Add(new(groups[^1].File, 0, $"months {expected} to 12 of today's list are missing"));
        return errors.Count == before ? months : null;
    }
}
