/*
 * Builds the daily-bonus popup's node tree and collects the nodes that change later in one
 * DailyBonusWidgets object. Build makes the card, lets Cell fill the per-day arrays index by
 * index, adds the button, and only then hands the widgets to DailyBonusScript. Day names, amounts,
 * stamps and the due outline are left blank or hidden here, and DailyBonusBoard sets them when it
 * shows the days.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>
/// Builds the daily-bonus popup <c>Obj_DailyBonus</c> (hidden): a card with the heading, seven day cells in two
/// rows (the seventh twice as wide) with their amounts and stamps, and the button. The controller is attached
/// but starts only when the popup is first shown.
/// </summary>
public static class DailyBonusLayout
{
    private const float CellW = 132, CellH = 176, Gap = 14;

    public static Node Build(Node parent, EditionTheme t, bool keys, TitleShell shell, ProfileParts profile, GamePlatform platform,
        TopData top, NavigationLinks nav, DailyBonusLinks links)
    {
        var card = UiKit.Popup(parent, "Obj_DailyBonus", new Vec2(640, 760), t);
        // The card sits inside the popup node; that outer node carries the script, is hidden and
        // is returned, so showing it brings up the whole popup.
        var popup = card.Parent!;
        // Seven slots each, matching the fixed loop of seven in DailyBonusBoard.Show.
        var m = new DailyBonusWidgets
        {
            TXT_Day = new Text[7], TXT_Value = new Text[7], Obj_Check = new Node[7], IMG_Cell = new Image[7],
        };

        UiKit.Ribbon(card, "Obj_DailyBonus_Ribbon", "Obj_DailyBonus_Title", Strings.DailyBonusTitle, t, y: 380);
        UiKit.Label(card, "Obj_DailyBonus_Sub", (keys ? Strings.DailyBonusSubKeys : Strings.DailyBonusSubGold), TypeSize.Body, new Vec2(0, 280), new Vec2(580, 44), t.CardInk, bold: true);
        UiKit.Label(card, "Obj_DailyBonus_Note", Strings.DailyBonusNote, TypeSize.Caption, new Vec2(0, 236), new Vec2(580, 36), t.CardInk.WithAlpha(0.65f));

        // Four cells and three gaps make 570 units, so the row runs from -285 to 285 and leaves 35
        // on each side of the 640-wide card.
        float rowWidth = 4 * CellW + 3 * Gap;
        float left = -rowWidth / 2;
        for (int i = 0; i < 7; i++)
        {
            // Days 0 to 3 fill the upper row and days 4 to 6 the lower one, starting again at
            // column 0.
            int row = i < 4 ? 0 : 1, col = i < 4 ? i : i - 4;
            // The last cell spans two columns and the gap between them, 278 units, so the lower
            // row ends flush with the upper one.
            float w = i == 6 ? 2 * CellW + Gap : CellW;
            // Positions are cell centres, hence the added half width: day 0 lands at -219, and day
            // 6 at -285 + 292 + 139 = 146, with its right edge at 285.
            float x = left + col * (CellW + Gap) + w / 2;
            float y = 100 - row * (CellH + Gap);
            Cell(card, m, i, new Vec2(x, y), new Vec2(w, CellH), t, keys);
        }

        m.BTN_Get = UiKit.Button(card, "BTN_Get", "", new Vec2(0, -280), new Vec2(360, 96), t.Accent2, Rgba.White);
        m.BTN_Get_Txt = m.BTN_Get.Add(new Text("BTN_Get_Txt", DailyBonusScript.GetLabel) { FontSize = TypeSize.Button, Bold = true, Color = Rgba.White, Size = new Vec2(330, 80) });
        // The script comes after the cells and button, so the widgets it receives are complete,
        // and before the click handler that needs it.
        var script = popup.AddBehaviour(new DailyBonusScript(m, platform, shell, profile, top, nav, links));
        m.BTN_Get.OnClick += script.BTN_Get_Delegate;
        popup.SetActive(false);
        return popup;
    }

    private static void Cell(Node card, DailyBonusWidgets m, int i, Vec2 pos, Vec2 size, EditionTheme t, bool keys)
    {
        bool last = i == 6;
        var fill = last ? t.Accent.WithAlpha(0.18f) : t.CardInk.WithAlpha(0.10f);
        // The outline colour is set but its width is 0; DailyBonusBoard widens it to 5 on the day
        // that is due.
        var cell = card.Add(new Image($"IMG_Cell{i}") { Size = size, LocalPosition = pos, Color = fill, CornerRadius = 22, OutlineColor = t.Accent2, OutlineWidth = 0 });
        m.IMG_Cell[i] = cell;
        m.TXT_Day[i] = UiKit.Label(cell, $"TXT_Day{i}", "", TypeSize.Caption, new Vec2(0, 58), new Vec2(size.X - 12, 34), t.CardInk, bold: true);
        var icon = cell.Add(new Image($"IMG_Coin{i}")
        {
            Shape = keys ? ShapeKind.Circle : ShapeKind.RoundedRect, CornerRadius = 8,
            Size = keys ? new Vec2(54, 54) : new Vec2(last ? 84 : 62, last ? 50 : 38), LocalPosition = new Vec2(0, 2),
            Color = t.Currency, GradientBottom = t.Currency.Darker(0.75f), OutlineColor = t.Currency.Darker(0.55f), OutlineWidth = 2, Shadow = 4,
        });
        m.TXT_Value[i] = UiKit.Label(cell, $"TXT_Value{i}", "", TypeSize.Body, new Vec2(0, -56), new Vec2(size.X - 12, 40), t.CardInk, bold: true);

        // The stamp of a collected day: a round red seal over the currency icon, between the day and the amount.
        var stamp = cell.Add(new Image($"Obj_Check{i}") { Shape = ShapeKind.Circle, Size = new Vec2(80, 80), LocalPosition = new Vec2(0, 4), Color = Rgba.Hex("#DC2626"), OutlineColor = Rgba.White, OutlineWidth = 4 });
        stamp.Add(new Text($"Obj_Check{i}_Txt", Strings.DailyBonusStamp) { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.White, Size = new Vec2(76, 50) });
        // Hidden until DailyBonusBoard shows it, either for a day already collected or with the
        // pop-in when a day is stamped.
        stamp.SetActive(false);
        m.Obj_Check[i] = stamp;
    }
}
