using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>The scene "categorySelectMenu".</summary>
public static class CategorySelectMenuScene
{
    public const string Name = "categorySelectMenu";

    public static void Register(World world) =>
        ScreenScene.Register(world, Name, (root, edition) =>
        {
            // The menu and its cells are made here, after the boot made the profile: its parts are looked up once.
            var parts = myInfo.GetInstance().Parts;
            return new categorySelectMenuMgr(CategoryMenuLayout.BuildSelect(root, EditionTheme.For((int)edition), parts), edition, parts.Run);
        });
}

/// <summary>The scene "categoryMenu".</summary>
public static class CategoryMenuScene
{
    public const string Name = "categoryMenu";

    public static void Register(World world)
    {
        // The menu is made here, after the boot made the profile: its parts are looked up once and handed in.
        ScreenScene.Register(world, Name, (root, edition) =>
        {
            var parts = myInfo.GetInstance().Parts;
            return new categoryMenuMgr(CategoryMenuLayout.BuildMenu(root, EditionTheme.For((int)edition), parts),
                world.TryGetSingleton<HouseAdCatalogue>(), GamePlatform.Of(world), parts, edition);
        });
        // The quiz refreshes the menu under it when a category's level is cleared.
        quiz.QuizLinks.Of(world).CategoryLabels = new OpenCategoryMenuLabels();
    }
}
