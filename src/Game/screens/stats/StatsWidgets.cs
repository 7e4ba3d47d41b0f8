using ChosungTiles.Engine;

namespace ChosungTiles.Game.screens.stats;

/// <summary>One figure tile of the record tab: the value and its caption.</summary>
public sealed record FigureTile(Text Value, Text Caption);

/// <summary>One bar with its caption and count; vertical in charts, horizontal in the progress list.</summary>
public sealed record BarView(Node Row, Image Track, Image Bar, Text Label, Text Count);

/// <summary>
/// Where a progress row puts its name, bar and count (x of the centre and width): English stage names are longer, so
/// the English row gives the name more room and the bar less.
/// </summary>
public sealed record ProgressColumns(float LabelX, float LabelWidth, float BarX, float BarWidth, float CountX, float CountWidth)
{
    public static readonly ProgressColumns Korean = new(-178, 244, 70, 230, 250, 110);
    public static readonly ProgressColumns English = new(-110, 380, 142, 110, 255, 90);
}

/// <summary>The record screen's widgets, page by page.</summary>
public sealed class StatsWidgets
{
    public required Button[] Tabs { get; init; }
    public required Node[] Pages { get; init; }
    public required FigureTile[] Figures { get; init; }
    public required Text Streak { get; init; }
    public required BarView[] SolveBars { get; init; }
    public required BarView[] ProgressRows { get; init; }
    public required ProgressColumns ProgressColumns { get; init; }
    public required Text ProgressNote { get; init; }
    public required Button ProgressPrevious { get; init; }
    public required Button ProgressNext { get; init; }
    public required Text ProgressPage { get; init; }
    public required Text RankBest { get; init; }
    public required BarView[] RankBars { get; init; }
    public required Text RankNote { get; init; }
}
