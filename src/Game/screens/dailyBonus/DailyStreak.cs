using System.Globalization;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>
/// The attendance streak in the preference store: the date of the last collection and the days collected, counted
/// by the local calendar date.
/// </summary>
public sealed class DailyStreak(IPreferenceStore prefs, IClock clock)
{
    public const string KeyYear = Attendance.KeyYear, KeyMonth = Attendance.KeyMonth, KeyDay = Attendance.KeyDay;
    /// <summary>The number of days collected in the current streak (the key is spelled so).</summary>
    public const string KeyStreak = Attendance.KeyStreak;
    /// <summary>The day of the last collection as YYYYMMDD, written by the second save of a collection.</summary>
    public const string KeyKept = "DAILYBONUS_KEPT";

    public DailyState eDaily;
    /// <summary>Days already collected in the streak, 0 to 7; also the index of the day collected next.</summary>
    public int nToday;

    public DailyState DailyCheck()
    {
        int y = prefs.GetInt(KeyYear), m = prefs.GetInt(KeyMonth), d = prefs.GetInt(KeyDay);
        if (y == 0 && m == 0 && d == 0) return DailyState.READY;
        // A stored date that is no real date is treated like one long ago: due, with the streak restarted.
        int days = LocalDay.DaysSince(y, m, d, clock.Now) ?? int.MaxValue;
        return days switch
        {
            1 => DailyState.READY,
            <= 0 => DailyState.GET,
            _ => DailyState.LATE,
        };
    }

    public void LoadBonus()
    {
        nToday = prefs.GetInt(KeyStreak);
        // A damaged count must not index outside the seven days.
        if (nToday < 0 || nToday > 7) nToday = 0;
    }

    /// <summary>Stores today as the last collection and one more day in the streak.</summary>
    public void SaveBonus()
    {
        var today = clock.Now;
        prefs.SetInt(KeyYear, today.Year);
        prefs.SetInt(KeyMonth, today.Month);
        prefs.SetInt(KeyDay, today.Day);
        nToday++;
        prefs.SetInt(KeyStreak, nToday);
        prefs.Save();
        // The store keeps the copy from before each save to recover from a damaged file. A second save puts the
        // collection into that copy too, so a recovery never finds the day still due and pays it twice.
        prefs.SetInt(KeyKept, today.Year * 10000 + today.Month * 100 + today.Day);
        prefs.Save();
    }

    /// <summary>The player has a reward-points account ("RBSNS" holds a number other than 0).</summary>
    public bool HasRewardAccount() =>
        long.TryParse(prefs.GetString("RBSNS", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var sns) && sns != 0;
}
