/*
 * Plays six players at the same time against two hosts that share a PostgreSQL database, then
 * compares totals in the tables with the number of rounds. PlayAsync signs a player in, links a
 * reward account through the HTML form and runs 12 rounds of save, point credit and score, moving
 * to the other host for each request. A round must leave one new save version, one point and one
 * accepted run, so a lost or doubled write changes a sum. PlayAsync also checks each reply, and a
 * failure there ends the test before the totals are read.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Games;
using ChosungTiles.Services.Tests.Storage;
using Dapper;

namespace ChosungTiles.Services.Tests.Operations;

/// <summary>Two hosts on one PostgreSQL database behind a load balancer that sends each request to the other host in turn.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class TwoHostsTests(Databases databases)
{
    /// <summary>
    /// Six players with 12 rounds each give the 72 expected for save versions, points and accepted
    /// runs.
    /// </summary>
    private const int Players = 6, Rounds = 12;

    [DatabaseTheory]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Clients_alternating_between_two_hosts_lose_and_double_no_write(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var content = ContentFixture.Folder();
        var hosts = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => ServicesHost.StartAsync(content, 0, ["--GamesDatabase=" + cs, "--RankMsPerPoint=0"])));
        try
        {
            await Task.WhenAll(Enumerable.Range(0, Players).Select(p => Task.Run(() => PlayAsync(hosts, p))));

            await using var db = Database.Create(cs);
            await using var c = await db.OpenAsync();
            // A save raises its version by one from zero, so each player ends at 12. An update
            // lost between the hosts would leave the sum below 72.
            Assert.Equal(Players * (long)Rounds, await c.ExecuteScalarAsync<long>("SELECT SUM(version) FROM saved_games"));
            Assert.Equal(Players * (long)Rounds, await c.ExecuteScalarAsync<long>("SELECT SUM(balance) FROM rb_members"));
            // Each run's score is posted twice, yet it must be accepted once: 72 rows, not 144.
            Assert.Equal(Players * (long)Rounds, await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM rank_runs WHERE outcome = 1"));
            // A player counts at one score at a time. Going from 11 to 12 must take the player off
            // the old count, or the sum would exceed 6.
            Assert.Equal(Players, await c.ExecuteScalarAsync<long>("SELECT SUM(players) FROM score_counts WHERE board = 'rank'"));
            // The link page's form keys are in the shared database, so hosts on other machines accept each other's forms.
            Assert.True(await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM data_protection_keys") >= 1);
        }
        finally
        {
            foreach (var h in hosts) await h.DisposeAsync();
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>One player's session: every request goes to the host after the one before.</summary>
    private static async Task PlayAsync(RunningServices[] hosts, int p)
    {
        // Each player has its own cookie container, so a cookie set with the link page goes back
        // with that player's form.
        using var handler = new HttpClientHandler { UseCookies = true };
        using var http = new HttpClient(handler);
        // Starting at the player number spreads the first requests: player 2 begins at host 0 and
        // player 3 at host 1.
        var turn = p;
        // Each call moves the turn on, so it must be called once per request to keep the
        // alternation.
        string Next(string path) => hosts[turn++ % hosts.Length].BaseAddress + path;
        // Sends one request to the next host, fails with the reply text on an unexpected status,
        // and returns the JSON as a clone that does not depend on its document.
        async Task<JsonElement> Send(HttpMethod method, string path, string? token, object? body, HttpStatusCode expected = HttpStatusCode.OK)
        {
            // A string body is sent unchanged as JSON, null sends no body, and other objects are
            // serialized.
            using var request = new HttpRequestMessage(method, Next(path))
            {
                Content = body switch { null => null, string json => new StringContent(json, System.Text.Encoding.UTF8, "application/json"), _ => JsonContent.Create(body) },
            };
            if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = await http.SendAsync(request);
            var text = await answer.Content.ReadAsStringAsync();
            Assert.True(answer.StatusCode == expected, $"{method} {path}: {(int)answer.StatusCode} {text}");
            return JsonDocument.Parse(text).RootElement.Clone();
        }

        var signIn = await Send(HttpMethod.Post, "games/signin", null, new { name = "player" + p, key = "machine-key-of-player-" + p });
        var (id, token) = (signIn.GetProperty("playerId").GetString()!, signIn.GetProperty("token").GetString()!);

        // The link page's form from one host is posted to the other.
        var code = (await Send(HttpMethod.Post, "games/linkcodes", token, new { }, HttpStatusCode.Created)).GetProperty("code").GetString()!;
        var page = await http.GetStringAsync(Next("rewardbridge/DFLGame/" + GamesHost.LinkQuery + id + "&LinkCode=" + code));
        // Copies the hidden fields as a browser would, decoding HTML entities so that the posted
        // values match what the page meant.
        var fields = System.Text.RegularExpressions.Regex.Matches(page, "<input type=\"hidden\" name=\"([^\"]+)\" value=\"([^\"]*)\">")
            .ToDictionary(m => m.Groups[1].Value, m => WebUtility.HtmlDecode(m.Groups[2].Value));
        fields["name"] = "member" + p;
        fields["password"] = "secret-words";
        using (var linked = await http.PostAsync(Next("rewardbridge/DFLGame/"), new FormUrlEncodedContent(fields)))
            Assert.True(linked.StatusCode == HttpStatusCode.OK, (await linked.Content.ReadAsStringAsync())[^300..]);
        // The member number from the lookup must accompany each point credit below.
        var sn = (await Send(HttpMethod.Get, "rewardbridge/GameGetDAccount" + GamesHost.LinkQuery + id, token, null)).GetProperty("dAccountSN").GetInt64();

        long version = 0;
        // A round makes five requests, an odd number, so each step reaches the other host in the
        // next round.
        for (int round = 1; round <= Rounds; round++)
        {
            var saved = await Send(HttpMethod.Put, $"games/saves/{id}SaveData", token,
                new { data = Convert.ToBase64String([(byte)round]), playedMs = round * 1000, description = "round " + round, baseVersion = version });
            // Arguments are evaluated from left to right, so version + 1 uses the old value before
            // the assignment stores the new one as the next base version.
            Assert.Equal(version + 1, version = saved.GetProperty("version").GetInt64());

            // Written as raw text to keep the mixed-case member names, which JsonContent's web
            // defaults would turn into camel case.
            var credit = await Send(HttpMethod.Post, "rewardbridge/GameRBUPD", token,
                $$"""{"cSN":1001,"gSN":7,"rb":1,"GameAccountTypeID":"{{id}}","GameAccountType":2,"dAccountSN":{{sn}}}""");
            Assert.Equal(1, credit.GetProperty("result").GetInt32());

            var run = (await Send(HttpMethod.Post, "games/leaderboards/rank/runs", token, new { }, HttpStatusCode.Created)).GetProperty("runId").GetString();
            var first = await Send(HttpMethod.Post, "games/leaderboards/rank/scores", token, new { score = round, runId = run });
            // The repeat reaches the other host, which must give the same reply as the first
            // although it did not handle that report.
            var again = await Send(HttpMethod.Post, "games/leaderboards/rank/scores", token, new { score = round, runId = run });
            Assert.Equal(first.GetRawText(), again.GetRawText());
        }
        // After round 12 the version must be 12 and the data the single byte 12, "DA==" in Base64.
        var read = await Send(HttpMethod.Get, $"games/saves/{id}SaveData", token, null);
        Assert.Equal((Rounds, Convert.ToBase64String([(byte)Rounds])), (read.GetProperty("version").GetInt32(), read.GetProperty("data").GetString()));
    }
}
