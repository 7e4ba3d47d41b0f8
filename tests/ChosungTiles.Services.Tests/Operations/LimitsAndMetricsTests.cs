/*
 * Checks host settings by their effects: command-line rate limits must turn into 429 answers and
 * metrics, a connection string must be readable from a file, and bad numbers must stop the host
 * from being built. The rate-limit test depends on the exact number and order of its requests,
 * because each one uses up part of an allowance. Adding a sign-in or a run start there changes
 * which later request is refused.
 */
using System.Net;
using System.Net.Http.Json;
using ChosungTiles.Services.Tests.Games;

namespace ChosungTiles.Services.Tests.Operations;

public sealed class LimitsAndMetricsTests
{
    [Fact]
    public async Task Past_a_limit_per_account_or_per_address_the_answer_is_429_with_Retry_After_and_the_metrics_count_it()
    {
        await using var host = await GamesHost.StartAsync("--RankMsPerPoint=0",
            "--RateLimits:signin:PerAddress=4", "--RateLimits:signin:PerAccount=2", "--RateLimits:scores:PerAccount=3");
        // Returns the raw answer so that a refusal can be inspected.
        async Task<HttpResponseMessage> SignIn(string name) =>
            await host.Http.PostAsJsonAsync(host.Url("games/signin"), new { name, key = "machine-key-0123456789" });

        var first = await host.SignInAsync("하늘");
        await host.SignInAsync("하늘");
        // The third sign-in for this name passes the account limit of 2, while the address has
        // used 3 of its 4.
        using var thirdOfAccount = await SignIn("하늘");
        Assert.Equal(HttpStatusCode.TooManyRequests, thirdOfAccount.StatusCode);
        Assert.True(int.Parse(thirdOfAccount.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture) is > 0 and <= 60);
        using var otherName = await SignIn("바다");
        Assert.Equal(HttpStatusCode.OK, otherName.StatusCode);
        // This is refused because the rejected third sign-in counted against the address too: 2
        // accepted, 1 rejected and 1 for the other name make 4.
        using var fifthOfAddress = await SignIn("별");
        Assert.Equal(HttpStatusCode.TooManyRequests, fifthOfAddress.StatusCode);
        Assert.True(fifthOfAddress.Headers.Contains("Retry-After"));

        // A run start and a report each count: the second report is one too many.
        using var played = await host.PlayAsync(first.Token, 3);
        Assert.Equal(HttpStatusCode.OK, played.StatusCode);
        // PlayAsync used two of the three allowed score requests and this run start takes the
        // third, so the report after it is the fourth.
        using var run = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/runs", first.Token, JsonContent.Create(new { }));
        using var tooMany = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", first.Token,
            JsonContent.Create(new { score = 1, runId = (await run.Content.ReadFromJsonAsync<ChosungTiles.Services.Games.RunStarted>())!.RunId }));
        Assert.Equal(HttpStatusCode.TooManyRequests, tooMany.StatusCode);

        // Looks for the names in the metrics text, not for particular values.
        var metrics = await host.Http.GetStringAsync(host.Url("metrics"));
        Assert.Contains("http_server_request_duration_seconds", metrics);
        Assert.Contains("chosung_requests_rejected", metrics);
        Assert.Contains("rate-limit-account", metrics);
        Assert.Contains("chosung_db_duration_seconds", metrics);
    }

    [Fact]
    public async Task The_connection_string_may_come_from_a_file_and_the_token_lifetime_from_a_setting()
    {
        var folder = Directory.CreateTempSubdirectory("chosung-secret-").FullName;
        var content = ContentFixture.Folder();
        try
        {
            var secret = Path.Combine(folder, "games-database");
            // The trailing newline must not become part of the connection string. Finding games.db
            // at this exact path below proves that the file's text was used.
            File.WriteAllText(secret, "Data Source=" + Path.Combine(folder, "games.db") + "\n");
            await using var host = await ServicesHost.StartAsync(content, 0, ["--GamesDatabaseFile=" + secret]);
            using var http = new HttpClient();
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(host.BaseAddress + "readyz")).StatusCode);
            Assert.True(File.Exists(Path.Combine(folder, "games.db")));

            // Build is enough here: a lifetime that is not a number and a negative limit are both
            // rejected before anything starts.
            Assert.Throws<ServicesStartException>(() => ServicesHost.Build(["--TokenLifetimeHours=soon"], content));
            Assert.Throws<ServicesStartException>(() => ServicesHost.Build(["--RateLimits:link:PerAddress=-1"], content));
        }
        finally
        {
            // The host is disposed on leaving the try block, so its pooled connections can now be
            // closed and the folders deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            Directory.Delete(content, recursive: true);
        }
    }
}
