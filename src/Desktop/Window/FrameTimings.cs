/*
 * Collects three durations per recorded frame in parallel lists and reports their medians, which a
 * few slow frames barely move.
 */
using System.Diagnostics;

namespace ChosungTiles.Desktop.Window;

/// <summary>Per-frame costs of the loop (milliseconds): the world's tick, building the canvas, and presenting it.</summary>
public sealed class FrameTimings
{
    private readonly List<double> update = [], draw = [], present = [];

    public void Add(double updateMs, double drawMs, double presentMs)
    {
        // Bounds the memory: after 100,000 frames, about 55 minutes at 30 per second, further ones
        // are dropped.
        if (update.Count >= 100_000) return;
        update.Add(updateMs); draw.Add(drawMs); present.Add(presentMs);
    }

    public int Count => update.Count;
    public double MedianUpdate => Median(update);
    public double MedianDraw => Median(draw);
    public double MedianPresent => Median(present);

    public override string ToString() =>
        $"{Count} frames, median update {MedianUpdate:F3} ms, draw {MedianDraw:F3} ms, present {MedianPresent:F3} ms";

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts a copy, so the list keeps its recording order; an even count takes the upper middle,
    /// so 1, 2, 3, 4 gives 3.
    /// </summary>
    private static double Median(List<double> xs)
    {
        if (xs.Count == 0) return 0;
        var sorted = xs.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
