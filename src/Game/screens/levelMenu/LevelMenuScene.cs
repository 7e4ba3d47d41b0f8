using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>The scene "levelMenu".</summary>
public static class LevelMenuScene
{
    public const string Name = "levelMenu";

    public static void Register(World world) =>
        ScreenScene.Register<levelMenuMgr>(world, Name, (root, m, edition) => LevelMenuLayout.Build(root, m, EditionTheme.For((int)edition)));
}
