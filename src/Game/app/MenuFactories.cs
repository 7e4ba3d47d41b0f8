using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.category;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.rewardAd;
using ChosungTiles.Game.screens.wordlist;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>
/// Makes the menus and the reward-ad offer with the shared objects handed in. They are made after the boot made
/// the profile, so its parts are looked up here, once per screen; a screen test without the shell gets stand-ins.
/// </summary>
public static class MenuFactories
{
    public static void RegisterLevelMenu(World world) =>
        ScreenScene.Register(world, LevelMenuScene.Name, (root, edition) =>
        {
            var profile = myInfo.GetInstance();
            // The back key closes an open sub-menu first; without a shell nobody is told.
            ISubMenuState subMenus = TopUIMgr.Instance?.SubMenus ?? new NoSubMenuState();
            return LevelMenuScene.Build(root, edition, profile.Parts, () => WordListPopup.OfProfile(profile), subMenus, world.TryGetSingleton<HouseAdCatalogue>(),
                GamePlatform.Of(world));
        });

    public static void RegisterCategorySelectMenu(World world) =>
        ScreenScene.Register(world, CategorySelectMenuScene.Name, (root, edition) =>
        {
            var parts = myInfo.GetInstance().Parts;
            var family = new CategoryFamily(parts.Run, LocalDataMgr.GetInstance());
            var widgets = CategoryMenuLayout.BuildSelect(root, EditionTheme.For((int)edition), parts, family, world.TryGetSingleton<HouseAdCatalogue>(),
                GamePlatform.Of(world));
            return new categorySelectMenuMgr(widgets, edition, parts.Run, family);
        });

    public static void RegisterCategoryMenu(World world)
    {
        ScreenScene.Register(world, CategoryMenuScene.Name, (root, edition) =>
        {
            var parts = myInfo.GetInstance().Parts;
            var family = new CategoryFamily(parts.Run, LocalDataMgr.GetInstance());
            return new categoryMenuMgr(CategoryMenuLayout.BuildMenu(root, EditionTheme.For((int)edition), parts, family),
                world.TryGetSingleton<HouseAdCatalogue>(), GamePlatform.Of(world), parts, edition, family, ControllerSlot<categoryMenuMgr>.Of(world));
        });
        // The quiz refreshes the menu under it when a category's level is cleared.
        quiz.QuizLinks.Of(world).CategoryLabels = new OpenCategoryMenuLabels(ControllerSlot<categoryMenuMgr>.Of(world));
    }

    public static void RegisterRewardAd(World world) =>
        world.Scenes.Register(rewardAdMenuMgr.SceneName, scene =>
        {
            var popups = TopUIMgr.Instance?.TitleParts.Popups ?? new PopupRegistry();
            RewardAdLayout.Build(scene, popups, TopData.Instance, GamePlatform.Of(world), myInfo.GetInstance().Parts, AdManager.GetInstance(),
                NavigationLinks.Of(world));
        });

    /// <summary>The level menu, both category menus and the reward-ad offer.</summary>
    public static void RegisterAll(World world)
    {
        RegisterLevelMenu(world);
        RegisterCategorySelectMenu(world);
        RegisterCategoryMenu(world);
        RegisterRewardAd(world);
    }
}
