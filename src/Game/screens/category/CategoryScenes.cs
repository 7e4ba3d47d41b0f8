using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>The scene "categorySelectMenu".</summary>
public static class CategorySelectMenuScene
{
    public const string Name = "categorySelectMenu";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var mgr = new categorySelectMenuMgr();
        CategoryMenuLayout.BuildSelect(scene.Root, mgr, EditionTheme.For((int)TopData.Instance.eGameType));
        scene.Root.AddBehaviour(mgr);
    }
}

/// <summary>The scene "categoryMenu".</summary>
public static class CategoryMenuScene
{
    public const string Name = "categoryMenu";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var mgr = new categoryMenuMgr();
        CategoryMenuLayout.BuildMenu(scene.Root, mgr, EditionTheme.For((int)TopData.Instance.eGameType));
        scene.Root.AddBehaviour(mgr);
    }
}
