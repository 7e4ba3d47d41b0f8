using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.shell;

/// <summary>
/// The shell scene: the first scene, never unloaded. Its root draws above every screen scene (sort order
/// <see cref="SortOrder"/>) so the top bar, the loading screen and the shell dialogs cover the screens.
/// </summary>
public static class ShellScene
{
    public const int SortOrder = 100;

    public static void Build(Scene scene)
    {
        var world = scene.Root.World ?? World.Current;
        var platform = GamePlatform.Of(world);
        scene.Root.SortOrder = SortOrder;
        if (!TopData.HasInstance) TopData.Create(world, scene.Root);
        var top = TopData.Instance;
        var edition = (GameType)platform.Config.eGameType;
        var widgets = ShellLayout.Build(scene.Root, (int)edition, showsTitleArt: EditionTable.For(edition).HasTitleArt);
        boot.ProgressNotice.Install(scene.Root, platform, ui.EditionTheme.For((int)edition)); // before the boot, so it reads the store first
        boot.NameDialog.Install(scene.Root, platform, ui.EditionTheme.For((int)edition));
        // The boot makes the profile after the content has arrived, so the shell is handed the way to its parts.
        Func<ProfileParts> profile = () => myInfo.GetInstance().Parts;
        var mgr = scene.Root.AddBehaviour(new TopUIMgr(widgets, platform, ShellLinks.Of(world), NavigationLinks.Of(world), world, top.eGameType, top.bTEST, profile));
        screens.ShellPopups.Install(mgr, world, ui.EditionTheme.For((int)edition));
        rewards.RewardsInstall.Install(mgr, world, ui.EditionTheme.For((int)edition), edition, scene.Root);
    }
}
