/*
 * Plays rank runs through the whole quiz screen, with the game service, the ads and the shell
 * replaced by fakes. Each test starts its own quiz, moves time by stepping the world, and reads
 * the result from the labels, the quiz manager and what the fakes recorded. Together they cover a
 * run from its first second to its restart, the choice of questions, the source of hint times and
 * prices, and the pauses that hold the clock. The arithmetic of the clock and the draw is tested
 * on its own in RankRulesTests.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.quiz.rank;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.quiz.rank;

public class RankModeTests
{
    private static QuizGame StartRank(FakeGamesService? games = null, FixtureTables? tables = null, IQuizShell? shell = null) =>
        QuizGame.Start(mode: myInfo.RANK_MODE, games: games ?? new FakeGamesService(), tables: tables, shell: shell);

    [Fact]
    public void A_run_scores_gives_time_back_up_to_the_ceiling_ends_once_and_starts_again_fresh()
    {
        var games = new FakeGamesService { IsSignedIn = true };
        var q = StartRank(games);
        Assert.Equal("랭킹 모드", q.W.TextOf("title_Txt"));
        Assert.Equal("60 초", q.W.TextOf("rank_Timer_txt"));
        Assert.False(q.W.IsShown("BTN_RightAnswer"));
        Assert.False(q.W.IsShown("IMG_MarkBase1"));

        q.W.Step(2);
        // Two seconds from 60 leave about 58; a range is used because the exact frame on which the
        // clock starts is not fixed here.
        Assert.InRange(q.Mgr.timer, 57.5f, 59.5f);
        // With 59 seconds left the three seconds given back would make 62, so this hits the
        // ceiling of 60, while the label still announces the full three.
        q.Mgr.timer = 59;
        q.Answer(q.CurrentAnswer);
        Assert.Equal(60, q.Mgr.timer);
        Assert.Equal("+3초", q.W.TextOf("AddTime_Txt"));
        q.W.Step(1.1);
        Assert.Equal(1, q.Mgr.scoreNumber);
        Assert.Equal("1", q.W.TextOf("rank_ScoreNumber_txt"));

        // A wrong answer costs nothing beyond the time spent: the clock stands while its verdict shows.
        q.W.Step(2);
        q.W.Type("틀린답");
        float before = q.Mgr.timer;
        q.W.PressKey(Key.Enter);
        Assert.Equal("오답", q.W.TextOf("result_Txt"));
        // 0.9 seconds is still inside the verdict, so the clock must not have moved; the next step
        // makes 1.9 in all, past the verdict, and the time falls again.
        q.W.Step(0.9);
        Assert.Equal(before, q.Mgr.timer);
        q.W.Step(1);
        Assert.True(q.Mgr.timer < before);

        // At thirty frames a second the limit is 70 seconds, longer than a full clock of 60 can
        // last.
        q.W.Until("the time is up", () => q.W.IsShown("RankMode_End_Root"), 30 * 70);
        Assert.Equal("0 초", q.W.TextOf("rank_Timer_txt"));
        Assert.Equal("1 POINT", q.W.TextOf("RankMode_info_txt"));
        q.W.Step(5);
        // An answer given after the end must change nothing: the score stays 1, and there is still
        // one report and one request for points.
        q.Answer(q.CurrentAnswer);
        q.W.Step(2);
        Assert.Equal([(1L, "chosung-tiles-rank")], games.Reports);
        Assert.Equal(["Rank"], q.PointRequests);
        Assert.Equal(1, q.Mgr.scoreNumber);
        Assert.False(q.Mgr.timerBlock);

        // The old manager is kept in a variable because q.Mgr gives the new one after the restart,
        // and the two must be told apart.
        var ended = q.Mgr;
        q.W.Click("BTN_RankEndNo");
        q.W.Until("a fresh screen has started", () => myInfo.questionMgr is QuestionMgr { isStart: true } m && m != ended, 60);
        Assert.True(ended.IsDestroyed);
        Assert.Equal((60f, 0), (q.Mgr.timer, q.Mgr.scoreNumber));
        Assert.Equal("0", q.W.TextOf("rank_ScoreNumber_txt"));
        Assert.False(q.W.IsShown("RankMode_End_Root"));
        Assert.Equal(myInfo.RANK_MODE, q.Profile.currentPlayMode);
        // Starting again must not report the finished run a second time.
        Assert.Single(games.Reports);
    }

    [Fact]
    public void A_run_never_asks_an_answer_that_a_hint_it_has_shown_named()
    {
        // Ten levels of ten answers; every first hint names the next answer, every second hint the one after
        // (seven questions name at most eight answers, so the draw always has one left).
        string[] answers = ["레드벨벳", "아이유", "빅뱅", "소녀시대", "트와이스", "세븐틴", "블랙핑크", "뉴진스", "아이브", "엑소"];
        var rows = new System.Text.StringBuilder(Fixtures.QuestionHeader).Append('\n');
        for (int i = 0; i < 50; i++)
        {
            var a = answers[i % 10];
            // Five rows go to each level. Row 0 asks 레드벨벳 and its hints name 아이유 and 빅뱅; row 9
            // asks 엑소 and wraps round to 레드벨벳 and 아이유. Each answer therefore comes back every ten
            // rows, and a skipped answer has to be skipped in several levels.
            rows.Append($",{i + 1},{i / 5 + 1},{Fixtures.Consonants(a)},{answers[(i + 1) % 10]}와 함께,{answers[(i + 2) % 10]}의 선배,셋째,{a},30,30,0,0,0\n");
        }
        var q = StartRank(tables: new FixtureTables { levelMain = Fixtures.LevelMain(2), questionData = rows.ToString() });

        var shown = new List<string>();
        for (int asked = 0; asked < 7; asked++)
        {
            var answer = q.CurrentAnswer;
            // Checked before this question's own hint is added, so the list holds just what
            // earlier questions have shown.
            Assert.DoesNotContain(shown, h => h.Contains(answer));
            shown.Add(q.W.TextOf("hint1_Txt")!);
            // The second hint is bought for the first question alone: seven first hints and this
            // one make the eight names at most.
            if (asked == 0)
            {
                q.Mgr.Hint2_Btn_Delegate();
                q.W.Click("BTN_HintYes");
                shown.Add(q.Mgr.qList[q.Mgr.currentQuestionNum].hint2);
            }
            q.W.Step(1.2);
            q.AnswerRight();
        }
    }

    [Fact]
    public void The_history_edition_reports_to_its_own_leaderboard_and_a_failed_report_changes_nothing()
    {
        var games = new FakeGamesService { IsSignedIn = true, ReportsSucceed = false };
        var q = QuizGame.Start(GameType.QXHISTORY, mode: myInfo.RANK_MODE, games: games);
        // Calling the end directly skips the minute of play, so the score is still 0, and a score
        // of 0 is reported too.
        q.Mgr.ShowRankModeEnd_Popup();
        Assert.Equal([(0L, "chosung-tiles-history-rank")], games.Reports);
        // Both ways out of the end panel must appear although the report failed, or the player
        // would be stuck there.
        Assert.True(q.W.IsShown("BTN_RankEndYes"));
        Assert.True(q.W.IsShown("BTN_RankEndNo"));
        Assert.Contains(q.Game.Log.Lines, l => l == "Ranking : False");
    }

    [Theory]
    [InlineData(GameType.QXGAME_NEW)]
    [InlineData(GameType.QXHISTORY)]
    public void The_hint_times_and_prices_come_from_the_info_record_handed_to_the_quiz(GameType edition)
    {
        // Both records carry the same four values, one as numbers and one as text, so one expected
        // result holds whichever of them the edition reads.
        var records = new GivenInfoRecords
        {
            NetData = new infoData { hint1sec = 17, hint2sec = 23, hint1cash = 4, hint2cash = 11 },
            NetNewData = new infoNewData { hint1sec = "17", hint2sec = "23", hint1cash = "4", hint2cash = "11" },
        };
        var q = QuizGame.Start(edition, mode: myInfo.RANK_MODE, setup: p => QuizLinks.Of(p.World).InfoRecords = records);
        q.AnswerRight();
        // The names are shifted by one: hint1cash arrives in nHint2 and hint2cash in nHint3.
        Assert.Equal((17f, 23f, 4, 11), (q.Mgr.fHint1TimeLimit, q.Mgr.fHint2TimeLimit, q.Mgr.nHint2, q.Mgr.nHint3));

        // Without a record (no shell) each question keeps its own values.
        var plain = QuizGame.Start(edition, mode: myInfo.RANK_MODE);
        plain.AnswerRight();
        Assert.NotEqual(17f, plain.Mgr.fHint1TimeLimit);
    }

    private sealed class GivenInfoRecords : IInfoRecords
    {
        public infoData? NetData { get; init; }
        public infoNewData? NetNewData { get; init; }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(50)]
    public void Draws_stay_inside_the_level_lists_through_every_range(int levels)
    {
        // At least one main level is kept, since levels / 5 would give 0 for a single level.
        var tables = FixtureTables.Default with { levelMain = Fixtures.LevelMain(Math.Max(1, levels / 5)), questionData = Fixtures.QuestionData(levels) };
        var q = StartRank(tables: tables);
        // The score runs from 0 to 54 at the draws, which crosses the steps after 10, 20, 30, 40
        // and 50 points.
        for (int i = 0; i < 55; i++)
        {
            // Compared by reference: the manager must play one of the profile's own lists, and an
            // equal copy would not pass.
            Assert.Contains(q.Profile.questionList, list => ReferenceEquals(list, q.Mgr.qList));
            q.AnswerRight();
        }
        Assert.Equal(55, q.Mgr.scoreNumber);
        Assert.False(q.W.IsShown("RankMode_End_Root"));
    }

    [Fact]
    public void The_clock_stands_still_while_paused_and_a_return_from_a_video_is_not_a_resume()
    {
        var shell = new PauseRecordingShell();
        var q = StartRank(shell: shell);
        q.Game.App.PauseChanged += q.W.ApplicationPause;
        q.W.Step(2);

        // Checks that five seconds under the pause cost nothing, then returns what one second
        // after the resume took off. A result near 1 shows both that the clock runs again and that
        // the paused seconds are not charged afterwards.
        float Held(Action pause, Action resume)
        {
            pause();
            float t = q.Mgr.timer;
            q.W.Step(5);
            Assert.Equal(t, q.Mgr.timer);
            resume();
            q.W.Step(1);
            return t - q.Mgr.timer;
        }

        Assert.InRange(Held(q.Mgr.GuideButtonOn, q.Mgr.GuideButtonOff), 0.9f, 1.1f);
        Assert.InRange(Held(() => q.Game.App.SetPaused(true), () => q.Game.App.SetPaused(false)), 0.9f, 1.1f);
        // Of the two pauses above just one counted as a resume for the shell.
        Assert.Equal(1, shell.Resumes);

        // The first letter by video: the clock waits while the video shows; coming back from it is no resume.
        q.W.Click("BTN_HintOne");
        q.W.Click("BTN_HintYes");
        Assert.True(q.Mgr.bAD);
        float during = q.Mgr.timer;
        q.Game.App.SetPaused(true);
        q.W.Step(5);
        Assert.Equal(during, q.Mgr.timer);
        // The video ends while the app is still paused, and the app resumes after it. The resume
        // must be recognised as a return from the video even in this order.
        q.Ads.Finish(true);
        q.Game.App.SetPaused(false);
        q.W.Step(0.3);
        Assert.False(q.Mgr.bAD);
        Assert.Equal(1, shell.Resumes);
        // A plain pause afterwards counts again, so the exception made for the video does not
        // outlast it.
        q.Game.App.SetPaused(true);
        q.Game.App.SetPaused(false);
        Assert.Equal(2, shell.Resumes);
    }

    /// <summary>
    /// Counts the calls that end a pause and ignores those that begin one; the other members do
    /// nothing, and LeaveQuiz answers false.
    /// </summary>
    private sealed class PauseRecordingShell : IQuizShell
    {
        public int Resumes { get; private set; }
        public void RegisterPopup(string key, Node popup) { }
        public void UnregisterPopup(string key) { }
        public bool LeaveQuiz() => false;
        public void GoodCheck() { }
        public void GamePause(bool pause) { if (!pause) Resumes++; }
        public void Notice(string text) { }
    }
}
