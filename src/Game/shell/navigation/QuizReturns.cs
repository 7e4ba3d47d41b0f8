using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>The ways back from the quiz scene when the player gives up: to the title (rank mode) or to the mode's menu.</summary>
public static class QuizReturns
{
    private static myInfo Profile => myInfo.GetInstance();

    public static void ExitRank()
    {
        SceneSwitch.LoadOnce("title");
        SceneSwitch.Unload("question");
        var profile = Profile;
        profile.PlayBgm("Bgm_Lobby", true);
        profile.CurrentState = myInfo.ST_TITLE;
        profile.ShowOptionBtn();
    }

    public static void ExitLevelMode() => ReturnToMenu(PlayModes.Level.MenuState);
    public static void ExitLevelS1Mode() => ReturnToMenu(PlayModes.LevelS1.MenuState);
    public static void ExitCategoryMode() => ReturnToMenu(PlayModes.Category.MenuState);
    public static void ExitKpopMode() => ReturnToMenu(PlayModes.Kpop.MenuState);

    /// <summary>The return of the current play mode: its route, to the title or to its menu.</summary>
    public static void ByMode(int playMode)
    {
        var mode = PlayModes.For(playMode);
        if (mode.ReturnRoute == ReturnRoute.Title) ExitRank();
        else if (mode.ReturnRoute == ReturnRoute.ModeMenu) ReturnToMenu(mode.MenuState);
    }

    private static void ReturnToMenu(int state)
    {
        SceneSwitch.Unload("question");
        var profile = Profile;
        profile.PlayBgm("Bgm_Lobby", true);
        profile.CurrentState = state;
        profile.ShowBackBtn();
    }
}
