/*
 * Builds the popup's widget tree with fixed positions measured from the card's centre, then wires
 * it to a NotebookPopup. The texts that depend on the notebook start empty and are filled by the
 * popup each time it opens.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.notebook;

/// <summary>The review notebook popup's widgets.</summary>
public sealed record NotebookWidgets(Text Summary, Text Message, (Node row, Text word, Text due)[] Rows, Button Previous, Button Next, Text Page,
    Button Start, Button Clear, Text ClearLabel);

/// <summary>
/// Builds the review notebook popup <c>Obj_Notebook</c> (hidden): a ribbon heading, the due count, a page of
/// words with their next review day, page buttons, and the start, clear and close buttons.
/// </summary>
public static class NotebookLayout
{
    /// <summary>
    /// Used both for the number of row widgets built here and for the popup's page arithmetic, so
    /// the two stay equal.
    /// </summary>
    public const int RowsPerPage = 11;
    private const float CardW = 660, CardH = 1080, CardY = -48, RowW = 600, RowH = 56;

    public static NotebookPopup Build(Node parent, EditionTheme t, INotebookSource source)
    {
        var card = UiKit.Popup(parent, "Obj_Notebook", new Vec2(CardW, CardH), t);
        // UiKit.Popup returns the card; its parent is the popup's root, which carries the
        // behaviour and is shown or hidden as a whole.
        var popup = card.Parent!;
        card.LocalPosition = new Vec2(0, CardY);
        UiKit.Ribbon(card, "Obj_Notebook_Ribbon", "Obj_Notebook_Title", NotebookTexts.Heading, t);

        var summary = UiKit.Label(card, "Notebook_Summary", "", TypeSize.Body, new Vec2(0, 440), new Vec2(600, 48), t.CardInk, bold: true);
        var rows = new (Node, Text, Text)[RowsPerPage];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 56 from 370, so the eleventh is centred at -190, above the page
            // buttons at -276. Each band is 4 shorter than the step, which leaves a gap, and odd
            // rows are tinted while even ones are transparent.
            var band = card.Add(new Image($"Notebook_Row{i}") { Size = new Vec2(RowW, RowH - 4), LocalPosition = new Vec2(0, 370 - i * RowH), Color = i % 2 == 1 ? t.BackgroundTop.WithAlpha(0.07f) : new Rgba(0, 0, 0, 0), CornerRadius = 26 });
            // In a 600 wide row the word spans -280 to 80 and the due text 100 to 280, so they
            // cannot overlap.
            var word = UiKit.Label(band, $"Notebook_Row{i}_Word", "", TypeSize.Body, new Vec2(-RowW / 2 + 200, 0), new Vec2(360, RowH - 6), t.CardInk, bold: true, align: TextAlign.Left);
            var due = UiKit.Label(band, $"Notebook_Row{i}_Due", "", TypeSize.Caption, new Vec2(RowW / 2 - 110, 0), new Vec2(180, RowH - 6), t.CardInk.WithAlpha(0.8f), align: TextAlign.Right);
            rows[i] = (band, word, due);
        }
        // Lies over the area of the middle rows.
        var message = UiKit.Label(card, "Notebook_Message", "", TypeSize.Body, new Vec2(0, 120), new Vec2(560, 200), t.CardInk, wrap: true);

        var previous = UiKit.Button(card, "Notebook_Previous", "◀", new Vec2(-150, -276), new Vec2(96, 64), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        var page = UiKit.Label(card, "Notebook_Page", "", TypeSize.Caption, new Vec2(0, -276), new Vec2(180, 40), t.CardInk);
        var next = UiKit.Button(card, "Notebook_Next", "▶", new Vec2(150, -276), new Vec2(96, 64), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);

        var start = UiKit.Button(card, "Notebook_Start", NotebookTexts.Start, new Vec2(-152, -380), new Vec2(290, 84), t.Accent, t.OnAccent);
        start.MainAction = true;
        var clear = UiKit.Button(card, "Notebook_Clear", NotebookTexts.Clear, new Vec2(152, -380), new Vec2(290, 84), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        var close = UiKit.Button(card, "Notebook_Close", NotebookTexts.Close, new Vec2(0, -482), new Vec2(300, 76), t.Accent2, Rgba.White);

        // Relies on the button's first child being its Text label; the cast throws if that
        // changes. The popup swaps this label when clearing is armed.
        var w = new NotebookWidgets(summary, message, rows, previous, next, page, start, clear, (Text)clear.Children[0]);
        var m = new NotebookPopup(w, source);
        previous.OnClick += m.Previous_Btn_Delegate;
        next.OnClick += m.Next_Btn_Delegate;
        start.OnClick += m.Start_Btn_Delegate;
        clear.OnClick += m.Clear_Btn_Delegate;
        close.OnClick += m.Close_Btn_Delegate;
        popup.AddBehaviour(m);
        // Stays hidden until NotebookPopup.Open shows it.
        popup.SetActive(false);
        return m;
    }
}
