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
    /// <summary>
    /// The game as a player installs it: the self-contained linux-x64 build that build/package.sh (or
    /// `dotnet publish src/Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64`) makes; failing that,
    /// src/Desktop's Release build. BENCH_GAME overrides (an executable, or a .dll run with dotnet).
    /// </summary>
    public static string GameProgram()
    {
        if (Environment.GetEnvironmentVariable("BENCH_GAME") is { Length: > 0 } chosen) return chosen; // another build, e.g. an older one
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx"))) continue;
            var published = Path.Combine(dir.FullName, "artifacts", "publish", "linux-x64", "ChosungTiles");
            if (File.Exists(published)) return published;
            var built = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "ChosungTiles.dll");
            if (File.Exists(built)) return built;
        }
        return Path.Combine(AppContext.BaseDirectory, "ChosungTiles.dll");
    }

    /// <summary>How to start <paramref name="command"/>: an assembly through dotnet, an executable as it is.</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyList<string> command)
    {
        bool assembly = command[0].EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(assembly ? "dotnet" : command[0])
            { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in assembly ? command : command.Skip(1)) info.ArgumentList.Add(a);
        return info;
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
        using var p = Process.Start(StartInfo(command))!;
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
