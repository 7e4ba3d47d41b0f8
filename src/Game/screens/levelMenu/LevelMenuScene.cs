using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>The scene "levelMenu".</summary>
public static class LevelMenuScene
{
    public const string Name = "levelMenu";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var mgr = new levelMenuMgr();
        LevelMenuLayout.Build(scene.Root, mgr, EditionTheme.For((int)TopData.Instance.eGameType));
        scene.Root.AddBehaviour(mgr);
    }
}
