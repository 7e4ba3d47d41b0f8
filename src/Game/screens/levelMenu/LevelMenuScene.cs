using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>The scene "levelMenu".</summary>
public static class LevelMenuScene
{
    public const string Name = "levelMenu";
    public const string WordListButton = "BTN_WordList";

    public static void Register(World world) =>
        ScreenScene.Register(world, Name, (root, edition) =>
        {
            var theme = EditionTheme.For((int)edition);
            var widgets = LevelMenuLayout.Build(root, theme);
            // The learner's menu has the word list beside its heading; the other level menus do not.
            var profile = myInfo.GetInstance();
            bool learner = PlayModes.For(profile.Parts.Run.currentPlayMode).ShowsMeaning;
            if (learner)
            {
                var list = wordlist.WordListPopup.Build(root, theme, () => wordlist.WordListPopup.OfProfile(profile), () => profile.PlaySound("Button_Eft"));
                var open = UiKit.Button(root, WordListButton, learn.LearnTexts.WordListButton, new Vec2(262, 640 - UiKit.TopBarHeight - 56), new Vec2(132, 56), theme.Card.WithAlpha(0.9f), theme.CardInk, TypeSize.Caption);
                open.OnClick += () => { profile.PlaySound("Button_Eft"); list.Open(); };
            }
            // The menu is made here, after the boot made the profile: its parts are looked up once and handed in.
            // The back key closes an open sub-menu first; without a shell (a screen test) nobody is told.
            ISubMenuState subMenus = TopUIMgr.Instance?.SubMenus ?? new NoSubMenuState();
            return new levelMenuMgr(widgets, theme, profile.Parts, edition, subMenus);
        });

    private sealed class NoSubMenuState : ISubMenuState
    {
        public void SubMenuOpened(Action close) { }
        public void SubMenuClosed() { }
    }
}
