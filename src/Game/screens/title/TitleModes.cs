using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.title;

/// <summary>The title's mode buttons: each sets the play mode and state and moves to its screen.</summary>
public static class TitleModes
{
    public static void Level() => Start(PlayModes.Level);
    public static void LevelS1() => Start(PlayModes.LevelS1);
    public static void Category() => Start(PlayModes.Category);
    public static void Kpop() => Start(PlayModes.Kpop);
    public static void Rank() => Start(PlayModes.Rank);

    /// <summary>Enters a mode from the title: its entry state and scene; a mode without its questions says so and stays.</summary>
    public static void Start(PlayMode mode)
    {
        if (!ModeContent.IsPlayable(mode))
        {
            myInfo.GetInstance().PlaySound("Button_Eft");
            ProgressNotice.TellCurrent(ContentTexts.ModeMissing);
            return;
        }
        Start(mode.Number, mode.EntryState(EditionTable.For(TopData.Instance.eGameType)), mode.EntryScene);
    }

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
