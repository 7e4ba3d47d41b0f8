using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>The scene "categorySelectMenu".</summary>
public static class CategorySelectMenuScene
{
    public const string Name = "categorySelectMenu";

    public static void Register(World world) =>
        ScreenScene.Register<categorySelectMenuMgr>(world, Name, (root, m, edition) => CategoryMenuLayout.BuildSelect(root, m, EditionTheme.For((int)edition)));
}

/// <summary>The scene "categoryMenu".</summary>
public static class CategoryMenuScene
{
    public const string Name = "categoryMenu";

    public static void Register(World world) =>
        ScreenScene.Register<categoryMenuMgr>(world, Name, (root, m, edition) => CategoryMenuLayout.BuildMenu(root, m, EditionTheme.For((int)edition)));
}
