/*
 * Builds a small card with three answer buttons and a close button, keeps it hidden, and shows it
 * when the ledger asks. PopUpCreate registers the card as a title popup, stores the caller's
 * callback and fills in the texts. An answer button goes through Answer, which reports the choice
 * and then closes through ExitBtn_Delegate; the close button goes there directly and reports EXIT.
 * Both paths share cFunc, and whichever takes it first clears it.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The link alert in the shell's dialog root: offers to link a reward account when points cannot be earned, or to
/// stay away for the day or for good. Each opening reaches its answer callback exactly once.
/// </summary>
public sealed class POP_RBAlert : IRBAlertView
{
    public const string PopupKey = "RBAlert";

    public readonly Node Root;
    public readonly Text txt_Title, txt_Info, txt_Interlock, txt_AlwaysNot, txt_TodayNot;
    public readonly Button btn_Interlock, btn_AlwaysNot, btn_TodayNot, btn_Exit;
    /// <summary>
    /// Holds the callback from PopUpCreate until an answer or a close takes it; null means nothing
    /// is left to report.
    /// </summary>
    public Action<ERBAlert>? cFunc;

    /// <param name="root">the shell's empty "RBAlert_Root" popup (its first child is the card).</param>
    private readonly RewardsParts parts;

    public POP_RBAlert(Node root, EditionTheme t, RewardsParts parts)
    {
        Root = root;
        this.parts = parts;
        // The root must already have an Image as its first child, or construction throws here.
        var card = (Image)root.Children[0];
        card.Size = new Vec2(600, 560);
        var gold = Rgba.Hex("#F5B800");
        txt_Title = UiKit.Label(card, "txt_Title", "", TypeSize.Heading, new Vec2(0, 220), new Vec2(460, 60), t.CardInk, bold: true);
        txt_Info = UiKit.Label(card, "txt_Info", "", TypeSize.Body, new Vec2(0, 110), new Vec2(540, 110), t.CardInk, wrap: true);
        btn_Interlock = UiKit.Button(card, "btn_Interlock", "", new Vec2(0, -20), new Vec2(520, 96), gold, Rgba.Hex("#1F2340"));
        txt_Interlock = Label(btn_Interlock, "txt_Interlock", Rgba.Hex("#1F2340"), TypeSize.Button);
        // Half-width pair under the link button: centres at -135 and 135 with width 250 span -260
        // to -10 and 10 to 260, matching its 520.
        btn_TodayNot = UiKit.Button(card, "btn_TodayNot", "", new Vec2(-135, -150), new Vec2(250, 80), t.CardInk.WithAlpha(0.1f), t.CardInk);
        txt_TodayNot = Label(btn_TodayNot, "txt_TodayNot", t.CardInk, TypeSize.Body);
        btn_AlwaysNot = UiKit.Button(card, "btn_AlwaysNot", "", new Vec2(135, -150), new Vec2(250, 80), t.CardInk.WithAlpha(0.1f), t.CardInk);
        txt_AlwaysNot = Label(btn_AlwaysNot, "txt_AlwaysNot", t.CardInk, TypeSize.Body);
        btn_Exit = UiKit.Button(card, "btn_RBAlertExit", "", new Vec2(240, 220), new Vec2(72, 72), t.CardInk.WithAlpha(0.1f), t.CardInk);
        btn_Exit.Add(new Text("btn_RBAlertExit_Txt", "X") { FontSize = TypeSize.Button, Bold = true, Color = t.CardInk, Size = new Vec2(64, 64) });
        btn_Interlock.OnClick += Click_Interlock;
        btn_AlwaysNot.OnClick += Click_AlwaysNot;
        btn_TodayNot.OnClick += Click_TodayNot;
        btn_Exit.OnClick += ExitBtn_Delegate;
        root.SetActive(false);
    }

    /// <summary>
    /// The text box is inset from the button, so 520 x 96 gives 496 x 88.
    /// </summary>
    private static Text Label(Button b, string name, Rgba ink, float size) =>
        b.Add(new Text(name, "") { FontSize = size, Bold = true, Color = ink, Size = b.Size - new Vec2(24, 8) });

    public void PopUpCreate(Action<ERBAlert> _cFunc)
    {
        // A request made while the alert is open is dropped: its callback is not stored, and the
        // first caller still gets the answer.
        if (parts.Popups.IsTitlePopupOpen(PopupKey)) return;
        parts.Popups.AddTitlePopup(PopupKey, Root, ExitBtn_Delegate);
        cFunc = _cFunc;
        txt_Title.Value = Strings.RewardsTitle;
        txt_Info.Value = Strings.RewardsAlertInfo;
        txt_Interlock.Value = Strings.RewardsAlertLink;
        txt_AlwaysNot.Value = Strings.RewardsAlertNever;
        txt_TodayNot.Value = Strings.RewardsAlertToday;
        Root.SetAsLastSibling();
        UiKit.ShowPopup(Root);
    }

    public void Click_Interlock() => Answer(ERBAlert.INTERLOCK);
    public void Click_AlwaysNot() => Answer(ERBAlert.ALWAYS_NOT);
    public void Click_TodayNot() => Answer(ERBAlert.TODAY_NOT);

    private void Answer(ERBAlert answer)
    {
        var f = cFunc;
        // Cleared before the close below, which would otherwise also report EXIT and make the
        // ledger hold the alert back for the rest of the run.
        cFunc = null;
        f?.Invoke(answer);
        ExitBtn_Delegate();
    }

    public void ExitBtn_Delegate()
    {
        var f = cFunc;
        cFunc = null;
        f?.Invoke(ERBAlert.EXIT);
        parts.Click();
        parts.Popups.RemoveTitlePopup(PopupKey);
        // Checked after the removal, so this alert no longer counts as open; RBVisible still hides
        // the button outside the title screen.
        if (parts.Popups.OpenCount <= 0 && parts.Top.bRewardBridge) parts.Client.RBVisible(true);
        Root.SetActive(false);
    }
}
