/*
 * Runs the services host for tests, with content and database in one temporary folder that lives
 * as long as this object. StartAsync prepares the content and starts the host; RestartAsync
 * replaces the host but keeps the folder, so stored players and saves survive. Url and SendAsync
 * go through the current host, so addresses must be built anew after a restart.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using ChosungTiles.Services.Games;

namespace ChosungTiles.Services.Tests.Games;

/// <summary>The real services host on a free loopback port with a SQLite games database in a temporary folder.</summary>
public sealed class GamesHost : IAsyncDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("chosung-games-").FullName;
    public RunningServices Running { get; private set; } = null!;
    public HttpClient Http { get; } = new();

    public string DatabaseFile => Path.Combine(Folder, "games.db");

    public static async Task<GamesHost> StartAsync(params string[] args)
    {
        var host = new GamesHost();
        Directory.CreateDirectory(Path.Combine(host.Folder, "content", "QXGAME"));
        // The host refuses an empty content folder, so one small file is enough to let it start.
        File.WriteAllText(Path.Combine(host.Folder, "content", "QXGAME", "infodat.json"), "{}");
        await host.RestartAsync(args);
        return host;
    }

    /// <summary>Stops the host (if running) and starts a new one on the same database.</summary>
    public async Task RestartAsync(params string[] args)
    {
        // The old host goes first, so that two never use the database at once. Arguments are not
        // remembered: those of an earlier start must be passed again.
        if (Running != null) await Running.DisposeAsync();
        Running = await ServicesHost.StartAsync(Path.Combine(Folder, "content"), 0, ["--GamesDatabase=Data Source=" + DatabaseFile, .. args]);
    }

    /// <summary>
    /// The base address ends with a slash, so a leading one is cut from the path.
    /// </summary>
    public Uri Url(string path) => new(Running.BaseAddress + path.TrimStart('/'));

    public async Task<SignInAnswer> SignInAsync(string name, string key = "machine-key-0123456789")
    {
        using var answer = await Http.PostAsJsonAsync(Url("games/signin"), new { name, key });
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<SignInAnswer>())!;
    }

    /// <summary>
    /// Does not check the status, since many tests expect a refusal. A null token sends no
    /// Authorization header, and the caller disposes the answer.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? body = null)
    {
        var request = new HttpRequestMessage(method, Url(path)) { Content = body };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        await Running.DisposeAsync();
        Http.Dispose();
        // Pooled connections keep the database file open after the host has stopped, which can
        // make deleting the folder fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
