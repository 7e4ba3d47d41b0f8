using System.Diagnostics;
using ChosungTiles.Bench.StartToTitle;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Engine;
using ChosungTiles.Game.app;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.Services;

// Start to interactive title, headless: the in-process content server over content/packed, the real web client
// and disk cache, the real shell boot and profile; frames run back to back (no 30 fps wait) so the figure is the
// work itself. Cold = empty cache (every table downloaded), warm = second start (one request).
// Usage: dotnet run -c Release --project bench/StartToTitle [-- CONTENT_DIR [RUNS]]
var contentDir = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "content", "packed");
int runs = args.Length > 1 ? int.Parse(args[1]) : 10;

var sw = Stopwatch.StartNew();
await using var host = await ServicesHost.StartAsync(contentDir);
Console.WriteLine($"services host up in {sw.Elapsed.TotalMilliseconds:F1} ms at {host.BaseAddress}");

// The world is built before its stopwatch starts, so only the first tick is timed.
Console.WriteLine($"bare world, first frame: {MedianOf(runs, () => { var w = new World(); var t = Stopwatch.StartNew(); w.Tick(1f / 30); return t.Elapsed.TotalMilliseconds; }):F2} ms");
foreach (var edition in new[] { 3, 0 })
{
    var cold = new List<double>();
    var warm = new List<double>();
    for (int i = 0; i < runs; i++)
    {
        // Each pair gets its own folder and preferences. The cold boot fills them and the warm
        // boot reads them, so the two calls must keep this order and share both.
        var folder = Directory.CreateTempSubdirectory("chosung-bench-");
        var prefs = new MemoryPreferenceStore();
        cold.Add(Boot(edition, host.BaseAddress, folder.FullName, prefs, out int coldRequests));
        warm.Add(Boot(edition, host.BaseAddress, folder.FullName, prefs, out int warmRequests));
        if (i == 0) Console.WriteLine($"edition {edition}: requests cold {coldRequests}, warm {warmRequests}");
        folder.Delete(recursive: true);
    }
    Console.WriteLine($"edition {edition}: start to title, cold median {Median(cold):F1} ms, warm median {Median(warm):F1} ms (runs {runs}, first cold {cold[0]:F1} ms)");
}

static double Boot(int edition, string baseAddress, string dataFolder, MemoryPreferenceStore prefs, out int requests)
{
    var t = Stopwatch.StartNew();
    var world = new World();
    var log = new ListLog();
    var web = new CountingWebClient(new HttpWebClient(8 * 1024 * 1024, 10, [dataFolder]));
    var platform = new GamePlatform
    {
        Config = new GameConfig
        {
            eGameType = edition, bRBFlag = false,
            // The boot's download deadline counts world time, and frames here run back to back: 15 s of world time
            // pass in a few milliseconds, before the server can answer. The bench measures the work, not the limit.
            BootDownloadSeconds = 600,
            ContentBaseUrl_QXGAME = ServicesHost.ContentBaseUrl(baseAddress, 0),
            ContentBaseUrl_QXHISTORY = ServicesHost.ContentBaseUrl(baseAddress, 1),
            ContentBaseUrl_QXKPOP = ServicesHost.ContentBaseUrl(baseAddress, 2),
            ContentHost_QXGAME_NEW = ServicesHost.ContentBaseUrl(baseAddress, 3),
        },
        Prefs = prefs, Clock = new SystemClock(), Web = web, App = new FakeAppHost { DataFolder = dataFolder, CacheFolder = Path.Combine(dataFolder, "cache") }, Cache = new DiskFileCache(Path.Combine(dataFolder, "cache"), log),
        Log = log, Messaging = new FakeMessagingService(), Random = new SystemRandom(1),
    };
    platform.Install(world);
    GameScenes.RegisterAll(world);
    if (!world.Scenes.IsRegistered("title")) world.Scenes.Register("title", _ => { });
    world.Scenes.LoadAdditive(TopUIMgr.SceneName);
    for (int frame = 0; frame < 100_000 && !world.Scenes.IsLoaded("title"); frame++)
    {
        web.Pump();
        world.Tick(1f / 30);
        if (TopUIMgr.Instance is { bFailed: true }) throw new InvalidOperationException("boot failed: " + string.Join(" | ", log.Errors));
        if (!world.Scenes.IsLoaded("title")) Thread.Yield();
    }
    requests = web.Count;
    return t.Elapsed.TotalMilliseconds;
}

// With an even count this is the upper of the two middle values: ten runs give index 5, the sixth
// smallest. At least one value is needed.
static double Median(IEnumerable<double> xs) { var a = xs.Order().ToArray(); return a[a.Length / 2]; }
// The query is lazy and sorting reads it once, so f runs exactly n times, one after another.
static double MedianOf(int n, Func<double> f) => Median(Enumerable.Range(0, n).Select(_ => f()));
// Climbs from the program's own folder to the first parent that holds the solution file, so it
// works from any working directory; without a match the current directory is used.
static string FindRepo()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "ChosungTiles.slnx"))) return d.FullName;
    return Directory.GetCurrentDirectory();
}
