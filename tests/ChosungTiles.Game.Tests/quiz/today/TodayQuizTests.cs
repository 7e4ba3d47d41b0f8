/*
 * Plays the daily quiz from the title screen: open the popup, answer, collect the gold, and find
 * it closed until the next local date. TodayGame sets up a game with a fixed clock, a fake ad
 * network and no gold, and the tests read labels, preferences and gold from it. The collected date
 * is stored when the reward is taken, not when the answer is right, and several tests rest on that
 * difference. Others cover doubling by video, the request for points and the choice of a question
 * for dates the table does not have.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.ads;
using ChosungTiles.TestSupport.screens;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.quiz.today;

public class TodayQuizTests
{
    // The fixture table has rows for 2025-03-13 (호랑이), 2025-03-14 (사과) and 2025-03-15 (김치).
    private static readonly DateTime Friday = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    private sealed class TodayGame
    {
        public MenuGame G { get; }
        public FakeAdNetwork Ads { get; } = new();
        public World W => G.W;

        public TodayGame(DateTime? now = null, FixtureTables? tables = null, Action<ChosungTiles.TestSupport.Fakes.MemoryPreferenceStore>? prefs = null)
        {
            G = MenuGame.Create(GameType.QXGAME_NEW, prefs: prefs, tables: tables, today: now ?? Friday, ads: Ads);
            ChosungTiles.Game.ads.AdManager.GetInstance().RequestAds();
            // Starts from zero so that the gold read later is exactly what the quiz paid.
            G.Profile.myGoldCount = 0;
            G.Open(TitleScene.Name);
        }

        public TodayQuizScript Quiz => titleMgr.Instance!.Obj_TodayQuiz!;
        public int Gold => G.Profile.myGoldCount;
        /// <summary>
        /// Joins the letters on the visible tiles, first row then second; tiles that are switched
        /// off are left out, so the text has one letter per shown tile.
        /// </summary>
        public string Tiles => string.Concat(Quiz.quiz_01.Concat(Quiz.quiz_02).Where(t => t.ActiveInHierarchy).Select(t => t.Children.OfType<Text>().First().Value));

        public void ReloadTitle()
        {
            // A frame passes between unloading and opening so that the old title is gone first;
            // the new one then looks at the date again.
            W.Scenes.Unload(TitleScene.Name);
            W.StepFrames(1);
            G.Open(TitleScene.Name);
        }

        public void Answer(string text)
        {
            W.Type(text);
            W.PressKey(Key.Enter);
        }

        /// <summary>Opens the popup, answers right and waits for the clear panel.</summary>
        public void Solve()
        {
            W.Click("TodayQuiz_Btn");
            Answer(Quiz.cQuestion!.answer.Trim());
            W.Until("the clear panel shows", () => W.IsShown("Clear_Root"), 60);
        }
    }

    [Fact]
    public void Solved_once_per_local_date_and_a_new_question_the_next_day()
    {
        // One minute before midnight, so that a single minute later in the test is already the
        // next date.
        var t = new TodayGame(Friday.Date.AddHours(23).AddMinutes(59));
        Assert.True(t.W.IsShown("IMG_TodayNew"));

        t.W.Click("TodayQuiz_Btn");
        Assert.True(t.W.IsShown("Obj_TodayQuiz"));
        Assert.True(t.G.Shell.IsTitlePopupOpen(TodayQuizScript.PopupName));
        Assert.Equal("ㅅㄱ", t.Tiles);
        Assert.Equal(("빨간 과일", "백설공주"), (t.W.TextOf("today_hint1"), t.W.TextOf("today_hint2")));
        Assert.Equal("20250314", t.G.Game.Prefs.GetString(TodayQuizCalendar.KeyRowKey));
        // The marker is the plain sum of year, month and day, here 2042.
        Assert.Equal(2025 + 3 + 14, t.G.Game.Prefs.GetInt(TodayQuizCalendar.KeyDayMarker));

        t.Answer("포도");
        Assert.Equal("오답", t.W.TextOf("today_result_Txt"));
        // After about a second the wrong verdict goes away and the input is emptied, ready for
        // another try.
        t.W.Step(1.1);
        Assert.False(t.W.IsShown("today_Result_Root"));
        Assert.Equal("", t.Quiz.answer_Input.text);

        t.Answer("사과");
        Assert.Equal("정답", t.W.TextOf("today_result_Txt"));
        t.W.Step(1.1);
        Assert.True(t.W.IsShown("Clear_Root"));
        Assert.Equal("x50", t.W.TextOf("gold_Count_txt"));
        // This click does the paying: it adds the gold, closes the popup and stores the date that
        // keeps the quiz shut for the rest of the day.
        t.W.Click("BTN_TodayClear");
        Assert.Equal(50, t.Gold);
        Assert.False(t.W.IsShown("Obj_TodayQuiz"));
        Assert.Equal(0, t.G.Shell.nTitleCnt);
        Assert.False(t.W.IsShown("IMG_TodayNew"));
        Assert.Equal((2025, 3, 14), (t.G.Game.Prefs.GetInt("TODAYQUIZ_Y"), t.G.Game.Prefs.GetInt("TODAYQUIZ_M"), t.G.Game.Prefs.GetInt("TODAYQUIZ_D")));

        // The same day, in this title and after coming back to it: only the warning.
        foreach (bool reload in new[] { false, true })
        {
            if (reload) t.ReloadTitle();
            t.W.Click("TodayQuiz_Btn");
            Assert.False(t.W.IsShown("Obj_TodayQuiz"));
            Assert.Equal(titleMgr.WarningTodayQuizDone, t.W.TextOf("TXT_Warning"));
        }
        Assert.Equal(50, t.Gold);

        // One minute later it is the next local day.
        t.G.Game.Clock.Advance(TimeSpan.FromMinutes(1));
        t.ReloadTitle();
        Assert.True(t.W.IsShown("IMG_TodayNew"));
        t.Solve();
        // The clock now says 15 March, whose answer is 김치, hence ㄱㅊ instead of ㅅㄱ.
        Assert.Equal("ㄱㅊ", t.Tiles);
        t.W.Click("BTN_TodayClear");
        Assert.Equal(100, t.Gold);
    }

    [Theory]
    [InlineData("사 과", "정답")]
    [InlineData("능금", "정답")]
    [InlineData("사과 ", "정답")]
    [InlineData("사고", "오답")]
    public void Todays_answer_is_judged_with_blanks_ignored_and_accepts_its_variants(string typed, string verdict)
    {
        var t = new TodayGame();
        t.W.Click("TodayQuiz_Btn");
        // Set after the popup has opened, since the variant goes on the loaded question and is
        // read when the answer is judged.
        t.Quiz.cQuestion!.variants = ["능금"];
        t.Answer(typed);
        Assert.Equal(verdict, t.W.TextOf("today_result_Txt"));
    }

    [Fact]
    public void A_clock_set_back_before_the_collected_date_does_not_pay_again()
    {
        // The stored date is 15 March while the clock says 14 March. A stored date later than
        // today counts as done, just like today's own.
        var t = new TodayGame(prefs: p => { p.SetInt("TODAYQUIZ_Y", 2025); p.SetInt("TODAYQUIZ_M", 3); p.SetInt("TODAYQUIZ_D", 15); });
        Assert.False(t.W.IsShown("IMG_TodayNew"));
        t.W.Click("TodayQuiz_Btn");
        Assert.False(t.W.IsShown("Obj_TodayQuiz"));
        Assert.True(t.G.Game.TopData.bTodayQuiz);
    }

    [Theory]
    [InlineData("watched", 100)]
    [InlineData("skipped", 50)]
    [InlineData("no video", 50)]
    public void The_reward_doubles_only_after_a_video_watched_to_the_end(string video, int paid)
    {
        var t = new TodayGame();
        // The video is made unavailable after the ads were requested, so the button can only show
        // the message and the reward stays at 50.
        if (video == "no video") t.Ads.Ready = false;
        t.Solve();
        t.W.Click("BTN_AD");
        if (video == "no video") Assert.Equal(TodayQuizScript.NoAdsMessage, t.W.TextOf("TXT_Warning"));
        else
        {
            // Passing false ends the video early, as a skip; the short step gives the game time to
            // take the result in.
            t.Ads.Finish(video == "watched");
            t.W.Step(0.3);
        }
        // The button goes away once the reward has doubled, so 100 is the most one clear pays;
        // after a skip or without a video it stays.
        Assert.Equal(video == "watched", !t.W.IsShown("BTN_AD"));
        Assert.Equal("x" + paid, t.W.TextOf("gold_Count_txt"));
        t.W.Click("BTN_TodayClear");
        Assert.Equal(paid, t.Gold);
    }

    [Fact]
    public void Closing_before_collecting_pays_nothing_and_the_quiz_stays_due()
    {
        var t = new TodayGame();
        t.Solve();
        t.W.Click("BTN_TodayExit");
        Assert.False(t.W.IsShown("Obj_TodayQuiz"));
        Assert.Equal(0, t.G.Shell.nTitleCnt);
        Assert.Equal(0, t.Gold);
        // The year is still unset although the answer was right, which is why the popup opens
        // again below instead of giving the warning.
        Assert.Equal(0, t.G.Game.Prefs.GetInt("TODAYQUIZ_Y"));

        // Reopened: the question again, not the clear panel; the back key closes it too.
        t.W.Click("TodayQuiz_Btn");
        Assert.False(t.W.IsShown("Clear_Root"));
        Assert.True(t.W.IsShown("today_answer_Input"));
        t.G.Back();
        Assert.False(t.W.IsShown("Obj_TodayQuiz"));
        Assert.Equal(0, t.Gold);
    }

    [Fact]
    public void Reward_points_are_asked_for_on_a_clear_only_when_they_are_offered()
    {
        // One list serves both rounds, so a request made while points are not offered would show
        // up as a second entry.
        var asked = new List<string>();
        foreach (bool offered in new[] { false, true })
        {
            var t = new TodayGame();
            ChosungTiles.Game.quiz.QuizLinks.Of(t.W).Points = new RecordingPoints(asked);
            t.G.Game.TopData.bRewardBridge = offered;
            t.Solve();
        }
        Assert.Equal(["Game"], asked);
    }

    [Fact]
    public void Closing_within_the_second_after_a_right_answer_keeps_the_clear_and_its_points_request()
    {
        var asked = new List<string>();
        var t = new TodayGame();
        ChosungTiles.Game.quiz.QuizLinks.Of(t.W).Points = new RecordingPoints(asked);
        t.G.Game.TopData.bRewardBridge = true;
        t.W.Click("TodayQuiz_Btn");
        t.Answer(t.Quiz.cQuestion!.answer.Trim());
        // 0.3 seconds falls between the right verdict and the clear panel, which comes after about
        // a second. The popup is closed in that gap, and the longer step below goes past the
        // moment the panel was due.
        t.W.Step(0.3);
        t.W.Click("BTN_TodayExit");
        t.W.Step(1.5);

        Assert.Equal(["Game"], asked);
        Assert.False(t.W.IsShown("Obj_TodayQuiz"));
        Assert.Equal(0, t.Gold); // closed before collecting: nothing paid, still due
    }

    [Fact]
    public void A_date_without_a_row_gets_the_same_question_of_the_pool_every_time()
    {
        // The table has no row for this date, so a question has to be chosen for it.
        var past = new DateTime(2031, 7, 2, 8, 0, 0, DateTimeKind.Local);
        string[] Seen(FixtureTables? tables)
        {
            var answers = new List<string>();
            // Each round builds a new game, so equal answers must come from the date and not from
            // something the first game remembered.
            for (int i = 0; i < 2; i++)
            {
                var t = new TodayGame(past, tables);
                t.W.Click("TodayQuiz_Btn");
                Assert.NotEqual("", t.Tiles);
                // A cell reading none must not turn into a tile.
                Assert.DoesNotContain("none", t.Tiles);
                answers.Add(t.Quiz.cQuestion!.answer);
            }
            return [.. answers];
        }

        var fromPool = Seen(null);
        Assert.Equal(fromPool[0], fromPool[1]);
        Assert.Contains(fromPool[0], new[] { "호랑이", "사과", "김치" });

        // Without the table the level questions stand in.
        var fromLevels = Seen(FixtureTables.Default with { todayData = null });
        Assert.Equal(fromLevels[0], fromLevels[1]);
        Assert.Contains(Fixtures.Words, w => w.Answer == fromLevels[0]);
    }

}
