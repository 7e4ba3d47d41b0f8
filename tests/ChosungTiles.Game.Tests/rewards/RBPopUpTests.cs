/*
 * Drives the reward-points popup through a RewardsGame, which supplies the popup, a world to step,
 * a clock, preferences and a list of requests. The tests call the click handlers directly, then
 * read labels, Interactable flags and the Toasts list. Time passes as a test steps the world, and
 * Settle runs after a purchase attempt before its outcome is read. A second class checks the
 * labels and messages with the English interface.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.rewards;
using ChosungTiles.TestSupport.ads;
using ChosungTiles.TestSupport.rewards;

namespace ChosungTiles.Game.Tests.rewards;

/// <summary>The popup's views, its ad button with the 30 s wait, the gain toasts and the cap that disables the buttons.</summary>
public sealed class RBPopUpTests
{
    [Fact]
    public void The_ad_label_counts_the_days_views_and_five_disable_the_button()
    {
        var g = new RewardsGame();
        g.Link(9);
        g.Popup.OpenRBView();
        Assert.Equal("무료 1 RB 포인트 (0/5)", g.Popup.txt_AdViewRB.Value);
        Assert.Equal("9", g.Popup.txt_UserSN.Value);
        Assert.True(g.Popup.btn_AdViewRB.Interactable);

        var now = g.Game.Clock.Now;
        // The view count comes from preferences: five views dated with the game clock's own day
        // count as today's, which takes the label from 0/5 to 5/5. The popup is already open, so
        // RBDataInit is called to read them in.
        g.Game.Prefs.SetString(RBData.KeyData, """{"AdViewRB":5,"AdViewRBCnt":5}""");
        g.Game.Prefs.SetInt(RBData.KeyYear, now.Year);
        g.Game.Prefs.SetInt(RBData.KeyMonth, now.Month);
        g.Game.Prefs.SetInt(RBData.KeyDay, now.Day);
        g.Popup.RBDataInit();
        Assert.Equal("무료 1 RB 포인트 (5/5)", g.Popup.txt_AdViewRB.Value);
        Assert.False(g.Popup.btn_AdViewRB.Interactable);
    }

    [Fact]
    public void Gain_toasts_show_the_points_and_a_cap_toast_disables_buy_and_ad_then_they_remove_themselves()
    {
        var g = new RewardsGame();
        g.Popup.CreateGetRBPoint(2, ERBToast.DONE);
        var toast = g.Popup.Toasts.Single();
        Assert.Equal("+2\nRB", toast.Find<Text>("img_GetRB/img_GetRB_Txt")!.Value);
        Assert.Equal("", toast.Find<Text>("txt_Message")!.Value); // a credit shows its picture and no text
        Assert.True(g.Popup.btn_BuyRB.Interactable);

        // No time has passed since the first toast, so the newest one is taken with Last. A cap
        // result carries no points and turns off both buying and ad viewing.
        g.Popup.CreateGetRBPoint(0, ERBToast.MAX_Game);
        Assert.Equal(RBToast.GameCapText, g.Popup.Toasts.Last().Find<Text>("txt_Message")!.Value);
        Assert.False(g.Popup.btn_BuyRB.Interactable);
        Assert.False(g.Popup.btn_AdViewRB.Interactable);
        g.Popup.CreateGetRBPoint(0, ERBToast.MAX_User);
        Assert.Equal(RBToast.UserCapText, g.Popup.Toasts.Last().Find<Text>("txt_Message")!.Value);

        g.Game.World.Step(RBToast.ShowSeconds + 0.5);
        // The step before outlasts the display time; this short one gives the removal a further
        // frame before the list is read.
        g.Game.World.Step(0.1);
        Assert.Empty(g.Popup.Toasts);
    }

    [Fact]
    public void The_ad_button_waits_30_seconds_after_a_view_and_a_skipped_view_frees_it_at_once()
    {
        var ads = new FakeAdNetwork();
        var g = new RewardsGame(ads: ads);
        g.Link(9);
        g.Popup.OpenRBView();
        g.Popup.ClickAdViewRB();
        g.Game.World.Step(0.1);
        // A tenth of a second of the wait is already gone, so 30 and 29 are both accepted,
        // whichever way the remaining 29.9 is rounded.
        Assert.Matches("^(30|29) 초$", g.Popup.txt_AdWait.Value);
        Assert.False(g.Popup.btn_AdViewRB.Interactable);
        Assert.True(g.Popup.obj_AdWait.ActiveSelf);
        g.Game.World.Step(31);
        g.Game.World.Step(0.1);
        Assert.True(g.Popup.btn_AdViewRB.Interactable);
        Assert.False(g.Popup.obj_AdWait.ActiveSelf);

        g.Popup.ClickAdViewRB();
        // False reports a view that was broken off. The button comes back without a world step in
        // between, and bTime goes false with the dropped wait.
        g.Popup.AdViewComplete(false);
        Assert.True(g.Popup.btn_AdViewRB.Interactable);
        Assert.False(g.Popup.bTime);
    }

    [Fact]
    public void The_guide_returns_to_the_points_view_and_a_second_close_hides_the_popup()
    {
        var g = new RewardsGame();
        g.Popup.OpenRBView();
        g.Popup.ClickGuide();
        Assert.Equal(RBPopUp.CheckLabel, g.Popup.txt_Join.Value);
        Assert.True(g.Popup.obj_RBManual.ActiveSelf);
        // ClickExit goes back one level at a time: from the guide to the points view, and from
        // there to a hidden popup.
        g.Popup.ClickExit();
        Assert.True(g.Popup.obj_RBView.ActiveSelf);
        g.Popup.ClickExit();
        Assert.False(g.Popup.Widgets.Root.ActiveSelf);
    }

    [Fact]
    public void Buying_without_enough_gold_sends_nothing()
    {
        // An account is linked first, so the 39 gold is what stops the purchase. The warning's
        // text node is TXT_Message, in other letter case than the txt_Message of the gain toasts.
        var g = new RewardsGame(gold: 39);
        g.Link(9);
        g.Popup.ClickBuyRB();
        g.Settle();
        Assert.Empty(g.Requests);
        Assert.Equal("골드가 부족합니다.", g.Popup.Toasts.Single().Find<Text>("TXT_Message")!.Value);
    }

    [Fact]
    public void Over_the_title_the_warning_goes_to_the_titles_warning_line_handed_to_the_popup()
    {
        var said = new List<string>();
        // The popup hands its warning text to this callback instead of raising a toast, so the
        // list holds the message and Toasts stays empty.
        var g = new RewardsGame(gold: 39, titleWarning: said.Add);
        g.Link(9);
        g.Popup.ClickBuyRB();
        g.Settle();
        Assert.Equal(["골드가 부족합니다."], said);
        Assert.Empty(g.Popup.Toasts);
    }
}

/// <summary>The reward-points popup, its guide, its alert and its toasts with the English interface.</summary>
public sealed class RBPopUpEnglishTests
{
    [Fact]
    public void The_popup_its_guide_and_the_alert_speak_English()
    {
        var g = new RewardsGame(gold: 39, language: "en");
        g.Link(9);
        g.Popup.OpenRBView();
        Assert.Equal(("Free 1 RB (0/5)", "RB points today: 0 / 100"), (g.Popup.txt_AdViewRB.Value, g.Popup.Widgets.txt_TodayRB.Value));
        // The start and the end of the label are checked apart, which leaves the price between
        // them open.
        Assert.StartsWith("Get ", g.Game.World.TextOf("btn_BuyRB_Txt"));
        Assert.EndsWith(" gold", g.Game.World.TextOf("btn_BuyRB_Txt"));
        g.Popup.ClickBuyRB();
        g.Settle();
        Assert.Equal("Not enough gold.", g.Popup.Toasts.Single().Find<Text>("TXT_Message")!.Value);

        g.Popup.ClickGuide();
        Assert.Equal("Open Reward Bridge", g.Popup.txt_Join.Value);
        g.Popup.CreateGetRBPoint(0, ERBToast.MAX_User);
        Assert.Equal("You have earned all the RB\nyou can today.", g.Popup.Toasts.Last().Find<Text>("txt_Message")!.Value);

        // The alert's labels are read after PopUpCreate; its callback does nothing because no
        // button is pressed here.
        g.Alert.PopUpCreate(_ => { });
        Assert.Equal(("Reward Bridge", "Link", "Not today"), (g.Alert.txt_Title.Value, g.Alert.txt_Interlock.Value, g.Alert.txt_TodayNot.Value));
    }
}
