/*
 * Exercises the sign-in, saved-game and leaderboard addresses of a running service over HTTP.
 * Before each test InitializeAsync starts a host, signs in alice and bob and stores one save for
 * alice at version 1; DisposeAsync stops the host. Tests send good and bad requests through host,
 * check the status code, and where a write was refused read the state back. A score belongs to a
 * run: the run is started first, and its id goes with the report.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using ChosungTiles.Services.Games;

namespace ChosungTiles.Services.Tests.Games;

/// <summary>The games addresses over real HTTP: who may do what, and bodies that are refused change nothing.</summary>
public sealed class GamesEndpointsTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and awaits InitializeAsync first, so
    /// these are set before a test body runs and are not shared between tests.
    /// </summary>
    private GamesHost host = null!;
    private SignInAnswer alice = null!, bob = null!;

    public async Task InitializeAsync()
    {
        // No time is required per point, so a score reported right after its run started is
        // accepted.
        host = await GamesHost.StartAsync("--RankMsPerPoint=0");
        alice = await host.SignInAsync("alice", "alice-machine-key-0001");
        bob = await host.SignInAsync("bob", "bob-machine-key-000001");
        // The first write names base version 0, meaning no save yet, and leaves the save at
        // version 1.
        using var saved = await Put(alice.Token, alice.PlayerId + "SaveData", new { data = "MTIwLDc=", playedMs = 1000, description = "d", baseVersion = 0 });
        saved.EnsureSuccessStatusCode();
    }

    public async Task DisposeAsync() => await host.DisposeAsync();

    /// <summary>
    /// Sends a well-formed JSON body. A null token stands for a request without a sign-in.
    /// </summary>
    private Task<HttpResponseMessage> Put(string? token, string filename, object body) =>
        host.SendAsync(HttpMethod.Put, "games/saves/" + filename, token, JsonContent.Create(body));

    /// <summary>
    /// Reads alice's save with her own token, to show whether a refused write left a trace.
    /// </summary>
    private async Task<SavedGameAnswer> AlicesSave()
    {
        using var answer = await host.SendAsync(HttpMethod.Get, "games/saves/" + alice.PlayerId + "SaveData", alice.Token);
        return (await answer.Content.ReadFromJsonAsync<SavedGameAnswer>())!;
    }

    [Fact]
    public async Task Only_the_owner_with_a_valid_token_reaches_a_saved_game()
    {
        var file = alice.PlayerId + "SaveData";
        // Valid in itself and based on the current version 1, so that only the token can be the
        // reason for a refusal.
        var write = new { data = "AAAA", playedMs = 99_999_999, description = "x", baseVersion = 1 };
        (string? token, HttpStatusCode status)[] attempts =
        [
            (null, HttpStatusCode.Unauthorized),
            ("not-a-token", HttpStatusCode.Unauthorized),
            (bob.Token, HttpStatusCode.Forbidden),
        ];
        foreach (var (token, status) in attempts)
        {
            using var read = await host.SendAsync(HttpMethod.Get, "games/saves/" + file, token);
            using var overwrite = await Put(token, file, write);
            Assert.Equal((status, status), (read.StatusCode, overwrite.StatusCode));
            Assert.Contains("application/problem+json", overwrite.Content.Headers.ContentType!.ToString());
        }
        // Data and version are both compared: an overwrite with equal data would still show in the
        // version.
        Assert.Equal(("MTIwLDc=", 1L), ((await AlicesSave()).Data, (await AlicesSave()).Version));

        // A player with no save yet reads an empty one.
        using var empty = await host.SendAsync(HttpMethod.Get, "games/saves/" + bob.PlayerId + "SaveData", bob.Token);
        // SavedGameAnswer compares by value, so this one line checks each of its fields, version 0
        // included.
        Assert.Equal(new SavedGameAnswer(bob.PlayerId + "SaveData", "", 0, "", 0), await empty.Content.ReadFromJsonAsync<SavedGameAnswer>());
    }

    /// <summary>
    /// The rows are, in order: JSON cut short, an array instead of an object, data that is not
    /// base64, a negative play time, a number sent as text, and two bodies that are too large. The
    /// number as text has to be refused although the web defaults of System.Text.Json would read
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":\"MTIw\",\"playedMs\":5", HttpStatusCode.BadRequest)]
    [InlineData("[1,2]", HttpStatusCode.BadRequest)]
    [InlineData("{\"data\":\"%%%\",\"playedMs\":5,\"baseVersion\":1}", HttpStatusCode.BadRequest)]
    [InlineData("{\"data\":\"MTIw\",\"playedMs\":-1,\"baseVersion\":1}", HttpStatusCode.BadRequest)]
    [InlineData("{\"data\":\"MTIw\",\"playedMs\":\"5\",\"baseVersion\":1}", HttpStatusCode.BadRequest)]
    [InlineData("big-body", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("big-data", HttpStatusCode.RequestEntityTooLarge)]
    public async Task A_refused_write_changes_nothing(string body, HttpStatusCode status)
    {
        // The two large bodies are built here from a short label. Both are valid base64, so size
        // is the only ground for refusal: the first has 200,000 letters, the second 70,000 bytes,
        // which encode to 93,336 letters.
        body = body switch
        {
            "big-body" => "{\"data\":\"" + new string('A', 200_000) + "\",\"playedMs\":5,\"baseVersion\":1}",
            "big-data" => "{\"data\":\"" + Convert.ToBase64String(new byte[70_000]) + "\",\"playedMs\":5,\"baseVersion\":1}",
            _ => body,
        };
        // Sent as raw text, since Put would serialize the string and so could not send broken
        // JSON.
        using var answer = await host.SendAsync(HttpMethod.Put, "games/saves/" + alice.PlayerId + "SaveData", alice.Token,
            new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(status, answer.StatusCode);
        var saved = await AlicesSave();
        Assert.Equal(("MTIwLDc=", 1L), (saved.Data, saved.Version));
    }

    /// <summary>
    /// The long name has 21 letters, one over the limit. The last three rows hide characters that
    /// change how a name looks: a zero-width space, a right-to-left override that makes "ecila"
    /// read as "alice", and a pair of direction isolates.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("abcdefghijklmnopqrstu", "longer than 20")]
    [InlineData("tab\there", "control")]
    [InlineData("bell\u0007", "control")]
    [InlineData("ali\u200Bce", "invisible")]
    [InlineData("\u202Eecila", "invisible")]
    [InlineData("a\u2066b\u2069", "invisible")]
    public async Task Sign_in_refuses_names_that_cannot_be_shown(string name, string reason)
    {
        using var answer = await host.Http.PostAsJsonAsync(host.Url("games/signin"), new { name, key = "some-machine-key-00001" });
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains(reason, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_name_of_another_machine_is_refused_and_a_name_of_20_Korean_letters_is_taken()
    {
        // The name belongs to the key that first signed in with it, here the one from
        // InitializeAsync.
        using var taken = await host.Http.PostAsJsonAsync(host.Url("games/signin"), new { name = "alice", key = "someone-elses-key-0001" });
        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
        // The name has exactly 20 letters but 60 bytes in UTF-8, so the limit must count letters.
        Assert.Equal("가나다라마바사아자차카타파하가나다라마바", (await host.SignInAsync("가나다라마바사아자차카타파하가나다라마바")).Name);
    }

    [Fact]
    public async Task Scores_need_a_token_and_a_run_of_their_own_and_the_list_shows_names_and_keys_not_account_ids()
    {
        using var anonymous = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/runs", null, JsonContent.Create(new { }));
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        // The address decodes to a board called "a b", which is refused for its name.
        using var badBoard = await host.SendAsync(HttpMethod.Post, "games/leaderboards/a%20b/scores", bob.Token, JsonContent.Create(new { score = 5, runId = "x" }));
        Assert.Equal(HttpStatusCode.BadRequest, badBoard.StatusCode);
        using var noRun = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", bob.Token, JsonContent.Create(new { score = 5 }));
        Assert.Equal(HttpStatusCode.BadRequest, noRun.StatusCode);
        using var unknownRun = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", bob.Token, JsonContent.Create(new { score = 5, runId = "nope" }));
        Assert.Equal(HttpStatusCode.NotFound, unknownRun.StatusCode);
        using var negative = await host.PlayAsync(bob.Token, -1);
        Assert.Equal(HttpStatusCode.BadRequest, negative.StatusCode);

        // The first accepted score. The single row found further down shows that the refused
        // reports above left no entry.
        using var ok = await host.PlayAsync(bob.Token, 12);
        Assert.Equal(new ScoreAnswer(12, 1), await ok.Content.ReadFromJsonAsync<ScoreAnswer>());

        using var mine = await host.SendAsync(HttpMethod.Get, "games/leaderboards/rank", bob.Token);
        // Kept as text so that the account id is searched for in the whole answer, including
        // fields that the typed form would drop.
        var json = await mine.Content.ReadAsStringAsync();
        Assert.DoesNotContain(bob.PlayerId, json);
        var list = System.Text.Json.JsonSerializer.Deserialize<LeaderboardAnswer>(json, new System.Text.Json.JsonSerializerOptions(System.Text.Json.JsonSerializerDefaults.Web))!;
        var row = Assert.Single(list.Entries);
        Assert.Equal((1L, "bob", 12L), (row.Rank, row.Name, row.Score));
        // The caller's own standing carries the same key as the row, which lets a client find its
        // row without an account id.
        Assert.Equal(new PlayerStanding(1, 12, row.Key), list.Me);
        using var theirs = await host.SendAsync(HttpMethod.Get, "games/leaderboards/rank", alice.Token);
        // alice has reported no score, so she can read the list but has no standing in it.
        Assert.Null((await theirs.Content.ReadFromJsonAsync<LeaderboardAnswer>())!.Me);
    }

    [Fact]
    public async Task A_run_reported_twice_answers_the_first_result_and_another_score_for_it_is_refused()
    {
        // The run is started by hand here, because its id is needed for several reports.
        using var started = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/runs", alice.Token, JsonContent.Create(new { }));
        Assert.Equal(HttpStatusCode.Created, started.StatusCode);
        var run = (await started.Content.ReadFromJsonAsync<RunStarted>())!.RunId;
        // Builds a new body for each request, with the same run id and the given score.
        HttpContent Report(long score) => JsonContent.Create(new { score, runId = run });
        using var first = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", alice.Token, Report(7));
        using var again = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", alice.Token, Report(7));
        // A repeat after a lost answer must be harmless, so the second report returns the same
        // text as the first instead of an error.
        Assert.Equal(await first.Content.ReadAsStringAsync(), await again.Content.ReadAsStringAsync());
        using var other = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", alice.Token, Report(9));
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        // Another player cannot report it.
        using var stolen = await host.SendAsync(HttpMethod.Post, "games/leaderboards/rank/scores", bob.Token, Report(7));
        // The same answer as for a run that does not exist, so bob does not learn that the id is
        // in use.
        Assert.Equal(HttpStatusCode.NotFound, stolen.StatusCode);
    }

    [Fact]
    public async Task A_score_faster_than_its_run_is_refused_with_the_reason()
    {
        // Restarted without the argument from InitializeAsync, so the required time per point
        // applies again.
        await host.RestartAsync();
        var carol = await host.SignInAsync("carol", "carol-machine-key-0001");
        // 500 points are reported as soon as the run has started, far too early for that score.
        using var answer = await host.PlayAsync(carol.Token, 500);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Contains("cannot be reached", await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Names are compared without regard to case or letter width: the last row starts with a
    /// full-width "a" and still counts as alice.
    /// </summary>
    [Theory]
    [InlineData("Alice")]
    [InlineData("ALICE")]
    [InlineData("\uFF41lice")]
    public async Task A_look_alike_of_a_taken_name_is_taken(string name)
    {
        using var taken = await host.Http.PostAsJsonAsync(host.Url("games/signin"), new { name, key = "someone-elses-key-0001" });
        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
    }
}
