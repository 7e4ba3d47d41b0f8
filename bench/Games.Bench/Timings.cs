/*
 * Collects latencies in a list, either added one by one or by MeasureAsync, which awaits each call
 * before the next, and sorts them only when a percentile is asked for. Summary needs at least one
 * value.
 */
using System.Diagnostics;

namespace ChosungTiles.Bench.Games;

/// <summary>Latencies in milliseconds and their summary.</summary>
public sealed class Timings
{
    private readonly List<double> ms = [];

    public int Count => ms.Count;

    public void Add(double milliseconds) => ms.Add(milliseconds);

    public void AddRange(Timings other) => ms.AddRange(other.ms);

    public static async Task<Timings> MeasureAsync(int times, Func<int, Task> work)
    {
        var t = new Timings();
        for (int i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await work(i);
            t.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return t;
    }

    /// <summary>
    /// Nearest rank without interpolation: of four values, p50 takes index ceil(2) - 1 = 1, the
    /// second smallest. An empty list gives 0.
    /// </summary>
    public double Percentile(double p)
    {
        var sorted = ms.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)];
    }

    public string Summary => $"median {Percentile(50):0.000} ms, p99 {Percentile(99):0.000} ms, max {ms.Max():0.000} ms ({ms.Count} runs)";
}
