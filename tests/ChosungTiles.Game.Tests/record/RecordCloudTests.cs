/*
 * Checks how RecordCloud joins the records of two devices through one saved-games service. Each
 * device is a RecordStore on its own preferences, and both share the signed-in id, so the second
 * Sync meets what the first one stored. The other test takes the service down and expects the
 * local record to stay as it was.
 */
using ChosungTiles.Game.record;
using ChosungTiles.Game.record.review;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.record;

public class RecordCloudTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    [Fact]
    public void Two_devices_join_their_records_in_the_stats_saved_game_and_the_progress_save_is_untouched()
    {
        var service = new FakeSavedGames();
        var games = new FakeGamesService { IsSignedIn = true, Id = "p1", SavedGames = service };

        var first = new RecordStore(new MemoryPreferenceStore());
        first.Record.CountQuestion(1, new QuestionOutcome(true, false, 0, 0, 8), 0);
        first.Record.TodayQuiz.MarkSolved(Day);
        first.Notebook.Add("QXGAME_NEW", "questionData", 4, "우산", 1, ReviewGrade.Again, Day);
        new RecordCloud(first, games).Sync();

        var second = new RecordStore(new MemoryPreferenceStore());
        second.Record.TodayQuiz.MarkSolved(Day.AddDays(1));
        second.Record.CountRankRun(30);
        second.Notebook.Add("QXGAME_NEW", "questionData", 9, "거울", 1, ReviewGrade.Again, Day.AddDays(1));
        var cloud = new RecordCloud(second, games);
        // Works in both directions: the first device's data arrives in the second store, and the
        // joined notebook of two words goes back to the service.
        cloud.Sync();

        Assert.True(cloud.LastSyncReached);
        Assert.Equal(1, second.Record.For(1).QuestionsPlayed);
        // Each device solved one day; only joined do the neighbouring days make a streak of 2.
        Assert.Equal(2, second.Record.TodayQuiz.CurrentStreak(Day.AddDays(1)));
        Assert.Equal(30, second.Record.RankBest);
        Assert.Equal(["거울", "우산"], second.Notebook.Entries.Select(e => e.Answer).Order());
        // The saved game's name is the player id followed by "Stats"; the progress save has a name
        // of its own.
        var stored = RecordStore.Parse(service.Text("p1Stats"))!;
        Assert.Equal(2, stored.Notebook.Count);
        Assert.Equal("", service.Text("p1SaveData"));
    }

    [Fact]
    public void A_service_that_cannot_be_reached_leaves_the_local_record_as_it_was()
    {
        // Signed in on purpose, so the failed sync comes from the unreachable service and not from
        // a missing player.
        var games = new FakeGamesService { IsSignedIn = true, Id = "p1", SavedGames = new FakeSavedGames(), Down = true };
        var store = new RecordStore(new MemoryPreferenceStore());
        store.Record.CountRankRun(12);
        var cloud = new RecordCloud(store, games);
        cloud.Sync();
        Assert.False(cloud.LastSyncReached);
        Assert.Equal(12, store.Record.RankBest);
    }
}
