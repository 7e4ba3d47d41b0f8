using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.title;

/// <summary>The title's mode buttons: each sets the play mode and state and moves to its screen.</summary>
public static class TitleModes
{
    public static void Level() => Start(myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU, "levelMenu");
    public static void LevelS1() => Start(myInfo.LEVEL_S1_MODE, myInfo.ST_LEVELS1MENU, "levelMenu");
    public static void Category() => Start(myInfo.CATEGORY_MODE, CategoryState, "categorySelectMenu");
    public static void Kpop() => Start(myInfo.KPOP_MODE, CategoryState, "categorySelectMenu");
    public static void Rank() => Start(myInfo.RANK_MODE, myInfo.ST_INGAME, "question");

    private static int CategoryState =>
        EditionTable.For(TopData.Instance.eGameType).CategorySelectHasOwnState ? myInfo.ST_CATEGORYSELECTMENU : myInfo.ST_CATEGORYMENU;

    private static void Start(int mode, int state, string scene)
    {
        var profile = myInfo.GetInstance();
        profile.PlaySound("Button_Eft");
        profile.currentPlayMode = mode;
        profile.CurrentState = state;
        // The top bar's badge follows the level mode the player enters.
        profile.SetMyIcon(mode);
        if (scene == "question") SceneSwitch.LoadAlways(scene);
        else SceneSwitch.LoadOnce(scene);
        SceneSwitch.Unload(TitleScene.Name);
        profile.ShowBackBtn();
    }
}
