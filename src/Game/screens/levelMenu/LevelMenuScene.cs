using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.learn;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>The scene "levelMenu".</summary>
public static class LevelMenuScene
{
    public const string Name = "levelMenu";
    public const string WordListButton = "BTN_WordList";

    /// <summary>
    /// Lays the menu out under <paramref name="root"/> and makes its controller with the parts handed in:
    /// <paramref name="learnedWords"/> gives the learner's words now, <paramref name="subMenus"/> hears of an open sub-menu.
    /// </summary>
    public static levelMenuMgr Build(Node root, GameType edition, ProfileParts parts, Func<IReadOnlyList<LearnedWord>> learnedWords, ISubMenuState subMenus,
        HouseAdCatalogue? houseAds, GamePlatform platform)
    {
        var theme = EditionTheme.For((int)edition);
        var widgets = LevelMenuLayout.Build(root, theme);
        // The learner's menu has the word list beside its heading; the other level menus do not.
        bool learner = parts.Run.Modes.For(parts.Run.currentPlayMode).ShowsMeaning;
        if (learner)
        {
            var list = wordlist.WordListPopup.Build(root, theme, learnedWords, () => parts.Sound.PlaySound("Button_Eft"));
            var open = UiKit.Button(root, WordListButton, LearnTexts.WordListButton, new Vec2(262, 640 - UiKit.TopBarHeight - 56), new Vec2(132, 56), theme.Card.WithAlpha(0.9f), theme.CardInk, TypeSize.Caption);
            open.OnClick += () => { parts.Sound.PlaySound("Button_Eft"); list.Open(); };
        }
        return new levelMenuMgr(widgets, theme, parts, edition, subMenus) { HouseAds = houseAds, Platform = platform };
    }
}

/// <summary>Without a shell (a screen test) nobody hears of a menu's sub-menus.</summary>
public sealed class NoSubMenuState : ISubMenuState
{
    public void SubMenuOpened(Action close) { }
    public void SubMenuClosed() { }
}
