using ChosungTiles.Engine;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>The ways back from the quiz scene when the player gives up: to the title (rank mode) or to the mode's menu.</summary>
public sealed class QuizReturns(World world, Func<ProfileParts> profile)
{
    public void ExitRank()
    {
        SceneSwitch.LoadOnce(world, "title");
        SceneSwitch.Unload(world, "question");
        var parts = profile();
        parts.Sound.PlayBgm("Bgm_Lobby", true);
        parts.Run.CurrentState = myInfo.ST_TITLE;
        parts.TopBar.ShowOptionBtn();
    }

    public void ExitLevelMode() => ReturnToMenu(PlayModes.Level.MenuState);
    public void ExitLevelS1Mode() => ReturnToMenu(PlayModes.LevelS1.MenuState);
    public void ExitCategoryMode() => ReturnToMenu(PlayModes.Category.MenuState);
    public void ExitKpopMode() => ReturnToMenu(PlayModes.Kpop.MenuState);

    /// <summary>The return of the current play mode: its route, to the title or to its menu.</summary>
    public void ByMode(int playMode)
    {
        var mode = profile().Run.Modes.For(playMode);
        if (mode.ReturnRoute == ReturnRoute.Title) ExitRank();
        else if (mode.ReturnRoute == ReturnRoute.ModeMenu) ReturnToMenu(mode.MenuState);
    }

    private void ReturnToMenu(int state)
    {
        SceneSwitch.Unload(world, "question");
        var parts = profile();
        parts.Sound.PlayBgm("Bgm_Lobby", true);
        parts.Run.CurrentState = state;
        parts.TopBar.ShowBackBtn();
    }
}
