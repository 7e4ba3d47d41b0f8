/*
 * Measures the games service in two stages for each database kind asked for. RunAsync migrates and
 * seeds a database, then times GamesStore directly, with no HTTP in the way. It then starts the
 * services host over the same database and has signed-in clients post runs and scores in a closed
 * loop, each sending its next request only after the last answer. Every client fills its own
 * Timings, merged at the end for the percentiles and rates.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using ChosungTiles.Bench.Games;
using ChosungTiles.Services;
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;

// dotnet run -c Release --project bench/Games.Bench [-- sqlite|postgres]
// 100,000 players with 1,000,000 scores: the top 20 and one player's rank, then 16 clients playing rank runs
// (start a run, report its score: two requests) against the services host on loopback for 10 s.
var kinds = args.Length > 0 ? args.Select(a => Enum.Parse<DatabaseKind>(a, ignoreCase: true)).ToArray() : [DatabaseKind.Sqlite, DatabaseKind.Postgres];
foreach (var kind in kinds)
{
    // Null for SQLite, which using accepts; declared outside the try, so it is disposed after the
    // cleanup in finally.
    using var postgres = kind == DatabaseKind.Postgres ? new ThrowAwayPostgres() : null;
    var folder = Directory.CreateTempSubdirectory("chosung-bench-games-").FullName;
    try
    {
        var connection = postgres?.ConnectionString ?? "Data Source=" + Path.Combine(folder, "games.db");
        await RunAsync(kind, connection, folder);
    }
    finally
    {
        // Pooled SQLite connections keep games.db open after they are disposed, which can make the
        // delete below fail on some systems.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

static async Task RunAsync(DatabaseKind kind, string connection, string folder)
{
    Console.WriteLine($"== {kind}");
    await using (var db = Database.Create(connection))
    {
        await SchemaMigrator.MigrateAsync(db, GamesSchema.Module, GamesSchema.Steps);
        var seeding = Stopwatch.StartNew();
        await Seeder.SeedAsync(db);
        Console.WriteLine($"seeded {Seeder.Players:N0} players, {Seeder.Players * Seeder.Boards:N0} scores in {seeding.Elapsed.TotalSeconds:0.0} s");

        var store = new GamesStore(db, TimeProvider.System, new GamesOptions());
        var board = Seeder.Board(0);
        // A fixed seed asks for the same sequence of players on every run, so figures from two
        // builds compare like with like.
        var random = new Random(3);
        // The warm-up result is dropped, so first-call costs such as JIT compilation stay out of
        // the 2,000 measured calls.
        await Timings.MeasureAsync(200, _ => store.TopAsync(board, 20)); // warm-up
        var top = await Timings.MeasureAsync(2000, _ => store.TopAsync(board, 20));
        Console.WriteLine($"top 20:           {top.Summary}");
        await Timings.MeasureAsync(200, _ => store.StandingAsync(board, Seeder.PlayerId(random.Next(Seeder.Players))));
        var rank = await Timings.MeasureAsync(2000, _ => store.StandingAsync(board, Seeder.PlayerId(random.Next(Seeder.Players))));
        Console.WriteLine($"one player's rank: {rank.Summary}");
    }

    Directory.CreateDirectory(Path.Combine(folder, "content", "QXGAME"));
    File.WriteAllText(Path.Combine(folder, "content", "QXGAME", "infodat.json"), "{}");
    // Limits stay on, set far above this load, so their cost is in the figures.
    await using var host = await ServicesHost.StartAsync(Path.Combine(folder, "content"), 0,
        ["--GamesDatabase=" + connection, "--RankMsPerPoint=0", "--RateLimits:scores:PerAddress=100000000", "--RateLimits:scores:PerAccount=100000000"]);
    using var http = new HttpClient { BaseAddress = new Uri(host.BaseAddress) };
    const int clients = 16;
    var tokens = new List<string>();
    for (int i = 0; i < clients; i++)
    {
        // These names and this key are the ones Seeder stored, so the load plays as players who
        // already have scores.
        using var signIn = await http.PostAsJsonAsync("games/signin", new { name = $"player{i}", key = Seeder.Key });
        signIn.EnsureSuccessStatusCode();
        tokens.Add((await signIn.Content.ReadFromJsonAsync<SignInAnswer>())!.Token);
    }
    var duration = TimeSpan.FromSeconds(10);
    // Shared by all clients, hence the Interlocked increment in SendAsync.
    var errors = 0;
    var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
    var clock = Stopwatch.StartNew();
    var perClient = await Task.WhenAll(tokens.Select((token, i) => Task.Run(async () =>
    {
        var t = new Timings();
        var random = new Random(i);
        // The time is checked only between runs, so the last ones end a little after 10 s; the
        // rates therefore divide by the clock's real reading, not by duration.
        while (clock.Elapsed < duration)
        {
            // A rank run as the game plays it: the run starts, then its score is reported.
            using var start = await SendAsync("runs", new { });
            // A refused start has no run id to report against; its time and its error are already
            // counted in SendAsync.
            if (!start.IsSuccessStatusCode) continue;
            var run = (await start.Content.ReadFromJsonAsync<RunStarted>())!.RunId;
            using var report = await SendAsync("scores", new { score = random.Next(0, 220), runId = run });
        }
        return t;

        async Task<HttpResponseMessage> SendAsync(string what, object body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "games/leaderboards/chosung-tiles-rank/" + what) { Content = JsonContent.Create(body) };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            var start = Stopwatch.GetTimestamp();
            // SendAsync returns once the whole body is buffered, so the time covers the full
            // answer but not its JSON parsing.
            var answer = await http.SendAsync(request);
            t.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!answer.IsSuccessStatusCode) Interlocked.Increment(ref errors);
            return answer;
        }
    })));
    // Taken for the whole process, so a database server running in another process is not
    // included.
    var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
    var all = new Timings();
    foreach (var t in perClient) all.AddRange(t);
    // A run is two requests: 40,000 in 10 s print as 4,000 requests/s and 2,000 runs/s.
    Console.WriteLine($"{clients} clients for {duration.TotalSeconds:0} s: {all.Count / clock.Elapsed.TotalSeconds:0} requests/s ({all.Count / 2 / clock.Elapsed.TotalSeconds:0} runs/s), " +
        $"p50 {all.Percentile(50):0.00} ms, p99 {all.Percentile(99):0.00} ms, errors {errors}, CPU {cpu.TotalMicroseconds / all.Count:0} µs per request (host and clients)");
}
