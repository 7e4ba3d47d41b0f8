using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.title;

/// <summary>The title's mode buttons: each sets the play mode and state and moves to its screen.</summary>
public sealed class TitleModes(ProfileParts parts, GameType edition, LocalDataMgr tables)
{
    public void Level() => Start(PlayModes.Level);
    public void LevelS1() => Start(PlayModes.LevelS1);
    public void Category() => Start(PlayModes.Category);
    public void Kpop() => Start(PlayModes.Kpop);
    public void Rank() => Start(PlayModes.Rank);

    /// <summary>Enters a mode from the title: its entry state and scene; a mode without its questions says so and stays.</summary>
    public void Start(PlayMode mode)
    {
        if (!ModeContent.IsPlayable(mode, parts.Progress, tables))
        {
            parts.Sound.PlaySound("Button_Eft");
            ProgressNotice.TellCurrent(ContentTexts.ModeMissing);
            return;
        }
        Start(mode.Number, mode.EntryState(EditionTable.For(edition)), mode.EntryScene);
    }

    private void Start(int mode, int state, string scene)
    {
        parts.Sound.PlaySound("Button_Eft");
        parts.Run.currentPlayMode = mode;
        parts.Run.CurrentState = state;
        // The top bar's badge follows the level mode the player enters.
        parts.TopBar.SetMyIcon(mode);
        if (scene == "question") SceneSwitch.LoadAlways(scene);
        else SceneSwitch.LoadOnce(scene);
        SceneSwitch.Unload(TitleScene.Name);
        parts.TopBar.ShowBackBtn();
    }
}
