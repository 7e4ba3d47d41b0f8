using System.Net;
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
    private TimeProvider? time;

    public string DatabaseFile => Path.Combine(Folder, "games.db");

    public static Task<GamesHost> StartAsync(params string[] args) => StartAsync(null, args);

    /// <param name="time">the services' clock, for tests about waits; the system's when null</param>
    public static async Task<GamesHost> StartAsync(TimeProvider? time, params string[] args)
    {
        var host = new GamesHost { time = time };
        Directory.CreateDirectory(Path.Combine(host.Folder, "content", "QXGAME"));
        File.WriteAllText(Path.Combine(host.Folder, "content", "QXGAME", "infodat.json"), "{}");
        await host.RestartAsync(args);
        return host;
    }

    /// <summary>Stops the host (if running) and starts a new one on the same database.</summary>
    public async Task RestartAsync(params string[] args)
    {
        if (Running != null) await Running.DisposeAsync();
        Running = await ServicesHost.StartAsync(Path.Combine(Folder, "content"), 0, ["--GamesDatabase=Data Source=" + DatabaseFile, .. args], time: time);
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

    /// <summary>Starts a rank run and reports its score; answers the report's answer.</summary>
    public async Task<HttpResponseMessage> PlayAsync(string token, long score, string board = "rank")
    {
        using var started = await SendAsync(HttpMethod.Post, $"games/leaderboards/{board}/runs", token, JsonContent.Create(new { }));
        started.EnsureSuccessStatusCode();
        var run = (await started.Content.ReadFromJsonAsync<RunStarted>())!.RunId;
        return await SendAsync(HttpMethod.Post, $"games/leaderboards/{board}/scores", token, JsonContent.Create(new { score, runId = run }));
    }

    public async Task<string> LinkCodeAsync(string token)
    {
        using var answer = await SendAsync(HttpMethod.Post, "games/linkcodes", token, JsonContent.Create(new { }));
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<LinkCodeAnswer>())!.Code;
    }

    public const string LinkQuery = "?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=";

    /// <summary>
    /// Opens the link page for <paramref name="accountId"/> with <paramref name="code"/> as a browser would and posts
    /// its form with the hidden fields it got (anti-forgery token and link code), the name and the password.
    /// <paramref name="change"/> may alter the form's fields or the request before it goes.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Page)> LinkAsync(string accountId, string code, string name, string password,
        Action<Dictionary<string, string>, HttpRequestMessage>? change = null)
    {
        var page = await Http.GetStringAsync(Url("rewardbridge/DFLGame/" + LinkQuery + Uri.EscapeDataString(accountId) + "&GameMarketType=1&LinkCode=" + Uri.EscapeDataString(code)));
        var fields = System.Text.RegularExpressions.Regex.Matches(page, "<input type=\"hidden\" name=\"([^\"]+)\" value=\"([^\"]*)\">")
            .ToDictionary(m => m.Groups[1].Value, m => System.Net.WebUtility.HtmlDecode(m.Groups[2].Value));
        fields["name"] = name;
        fields["password"] = password;
        var request = new HttpRequestMessage(HttpMethod.Post, Url("rewardbridge/DFLGame/"));
        change?.Invoke(fields, request);
        request.Content = new FormUrlEncodedContent(fields);
        using var answer = await Http.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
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
