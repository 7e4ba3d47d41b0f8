using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// The device's back key and the top bar's back button, routed by the screen state: in the quiz the give-up
/// dialog, in the menus the way back, on the title the open popups one per press and then the quit dialog.
/// </summary>
public sealed class BackRouter : ISubMenuState
{
    /// <summary>Title popups closed by the back key, one per press, in this order.</summary>
    public static readonly string[] BackCloseOrder = ["RBAlert", "RBPopUp", "Leaderboard", "Option", "TodayQuiz", "DailyBonus", "RewardAd"];

    private static readonly HashSet<string> ClosesShowRewardButton = ["RBAlert", "Option", "TodayQuiz", "DailyBonus", "RewardAd"];

    private readonly PopupRegistry popups;
    private readonly ExitDialogs dialogs;
    private readonly NavigationLinks nav;
    private readonly World world;

    /// <summary>A level's sub-menu is open in the level menu.</summary>
    public bool bOpenMenu;
    /// <summary>Closes that sub-menu.</summary>
    public Action? cbFN;

    private readonly Func<ProfileParts> profile;
    private readonly TopData top;

    public BackRouter(PopupRegistry popups, ExitDialogs dialogs, NavigationLinks nav, World world, TopData top, Func<ProfileParts> profile)
    {
        this.profile = profile;
        this.top = top;
        this.popups = popups;
        this.dialogs = dialogs;
        this.nav = nav;
        this.world = world;
        popups.Removed += key => { if (ClosesShowRewardButton.Contains(key)) ShowRewardButtonWhenNoPopup(); };
    }

    public void cbFNReg(Action callback) => cbFN = callback;

    public void SubMenuOpened(Action close)
    {
        bOpenMenu = true;
        cbFNReg(close);
    }

    public void SubMenuClosed() => bOpenMenu = false;

    /// <summary>The device's back key: the topmost open dialog first, then by the screen now showing.</summary>
    public void BackKey()
    {
        if (world.Modals.Top is { } modal)
        {
            CloseDialog(modal);
            return;
        }
        int state = profile().Run.CurrentState;
        if (state == myInfo.ST_INGAME || MenuScreens.For(state) != null)
        {
            Back_Btn_Delegate();
            return;
        }
        if (state != myInfo.ST_TITLE) return;
        if (dialogs.QuitOpen)
        {
            dialogs.CloseQuit();
            return;
        }
        if (popups.nTitleCnt <= 0)
        {
            dialogs.GameQuit();
            return;
        }
        popups.CloseFirstOf(BackCloseOrder);
        ShowRewardButtonWhenNoPopup();
    }

    /// <summary>The top bar's back button (and the back key in the menus and the quiz).</summary>
    public void Back_Btn_Delegate()
    {
        var parts = profile();
        parts.Sound.PlaySound("Button_Eft");
        int state = parts.Run.CurrentState;
        if (MenuScreens.For(state) is not { } menu)
        {
            if (state == myInfo.ST_TITLE) return;
            if (!dialogs.GiveUpOpen && popups.CloseFirstOf(["RBAlert", "Guide"])) return;
            dialogs.ToggleGiveUp();
            return;
        }

        if (popups.CloseFirstOf(["RBAlert"])) return;
        if (menu.HasSubMenu && bOpenMenu)
        {
            cbFN?.Invoke();
            return;
        }
        var parent = menu.ParentState is { } up ? MenuScreens.For(up) : null;
        if (parent != null && world.Scenes.IsLoaded(menu.Scene))
        {
            SceneSwitch.Unload(world, menu.Scene);
            SceneSwitch.LoadOnce(world, parent.Scene);
            parts.Run.CurrentState = parent.State;
            return;
        }
        // A menu without a parent goes to the title; so does a category menu whose selection runs in its state.
        LeaveMenuForTitle((parent ?? menu).Scene);
    }

    /// <summary>
    /// The back key over an open dialog: a dialog inside a registered popup does its own back action, a registered
    /// popup closes through the registry, another dialog does its own back action, and a dialog without one (it must be answered) keeps the key.
    /// </summary>
    private void CloseDialog(Node modal)
    {
        // A dialog of its own inside a popup (the options' credits) goes back to that popup first.
        if (modal.BackAction != null && popups.IsInnerDialog(modal))
        {
            world.Modals.Back();
            return;
        }
        if (popups.KeyOf(modal) is { } key)
        {
            profile().Sound.PlaySound("Button_Eft");
            popups.CloseTitlePopup(key);
            ShowRewardButtonWhenNoPopup();
            return;
        }
        world.Modals.Back();
    }

    private void LeaveMenuForTitle(string menuScene)
    {
        SceneSwitch.Unload(world, menuScene);
        SceneSwitch.LoadOnce(world, "title");
        bOpenMenu = false;
        cbFN = null;
        var parts = profile();
        parts.Run.CurrentState = myInfo.ST_TITLE;
        parts.TopBar.ShowOptionBtn();
    }

    /// <summary>With no popup left open, the reward-points button shows again (when reward points are offered).</summary>
    public void ShowRewardButtonWhenNoPopup()
    {
        if (popups.nTitleCnt <= 0 && top.bRewardBridge) nav.RBVisible(true);
    }
}
