using System.Diagnostics;
using System.Globalization;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// Figures of a running process from /proc: processor time of all its threads (user and system), and its
/// resident memory now and at its peak.
/// </summary>
internal static class ProcessProbe
{
    private const double TicksPerSecond = 100; // USER_HZ on Linux

    /// <summary>Processor seconds used so far by every thread of the process.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // after the name: state is field 3, utime field 14 and stime field 15 of the whole line
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>Resident set now and its high-water mark, in MiB.</summary>
    public static (double Now, double Peak) ResidentMiB(int pid)
    {
        double now = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kib(line) / 1024;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line) / 1024;
        }
        return (now, peak);
    }

    /// <summary>The resident set split into anonymous memory (heaps) and file pages (libraries), from smaps_rollup.</summary>
    public static string Breakdown(int pid)
    {
        var parts = new List<string>();
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
            foreach (var key in new[] { "Rss:", "Anonymous:", "Shared_Clean:", "Private_Clean:" })
                if (line.StartsWith(key, StringComparison.Ordinal)) parts.Add($"{key.TrimEnd(':')} {Kib(line) / 1024:F0} MiB");
        return string.Join(", ", parts);
    }

    private static double Kib(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>Processor milliseconds per second of wall time over <paramref name="seconds"/>.</summary>
    public static double CpuMsPerSecond(Process p, double seconds)
    {
        double before = CpuSeconds(p.Id);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double used = CpuSeconds(p.Id) - before;
        return used * 1000 / wall.Elapsed.TotalSeconds;
    }
}
