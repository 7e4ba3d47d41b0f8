using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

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
        scene.Root.SortOrder = SortOrder;
        if (!TopData.HasInstance) TopData.Create(scene.Root);
        var mgr = scene.Root.AddBehaviour(new TopUIMgr());
        ShellLayout.Build(scene.Root, mgr, GamePlatform.Current.Config.eGameType);
        mgr.ShellBuilt(scene.Root);
    }
}
