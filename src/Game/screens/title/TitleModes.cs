using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The title's mode buttons: each sets the play mode and state and moves to its screen in <paramref name="world"/>
/// (read when a button is pressed, so a screen can hand in its own); a mode without its questions is said with
/// <paramref name="notice"/>.
/// </summary>
public sealed class TitleModes(ProfileParts parts, GameType edition, LocalDataMgr tables, Func<World> world, Action<string> notice)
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
            notice(ContentTexts.ModeMissing);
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
        if (scene == "question") SceneSwitch.LoadAlways(world(), scene);
        else SceneSwitch.LoadOnce(world(), scene);
        SceneSwitch.Unload(world(), TitleScene.Name);
        parts.TopBar.ShowBackBtn();
    }
}
