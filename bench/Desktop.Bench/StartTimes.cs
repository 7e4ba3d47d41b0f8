using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// Whole-process timings: start to first drawn frame of the bare program and of the game. Runs alternate between
/// the two so that a busy machine slows both alike; the figures are medians.
/// </summary>
internal static partial class StartTimes
{
    /// <summary>The game as the play command builds it in Release (src/Desktop's own output, with its precompiled code); BENCH_GAME overrides.</summary>
    public static string GameProgram()
    {
        if (Environment.GetEnvironmentVariable("BENCH_GAME") is { Length: > 0 } chosen) return chosen; // another build, e.g. an older one
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var built = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "ChosungTiles.dll");
            if (File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx")) && File.Exists(built)) return built;
        }
        return Path.Combine(AppContext.BaseDirectory, "ChosungTiles.dll");
    }

    public static (double A, double B) Interleaved(int runs, string[] a, string[] b)
    {
        var medians = Interleaved(runs, [a, b]);
        return (medians[0], medians[1]);
    }

    /// <summary>Medians of <paramref name="runs"/> rounds, each running every command once in turn.</summary>
    public static double[] Interleaved(int runs, IReadOnlyList<string[]> commands)
    {
        var times = commands.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < runs; i++)
            for (int c = 0; c < commands.Count; c++) times[c].Add(FirstFrameMs(commands[c]));
        return times.Select(Median).ToArray();
    }

    public static double FirstFrameMs(string[] command) => Milestone(command, FirstFrame());

    /// <summary>
    /// Start to the title scene loaded of the game, cold (a fresh data folder: every table downloaded) and warm
    /// (the same folder again), against the bare window's first frame; medians of interleaved rounds.
    /// </summary>
    public static (double Bare, double Cold, double Warm) ToTitle(int runs, string[] bare, string game)
    {
        var times = new[] { new List<double>(), new List<double>(), new List<double>() };
        for (int i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("chosung-bench-title-").FullName;
            string[] run = [game, $"--DataDir={data}", "--Verbose=true", "--ExitAfter=3"];
            times[0].Add(FirstFrameMs(bare));
            times[1].Add(Milestone(run, TitleLoaded()));
            times[2].Add(Milestone(run, TitleLoaded()));
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return (Median(times[0]), Median(times[1]), Median(times[2]));
    }

    private static double Milestone(string[] command, Regex line)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = errors.Result;
        var m = line.Match(output);
        if (!m.Success) throw new InvalidOperationException($"no line \"{line}\" from {command[0]}:\n{output}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"Scene title loaded (\d+) ms")]
    private static partial Regex TitleLoaded();
}
