using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.screens;

/// <summary>The streak's own rules, below the popup: which day is due and which stored counts are damaged.</summary>
public class DailyStreakTests
{
    private static readonly DateTime Today = new(2025, 3, 1, 0, 5, 0, DateTimeKind.Local);

    private static DailyStreak StreakLastCollected(DateTime? day, int count)
    {
        var prefs = new MemoryPreferenceStore();
        if (day is { } d)
        {
            prefs.SetInt(DailyStreak.KeyYear, d.Year);
            prefs.SetInt(DailyStreak.KeyMonth, d.Month);
            prefs.SetInt(DailyStreak.KeyDay, d.Day);
        }
        prefs.SetInt(DailyStreak.KeyStreak, count);
        return new DailyStreak(prefs, new FakeClock(Today));
    }

    // Today is just past midnight on 1 March, so the days before it cross a month end.
    [Theory]
    [InlineData(-1, DailyState.READY)]  // yesterday (28 February, late in the evening counts the same)
    [InlineData(-2, DailyState.LATE)]   // one day missed: the streak is broken
    [InlineData(-9, DailyState.LATE)]
    [InlineData(0, DailyState.GET)]     // collected today
    [InlineData(1, DailyState.GET)]     // the device date was set back
    public void The_due_state_follows_whole_calendar_days_since_the_last_collection(int daysAgo, DailyState state)
    {
        var last = Today.Date.AddDays(daysAgo).AddHours(daysAgo == -1 ? 23.9 : 12);
        Assert.Equal(state, StreakLastCollected(last, 3).DailyCheck());
        Assert.Equal(DailyState.READY, StreakLastCollected(null, 0).DailyCheck());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]   // seven days collected: the popup starts the next streak
    [InlineData(8, 0)]   // past seven is damaged
    [InlineData(-1, 0)]
    public void A_stored_count_outside_zero_to_seven_reads_as_a_new_streak(int stored, int loaded)
    {
        var streak = StreakLastCollected(Today.AddDays(-1), stored);
        streak.LoadBonus();
        Assert.Equal(loaded, streak.nToday);
    }
}
