/*
 * Leaves the quiz by play mode: ExitDialogs calls ByMode, whose chosen return unloads the quiz
 * scene, asks for the lobby music and sets the screen state that BackRouter reads on the next back
 * press. The rank return also loads the title, while the menu returns load no scene and count on
 * their menu still being there.
 */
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

    public static void ExitLevelMode() => ReturnToMenu(myInfo.ST_LEVELMENU);
    public static void ExitLevelS1Mode() => ReturnToMenu(myInfo.ST_LEVELS1MENU);
    public static void ExitCategoryMode() => ReturnToMenu(myInfo.ST_CATEGORYMENU);
    public static void ExitKpopMode() => ReturnToMenu(myInfo.ST_KPOPMENU);

    /// <summary>The return of the current play mode.</summary>
    public static void ByMode(int playMode)
    {
        // A mode outside these five changes nothing, so the quiz scene and the screen state stay
        // as they are.
        switch (playMode)
        {
            case myInfo.RANK_MODE: ExitRank(); break;
            case myInfo.LEVEL_MODE: ExitLevelMode(); break;
            case myInfo.LEVEL_S1_MODE: ExitLevelS1Mode(); break;
            case myInfo.CATEGORY_MODE: ExitCategoryMode(); break;
            case myInfo.KPOP_MODE: ExitKpopMode(); break;
        }
    }

    private static void ReturnToMenu(int state)
    {
        SceneSwitch.Unload("question");
        var profile = Profile;
        profile.PlayBgm("Bgm_Lobby", true);
        // With ST_LEVELMENU, for example, the next back press takes BackRouter's menu branch
        // instead of toggling the give-up dialog.
        profile.CurrentState = state;
        profile.ShowBackBtn();
    }
}
