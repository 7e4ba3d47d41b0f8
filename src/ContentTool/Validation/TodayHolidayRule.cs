using System.Globalization;
using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// A dated line of today's list (a holiday word) is asked within a day of its holiday in every year of the table:
/// 그네 on 단오, 송편 on 추석 and the days beside them, never weeks away.
/// </summary>
internal static class TodayHolidayRule
{
    public static void Check(TableFile table, IEnumerable<SourceQuestion> lines, List<ContentError> errors)
    {
        var byLine = lines.Where(q => q.DateTag != null).ToDictionary(q => (q.File, q.Line));
        if (byLine.Count == 0) return;
        foreach (var line in TableKindRules.DataLines(table))
        {
            if (table.OriginOf(line.Line) is not { } origin || !byLine.TryGetValue((origin.File, origin.Line), out var q)) continue;
            if (!DateOnly.TryParseExact(line.Key, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) continue;
            if (TodayAnchor.Parse(q.DateTag!, out _) is not { } anchor) continue;
            var holiday = anchor.DayIn(day.Year);
            if (holiday is { } h && Math.Abs(day.DayNumber - h.DayNumber) <= TodaySchedule.Reach) continue;
            errors.Add(new(q.File, q.Line, holiday is { } at
                ? $"'{q.Answer}' (@{anchor.Tag}) is asked on {day:yyyy-MM-dd}, {Math.Abs(day.DayNumber - at.DayNumber)} days from {at:yyyy-MM-dd}; a holiday word stays within {TodaySchedule.Reach} day of its day"
                : $"'{q.Answer}' (@{anchor.Tag}) is asked on {day:yyyy-MM-dd}, but its day does not occur in {day.Year}"));
        }
    }
}
