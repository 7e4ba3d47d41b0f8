using System.Globalization;
using System.Text.RegularExpressions;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The attendance record: the local date of the last daily-bonus collection and the days collected in the streak,
/// in the preference store. For a player of the games service it also travels in the description of their saved
/// game ("…; attendance=2027-01-02/3"), which older versions of the game never read, so the save text stays as they
/// know it: a device whose local folder was emptied takes the later record back from the cloud before the day's
/// bonus is paid, and does not pay it twice.
/// </summary>
public static partial class Attendance
{
    public const string KeyYear = "DAILYBONUS_Y", KeyMonth = "DAILYBONUS_M", KeyDay = "DAILYBONUS_D";
    /// <summary>The number of days collected in the current streak (the key is spelled so).</summary>
    public const string KeyStreak = "DailyBunus";

    [GeneratedRegex(@"attendance=(\d{4})-(\d{1,2})-(\d{1,2})/(\d{1,2})")]
    private static partial Regex InDescription();

    /// <summary>"; attendance=YYYY-MM-DD/N" for the saved game's description, or "" before the first collection.</summary>
    public static string Describe(IPreferenceStore prefs)
    {
        int y = prefs.GetInt(KeyYear), m = prefs.GetInt(KeyMonth), d = prefs.GetInt(KeyDay);
        if (y == 0 && m == 0 && d == 0) return "";
        return string.Create(CultureInfo.InvariantCulture, $"; attendance={y:0000}-{m:00}-{d:00}/{prefs.GetInt(KeyStreak)}");
    }

    /// <summary>
    /// Takes the record a saved game's description carries when it is later than the device's (or the device has
    /// none), and saves the store. Returns whether it took it.
    /// </summary>
    public static bool TakeFromCloud(IPreferenceStore prefs, string description, ILog log)
    {
        var match = InDescription().Match(description);
        if (!match.Success) return false;
        int Part(int i) => int.Parse(match.Groups[i].Value, CultureInfo.InvariantCulture);
        int y = Part(1), m = Part(2), d = Part(3), streak = Part(4);
        if (!IsDate(y, m, d) || streak is < 0 or > 7) return false;
        long cloud = y * 10000L + m * 100 + d;
        long local = prefs.GetInt(KeyYear) * 10000L + prefs.GetInt(KeyMonth) * 100 + prefs.GetInt(KeyDay);
        if (cloud <= local) return false;
        prefs.SetInt(KeyYear, y);
        prefs.SetInt(KeyMonth, m);
        prefs.SetInt(KeyDay, d);
        prefs.SetInt(KeyStreak, streak);
        prefs.Save();
        log.Log($"myInfo: the attendance record of the cloud save ({y:0000}-{m:00}-{d:00}, day {streak}) is later than this device's; taken");
        return true;
    }

    private static bool IsDate(int y, int m, int d) => y is >= 2000 and <= 9999 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m);
}
