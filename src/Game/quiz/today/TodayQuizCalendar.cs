using System.Globalization;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// Today's quiz and the calendar: once a local date, kept as three integers of the date the reward was last
/// collected. Whole calendar days count, not hours, and a date set back before the stored one is not due.
/// </summary>
public static class TodayQuizCalendar
{
    public const string KeyYear = "TODAYQUIZ_Y", KeyMonth = "TODAYQUIZ_M", KeyDay = "TODAYQUIZ_D";
    public const string KeyDayMarker = "todayquizday", KeyRowKey = "todayquizstr";

    /// <summary>The quiz is due: never collected, or last collected on an earlier local date.</summary>
    public static bool TodayCheck(IPreferenceStore prefs, DateTime now) =>
        LocalDay.StoredBeforeToday(prefs, KeyYear, KeyMonth, KeyDay, now);

    /// <summary>Collecting the reward stores today's date.</summary>
    public static void StoreCollected(IPreferenceStore prefs, DateTime now)
    {
        prefs.SetInt(KeyYear, now.Year);
        prefs.SetInt(KeyMonth, now.Month);
        prefs.SetInt(KeyDay, now.Day);
        prefs.Save();
    }

    /// <summary>The day marker: year + month + day as one sum (2024-05-17 gives 2046).</summary>
    public static int DayMarker(DateTime now) => now.Year + now.Month + now.Day;

    /// <summary>Today's row key in the table: the local date as "yyyyMMdd".</summary>
    public static string RowKey(DateTime now) => now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Setting the popup up remembers the day marker (when it changed) and the row key.</summary>
    public static void StoreSetUp(IPreferenceStore prefs, DateTime now)
    {
        int marker = DayMarker(now);
        if (prefs.GetInt(KeyDayMarker) != marker) prefs.SetInt(KeyDayMarker, marker);
        prefs.SetString(KeyRowKey, RowKey(now));
        prefs.Save();
    }
}
