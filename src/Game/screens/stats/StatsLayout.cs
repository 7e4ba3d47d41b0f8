/*
 * Creates the node tree of the record popup once, with empty texts and bars at zero, and leaves it
 * hidden. Build collects the widgets that change into a StatsWidgets, hands them to a new
 * StatsPopup and connects the buttons to it; StatsPopup then writes the values each time a tab is
 * shown. VerticalBar and ProgressRow both return a BarView, so charts and progress lines are
 * filled through the same members. The three pages lie on top of each other, and StatsPopup shows
 * one at a time.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.stats;

/// <summary>
/// Builds the record popup <c>Obj_Stats</c> (hidden) over the title: a ribbon heading, three tabs (figures and
/// the solve-time chart; progress per stage and category; rank mode's best and last runs) and the close button.
/// </summary>
public static class StatsLayout
{
    /// <summary>
    /// Also the page size of the progress tab, as StatsPopup pages by the number of rows. With a
    /// step of 52 from y 372, the last of 14 rows is centred at -304 and ends at -328, just above
    /// the pager buttons, whose top is at -342. A fifteenth row would run into them.
    /// </summary>
    public const int ProgressRowCount = 14;
    /// <summary>A progress row's width (a heading's label takes all of it).</summary>
    public const float ProgressRowWidth = 600;
    /// <summary>
    /// ChartBase is the y of the solve-time bars' feet, so their tracks reach up to -372 + 220 =
    /// -152, which leaves room for the counts under the chart's caption at -84.
    /// </summary>
    private const float CardW = 660, CardH = 1080, CardY = -48, ChartBase = -372, ChartHeight = 220;

    public static StatsPopup Build(Node parent, EditionTheme t, IStatsSource source)
    {
        var card = UiKit.Popup(parent, "Obj_Stats", new Vec2(CardW, CardH), t);
        // The helper returns the card; its parent is the popup's root, which is the node that gets
        // the behaviour and is hidden at the end.
        var popup = card.Parent!;
        card.LocalPosition = new Vec2(0, CardY);
        UiKit.Ribbon(card, "Obj_Stats_Ribbon", "Obj_Stats_Title", StatsTexts.Heading, t);

        // The tab texts are read once here, so their number sets the number of tab buttons.
        var tabs = new Button[StatsTexts.Tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
            tabs[i] = UiKit.Button(card, $"Stats_Tab{i}", StatsTexts.Tabs[i], new Vec2(-204 + i * 204, 440), new Vec2(190, 68), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);

        // The pages share one place on the card. Their order in the Pages array has to match the
        // tab texts and the switch in StatsPopup.Select.
        var record = card.Add(new Node("Stats_Page0") { Size = new Vec2(CardW, 820) });
        var progress = card.Add(new Node("Stats_Page1") { Size = new Vec2(CardW, 820) });
        var rank = card.Add(new Node("Stats_Page2") { Size = new Vec2(CardW, 820) });

        // FillRecord in StatsPopup lists exactly six figures and reads one for each tile, so a
        // seventh tile needs a seventh figure there or the index runs out of range.
        var figures = new FigureTile[6];
        for (int i = 0; i < figures.Length; i++)
        {
            // Two columns, filled row by row; i / 2 is a whole-number division. Tile 3 falls in
            // the right column of the second row, at y 330 - 124 = 206.
            var tile = record.Add(new Image($"Stats_Figure{i}") { Size = new Vec2(290, 112), LocalPosition = new Vec2(i % 2 == 0 ? -152 : 152, 330 - i / 2 * 124), Color = t.BackgroundTop.WithAlpha(0.08f), CornerRadius = 20 });
            figures[i] = new FigureTile(
                UiKit.Label(tile, $"Stats_Figure{i}_Value", "", TypeSize.Heading, new Vec2(0, 18), new Vec2(270, 56), t.CardInk, bold: true),
                UiKit.Label(tile, $"Stats_Figure{i}_Caption", "", TypeSize.Caption, new Vec2(0, -30), new Vec2(270, 34), t.CardInk.WithAlpha(0.75f)));
        }
        // With an archive the streak text moves left and narrows to 420, so it ends at x 118, just
        // before the archive button that starts at 124. Without one it is centred over 600.
        var streak = UiKit.Label(record, "Stats_Streak", "", TypeSize.Body, source.HasArchive ? new Vec2(-92, -26) : new Vec2(0, -26),
            new Vec2(source.HasArchive ? 420 : 600, 44), t.CardInk, bold: true, align: source.HasArchive ? TextAlign.Left : TextAlign.Center);
        var archive = UiKit.Button(record, "Stats_Archive", StatsTexts.Archive, new Vec2(212, -26), new Vec2(176, 58), t.Accent, t.OnAccent, TypeSize.Caption);
        // The button is built in either case and only hidden, so its click can be connected below
        // without a null check.
        archive.SetActive(source.HasArchive);
        UiKit.Label(record, "Stats_SolveTimes", StatsTexts.SolveTimes, TypeSize.Caption, new Vec2(0, -84), new Vec2(600, 34), t.CardInk.WithAlpha(0.75f));
        var solveBars = new BarView[StatsTexts.SolveBarLabels.Length];
        // The number of captions sets the number of bars. Six bars at a step of 100 from -250 lie
        // evenly around the centre.
        for (int i = 0; i < solveBars.Length; i++)
            solveBars[i] = VerticalBar(record, $"Stats_SolveBar{i}", new Vec2(-250 + i * 100, ChartBase), 64, ChartHeight, StatsTexts.SolveBarLabels[i], t);

        var rows = new BarView[ProgressRowCount];
        // Chosen once, when the popup is built. The same columns go to StatsPopup, which needs
        // them to put a label back after its row has served as a heading.
        var columns = InterfaceLanguage.IsEnglish ? ProgressColumns.English : ProgressColumns.Korean;
        for (int i = 0; i < rows.Length; i++) rows[i] = ProgressRow(progress, $"Stats_Progress{i}", new Vec2(0, 372 - i * 52), columns, t);
        // Lies over the rows in the middle of the page; FillProgress gives it text only when there
        // are no bars to show.
        var progressNote = UiKit.Label(progress, "Stats_ProgressNote", "", TypeSize.Body, new Vec2(0, 0), new Vec2(560, 120), t.CardInk, wrap: true);
        var previous = UiKit.Button(progress, "Stats_ProgressPrevious", "◀", new Vec2(-150, -372), new Vec2(96, 60), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        var pageLabel = UiKit.Label(progress, "Stats_ProgressPage", "", TypeSize.Caption, new Vec2(0, -372), new Vec2(180, 40), t.CardInk);
        var next = UiKit.Button(progress, "Stats_ProgressNext", "▶", new Vec2(150, -372), new Vec2(96, 60), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);

        UiKit.Label(rank, "Stats_RankBestCaption", StatsTexts.RankBest, TypeSize.Caption, new Vec2(0, 360), new Vec2(600, 34), t.CardInk.WithAlpha(0.75f));
        var rankBest = UiKit.Label(rank, "Stats_RankBest", "", TypeSize.Title, new Vec2(0, 296), new Vec2(600, 80), t.CardInk, bold: true);
        UiKit.Label(rank, "Stats_RankRunsCaption", StatsTexts.RankRuns, TypeSize.Caption, new Vec2(0, 200), new Vec2(600, 34), t.CardInk.WithAlpha(0.75f));
        // One bar for each run the record keeps. Bars are 22 wide at a step of 30, so a larger
        // RankRunsKept makes the chart grow to the right.
        var rankBars = new BarView[ChosungTiles.Game.record.stats.PlayRecord.RankRunsKept];
        for (int i = 0; i < rankBars.Length; i++)
            rankBars[i] = VerticalBar(rank, $"Stats_RankBar{i}", new Vec2(-285 + i * 30, -300), 22, 440, "", t);
        // Shares the chart's area, which is free whenever this note has text: without runs,
        // FillRank hides all the bars.
        var rankNote = UiKit.Label(rank, "Stats_RankNote", "", TypeSize.Body, new Vec2(0, -40), new Vec2(560, 120), t.CardInk, wrap: true);

        var close = UiKit.Button(card, "Stats_Close", StatsTexts.Close, new Vec2(0, -482), new Vec2(300, 76), t.Accent2, Rgba.White);

        var w = new StatsWidgets
        {
            Tabs = tabs, Pages = [record, progress, rank], Figures = figures, Streak = streak, SolveBars = solveBars,
            ProgressRows = rows, ProgressColumns = columns, ProgressNote = progressNote, ProgressPrevious = previous, ProgressNext = next, ProgressPage = pageLabel, RankBest = rankBest, RankBars = rankBars, RankNote = rankNote,
        };
        var m = new StatsPopup(t, w, source);
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy per pass is needed, because the handler would otherwise capture the loop
            // variable itself and every tab would pass its final value.
            int tab = i;
            tabs[i].OnClick += () => m.Tab_Btn_Delegate(tab);
        }
        close.OnClick += m.Close_Btn_Delegate;
        archive.OnClick += m.Archive_Btn_Delegate;
        previous.OnClick += () => m.ProgressPage_Btn_Delegate(-1);
        next.OnClick += () => m.ProgressPage_Btn_Delegate(1);
        // The behaviour is attached to the root before that is hidden; StatsPopup.Open shows it
        // again.
        popup.AddBehaviour(m);
        popup.SetActive(false);
        return m;
    }

    /// <summary>A bar growing up from <paramref name="foot"/>, its count above the track and its caption below.</summary>
    private static BarView VerticalBar(Node parent, string name, Vec2 foot, float width, float height, string label, EditionTheme t)
    {
        // The row's origin is the bar's foot. The track and bar are raised by half their height so
        // that their lower edge rests on it, which lets callers line up bars by one y.
        var row = parent.Add(new Node(name) { LocalPosition = foot, Size = new Vec2(width, height) });
        // The radius is capped at half the width: 12 for the 64-wide bars, 11 for the 22-wide
        // ones.
        var track = row.Add(new Image(name + "_Track") { Size = new Vec2(width, height), LocalPosition = new Vec2(0, height / 2), Color = t.BackgroundTop.WithAlpha(0.08f), CornerRadius = Math.Min(12, width / 2) });
        // As large as the track; the value is shown through FillAmount from 0 to 1, never by
        // resizing.
        var bar = row.Add(new Image(name + "_Bar") { Size = new Vec2(width, height), LocalPosition = new Vec2(0, height / 2), Color = t.Accent, CornerRadius = Math.Min(12, width / 2), Fill = FillMethod.Vertical, FillAmount = 0 });
        // At least 90 wide, so a count can be wider than a narrow bar.
        var count = UiKit.Label(row, name + "_Count", "", TypeSize.Caption, new Vec2(0, height + 22), new Vec2(Math.Max(width, 90), 32), t.CardInk, bold: true);
        var caption = UiKit.Label(row, name + "_Label", label, TypeSize.Min, new Vec2(0, -24), new Vec2(Math.Max(width, 96), 30), t.CardInk.WithAlpha(0.75f));
        return new BarView(row, track, bar, caption, count);
    }

    /// <summary>A progress line: the label on the left, the bar, and "done / total" on the right.</summary>
    private static BarView ProgressRow(Node parent, string name, Vec2 pos, ProgressColumns c, EditionTheme t)
    {
        var row = parent.Add(new Node(name) { LocalPosition = pos, Size = new Vec2(ProgressRowWidth, 48) });
        // The stage name gets the most room (names like "2023~2025 데뷔와 히트곡"), the bar what is left.
        var label = UiKit.Label(row, name + "_Label", "", TypeSize.Caption, new Vec2(c.LabelX, 0), new Vec2(c.LabelWidth, 44), t.CardInk, align: TextAlign.Left);
        var track = row.Add(new Image(name + "_Track") { Size = new Vec2(c.BarWidth, 22), LocalPosition = new Vec2(c.BarX, 0), Color = t.BackgroundTop.WithAlpha(0.1f), CornerRadius = 11 });
        // The bar covers the track exactly, so the part not filled shows the track beneath.
        var bar = row.Add(new Image(name + "_Bar") { Size = new Vec2(c.BarWidth, 22), LocalPosition = new Vec2(c.BarX, 0), Color = t.Accent, CornerRadius = 11, FillAmount = 0 });
        var count = UiKit.Label(row, name + "_Count", "", TypeSize.Caption, new Vec2(c.CountX, 0), new Vec2(c.CountWidth, 44), t.CardInk, bold: true, align: TextAlign.Right);
        return new BarView(row, track, bar, label, count);
    }
}
