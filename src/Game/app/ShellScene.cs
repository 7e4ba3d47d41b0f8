using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.rewards;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>
/// The shell scene: the first scene, never unloaded. Its root draws above every screen scene (sort order
/// <see cref="SortOrder"/>) so the top bar, the loading screen and the shell dialogs cover the screens.
/// </summary>
public static class ShellScene
{
    public const int SortOrder = 100;

    public static TopUIMgr Build(Scene scene)
    {
        var world = scene.Root.World ?? World.Current;
        var platform = GamePlatform.Of(world);
        scene.Root.SortOrder = SortOrder;
        if (!TopData.HasInstance) TopData.Create(world, scene.Root);
        var top = TopData.Instance;
        var edition = (GameType)platform.Config.eGameType;
        var theme = EditionTheme.For((int)edition);
        var widgets = ShellLayout.Build(scene.Root, (int)edition, showsTitleArt: EditionTable.For(edition).HasTitleArt);
        var notice = ProgressNotice.Install(scene.Root, world, platform, theme); // before the boot, so it reads the store first
        var nameDialog = NameDialog.Install(scene.Root, world, platform, theme);
        // The boot makes the profile and the table store after the content has arrived, so the shell is handed the
        // ways to them; the ad manager is made when the boot asks for the ads.
        var links = ShellLinks.Of(world);
        var nav = NavigationLinks.Of(world);
        links.Supply(new MyInfoShellProfile(myInfo.GetInstance, nav), new GamesServiceSignIn(platform.Games), () => AdManager.GetInstance().RequestAds());
        Func<ProfileParts> profile = () => myInfo.GetInstance().Parts;
        var parts = new ShellParts(platform, links, nav, world, top, profile, LocalDataMgr.GetInstance, notice.Tell,
            ControllerSlot<Behaviour>.Of(world), () => ComfortSettings.Of(world, platform));
        var mgr = scene.Root.AddBehaviour(new TopUIMgr(widgets, parts));
        mgr.SignInFlow.Dialog = nameDialog;
        ShellPopups.Install(mgr, world, platform, top, theme);
        RewardsInstall.Install(mgr, world, theme, edition, scene.Root, top, () => world.TryGetSingleton<myInfo>()?.Parts, AdManager.GetInstance,
            () => ControllerSlot<titleMgr>.Of(world).Value is { } title ? title.WarningMsg : null);
        return mgr;
    }
}
