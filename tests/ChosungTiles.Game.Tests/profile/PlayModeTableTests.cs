/*
 * Shows that a play mode is driven by its row in the mode table. The first test adds a review row
 * as mode 6, plays a level through the quiz scene and follows the row's values into the title,
 * clear count, point request, analytics event and way back to the menu. The second checks the
 * table itself: rows added to one run stay in it, a number can be used once, and an unknown number
 * yields an empty mode.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.Game.Tests.quiz;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

public class PlayModeTableTests
{
    // A review mode that replays the level tables: one row, nothing else in the game changes.
    private static PlayMode Review() => new()
    {
        Number = 6, Name = "REVIEW_MODE", Family = ModeFamily.Level,
        EntryScene = "levelMenu", EntryState = _ => myInfo.ST_LEVELMENU, MenuState = myInfo.ST_LEVELMENU, ReturnRoute = ReturnRoute.ModeMenu,
        MenuTitle = "복습 모드", MainTable = LocalDataMgr.LevelMainTable, QuestionTable = LocalDataMgr.QuestionDataTable,
        ExitEvent = "Exit_Review", ClearEvent = "Clear_Review", RewardOccasion = _ => "Time2",
    };

    [Fact]
    public void A_mode_added_as_one_row_plays_clears_records_and_returns_by_its_row()
    {
        // Level 4 counts from zero, so with five levels to a stage this is the fifth and last of
        // the first stage, shown as 초급-5단계.
        var q = QuizGame.Start(GameType.QXGAME, mode: 6, level: 4, setup: p =>
        {
            // The row has to be in the table before mode 6 is selected or its clears are counted,
            // because an unknown number has no levels. The loop ends only if the mode has at least
            // 4 levels, as AddClearLevel stops at the mode's total.
            p.Run.Modes.Add(Review());
            p.currentPlayMode = 6;
            while (p.GetClearLevel(6) < 4) p.AddClearLevel(6);
        });
        Assert.Equal("초급-5단계", q.W.TextOf("title_Txt"));

        q.W.Do("play the stage's last level", q.PlayLevel);
        // The clear takes the count from 4 to 5, which completes the first stage, so the promotion
        // text names the first level of the next one.
        Assert.Equal("승급! 다음단계 : 중급-1단계", q.W.TextOf("levelUp_info_Txt"));
        Assert.Equal(5, q.Profile.GetClearLevel(6));
        Assert.Equal(["Time2"], q.PointRequests);
        Assert.Contains(new AnalyticsEvent("Clear", "Clear_Review", 1L), q.Game.Messaging.Events);
        Assert.Equal("Exit_Review", q.Profile.Run.Modes.For(6).ExitEvent);

        q.W.Do("leave by the mode's route", () => new QuizReturns(q.W, () => q.Profile.Parts).ByMode(6));
        q.W.Until("the quiz scene is gone", () => !q.W.Scenes.IsLoaded(QuestionMgr.SceneName), frames: 3);
        Assert.False(q.W.Scenes.IsLoaded(QuestionMgr.SceneName));
        Assert.Equal(myInfo.ST_LEVELMENU, q.Profile.CurrentState);
    }

    [Fact]
    public void Added_rows_belong_to_their_run_a_number_is_one_row_and_an_unknown_number_has_no_levels()
    {
        var game = ChosungTiles.TestSupport.Support.TestGame.Create(GameType.QXGAME);
        var modes = game.Profile.Run.Modes;
        Assert.Equal(ModeFamily.None, modes.For(6).Family);
        modes.Add(Review());
        Assert.Throws<ArgumentException>(() => modes.Add(Review()));
        Assert.Equal("REVIEW_MODE", modes.For(6).Name);
        // A second game made after the row was added must still not know mode 6; a table shared
        // between runs would return the review row here.
        var other = ChosungTiles.TestSupport.Support.TestGame.Create(GameType.QXGAME);
        Assert.Equal(ModeFamily.None, other.Profile.Run.Modes.For(6).Family);

        var none = modes.For(0);
        Assert.Equal((ModeFamily.None, ReturnRoute.None, null), (none.Family, none.ReturnRoute, none.ExitEvent));
        Assert.Equal(0, none.LevelCount(game.Profile, game.Profile.Run));
        // Review() was added to a run above, so this also shows that Add leaves BuiltIn unchanged.
        // The comparison includes the order of the rows.
        Assert.Equal(PlayModes.BuiltIn.Select(m => m.Number), [myInfo.LEVEL_MODE, myInfo.RANK_MODE, myInfo.CATEGORY_MODE, myInfo.KPOP_MODE, myInfo.LEVEL_S1_MODE, ChosungTiles.Game.record.RecordModes.Review, ChosungTiles.Game.record.RecordModes.Learn]);
    }
}
