/*
 * Checks when the attendance bonus is offered, what it pays and how it shares the title with other
 * popups. Boot opens the title with a fixed clock and seeded preferences, and the popup appears if
 * the stored date is earlier than today or missing. Shell.CheckDailyBonus then asks for the
 * payment, which changes the gold, the stored date and streak, and the stamps. Other title popups
 * and the terms panel hold the payment back. The date is also written to the cloud save, so an
 * emptied local store does not earn the day twice.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class DailyBonusTests
{
    /// <summary>
    /// The day that the stored dates below are counted from, and the clock's default in Boot.
    /// </summary>
    private static readonly DateTime Today = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Writes the four preferences left by a collection: the date in three parts and the streak
    /// reached on it.
    /// </summary>
    private static void Collected(MemoryPreferenceStore p, DateTime day, int streak)
    {
        p.SetInt(DailyBonusScript.KeyYear, day.Year);
        p.SetInt(DailyBonusScript.KeyMonth, day.Month);
        p.SetInt(DailyBonusScript.KeyDay, day.Day);
        p.SetInt(DailyBonusScript.KeyStreak, streak);
    }

    private static MenuGame Boot(Action<MemoryPreferenceStore>? prefs = null, DateTime? now = null, GameType edition = GameType.QXGAME_NEW)
    {
        var g = MenuGame.Create(edition, prefs, dailyBonus: true);
        // The clock has to be set before the title opens, since the popup compares the stored date
        // with it to decide whether a bonus is due.
        g.Game.Clock.Now = now ?? Today;
        g.Open(TitleScene.Name);
        g.W.StepFrames(1); // the popup starts on the frame after the title shows it
        return g;
    }

    [Theory]
    [InlineData(null, 0, 50, 1)]   // first launch
    [InlineData(-1, 3, 200, 4)]    // yesterday was day 3
    [InlineData(-1, 6, 500, 7)]    // the seventh day
    [InlineData(-1, 7, 50, 1)]     // after the seventh day the streak starts again
    [InlineData(-3, 4, 50, 1)]     // a missed day restarts it
    [InlineData(-1, -5, 50, 1)]    // a damaged count restarts it too
    public void The_due_day_pays_its_amount_and_advances_the_streak(int? lastDaysAgo, int streak, int pays, int storedStreak)
    {
        // A null leaves the store empty, as at a first launch. With -1 and streak 3 the last
        // collection was on 13 March, so three stamps show, day 4 pays 200, and the fourth stamp,
        // Obj_Check3, is added.
        var g = Boot(p => { if (lastDaysAgo is { } d) Collected(p, Today.AddDays(d), streak); });
        Assert.True(g.W.IsShown("Obj_DailyBonus"));
        // Stamps are numbered from 0 to 6 and show the days already collected, one fewer than the
        // streak about to be stored. A restarted streak therefore begins with none.
        int stampsBefore = Enumerable.Range(0, 7).Count(i => g.W.IsShown("Obj_Check" + i));
        Assert.Equal(storedStreak - 1, stampsBefore);

        g.Shell.CheckDailyBonus();

        Assert.Equal(pays, g.Profile.myGoldCount);
        Assert.Equal(storedStreak, g.Game.Prefs.GetInt(DailyBonusScript.KeyStreak));
        Assert.Equal((2025, 3, 14), (g.Game.Prefs.GetInt("DAILYBONUS_Y"), g.Game.Prefs.GetInt("DAILYBONUS_M"), g.Game.Prefs.GetInt("DAILYBONUS_D")));
        Assert.True(g.W.IsShown("Obj_Check" + (storedStreak - 1)));
    }

    [Theory]
    [InlineData(0)]  // collected earlier today
    [InlineData(2)]  // the device date was set back before the last collection
    public void Nothing_is_due_on_the_day_collected_or_before_it(int lastDaysAhead)
    {
        // With 2 the stored date is 16 March, later than the clock's 14 March. Such a date counts
        // as collected, so the popup stays away, the streak is kept and no title popup is
        // registered.
        var g = Boot(p => Collected(p, Today.AddDays(lastDaysAhead), 3));

        g.Shell.CheckDailyBonus();

        Assert.False(g.W.IsShown("Obj_DailyBonus"));
        Assert.Equal(0, g.Profile.myGoldCount);
        Assert.Equal(3, g.Game.Prefs.GetInt(DailyBonusScript.KeyStreak));
        Assert.Equal(0, g.Shell.nTitleCnt);
    }

    [Fact]
    public void Two_boots_on_one_date_pay_once_and_a_few_minutes_past_midnight_is_the_next_day()
    {
        var first = Boot(now: Today.Date.AddHours(23).AddMinutes(50));
        first.Shell.CheckDailyBonus();
        // Asked twice on purpose: the second call finds the day collected and the gold stays at
        // 50.
        first.Shell.CheckDailyBonus();
        Assert.Equal(50, first.Profile.myGoldCount);
        var saved = first.Game.Prefs;

        // Copies the first game's store into a new one to imitate a restart. Reading a key as a
        // string with "\0" as the default tells the two kinds apart: if the default comes back,
        // the entry is copied as an integer.
        void Carry(MemoryPreferenceStore p) { foreach (var k in saved.Keys) { if (saved.GetString(k, "\0") is var s && s != "\0") p.SetString(k, s); else p.SetInt(k, saved.GetInt(k)); } }

        var second = Boot(Carry, Today.Date.AddHours(23).AddMinutes(58));
        second.Shell.CheckDailyBonus();
        Assert.False(second.W.IsShown("Obj_DailyBonus"));
        Assert.Equal(50, second.Profile.myGoldCount);

        // Only fifteen minutes after the first collection, but on 15 March. The calendar date
        // decides and not the hours passed, so day 2 pays 100 on top of the carried 50.
        var nextDay = Boot(Carry, Today.Date.AddDays(1).AddMinutes(5));
        nextDay.Shell.CheckDailyBonus();
        Assert.Equal(50 + 100, nextDay.Profile.myGoldCount);
    }

    [Fact]
    public void A_signed_in_player_whose_local_folder_was_emptied_is_not_paid_the_day_again()
    {
        var cloud = new FakeSavedGames();
        var first = MenuGame.Create(dailyBonus: true, games: new FakeGamesService { SavedGames = cloud, IsSignedIn = true });
        first.Game.Clock.Now = Today;
        first.Open(TitleScene.Name);
        first.W.StepFrames(1);
        first.Shell.CheckDailyBonus();
        Assert.Equal(50, first.Profile.myGoldCount);
        // The save's description ends with the date of the last collection and the streak, here
        // day 1.
        Assert.EndsWith("; attendance=2025-03-14/1", cloud.Description("meSaveData"));

        // An emptied folder, and the title (with the popup, due by the empty store) opens before the cloud answers.
        var service = new FakeGamesService { SavedGames = cloud, IsSignedIn = true, Down = true };
        // Starts with an empty store while the service is down, so nothing yet tells the popup
        // that today was collected.
        var second = MenuGame.Create(dailyBonus: true, games: service);
        second.Game.Clock.Now = Today;
        second.Open(TitleScene.Name);
        second.W.StepFrames(1);
        Assert.True(second.W.IsShown("Obj_DailyBonus"));
        service.Down = false;
        // Brings back the 50 gold and the attendance of 14 March before the payment is asked for.
        // Paying again on top of the loaded balance would make it 100.
        second.Profile.LoadFromCloud();
        second.Shell.CheckDailyBonus();

        Assert.Equal(50, second.Profile.myGoldCount);
        Assert.Equal((2025, 3, 14, 1), (second.Game.Prefs.GetInt("DAILYBONUS_Y"), second.Game.Prefs.GetInt("DAILYBONUS_M"),
            second.Game.Prefs.GetInt("DAILYBONUS_D"), second.Game.Prefs.GetInt(DailyBonusScript.KeyStreak)));
        Assert.True(second.W.IsShown("Obj_Check0"));
    }

    [Fact]
    public void The_shell_pays_only_once_the_bonus_is_the_only_popup_and_never_twice()
    {
        var g = Boot();
        // Any node will do as a second popup; the shell tracks it under the key "TodayQuiz".
        var other = g.W.PersistentRoot.Add(new Engine.Node("other"));
        g.Shell.AddTitlePopup("TodayQuiz", other, () => g.Shell.RemoveTitlePopup("TodayQuiz"));

        g.Shell.CheckDailyBonus();
        Assert.Equal(0, g.Profile.myGoldCount);

        g.Shell.RemoveTitlePopup("TodayQuiz");
        g.Shell.CheckDailyBonus();
        // A popup that comes and goes after the payment must not set off another one, so the
        // balance is still 50 after the third call.
        g.Shell.AddTitlePopup("TodayQuiz", other, () => { });
        g.Shell.RemoveTitlePopup("TodayQuiz");
        g.Shell.CheckDailyBonus();
        Assert.Equal(50, g.Profile.myGoldCount);
        Assert.True(g.Game.TopData.bDailyBonus);
    }

    /// <summary>
    /// Counts the calls instead of sending anything, so a test can tell one request from none.
    /// </summary>
    private sealed class CountingPoints : IDailyLoginPoints
    {
        public int Requests;
        public void GetDailyLogin() => Requests++;
    }

    [Theory]
    [InlineData("123", true, 1)]
    [InlineData("0", true, 0)]   // no linked reward-points account
    [InlineData("123", false, 0)] // a guest
    public void A_linked_signed_in_player_also_asks_for_the_daily_login_points(string sns, bool signedIn, int requests)
    {
        // RBSNS holds the linked account's number, and "0" stands for no link. The points are
        // asked for when there is a link and the player is signed in.
        var g = Boot(p => p.SetString("RBSNS", sns));
        var points = new CountingPoints();
        DailyBonusLinks.Of(g.W).Points = points;
        // Set after the title has opened but before the payment, which is the moment the sign-in
        // counts for this request.
        g.Profile.CloudSave = new ChosungTiles.TestSupport.Support.FakeCloudSave { IsSignedIn = signedIn };

        g.Shell.CheckDailyBonus();

        Assert.Equal(requests, points.Requests);
    }

    [Fact]
    public void A_pay_out_asked_for_under_the_terms_panel_waits_for_it_to_close()
    {
        var g = Boot();
        g.Shell.term_root.SetActive(true);
        g.Shell.CheckDailyBonus();
        // Several frames pass to show that the payment does not slip through while the panel stays
        // open.
        g.W.StepFrames(3);
        Assert.Equal(0, g.Profile.myGoldCount);

        g.Shell.term_root.SetActive(false);
        g.W.StepFrames(1);
        // Asked for once under the panel and once after it, the bonus still comes to a single 50.
        g.Shell.CheckDailyBonus();
        g.W.StepFrames(1);
        Assert.Equal(50, g.Profile.myGoldCount);
        Assert.True(g.W.IsShown("Obj_Check0"));
    }

    [Fact]
    public void The_button_collects_then_closes_and_the_back_key_closes_the_popup()
    {
        var g = Boot(edition: GameType.QXHISTORY);
        Assert.Equal("받기", g.W.TextOf("BTN_Get_Txt"));

        g.W.Click("BTN_Get");
        Assert.Equal(50, g.Profile.myGoldCount);
        Assert.False(g.W.IsShown("BTN_Get"));
        // Collecting hides the button while the stamp effect plays. Once ProductionSeconds are
        // over it returns as a close button, and the next click removes the popup without paying
        // again.
        g.W.Step(DailyBonusScript.ProductionSeconds + 0.1);
        Assert.Equal("닫기", g.W.TextOf("BTN_Get_Txt"));
        g.W.Click("BTN_Get");
        Assert.False(g.W.IsShown("Obj_DailyBonus"));
        Assert.Equal(0, g.Shell.nTitleCnt);

        var h = Boot();
        Assert.Equal(1, h.Shell.nTitleCnt);
        // The back key closes the popup without collecting, so the gold stays at zero.
        h.Back();
        Assert.False(h.W.IsShown("Obj_DailyBonus"));
        Assert.Equal(0, h.Shell.nTitleCnt);
        Assert.Equal(0, h.Profile.myGoldCount);
    }

    [Fact]
    public void When_the_load_ends_a_due_todays_quiz_opens_on_top_and_the_bonus_waits_until_it_closes()
    {
        var g = Boot();
        g.Shell.AfterTitleArt();
        g.W.StepFrames(1);

        Assert.True(g.W.IsShown("Obj_TodayQuiz"));
        Assert.Equal("Obj_TodayQuiz", g.W.TopModal()?.Name);
        Assert.Equal(0, g.Profile.myGoldCount);

        // The test does not call CheckDailyBonus here: closing the quiz leaves the bonus as the
        // only popup, and that brings the payment.
        g.W.Click("BTN_TodayExit");
        Assert.Equal(50, g.Profile.myGoldCount);
        Assert.True(g.W.IsShown("Obj_DailyBonus"));
    }

    [Fact]
    public void At_a_first_start_the_bonus_and_todays_quiz_wait_unseen_until_the_terms_are_accepted()
    {
        var g = Boot();
        g.Shell.term_root.SetActive(true);
        g.W.StepFrames(1);
        Assert.False(g.W.IsShown("Obj_DailyBonus_Card"));

        // The end of the load is reported once, while the panel is up. Both popups appear within
        // two frames of its closing without a second report, so the request has to be remembered.
        g.Shell.AfterTitleArt();
        g.W.StepFrames(2);
        Assert.False(g.W.IsShown("Obj_TodayQuiz"));

        g.Shell.term_root.SetActive(false);
        g.W.StepFrames(2);
        Assert.True(g.W.IsShown("Obj_DailyBonus_Card"));
        Assert.True(g.W.IsShown("Obj_TodayQuiz"));
    }

    [Fact]
    public void Without_a_due_quiz_the_load_pays_the_bonus_at_once()
    {
        // Dates the quiz with the clock's own day, which means it is not due. With no quiz in
        // front, AfterTitleArt pays within the call and no frame has to pass.
        var g = Boot(p => { p.SetInt("TODAYQUIZ_Y", 2025); p.SetInt("TODAYQUIZ_M", 3); p.SetInt("TODAYQUIZ_D", 14); });
        g.Shell.AfterTitleArt();
        Assert.False(g.W.IsShown("Obj_TodayQuiz"));
        Assert.Equal(50, g.Profile.myGoldCount);
    }
}
