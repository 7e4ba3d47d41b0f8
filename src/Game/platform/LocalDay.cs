namespace ChosungTiles.Game.platform;

/// <summary>Local calendar dates as the daily rules store them: three integers (four-digit year, month, day).</summary>
public static class LocalDay
{
    /// <summary>
    /// Whole calendar days from the stored date to <paramref name="now"/>'s date; hours do not count. Null when the
    /// three numbers are not a real date.
    /// </summary>
    public static int? DaysSince(int year, int month, int day, DateTime now)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        return DateOnly.FromDateTime(now).DayNumber - new DateOnly(year, month, day).DayNumber;
    }

    /// <summary>
    /// True when the date stored under the three keys is before <paramref name="now"/>'s date: never stored (all
    /// three 0), not a real date (a damaged store), or an earlier day. A stored date of today or later is today.
    /// </summary>
    public static bool StoredBeforeToday(IPreferenceStore prefs, string yearKey, string monthKey, string dayKey, DateTime now) =>
        (DaysSince(prefs.GetInt(yearKey), prefs.GetInt(monthKey), prefs.GetInt(dayKey), now) ?? int.MaxValue) >= 1;

    /// <summary>The span from <paramref name="now"/> to the next local midnight.</summary>
    public static TimeSpan UntilMidnight(DateTime now) => now.Date.AddDays(1) - now;
}
