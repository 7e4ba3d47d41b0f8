using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.archive;

/// <summary>One day cell of the month calendar: the button, its day number, and the solved / missed mark.</summary>
public sealed record ArchiveDay(Button Cell, Text Number, Image Mark, Text MarkWord);

/// <summary>The archive popup's widgets.</summary>
public sealed record ArchiveWidgets(Text Month, Button Previous, Button Next, ArchiveDay[] Days, Text Note);

/// <summary>
/// Builds the archive of today's quiz <c>Obj_Archive</c> (hidden): a month calendar with the solved days ticked
/// and the missed ones crossed (each with its word as well, so colour is never the only sign), month buttons, a
/// note on practice, and the close button.
/// </summary>
public static class ArchiveLayout
{
    public const int Weeks = 6;
    private const float CardW = 660, CardH = 1000, CardY = -48, Cell = 84;
    public static string[] WeekDays => ArchiveTexts.WeekDays;

    public static ArchivePopup Build(Node parent, EditionTheme t, IArchiveSource source)
    {
        var card = UiKit.Popup(parent, "Obj_Archive", new Vec2(CardW, CardH), t);
        var popup = card.Parent!;
        card.LocalPosition = new Vec2(0, CardY);
        UiKit.Ribbon(card, "Obj_Archive_Ribbon", "Obj_Archive_Title", ArchiveTexts.Heading, t);

        var previous = UiKit.Button(card, "Archive_Previous", "◀", new Vec2(-230, 396), new Vec2(96, 64), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        var month = UiKit.Label(card, "Archive_Month", "", TypeSize.Heading, new Vec2(0, 396), new Vec2(340, 60), t.CardInk, bold: true);
        var next = UiKit.Button(card, "Archive_Next", "▶", new Vec2(230, 396), new Vec2(96, 64), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        for (int d = 0; d < 7; d++)
            UiKit.Label(card, $"Archive_WeekDay{d}", WeekDays[d], TypeSize.Caption, new Vec2(X(d), 320), new Vec2(Cell, 34), d == 0 ? EditionTheme.Wrong : t.CardInk.WithAlpha(0.7f));

        var days = new ArchiveDay[Weeks * 7];
        for (int i = 0; i < days.Length; i++)
        {
            var pos = new Vec2(X(i % 7), 256 - i / 7 * (Cell + 6));
            var cell = UiKit.Button(card, $"Archive_Day{i}", "", pos, new Vec2(Cell - 4, Cell - 4), t.BackgroundTop.WithAlpha(0.06f), t.CardInk);
            cell.CornerRadius = 18;
            cell.Shadow = 0;
            cell.DisabledColor = t.BackgroundTop.WithAlpha(0.03f); // days that cannot be practised stay light, not grey
            var number = cell.Add(new Text($"Archive_Day{i}_Txt", "") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(Cell - 10, 36), LocalPosition = new Vec2(0, 12) });
            var mark = cell.Add(new Image($"Archive_Day{i}_Mark") { Shape = ShapeKind.Tick, Size = new Vec2(26, 26), LocalPosition = new Vec2(-16, -22), Color = EditionTheme.Right });
            var word = cell.Add(new Text($"Archive_Day{i}_Word", "") { FontSize = TypeSize.Min, Color = t.CardInk, Size = new Vec2(40, 26), LocalPosition = new Vec2(14, -22) });
            days[i] = new ArchiveDay(cell, number, mark, word);
        }
        var note = UiKit.Label(card, "Archive_Note", ArchiveTexts.Note, TypeSize.Caption, new Vec2(0, -316), new Vec2(600, 70), t.CardInk.WithAlpha(0.8f), wrap: true);
        var close = UiKit.Button(card, "Archive_Close", ArchiveTexts.Close, new Vec2(0, -420), new Vec2(300, 76), t.Accent2, Rgba.White);

        var m = new ArchivePopup(t, new ArchiveWidgets(month, previous, next, days, note), source);
        previous.OnClick += () => m.Month_Btn_Delegate(-1);
        next.OnClick += () => m.Month_Btn_Delegate(1);
        for (int i = 0; i < days.Length; i++)
        {
            int cell = i;
            days[i].Cell.OnClick += () => m.Day_Btn_Delegate(cell);
        }
        close.OnClick += m.Close_Btn_Delegate;
        popup.AddBehaviour(m);
        popup.SetActive(false);
        return m;
    }

    private static float X(int column) => -270 + column * (Cell + 6);
}
