/*
 * Runs the services as a separate process on a SQLite file, lets eight clients save and report
 * scores in parallel, kills the process and then reads the database file directly. StartHost
 * launches the process and hands out a task that completes on its start-up line, WaitReadyAsync
 * waits for that task and probes readiness, and SendAsync posts the leaderboard requests. Each
 * client loop notes the last values the host confirmed to it. The test reads those notes after the
 * process has exited and the loops have ended, and compares them with the tables.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;
using Dapper;

namespace ChosungTiles.Services.Tests.Operations;

/// <summary>The standalone host on SQLite, killed (SIGKILL) while clients save and report scores as fast as they can.</summary>
public sealed class KilledHostTests
{
    private const int Clients = 8;
    /// <summary>
    /// The counter rises once per client round, after both the save and the score are answered, so
    /// 400 is an average of 50 rounds for each of the 8 clients.
    /// </summary>
    private const int KillAfter = 400; // answered writes before the kill

    [Fact]
    public async Task A_host_killed_in_the_middle_of_writes_keeps_every_write_it_answered()
    {
        var folder = Directory.CreateTempSubdirectory("chosung-killed-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "content", "QXGAME"));
            File.WriteAllText(Path.Combine(folder, "content", "QXGAME", "infodat.json"), "{}");
            var database = "Data Source=" + Path.Combine(folder, "games.db");
            var port = FreePort();
            using var host = StartHost(folder, database, port, out var started);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(10) };
            await WaitReadyAsync(http, host, started);

            var players = new List<SignInAnswer>();
            // Sign-ins run one after another so that players[i], savedMs[i] and scored[i] belong
            // to the same client.
            for (int i = 0; i < Clients; i++)
            {
                using var signIn = await http.PostAsJsonAsync("games/signin", new { name = $"killed{i}", key = $"machine-key-killed-{i:D4}" });
                players.Add((await signIn.Content.ReadFromJsonAsync<SignInAnswer>())!);
            }

            // Each client's last answered save (played time) and score; both only grow.
            var savedMs = new long[Clients];
            // Slot i is written by client i alone and read after Task.WhenAll, so the arrays need
            // no lock.
            var scored = new long[Clients];
            var answered = 0;
            // Asynchronous continuations keep the waiting test from resuming inside the client
            // that completes the signal.
            var enoughAnswered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var refusals = new System.Collections.Concurrent.ConcurrentBag<string>();
            var clients = players.Select((player, i) => Task.Run(async () =>
            {
                // Zero is the base version of a player without a save. Each answer then supplies
                // the base for the next save.
                long version = 0;
                for (long n = 1; ; n++)
                {
                    try
                    {
                        using var save = new HttpRequestMessage(HttpMethod.Put, $"games/saves/{player.PlayerId}{GamesEndpoints.SaveSuffix}")
                        {
                            Content = JsonContent.Create(new SavedGameWrite("AQID", n * 1000, "save " + n, version)),
                        };
                        save.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                        using var saved = await http.SendAsync(save);
                        // A refusal ends this client's loop and is kept for the final message, so
                        // it is not mistaken for the host being gone.
                        if (saved.StatusCode != HttpStatusCode.OK) { refusals.Add($"save {saved.StatusCode}: {await saved.Content.ReadAsStringAsync()}"); return; }
                        version = (await saved.Content.ReadFromJsonAsync<SavedGameWritten>())!.Version;
                        // Noted after the answer has been read, so the database may be ahead of it
                        // but not behind. With round 50 answered and save 51 stored but
                        // unanswered, this holds 50000 while the row holds 51000, which is why the
                        // checks below use >=.
                        savedMs[i] = n * 1000;

                        using var run = await SendAsync(http, player.Token, "runs", new { });
                        var runId = (await run.Content.ReadFromJsonAsync<RunStarted>())!.RunId;
                        using var score = await SendAsync(http, player.Token, "scores", new { score = n, runId });
                        if (score.StatusCode != HttpStatusCode.OK) { refusals.Add($"score {score.StatusCode}: {await score.Content.ReadAsStringAsync()}"); return; }
                        scored[i] = n;
                        // Interlocked gives each round its own count, so exactly one client sees
                        // 400 and sends the signal.
                        if (Interlocked.Increment(ref answered) == KillAfter) enoughAnswered.TrySetResult();
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
                    {
                        return; // the host is gone
                    }
                }
            })).ToList();

            // Killed while every client has a write in flight.
            await Task.WhenAny(enoughAnswered.Task, host.WaitForExitAsync()).WaitAsync(TimeSpan.FromMinutes(1));
            Assert.False(host.HasExited, "The host stopped by itself.");
            host.Kill();
            await host.WaitForExitAsync();
            // The loops have no end condition of their own. They stop when their requests to the
            // dead process fail.
            await Task.WhenAll(clients);
            Assert.True(answered >= KillAfter, $"Only {answered} writes were answered before the host was killed. {string.Join("; ", refusals.Take(3))}");

            // The file is opened after the process has exited, so SQLite deals with any
            // interrupted transaction here before the rows are read.
            await using var db = Database.Create(database);
            await using var c = await db.OpenAsync();
            for (int i = 0; i < Clients; i++)
            {
                var id = players[i].PlayerId;
                Assert.True(await c.ExecuteScalarAsync<long>("SELECT played_ms FROM saved_games WHERE player_id = @id", new { id }) >= savedMs[i]);
                Assert.True(await c.ExecuteScalarAsync<long>("SELECT score FROM scores WHERE board = 'rank' AND player_id = @id", new { id }) >= scored[i]);
            }
            // Counts the scores on which the two tables disagree. If two players hold 50 on a
            // board, score_counts must say 2 there; a missing row, kept as NULL by the LEFT JOIN,
            // or any other number adds one to the result. Zero means the kill did not separate a
            // score from its count.
            Assert.Equal(0, await c.ExecuteScalarAsync<long>("""
                SELECT COUNT(*) FROM (SELECT board, score, COUNT(*) AS n FROM scores GROUP BY board, score) s
                LEFT JOIN score_counts k ON k.board = s.board AND k.score = s.score WHERE k.players IS NULL OR k.players <> s.n
                """));
        }
        finally
        {
            // Pooled connections keep the database file open, which can block deleting the folder
            // on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <param name="started">completes when the host says it has started (its migrations ran before it listens).</param>
    private static Process StartHost(string folder, string database, int port, out Task started)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The hosting lifetime category stays at Information because the start signal is read from
        // its output, which the Warning default would hide. The test relies on the zero settings
        // to let scores follow their run start at once and to let a burst from one address
        // through.
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "ChosungTiles.Services.dll"), "--Content=" + Path.Combine(folder, "content"),
            $"--urls=http://127.0.0.1:{port}", "--GamesDatabase=" + database, "--RankMsPerPoint=0", "--Logging:LogLevel:Default=Warning",
            "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information",
            "--RateLimits:scores:PerAddress=0", "--RateLimits:scores:PerAccount=0", "--RateLimits:saves:PerAddress=0", "--RateLimits:saves:PerAccount=0",
        })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        var startedSignal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        started = startedSignal.Task;
        // The handler is attached before reading begins, so the start line cannot be missed. Data
        // is null when the stream ends, hence the null check.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("Application started", StringComparison.Ordinal) == true) startedSignal.TrySetResult();
        };
        // The error output is read and dropped, because a full pipe would block the host in the
        // middle of a write.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Waits for the start signal or the process exit, whichever comes first, so a host that dies
    /// while starting fails at once with a clear message.
    /// </summary>
    private static async Task WaitReadyAsync(HttpClient http, Process host, Task started)
    {
        await Task.WhenAny(started, host.WaitForExitAsync()).WaitAsync(TimeSpan.FromMinutes(1));
        Assert.False(host.HasExited, "The host did not start.");
        using var ready = await http.GetAsync("readyz");
        Assert.True(ready.IsSuccessStatusCode, $"The host started but is not ready: {ready.StatusCode}");
    }

    /// <summary>
    /// The await before returning keeps the request alive until the answer is in. The caller owns
    /// the response and disposes it.
    /// </summary>
    private static async Task<HttpResponseMessage> SendAsync(HttpClient http, string token, string what, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "games/leaderboards/rank/" + what) { Content = JsonContent.Create(body) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await http.SendAsync(request);
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. The listener closes on return so
    /// that the host can bind the same number.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
