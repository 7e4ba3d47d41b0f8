using ChosungTiles.Desktop.Bench;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Config;

// Desktop benchmarks (run under xvfb-run -a on a headless machine; build the game first with
// `dotnet build -c Release src/Desktop`, the output the play command runs in Release):
//   dotnet run -c Release --project bench/Desktop.Bench            start times and per-frame cost
//   ... -- start [RUNS]                                             start times only
//   ... -- bare REGULAR.ttf BOLD.ttf                                one bare-window run (used by the start timing)
//   ... -- frames                                                  per-frame cost of the question screen only
//   ... -- summary                                                 every figure as a ratio against the bare programs, in one run
//   ... -- memory                                                  working set over 20 scripted levels against the bare loop
//   ... -- memory title                                            resident memory at the title against the bare loop, split by what holds it
//   ... -- idle                                                    processor time while idle: bare loop, title, question
//   ... -- levelmenu                                                per-frame cost of the level menu, 10 against 1,000 stages
if (args.Length == 3 && args[0] == "bare") return BareWindow.Run(args[1], args[2]);
if (args.Length == 3 && args[0] == "bareloop") return BareLoop.Run(args[1], args[2]);

var settings = GameSettings.Load(args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToArray());
if (FontCheck.Find(settings, Console.Error) is not { } fonts) return 3;
if (args.Contains("frames"))
{
    FrameCost.Run(fonts, frames: 300, supersample: 1);
    FrameCost.Run(fonts, frames: 150, supersample: 2);
    return 0;
}
if (args.Contains("summary"))
{
    Summary.Run(fonts, typeof(BareWindow).Assembly.Location, startRuns: 5);
    return 0;
}
if (args.Contains("memory") && args.Contains("title"))
{
    SessionMemory.AtTitle(fonts.Regular, fonts.Bold);
    return 0;
}
if (args.Contains("memory"))
{
    SessionMemory.Run(fonts.Regular, fonts.Bold);
    return 0;
}
if (args.Contains("idle"))
{
    IdleCpu.Run(fonts.Regular, fonts.Bold);
    return 0;
}
if (args.Contains("title"))
{
    int titleRuns = args.SkipWhile(a => a != "title").Skip(1).Select(a => int.TryParse(a, out var r) ? r : 0).FirstOrDefault() is > 0 and var given ? given : 5;
    // BENCH_BEFORE=older build: both builds in the same rounds (bare, before, bare, game in turn).
    string[] titleBareRun = [typeof(BareWindow).Assembly.Location, "bare", fonts.Regular, fonts.Bold];
    var titleBuilds = new[] { Environment.GetEnvironmentVariable("BENCH_BEFORE"), StartTimes.GameProgram() }.Where(b => !string.IsNullOrEmpty(b)).ToArray();
    var rounds = titleBuilds.Select(_ => new List<(double Bare, double Cold, double Warm)>()).ToArray();
    for (int r = 0; r < titleRuns; r++)
        for (int b = 0; b < titleBuilds.Length; b++) rounds[b].Add(StartTimes.ToTitle(1, titleBareRun, titleBuilds[b]!));
    for (int b = 0; b < titleBuilds.Length; b++)
    {
        double Median(Func<(double Bare, double Cold, double Warm), double> pick) => rounds[b].Select(pick).Order().ElementAt(titleRuns / 2);
        double bareMs = Median(x => x.Bare), cold = Median(x => x.Cold), warm = Median(x => x.Warm);
        Console.WriteLine($"Start to title loaded, median of {titleRuns}: bare window first frame {bareMs:F0} ms, cold {cold:F0} ms ({cold / bareMs:F2} x), warm {warm:F0} ms ({warm / bareMs:F2} x)  ({titleBuilds[b]})");
    }
    return 0;
}
if (args.Contains("levelmenu"))
{
    LevelMenuCost.Run(fonts, frames: 300);
    return 0;
}

var self = typeof(BareWindow).Assembly.Location;
var game = StartTimes.GameProgram();
var data = Path.Combine(Path.GetTempPath(), "chosung-bench-" + Environment.ProcessId);
int runs = args.Length > 1 && args[0] == "start" && int.TryParse(args[1], out var n) ? n : 9;
string[] GameRun(string program, string folder) => [program, $"--DataDir={folder}", "--Verbose=true", "--ExitAfter=0.05"];
// BENCH_BEFORE=/path/to/older/ChosungTiles.dll adds an older build to the same rounds (bare, before, game in turn).
var before = Environment.GetEnvironmentVariable("BENCH_BEFORE") is { Length: > 0 } older ? older : null;
string[][] commands = before is null
    ? [[self, "bare", fonts.Regular, fonts.Bold], GameRun(game, data)]
    : [[self, "bare", fonts.Regular, fonts.Bold], GameRun(before, data + "-before"), GameRun(game, data)];
var medians = StartTimes.Interleaved(runs, commands);
var (bare, full) = (medians[0], medians[^1]);
if (before is not null)
    Console.WriteLine($"Start to first frame, median of {runs} (interleaved): before {medians[1]:F0} ms, ratio {medians[1] / bare:F2}  ({before})");
Console.WriteLine($"Start to first frame, median of {runs} (interleaved): bare window + fonts {bare:F0} ms, game {full:F0} ms, ratio {full / bare:F2}");
Console.WriteLine($"  game program: {game}");
if (before is not null) try { Directory.Delete(data + "-before", true); } catch (IOException) { }
try { Directory.Delete(data, true); } catch (IOException) { }
if (args.Contains("start")) return 0;
FrameCost.Run(fonts, frames: 300, supersample: 1);
FrameCost.Run(fonts, frames: 150, supersample: 2);
return 0;
