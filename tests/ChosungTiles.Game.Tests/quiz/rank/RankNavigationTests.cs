/*
 * Enters a rank run from the title screen and leaves it in the two ways a player can, by giving up
 * midway or from the end panel. Both tests share the helper that starts the run, then check which
 * scenes are loaded, the profile's state and what was reported.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.quiz.rank;

public class RankNavigationTests
{
    /// <summary>
    /// The question scene is registered before the title opens, so that the click can load it; the
    /// helper returns once the run has started and 1.5 seconds have passed.
    /// </summary>
    private static (MenuGame g, FakeGamesService games) RankFromTitle()
    {
        var games = new FakeGamesService { IsSignedIn = true };
        var g = MenuGame.Create(games: games);
        g.W.Scenes.Register(QuestionMgr.SceneName, ChosungTiles.Game.app.QuestionScene.Build);
        g.Open(TitleScene.Name);
        g.W.Click("RankGame_Btn");
        g.W.Until("the rank run has started", () => myInfo.questionMgr is QuestionMgr { isStart: true }, 60);
        g.W.Step(1.5);
        return (g, games);
    }

    /// <summary>
    /// Looked up afresh at each use, and usable only while a quiz is loaded: the reference is null
    /// after the return to the title.
    /// </summary>
    private static QuestionMgr Quiz => (QuestionMgr)myInfo.questionMgr!;

    [Fact]
    public void Leaving_mid_run_by_the_back_key_asks_first_records_the_exit_and_reports_no_score()
    {
        var (g, games) = RankFromTitle();
        g.Back();
        Assert.Equal(ExitDialogs.GiveUpText, g.W.TextOf("Exit_info_txt"));
        float held = Quiz.timer;
        g.W.Step(3);
        Assert.Equal(held, Quiz.timer);
        // A second back key cancels the dialog, and the clock goes on from the held time.
        g.Back();
        Assert.False(g.W.IsShown("Exit_Root"));
        g.W.Step(1);
        Assert.True(Quiz.timer < held);

        g.Back();
        // Read before the exit, because the manager is gone by the time the event is checked.
        string index = Quiz.NowQuestion();
        g.W.Click(NavigationDialogsLayout.ExitYes);
        g.W.StepFrames(2);
        Assert.Contains(new AnalyticsEvent("Exit", "Exit_Rank", index), g.Game.Messaging.Events);
        Assert.True(g.IsLoaded(TitleScene.Name));
        Assert.False(g.IsLoaded(QuestionMgr.SceneName));
        Assert.Equal(myInfo.ST_TITLE, g.Profile.CurrentState);
        // Longer than a full clock, so a run still ticking out of sight would have ended and
        // reported by now.
        g.W.Step(70);
        Assert.Empty(games.Reports);
    }

    [Fact]
    public void The_end_panel_returns_to_the_title()
    {
        var (g, games) = RankFromTitle();
        g.W.Until("the time is up", () => g.W.IsShown("RankMode_End_Root"), 30 * 70);
        g.W.Click("BTN_RankEndYes");
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(TitleScene.Name));
        Assert.False(g.IsLoaded(QuestionMgr.SceneName));
        Assert.Null(myInfo.questionMgr);
        Assert.Equal(myInfo.ST_TITLE, g.Profile.CurrentState);
        Assert.True(g.Profile.Option_Btn!.ActiveSelf);
        Assert.Equal("Bgm_Lobby", g.Game.Sound.MusicStarts.LastOrDefault());
        Assert.Single(games.Reports);
    }
}
