using ChosungTiles.Game.platform;
using ChosungTiles.Desktop.GamesService;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.Services;

namespace ChosungTiles.Desktop.Tests.GamesService;

/// <summary>
/// The real services host on a loopback port over a SQLite games database in a temporary folder, which survives
/// the host being stopped and started again (on the same port, so clients keep their address).
/// </summary>
public sealed class GamesLoopback : IAsyncDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("chosung-client-").FullName;
    private RunningServices? running;
    private int port;

    public static async Task<GamesLoopback> StartAsync()
    {
        var loopback = new GamesLoopback();
        Directory.CreateDirectory(Path.Combine(loopback.Folder, "content", "QXGAME"));
        File.WriteAllText(Path.Combine(loopback.Folder, "content", "QXGAME", "infodat.json"), "{}");
        await loopback.StartHostAsync();
        return loopback;
    }

    public Uri BaseAddress => new($"http://127.0.0.1:{port}/");

    public async Task StartHostAsync()
    {
        running = await ServicesHost.StartAsync(Path.Combine(Folder, "content"), port,
            ["--GamesDatabase=Data Source=" + Path.Combine(Folder, "games.db"), "--RankMsPerPoint=0"]);
        port = new Uri(running.BaseAddress).Port;
    }

    public async Task StopHostAsync()
    {
        if (running != null) await running.DisposeAsync();
        running = null;
    }

    /// <summary>Stops the host with only <paramref name="grace"/> for the requests in progress, as a host going down would.</summary>
    public async Task CutHostAsync(TimeSpan grace)
    {
        if (running != null) await running.StopAsync(grace);
        running = null;
    }

    /// <summary>Takes the database's write lock from outside the host, so the host's next write waits in the middle.</summary>
    public async Task<IAsyncDisposable> HoldWritesAsync()
    {
        var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(Folder, "games.db") + ";Pooling=False");
        await connection.OpenAsync();
        var transaction = connection.BeginTransaction(deferred: false);
        return new Held(transaction, connection);
    }

    private sealed class Held(System.Data.Common.DbTransaction transaction, System.Data.Common.DbConnection connection) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            await transaction.RollbackAsync();
            await connection.DisposeAsync();
        }
    }

    /// <summary>A game's client on its own machine folder (key, held-back writes).</summary>
    public Device Device(string name, string machine) =>
        new(name, Path.Combine(Folder, "machines", machine), BaseAddress);

    public async ValueTask DisposeAsync()
    {
        await StopHostAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>One game's games-service client, with the queue the game's frames would pump.</summary>
public sealed class Device
{
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    public Device(string name, string folder, Uri baseAddress)
    {
        Folder = folder;
        Service = new HttpGamesService(new GamesHttpClient(Http, baseAddress, TimeSpan.FromSeconds(3)), name, folder, Log, Answers,
            firstRetryDelay: TimeSpan.FromMilliseconds(50));
    }

    public string Folder { get; }
    public AnswerQueue Answers { get; } = new();
    public ListLog Log { get; } = new();
    public HttpGamesService Service { get; }

    /// <summary>Pumps the answers (as frames would) until <paramref name="done"/> holds; fails after 10 s.</summary>
    public void PumpUntil(Func<bool> done, Action? everyPump = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("No answer from the games service within 10 s. Log: " + string.Join(" | ", Log.Lines.Concat(Log.Errors)));
            Answers.Pump();
            everyPump?.Invoke();
            Thread.Sleep(2);
        }
    }

    public void SignIn()
    {
        bool? ok = null;
        Service.SignIn(r => ok = r);
        PumpUntil(() => ok != null);
        Assert.True(ok, string.Join(" | ", Log.Errors));
    }

    public (string Status, SavedGameHandle? Handle) Open()
    {
        (string, object?)? answer = null;
        Service.OpenSavedGame(Service.PlayerId + "SaveData", (s, h) => answer = (s, h));
        PumpUntil(() => answer != null);
        return (answer!.Value.Item1, answer.Value.Item2 as SavedGameHandle);
    }

    public string Write(SavedGameHandle handle, string text, TimeSpan played)
    {
        string? status = null;
        Service.WriteSavedGame(handle, System.Text.Encoding.UTF8.GetBytes(text), played, "Saved game at test", (s, _) => status = s);
        PumpUntil(() => status != null);
        return status!;
    }

    public string ReadText()
    {
        var (status, handle) = Open();
        Assert.Equal("Success", status);
        return System.Text.Encoding.UTF8.GetString(handle!.Data);
    }
}
