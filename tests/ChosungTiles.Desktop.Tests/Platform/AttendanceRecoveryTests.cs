/*
 * Checks that a daily bonus stays collected when the preference file is damaged and its values
 * come from the previous copy. The test saves a purse, collects through DailyStreak, overwrites
 * the file with broken JSON, then asks a second store and streak built on the same folder and
 * clock.
 */
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Desktop.Tests.Platform;

/// <summary>The day's attendance collection against the preference file's recovery from its previous copy.</summary>
public sealed class AttendanceRecoveryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-attendance-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_preference_file_recovered_from_its_previous_copy_still_knows_todays_collection()
    {
        var clock = new FakeClock(new DateTime(2025, 3, 14, 9, 0, 0, DateTimeKind.Local));
        var log = new ListLog();
        var prefs = new JsonPreferenceStore(folder, log);
        prefs.SetInt("Gold", 10);
        prefs.Save();
        var streak = new DailyStreak(prefs, clock);
        Assert.Equal(DailyState.READY, streak.DailyCheck());
        // The last assert reads the recovered copy, so the collection has to be in that copy too,
        // although the test calls no Save after this.
        streak.SaveBonus();

        File.WriteAllText(Path.Combine(folder, JsonPreferenceStore.FileName), "{ damaged");
        var recovered = new JsonPreferenceStore(folder, log);
        Assert.Contains(log.Errors, e => e.Contains("recovered from"));
        Assert.Equal(DailyState.GET, new DailyStreak(recovered, clock).DailyCheck());
    }
}
