using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>The scene "levelMenu".</summary>
public static class LevelMenuScene
{
    public const string Name = "levelMenu";

    public static void Register(World world) =>
        ScreenScene.Register(world, Name, (root, edition) =>
        {
            var theme = EditionTheme.For((int)edition);
            // The menu is made here, after the boot made the profile: its parts are looked up once and handed in.
            return new levelMenuMgr(LevelMenuLayout.Build(root, theme), theme, myInfo.GetInstance().Parts);
        });
}
