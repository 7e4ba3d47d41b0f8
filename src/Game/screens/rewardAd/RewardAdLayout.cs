/*
 * Builds the reward-ad offer on a scene's root and hands its changing parts to `rewardAdMenuMgr`.
 * The edition decides the theme, the heading and the icon's shape. Texts set here are mostly
 * placeholders: the manager's start fills in the heading, reward and countdown, and its update
 * refreshes the countdown, message and watch button. All widgets must therefore be assigned before
 * the manager joins the root, which happens last, just before the popup is shown.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.rewardAd;

/// <summary>
/// The scene "rewardAdPopup": a modal card over the title (under the shell's top bar, so the balance stays in
/// view) with the heading, the reward, the watch button, the countdown to midnight and the close button.
/// </summary>
public static class RewardAdLayout
{
    public const int SceneSortOrder = 50;

    /// <summary>Lays the offer out on <paramref name="scene"/> and makes its controller with the parts handed in.</summary>
    public static rewardAdMenuMgr Build(Scene scene, ITitlePopups popups, TopData top, GamePlatform platform, ProfileParts profile, AdManager ads,
        NavigationLinks nav)
    {
        var edition = top.eGameType;
        var t = EditionTheme.For((int)edition);
        var row = EditionTable.For(edition);
        // Picks the currency icon below: a 110 by 110 circle for keys, otherwise a 150 by 90
        // rounded rectangle.
        bool keys = row.CurrencyIsKey;
        scene.Root.SortOrder = SceneSortOrder;
        var card = UiKit.Popup(scene.Root, "rewardAd_Root", new Vec2(620, 760), t);
        // Both colours are set at once because the message label below reads `InfoColor`, and
        // `UpdateOffer` later swaps between the two.
        var m = new rewardAdMenuMgr(popups, top, platform, profile, ads, nav) { InfoColor = t.CardInk.WithAlpha(0.75f), RefusedColor = EditionTheme.Wrong };

        m.TXT_sub = UiKit.Ribbon(card, "rewardAd_Ribbon", "TXT_sub", row.RewardAdTitle, t, y: 380, width: 440);

        var glow = card.Add(new Image("rewardAd_Glow") { Shape = ShapeKind.Circle, Size = new Vec2(220, 220), LocalPosition = new Vec2(0, 205), Color = t.Currency.WithAlpha(0.22f) });
        glow.Add(new Image("rewardAd_Icon")
        {
            Shape = keys ? ShapeKind.Circle : ShapeKind.RoundedRect, CornerRadius = 12, Size = keys ? new Vec2(110, 110) : new Vec2(150, 90),
            Color = t.Currency, GradientBottom = t.Currency.Darker(0.72f), OutlineColor = t.Currency.Darker(0.5f), OutlineWidth = 4, Shadow = 8,
        });
        var chip = card.Add(new Image("rewardAd_ValueChip") { Size = new Vec2(150, 56), LocalPosition = new Vec2(0, 92), Color = t.CardInk, CornerRadius = 28 });
        // The manager's start replaces this with the amount in `top.nGold`, the same value that is
        // paid out.
        m.TXT_Value = chip.Add(new Text("TXT_Value", "+2") { FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(140, 48) });

        m.TXT_Info = UiKit.Label(card, "TXT_Info", "", TypeSize.Caption, new Vec2(0, 22), new Vec2(560, 64), m.InfoColor, bold: true, wrap: true);
        // Made without a caption, since the manager needs its own reference to the label to switch
        // it between the watch text and the remaining wait.
        m.BTN_Watch = UiKit.Button(card, "BTN_Watch", "", new Vec2(0, -70), new Vec2(440, 100), t.Accent2, Rgba.White);
        m.BTN_Watch_Txt = m.BTN_Watch.Add(new Text("BTN_Watch_Txt", rewardAdMenuMgr.WatchLabel) { FontSize = TypeSize.Button, Bold = true, Color = Rgba.White, Size = new Vec2(420, 84) });
        m.BTN_Watch.OnClick += m.Watch_Delegate;

        var box = card.Add(new Image("rewardAd_TimeBox") { Size = new Vec2(540, 120), LocalPosition = new Vec2(0, -200), Color = t.CardInk.WithAlpha(0.08f), CornerRadius = 24 });
        UiKit.Label(box, "rewardAd_TimeCaption", Strings.RewardAdRefill, TypeSize.Min, new Vec2(0, 26), new Vec2(510, 32), t.CardInk.WithAlpha(0.65f));
        // The manager skips the countdown when this field is null, so it is the one text here that
        // could be left out.
        m.RemainTimeText = UiKit.Label(box, "RemainTimeText", "", TypeSize.Body, new Vec2(0, -18), new Vec2(510, 44), t.CardInk, bold: true);

        var close = UiKit.Button(card, "Close_Btn", Strings.RewardAdClose, new Vec2(0, -320), new Vec2(300, 84), t.CardInk.WithAlpha(0.14f), t.CardInk, TypeSize.Body);
        close.OnClick += m.Close_Delegate;

        // The manager registers the node it sits on as the title popup, so it goes on the scene's
        // root and not on the card.
        scene.Root.AddBehaviour(m);
        // The card is only the inner part; its parent is what gets shown.
        UiKit.ShowPopup(card.Parent!);
        return m;
    }
}
