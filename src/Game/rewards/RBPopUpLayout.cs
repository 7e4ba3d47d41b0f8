/*
 * Builds the popup's whole node tree in one pass and returns the nodes that matter later as a
 * record, so RBPopUp never has to look a widget up by name. Both views sit at the same place on
 * one card, and the popup is handed over hidden. Click handlers, the choice of view and the
 * changing texts are left to RBPopUp, which fills the empty labels when it opens a view.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.rewards;

/// <summary>The reward-points popup's widgets as its layout builds them.</summary>
public sealed record RBPopUpWidgets(
    Node Root, Node obj_RBView, Node obj_RBManual, Button btn_BuyRB, Button btn_AdViewRB, Button btn_Guide, Button btn_Join, Button btn_Exit,
    Text txt_Join, Text txt_AdViewRB, Text txt_UserSN, Text txt_TodayRB, Node obj_AdWait, Text txt_AdWait);

/// <summary>
/// Builds the reward-points popup over the title: a card with the service's badge, the points view (member number,
/// today's points, buy with the edition's currency, watch an ad with its waiting overlay, a guide link) and the
/// manual view (what the service is, with the join or check button).
/// </summary>
public static class RBPopUpLayout
{
    /// <summary>
    /// Fixed colours for the badge, the ad button and the join button; they do not follow the
    /// edition's theme as the rest of the card does.
    /// </summary>
    private static readonly Rgba Gold = Rgba.Hex("#F5B800"), Navy = Rgba.Hex("#1F2340");

    /// <summary>
    /// Each call adds another complete popup under root. The edition only selects the currency
    /// word; the colours come from the theme.
    /// </summary>
    public static RBPopUpWidgets Build(Node root, EditionTheme t, GameType edition)
    {
        var card = UiKit.Popup(root, "RBPopUp", new Vec2(620, 860), t);
        // The card's parent becomes the record's Root, so switching that one node shows or hides
        // the backdrop and the card together.
        var shade = card.Parent!;
        // Lower than the 40 that RBToast gives its own root, which ranks a gain toast above the
        // popup where the two are sorted together.
        shade.SortOrder = 20;
        UiKit.Label(card, "RBPopUp_Title", Strings.RewardsTitle, TypeSize.Heading, new Vec2(0, 365), new Vec2(460, 60), t.CardInk, bold: true);
        var badge = card.Add(new Image("RBPopUp_Badge")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(120, 120), LocalPosition = new Vec2(0, 250), Color = Gold, GradientBottom = Rgba.Hex("#D97706"),
            OutlineColor = Rgba.White, OutlineWidth = 5, Shadow = 8,
        });
        badge.Add(new Text("RBPopUp_Badge_Txt", "RB") { FontSize = TypeSize.Title, Bold = true, Color = Navy, Size = new Vec2(110, 80) });
        var exit = UiKit.Button(card, "btn_Exit", "", new Vec2(250, 365), new Vec2(72, 72), t.CardInk.WithAlpha(0.1f), t.CardInk);
        exit.Add(new Text("btn_Exit_Txt", "X") { FontSize = TypeSize.Button, Bold = true, Color = t.CardInk, Size = new Vec2(64, 64) });

        // Centred at -120 with a height of 560, it spans 160 down to -400 on the card, which
        // clears the badge (lower edge at 190) and stays inside the card's own edge at -430.
        var view = card.Add(new Node("obj_RBView") { Size = new Vec2(620, 560), LocalPosition = new Vec2(0, -120) });
        UiKit.Label(view, "RBView_SNLabel", Strings.RewardsMemberNumber, TypeSize.Caption, new Vec2(0, 200), new Vec2(500, 40), t.CardInk.WithAlpha(0.7f));
        // Starts with the same "0" that RBDataInit shows when no member number is stored.
        var sn = UiKit.Label(view, "txt_UserSN", "0", TypeSize.Heading, new Vec2(0, 150), new Vec2(540, 60), t.CardInk, bold: true);
        var today = UiKit.Label(view, "txt_TodayRB", "", TypeSize.Body, new Vec2(0, 88), new Vec2(540, 48), t.CardInk.WithAlpha(0.85f));
        var word = EditionTable.CurrencyWord(edition);
        // Formatted once here with price, currency word and points, in that order; RBPopUp does
        // not rewrite this caption when it opens.
        var buy = UiKit.Button(view, "btn_BuyRB", string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.RewardsBuy, RBData.NBuyCoin, word, RBData.nBuyOnceRB), new Vec2(0, 0), new Vec2(540, 96), t.Accent, t.OnAccent,
            TypeSize.Body);
        // The button's own caption stays empty because the separate text child below carries it,
        // which lets RBDataInit rewrite the count through the record.
        var ad = UiKit.Button(view, "btn_AdViewRB", "", new Vec2(0, -116), new Vec2(540, 96), Gold, Navy, TypeSize.Body);
        var adLabel = ad.Add(new Text("txt_AdViewRB", "") { FontSize = TypeSize.Body, Bold = true, Color = Navy, Size = new Vec2(500, 80) });
        // Added after the caption at the button's full 540 by 96, so while active it covers the
        // caption and blocks the pointer.
        var wait = ad.Add(new Image("obj_AdWait") { Size = new Vec2(540, 96), Color = Rgba.Hex("#1F2340"), CornerRadius = 28, BlockPointer = true });
        var waitText = wait.Add(new Text("txt_AdWait", "") { FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(500, 80) });
        // Hidden until ClickAdViewRB starts a wait; its countdown text is a child and disappears
        // with it.
        wait.SetActive(false);
        var guide = UiKit.Button(view, "btn_Guide", Strings.RewardsGuideButton, new Vec2(0, -232), new Vec2(320, 72), t.CardInk.WithAlpha(0.1f), t.CardInk,
            TypeSize.Caption);

        // Same size and position as the points view. Both are left active here, so an opening
        // method must switch one off before the popup is seen.
        var manual = card.Add(new Node("obj_RBManual") { Size = new Vec2(620, 560), LocalPosition = new Vec2(0, -120) });
        UiKit.Label(manual, "RBManual_Info", Strings.RewardsManualInfo, TypeSize.Body, new Vec2(0, 150),
            new Vec2(540, 130), t.CardInk, wrap: true);
        UiKit.Label(manual, "RBManual_Ways", Strings.RewardsManualWays, TypeSize.Caption,
            new Vec2(0, 40), new Vec2(540, 100), t.CardInk.WithAlpha(0.8f), wrap: true);
        UiKit.Label(manual, "RBManual_Link", Strings.RewardsManualLink, TypeSize.Caption, new Vec2(0, -50), new Vec2(540, 50),
            t.CardInk.WithAlpha(0.8f));
        var join = UiKit.Button(manual, "btn_Join", "", new Vec2(0, -170), new Vec2(540, 100), Gold, Navy);
        // Only a starting text: OpenRBManual sets the join or check label at each opening.
        var joinText = join.Add(new Text("txt_Join", RBPopUp.JoinLabel) { FontSize = TypeSize.Button, Bold = true, Color = Navy, Size = new Vec2(500, 84) });

        // RBPopUp.Open calls ShowPopup only for an inactive root, so starting hidden is what makes
        // the first opening go through it.
        shade.SetActive(false);
        // The arguments are positional and many neighbours share a type, so two swapped buttons or
        // texts would still compile and end up with each other's handlers or contents.
        return new RBPopUpWidgets(shade, view, manual, buy, ad, guide, join, exit, joinText, adLabel, sn, today, wait, waitText);
    }
}
