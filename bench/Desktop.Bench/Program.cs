using ChosungTiles.Desktop.Bench;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Config;

// Desktop benchmarks (run under xvfb-run -a on a headless machine):
//   dotnet run -c Release --project bench/Desktop.Bench            start times and per-frame cost
//   ... -- bare                                                     one bare-window run (used by the start timing)
var settings = GameSettings.Load(args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToArray());
if (FontCheck.Find(settings, Console.Error) is not { } fonts) return 3;
if (args.Contains("bare")) return BareWindow.Run(fonts.Regular);

var self = typeof(BareWindow).Assembly.Location;
var game = Path.Combine(AppContext.BaseDirectory, "ChosungTiles.dll");
var data = Path.Combine(Path.GetTempPath(), "chosung-bench-" + Environment.ProcessId);
const int runs = 5;
double bare = StartTimes.Median(runs, self, "bare");
double full = StartTimes.Median(runs, game, $"--DataDir={data}", "--Verbose=true", "--ExitAfter=0.05");
Console.WriteLine($"Start to first frame, median of {runs}: bare window + font {bare:F0} ms, game {full:F0} ms, ratio {full / bare:F2}");
FrameCost.Run(fonts, frames: 300, supersample: 1);
FrameCost.Run(fonts, frames: 150, supersample: 2);
try { Directory.Delete(data, true); } catch (IOException) { }
return 0;
