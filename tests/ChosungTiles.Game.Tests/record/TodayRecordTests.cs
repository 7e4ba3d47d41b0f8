/*
 * Plays today's quiz from the title screen and then yesterday's question from the archive, to keep
 * the paid round and practice apart. The first round must pay gold, extend the streak and store
 * its date. The practice round uses the same quiz panel, so the test reads gold, streak and stored
 * date again afterwards and expects no change.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.record;
using ChosungTiles.Game.record.stats;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.ads;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.record;

public class TodayRecordTests
{
    // The fixture's today table has rows for 2025-03-13 (호랑이), 2025-03-14 (사과) and 2025-03-15 (김치).
    private static readonly DateTime Friday = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    [Fact]
    public void Solving_today_keeps_the_streak_and_practising_a_past_day_pays_nothing()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW, today: Friday, ads: new FakeAdNetwork());
        // Starting from zero makes the 50 below the pay of this one solve.
        g.Profile.myGoldCount = 0;
        var record = PlayerRecords.Of(g.W);
        // Marked before the title opens, because the title label read below already shows this
        // streak.
        record.Record.TodayQuiz.MarkSolved(DateOnly.FromDateTime(Friday).AddDays(-1)); // yesterday solved
        g.Open(TitleScene.Name);
        var quiz = titleMgr.Instance!.Obj_TodayQuiz!;
        Assert.Equal("연속 1일", g.W.TextOf("IMG_TodayNew_Txt"));

        g.W.Click("TodayQuiz_Btn");
        Assert.EndsWith("연속 1일", g.W.TextOf("TXT_TodayDate"));
        g.W.Type("사과");
        g.W.PressKey(Key.Enter);
        g.W.Until("the clear panel shows", () => g.W.IsShown("Clear_Root"), 60);
        g.W.Click("BTN_TodayClear");
        Assert.Equal(50, g.Profile.myGoldCount);
        var today = DateOnly.FromDateTime(Friday);
        Assert.Equal(2, record.Record.TodayQuiz.CurrentStreak(today));
        Assert.Equal(DayMark.Solved, record.Record.TodayQuiz.MarkOf(today));

        // The archive: yesterday's question again, for practice only.
        var buttons = (TitleRecordButtons)g.W.Root.Find("Record_Btn")!.Parent!.Behaviours.OfType<TitleRecordButtons>().Single();
        buttons.OpenArchive();
        Assert.Equal("2025년 3월", g.W.TextOf("Archive_Month"));
        // Cells count from 0 and a week starts on Sunday, so the weekday of the 1st is the number
        // of blank cells. March 1, 2025 is a Saturday: 6 + 13 - 1 = cell 18 for the 13th.
        int yesterdayCell = (int)new DateOnly(2025, 3, 1).DayOfWeek + 13 - 1;
        Assert.Equal("풀음", g.W.TextOf($"Archive_Day{yesterdayCell}_Word"));
        g.W.Click($"Archive_Day{yesterdayCell}");
        Assert.True(quiz.PracticeDay == today.AddDays(-1));
        Assert.EndsWith("연습", g.W.TextOf("TXT_TodayDate"));
        g.W.Type("호랑이");
        g.W.PressKey(Key.Enter);
        g.W.Until("the practice clear panel shows", () => g.W.IsShown("Clear_Root"), 60);
        // Practice pays nothing, so there is no reward for an ad to raise.
        Assert.False(g.W.IsShown("BTN_AD"));
        g.W.Click("BTN_TodayClear");
        Assert.Equal(50, g.Profile.myGoldCount);
        Assert.Equal(2, record.Record.TodayQuiz.CurrentStreak(today));
        // The stored date stays on the 14th; were practice to write the 13th here, today would no
        // longer be on record as played.
        Assert.Equal((2025, 3, 14), (g.Game.Prefs.GetInt("TODAYQUIZ_Y"), g.Game.Prefs.GetInt("TODAYQUIZ_M"), g.Game.Prefs.GetInt("TODAYQUIZ_D")));

        // Today itself and later days cannot be practised.
        int todayCell = yesterdayCell + 1;
        // Cell 19 is the 14th, today itself.
        Assert.False(((ChosungTiles.Engine.Button)g.W.Root.Find($"Archive_Day{todayCell}")!).Interactable);
    }
}
