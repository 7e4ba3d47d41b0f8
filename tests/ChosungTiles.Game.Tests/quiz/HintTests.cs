/*
 * Drives the quiz screen's hints in a test world and checks what the player sees, what is charged
 * and when a hint opens. Tests that play the screen begin with QuizGame.Start, which returns once
 * the start effect is over, then pass time with Step, StepFrames or Until and press nodes by name
 * with Click. Results are read from the shown texts, from the screen's OpenState values (Close,
 * Wait once the hint is free, Open when seen) and from the profile's gold. Hints paid by video are
 * completed by the test itself through q.Ads.Finish. TimedQuestions supplies question tables with
 * other countdown lengths.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.quiz;

public class HintTests
{
    // Fixture questions: second hint after 30 s for 20, third after 30 s for 30.

    [Fact]
    public void The_open_after_caption_follows_the_seconds_whatever_their_digits()
    {
        var q = QuizGame.Start(gold: 0);
        q.W.Step(0.5);
        var label = q.W.Get<ChosungTiles.Engine.Text>("hint2_Txt");
        var after = q.W.Get<ChosungTiles.Engine.Text>("hint2_After_Txt");
        // Measured afresh on each call: from where the label's text ends (left edge plus measured
        // width) to the caption's left edge.
        float Gap() => after.WorldRect.Left - (label.WorldRect.Left + q.W.TextMeasurer.Measure(label.Value, label.FontSize, label.Bold));

        Assert.Equal("29초", label.Value);
        float twoDigits = Gap();
        // 0.5 s + 21 s leave 8.5 s of the 30, shown rounded down as 8. The text loses a digit, so
        // the caption has to move left to keep the gap.
        q.W.Step(21);
        Assert.Equal("8초", label.Value);
        Assert.InRange(twoDigits, 1, 20);
        Assert.Equal(twoDigits, Gap(), 0.5f);
    }

    [Fact]
    public void The_second_hint_counts_down_then_opens_free()
    {
        var q = QuizGame.Start(gold: 0);
        q.W.Step(0.5);
        Assert.Equal("29초", q.W.TextOf("hint2_Txt"));
        Assert.Equal(OpenState.Close, q.Mgr.bHint1Open);
        Assert.True(q.W.IsShown("hint2_close"));

        // Thirty seconds after the question shows, not before: still closed at 29.8 s, offered by 30.2 s.
        q.W.Step(29.3);
        Assert.Equal(OpenState.Close, q.Mgr.bHint1Open);
        q.W.Until("the second hint is offered free", () => q.Mgr.bHint1Open == OpenState.Wait, frames: 12);
        Assert.Equal("추가힌트", q.W.TextOf("hint2_Txt"));
        Assert.False(q.W.IsShown("hint2_close"));
        Assert.True(q.W.IsShown("hint2_openMark"));

        // In the Wait state a tap opens the hint directly, without the dialog; with a balance of 0
        // it could not have been bought.
        q.W.Click("hint2");
        Assert.False(q.W.IsShown("hint_Root"));
        Assert.Equal(OpenState.Open, q.Mgr.bHint1Open);
        Assert.Equal("백설공주", q.W.TextOf("hint2open"));
        Assert.False(q.W.IsShown("hint2"));
        Assert.Equal(0, q.Profile.myGoldCount);
    }

    [Fact]
    public void Buying_the_second_hint_asks_first_charges_and_unlocks_the_third()
    {
        // 100 gold covers both purchases: declining leaves 100, the second hint leaves 100 - 20 =
        // 80, the third 80 - 30 = 50.
        var q = QuizGame.Start(gold: 100);
        q.W.Click("hint2");
        Assert.Equal("추가힌트", q.W.TextOf("hint_title_Txt"));
        Assert.Equal("20 골드를 사용하여 추가힌트를 보시겠습니까?", q.W.TextOf("hint_Txt"));
        q.W.Click("BTN_HintNo");
        Assert.False(q.W.IsShown("hint_Root"));
        Assert.Equal(100, q.Profile.myGoldCount);

        q.W.Click("hint2");
        q.W.Click("BTN_HintYes");
        Assert.Equal(80, q.Profile.myGoldCount);
        Assert.Equal(OpenState.Open, q.Mgr.bHint1Open);
        Assert.False(q.W.IsShown("hint3_cover"));
        Assert.True(q.Mgr.hint3Parts.Button.Interactable);

        // The third counts from its full limit only now.
        q.W.Step(0.5);
        Assert.Equal("29초", q.W.TextOf("hint3_Txt"));
        q.W.Click("hint3");
        Assert.Equal("30 골드를 사용하여 추가힌트를 보시겠습니까?", q.W.TextOf("hint_Txt"));
        q.W.Click("BTN_HintYes");
        Assert.Equal(50, q.Profile.myGoldCount);
        Assert.Equal("뉴턴", q.W.TextOf("hint3open"));
    }

    [Fact]
    public void The_third_hint_stays_locked_and_still_until_the_second_is_open()
    {
        // A third countdown of 0 s would be over on its first tick, so only the lock can keep that
        // hint closed during the 10 s below. The second gets 60 s so that it is still closed and
        // has to be bought.
        var tables = FixtureTables.Default with { questionData = TimedQuestions(hint1sec: 60, hint2sec: 0) };
        var q = QuizGame.Start(GameType.QXGAME, gold: 100, tables: tables);
        q.W.Step(10);
        Assert.Equal(OpenState.Close, q.Mgr.bHint2Open);
        Assert.Equal("추가힌트", q.W.TextOf("hint3_Txt"));
        Assert.True(q.W.IsShown("hint3_cover"));
        q.W.Click("hint3");
        Assert.False(q.W.IsShown("hint_Root"));
        // 100 gold is above the third hint's price, so a missing warning means the locked button
        // ignored the tap, not that a price check passed.
        Assert.Null(q.Warning);

        q.W.Click("hint2");
        q.W.Click("BTN_HintYes");
        // One frame is enough once the lock is gone, because the zero countdown becomes Wait on
        // its first tick.
        q.W.StepFrames(1);
        Assert.Equal(OpenState.Wait, q.Mgr.bHint2Open);
    }

    [Fact]
    public void The_hint_rows_change_when_the_next_question_shows_not_during_the_verdict()
    {
        var q = QuizGame.Start(gold: 0);
        q.W.Until("the second hint is offered", () => q.W.IsShown("hint2_openMark"), frames: 31 * 30);

        q.W.Do("answer right", () => q.Answer(q.CurrentAnswer));
        // Half a second into the verdict the old question's hint row must still stand; the 18
        // frames below then cover the rest of the verdict's second.
        q.W.Step(0.5);
        Assert.True(q.W.IsShown("hint2_openMark"));
        Assert.Equal("추가힌트", q.W.TextOf("hint2_Txt"));

        q.W.Until("the next question shows, a second after the verdict", () => q.Mgr.currentQuestionNum == 1, frames: 18);
        q.W.Step(0.1);
        Assert.Equal("29초", q.W.TextOf("hint2_Txt"));
        Assert.True(q.W.IsShown("hint2_close"));
        Assert.False(q.W.IsShown("hint2_openMark"));
    }

    [Fact]
    public void A_zero_second_countdown_waits_on_the_first_frame()
    {
        var tables = FixtureTables.Default with { questionData = TimedQuestions(hint1sec: 0, hint2sec: 30) };
        var q = QuizGame.Start(GameType.QXGAME, tables: tables);
        // Start returns as soon as isStart is true, before the countdown has ticked, so even a
        // zero limit still reads Close here.
        Assert.Equal(OpenState.Close, q.Mgr.bHint1Open);
        q.W.StepFrames(1);
        Assert.Equal(OpenState.Wait, q.Mgr.bHint1Open);
        Assert.Equal("추가힌트", q.W.TextOf("hint2_Txt"));
    }

    [Fact]
    public void The_countdown_ending_under_the_dialog_makes_yes_free()
    {
        var q = QuizGame.Start(gold: 100);
        q.W.Click("hint2");
        // The dialog was opened while the hint still cost 20, and 31 s outlast the 30 s countdown
        // behind it. Yes must therefore look at the state at the moment of confirming, not at the
        // moment of asking.
        q.W.Step(31);
        Assert.Equal(OpenState.Wait, q.Mgr.bHint1Open);
        q.W.Click("BTN_HintYes");
        Assert.Equal(OpenState.Open, q.Mgr.bHint1Open);
        Assert.Equal(100, q.Profile.myGoldCount);
    }

    [Fact]
    public void Without_the_price_the_tap_says_not_enough_even_when_the_hint_is_open()
    {
        var q = QuizGame.Start(GameType.QXHISTORY, gold: 5);
        q.W.Click("hint2");
        Assert.Equal("열쇠가 부족합니다.", q.Warning);
        Assert.False(q.W.IsShown("hint_Root"));
        q.W.Step(1.1);
        Assert.Null(q.Warning);

        // Together with the 1.1 s above this passes the 30 s limit, so the tap opens the hint free
        // although 5 gold is below its price of 20.
        q.W.Step(30);
        q.W.Click("hint2");
        Assert.Equal(OpenState.Open, q.Mgr.bHint1Open);
        // The handler is called directly because the hint2 node is hidden once the hint is open.
        // The price is checked before the open state: 5 gold gives the shortage text, and only
        // with 100 does the "already seen" text come up.
        q.Mgr.Hint2_Btn_Delegate();
        Assert.Equal("열쇠가 부족합니다.", q.Warning);
        q.Profile.myGoldCount = 100;
        q.Mgr.Hint2_Btn_Delegate();
        Assert.Equal("이미 힌트를 보셨습니다.", q.Warning);
    }

    [Fact]
    public void The_balance_never_goes_below_zero_when_the_price_rose_under_the_dialog()
    {
        var q = QuizGame.Start(gold: 25);
        q.W.Click("hint2");
        // 25 gold passed the check against 20 when the dialog opened. At 40 the charge would give
        // 25 - 40 = -15; the balance stops at 0 and the hint opens all the same.
        q.Mgr.nHint2 = 40;
        q.W.Click("BTN_HintYes");
        Assert.Equal(0, q.Profile.myGoldCount);
        Assert.Equal(OpenState.Open, q.Mgr.bHint1Open);
    }

    [Fact]
    public void The_help_panel_freezes_the_countdown()
    {
        var q = QuizGame.Start();
        q.W.Step(2);
        q.W.Click("BTN_Guide");
        Assert.True(q.Mgr.bPause);
        float before = q.Mgr.fHint1Time;
        q.W.Step(5);
        // Exact equality is intended: while paused, not even a fraction of a frame may be taken
        // off the remaining time.
        Assert.Equal(before, q.Mgr.fHint1Time);
        q.W.Click("BTN_GuideClose");
        Assert.False(q.Mgr.bPause);
        q.W.Step(1);
        Assert.True(q.Mgr.fHint1Time < before);
    }

    [Fact]
    public void The_next_question_resets_every_hint()
    {
        // Buys the second hint (20) and the first letter (50), so that both kinds have something
        // to reset when the question changes.
        var q = QuizGame.Start(GameType.QXGAME, gold: 500);
        q.W.Click("hint2");
        q.W.Click("BTN_HintYes");
        q.W.Click("BTN_HintOne");
        q.W.Click("BTN_HintYes");
        Assert.True(q.W.IsShown("oneHintBack_Img"));
        q.AnswerRight();

        Assert.Equal(OpenState.Close, q.Mgr.bHint1Open);
        Assert.Equal(OpenState.Close, q.Mgr.bHint2Open);
        Assert.True(q.W.IsShown("hint2"));
        Assert.False(q.W.IsShown("hint2open"));
        Assert.True(q.W.IsShown("hint3_cover"));
        Assert.False(q.Mgr.hint3Parts.Button.Interactable);
        Assert.False(q.W.IsShown("oneHintBack_Img"));
        // Showing the first letter sets the first tile's Alpha to 0; the next question has to
        // bring it back to 1 or its first tile would stay invisible.
        Assert.Equal(1f, q.Mgr.quiz_01[0].Alpha);
    }

    [Fact]
    public void The_paid_first_letter_shows_once_per_question()
    {
        var q = QuizGame.Start(GameType.QXGAME, gold: 60);
        q.W.Click("BTN_HintOne");
        Assert.Equal("첫글자 힌트", q.W.TextOf("hint_title_Txt"));
        Assert.Equal("50 골드를 사용하여 정답의 첫 글자를 볼 수 있습니다.\n사용하시겠습니까?", q.W.TextOf("hint_Txt"));
        q.W.Click("BTN_HintYes");
        Assert.Equal(10, q.Profile.myGoldCount);
        Assert.True(q.W.IsShown("oneHintBack_Img"));
        Assert.Equal("사", q.W.TextOf("oneHint_Txt"));
        Assert.Equal(0f, q.Mgr.quiz_01[0].Alpha);

        // As with the timed hints, the balance is checked first: 10 gold left against a price of
        // 50 reports the shortage, and only a sufficient balance reaches the "already seen" text.
        // Neither tap charges anything.
        q.W.Click("BTN_HintOne");
        Assert.Equal("골드가 부족합니다.", q.Warning);
        q.Profile.myGoldCount = 100;
        q.W.Click("BTN_HintOne");
        Assert.Equal("이미 힌트를 보셨습니다.", q.Warning);
        Assert.Equal(100, q.Profile.myGoldCount);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "광고시청을 실패하였습니다.")]
    public void The_ad_first_letter_shows_after_a_watched_video(bool watched, string? warning)
    {
        var q = QuizGame.Start(GameType.QXGAME_NEW);
        q.W.Click("BTN_HintOne");
        Assert.Equal("광고를 시청하고 정답의 첫 글자를 볼 수 있습니다.\n시청하시겠습니까?", q.W.TextOf("hint_Txt"));
        q.W.Click("BTN_HintYes");
        // Yes only starts the video. The dialog stays and bAD holds until Finish reports the
        // outcome and then runs the close callback.
        Assert.True(q.Mgr.bAD);
        Assert.True(q.W.IsShown("hint_Root"));

        q.Ads.Finish(watched);
        Assert.False(q.W.IsShown("hint_Root"));
        Assert.Equal(watched, q.W.IsShown("oneHintBack_Img"));
        Assert.Equal(watched, q.W.IsShown("IMG_HintOneBG"));
        // After a failed video the button stays usable, so the player can try again; after a
        // watched one it is spent for this question.
        Assert.Equal(!watched, q.Mgr.BTN_HintOne.Interactable);
        Assert.Equal(warning, q.Warning);
        q.W.Step(0.3);
        Assert.False(q.Mgr.bAD);
    }

    [Fact]
    public void No_video_to_show_is_said_before_any_question_and_leaves_the_question_playable()
    {
        var q = QuizGame.Start(GameType.QXGAME_NEW);
        q.Ads.Available = false;
        q.W.Click("BTN_HintOne");
        Assert.False(q.W.IsShown("hint_Root"));
        Assert.Equal(ChosungTiles.Game.quiz.QuizTexts.NoVideoNow, q.Warning);

        q.W.Click("BTN_RightAnswer");
        Assert.False(q.W.IsShown("hint_Root"));
        Assert.True(q.Mgr.bInputPossible);

        // During the waiting time between videos the helps and the view-ads button say when the next one is ready.
        q.Ads.Available = true;
        // Waiting time is rounded up in the message, 7.4 s to 8, so the player is not told a time
        // that is too short.
        q.Ads.WaitSecondsLeft = 7.4f;
        q.W.Click("BTN_HintOne");
        Assert.Equal("다음 광고는 8초 후에 볼 수 있습니다.", q.Warning);
        Assert.False(q.W.IsShown("hint_Root"));
        q.W.Click("BTN_ViewAds");
        Assert.Equal("다음 광고는 8초 후에 볼 수 있습니다.", q.Warning);
        // The fake's CheckAndShowRewardAd ignores the waiting time and would count a show, so 0
        // means the button checks the wait before calling it.
        Assert.Equal(0, q.Ads.PlainShows);
        q.Ads.WaitSecondsLeft = 0;
        q.AnswerRight();
        Assert.Equal(1, q.Mgr.currentQuestionNum);
    }

    [Fact]
    public void The_ad_answer_is_submitted_and_judged_right()
    {
        var q = QuizGame.Start(GameType.QXGAME_NEW);
        // The trailing space stands for untidy table data: the input field must receive the
        // trimmed answer, and that must still be judged right.
        q.Mgr.qList[0].answer = "사과 ";
        q.W.Click("BTN_RightAnswer");
        Assert.Equal(" 광고를 시청한 후 정답을 볼 수 있습니다.\n보시겠습니까?", q.W.TextOf("hint_Txt"));
        q.W.Click("BTN_HintYes");
        q.Ads.Finish(true);
        Assert.Equal("사과", q.Mgr.answer_Input.text);
        q.W.Until("the shown answer is judged right", () => q.W.TextOf("result_Txt") == "정답", frames: 45);
        q.W.Until("the next question", () => q.Mgr.currentQuestionNum == 1, frames: 45);
        Assert.Contains("O_Eft", q.Game.Sound.OneShots);
    }

    [Fact]
    public void The_paid_answer_shows_it_and_charges_the_stage_price()
    {
        // Stage 1 of the fixture prices the answer at 10.
        var q = QuizGame.Start(GameType.QXGAME, gold: 15);
        q.W.Click("BTN_RightAnswer");
        Assert.Equal("10 골드를 사용하여 정답을 볼 수 있습니다.\n보시겠습니까?", q.W.TextOf("hint_Txt"));
        Assert.Equal("10", q.W.TextOf("rightAnswer_price_Txt"));
        q.W.Click("BTN_HintYes");
        Assert.Equal("사과", q.Mgr.answer_Input.text);
        q.W.Until("the shown answer is judged right", () => q.W.TextOf("result_Txt") == "정답", frames: 45);
        Assert.Equal(5, q.Profile.myGoldCount);
        q.W.Until("the next question", () => q.Mgr.currentQuestionNum == 1, frames: 45);

        // 15 - 10 leaves 5, less than the 10 this stage charges, so the second request is refused.
        q.W.Click("BTN_RightAnswer");
        Assert.Equal("골드가 부족합니다.", q.Warning);
    }

    [Fact]
    public void Countdown_labels_change_once_a_second()
    {
        var h = new TimedHint();
        // Remaining time runs 2.5, 2.4 (shows 2), 2.3 (still 2, so None), 1.9 (shows 1), then
        // below zero, which gives Ready once. Later ticks return None.
        h.Reset(2.5f);
        Assert.Equal(TickResult.Seconds, h.Tick(0.1f));
        Assert.Equal(2, h.ShownSeconds);
        Assert.Equal(TickResult.None, h.Tick(0.1f));
        Assert.Equal(TickResult.Seconds, h.Tick(0.4f));
        Assert.Equal(1, h.ShownSeconds);
        Assert.Equal(TickResult.Ready, h.Tick(2f));
        Assert.Equal(OpenState.Wait, h.State);
        Assert.Equal(TickResult.None, h.Tick(1f));
        // Same compares references: asking again for the same second must return the same string
        // object, not build a new one.
        Assert.Same(TimedHint.SecondsLabel(7), TimedHint.SecondsLabel(7));
        Assert.Equal("7초", TimedHint.SecondsLabel(7));
    }

    /// <summary>
    /// Rewrites both countdown lengths in the fixture's question rows, leaving the header and empty
    /// lines alone. For 60 and 0, ",30,30,0,20,30" becomes ",60,0,0,20,30", so the prices 20 and 30
    /// stay. A row without that exact text passes through unchanged and without an error, so a
    /// change to the fixture's columns must be matched here.
    /// </summary>
    private static string TimedQuestions(int hint1sec, int hint2sec)
    {
        var rows = Fixtures.QuestionData(15).Split('\n');
        return string.Join('\n', rows.Select((r, i) => i == 0 || r.Length == 0 ? r : r.Replace(",30,30,0,20,30", $",{hint1sec},{hint2sec},0,20,30")));
    }
}
