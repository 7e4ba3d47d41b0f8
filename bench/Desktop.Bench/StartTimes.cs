using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace ChosungTiles.Desktop.Bench;

/// <summary>Whole-process timings: start to first drawn frame of the bare program and of the game, as medians of several runs.</summary>
internal static partial class StartTimes
{
    public static double Median(int runs, string program, params string[] args)
    {
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(program);
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var errors = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            _ = errors.Result;
            var m = FirstFrame().Match(output);
            if (!m.Success) throw new InvalidOperationException($"no first-frame line from {program}:\n{output}");
            times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        times.Sort();
        return times[times.Count / 2];
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
