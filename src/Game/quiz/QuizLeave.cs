using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>Leaving the quiz screen: the exit record and the return from rank mode to the title.</summary>
public static class QuizLeave
{
    /// <summary>Records "Exit" with the mode's parameter set to the question on screen; only while in the quiz.</summary>
    public static void QuestionExit(IMessagingService messaging, string questionIndex, RunState p)
    {
        if (p.CurrentState != myInfo.ST_INGAME) return;
        if (p.Modes.For(p.currentPlayMode).ExitEvent is { } parameter) messaging.LogEvent("Exit", parameter, questionIndex);
    }

    /// <summary>Leaves rank mode for the title of <paramref name="world"/>, emptying its live-quiz slot.</summary>
    public static void GameExit(World world, ProfileParts parts, ControllerSlot<Behaviour> liveQuiz)
    {
        var p = parts.Run;
        parts.TopBar.ShowOptionBtn();
        p.CurrentState = myInfo.ST_TITLE;
        parts.TopBar.SetMyIcon(p.currentPlayMode);
        liveQuiz.Value = null;
        SceneSwitch.LoadOnce(world, "title");
        p.currentScrollList?.RefillCells(0);
        SceneSwitch.Unload(world, QuestionMgr.SceneName);
        parts.Sound.PlayBgm("Bgm_Lobby", true);
    }
}
