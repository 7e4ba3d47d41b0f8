/*
 * Plays whole reward-point sessions against a running service and checks both ends.
 * InitializeAsync starts the host over a temporary folder and signs a player in; Game then builds
 * a simulated game carrying that player's id and token, with Send as its network. Tests act on the
 * game, call Settle, and then look at its state. Balances are read from the service's own link
 * page, not from the client, so a credit counts only if the service recorded it. After an await, a
 * test makes the game's world current again before using it.
 */
using System.Net;
using System.Text.RegularExpressions;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.rewards;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.rewards;
using ChosungTiles.Services;

namespace ChosungTiles.Desktop.Tests.RewardPoints;

/// <summary>
/// The game's reward-points client against the real stand-in service on a loopback port: the requests the client
/// builds are sent over HTTP as they are, and the service's answers come back into the game's frames.
/// </summary>
public sealed partial class RewardPointsLoopbackTests : IAsyncLifetime
{
    /// <summary>
    /// Shared by the sign-in, the game's requests and the browser steps, so the bearer token is set
    /// on single messages and never as a default header.
    /// </summary>
    private static readonly HttpClient Http = new();
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-rewards-").FullName;
    private RunningServices? host;
    /// <summary>
    /// Zero for the first start, then the port the host really got, so a restart asks for the same
    /// address again.
    /// </summary>
    private int port;
    /// <summary>
    /// Set by StartHostAsync; Game, LinkCode and BalanceAsync need it and would fail on null before
    /// that.
    /// </summary>
    private ChosungTiles.Services.Games.SignInAnswer? player;

    public Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "QXGAME"));
        File.WriteAllText(Path.Combine(folder, "content", "QXGAME", "infodat.json"), "{}");
        return StartHostAsync();
    }

    public async Task DisposeAsync()
    {
        if (host != null) await host.DisposeAsync();
        // Pooled SQLite connections can keep games.db open after the host has stopped, and on some
        // systems an open file cannot be deleted. Hence the order: host, pools, folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private async Task StartHostAsync()
    {
        // The database path is the same at each start, so players and credits outlive a restart.
        // The daily cap of 5 is low enough for a test to reach with three rewards.
        host = await ServicesHost.StartAsync(Path.Combine(folder, "content"), port,
            ["--GamesDatabase=Data Source=" + Path.Combine(folder, "games.db"), "--RewardPoints:GameDailyCap=5"]);
        port = new Uri(host.BaseAddress).Port;
        // The games-service player whose token the reward-points requests carry.
        using var signIn = await Http.PostAsync(host.BaseAddress + "games/signin", System.Net.Http.Json.JsonContent.Create(new { name = "하늘", key = "machine-key-of-the-player" }));
        // A restart signs in again with the same name and key, and replaces the token that games
        // built later will carry.
        player = await System.Net.Http.Json.HttpContentJsonExtensions.ReadFromJsonAsync<ChosungTiles.Services.Games.SignInAnswer>(signIn.Content);
    }

    /// <summary>A new link code for the player, as the games service issues it.</summary>
    private string LinkCode()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{port}/games/linkcodes") { Content = new StringContent("{}", System.Text.Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new("Bearer", player!.Token);
        // Sent synchronously because the game takes LinkCode as a plain delegate returning a
        // string.
        using var answer = Http.Send(request);
        return System.Text.Json.JsonDocument.Parse(answer.Content.ReadAsStringAsync().Result).RootElement.GetProperty("code").GetString()!;
    }

    private async Task RestartHostAsync()
    {
        // The old host must be gone first, since the new one takes over its port and database.
        await host!.DisposeAsync();
        await StartHostAsync();
    }

    private string Base => $"http://127.0.0.1:{port}/rewardbridge/";

    /// <summary>
    /// Built anew on each read from the current port, so it is only useful once the host has
    /// started.
    /// </summary>
    private RewardBridgeConfig Config => new()
    {
        LinkPageUrl = Base + "DFLGame/", AccountLookupUrl = Base + "GameGetDAccount", PointsUpdateUrl = Base + "GameRBUPD",
        DailyLoginUrl = Base + "DailyLogin", AppUrl = Base + "app", cSN = 1001, gSN = 7,
    };

    /// <summary>A signed-in game whose reward-points requests go to the stand-in over HTTP.</summary>
    private RewardsGame Game(MemoryPreferenceStore? prefs = null)
    {
        // Passing an earlier game's preference store simulates closing the game and starting it
        // again on the same machine.
        var g = new RewardsGame(config: Config, prefs: prefs, playerId: player!.PlayerId) { Service = Send };
        g.Games.Token = player.Token;
        g.Games.LinkCodeSource = LinkCode;
        return g;
    }

    /// <summary>
    /// Blocks until the service has answered. An error status is still an answer and comes back as
    /// data with its code, because HttpClient.Send does not throw for it; only a failed request,
    /// such as a refused connection, becomes a network error.
    /// </summary>
    private static FakeWebAnswer Send(ChosungTiles.Game.platform.WebRequest r)
    {
        using var message = new HttpRequestMessage(new HttpMethod(r.Method), r.Url);
        if (r.BearerToken != null) message.Headers.Authorization = new("Bearer", r.BearerToken);
        if (r.Body != null) message.Content = new StringContent(r.Body, System.Text.Encoding.UTF8, r.ContentType ?? "application/json");
        try
        {
            using var answer = Http.Send(message);
            return FakeWebAnswer.Data(answer.Content.ReadAsByteArrayAsync().Result, (long)answer.StatusCode);
        }
        catch (HttpRequestException e)
        {
            return FakeWebAnswer.Network(e.Message);
        }
    }

    /// <summary>
    /// Matches the page's markup literally, including attribute order and double quotes, so a
    /// change in how the service writes its hidden fields breaks the linking step.
    /// </summary>
    [GeneratedRegex("""<input type="hidden" name="(\w+)" value="([^"]*)">""")]
    private static partial Regex HiddenField();

    /// <summary>What the player does in the browser: open the page the game opened and send its form with a name and password.</summary>
    private static async Task LinkInBrowser(string pageUrl, string name)
    {
        var page = await Http.GetStringAsync(pageUrl);
        var fields = HiddenField().Matches(page).ToDictionary(m => m.Groups[1].Value, m => WebUtility.HtmlDecode(m.Groups[2].Value));
        fields["name"] = name;
        fields["password"] = "secret-words";
        // The query is cut off the address, so whatever the service needs from it must arrive
        // through the hidden fields copied above.
        using var answer = await Http.PostAsync(pageUrl.Split('?')[0], new FormUrlEncodedContent(fields));
        Assert.Contains("연동이 완료되었습니다", await answer.Content.ReadAsStringAsync());
    }

    private async Task<string> BalanceAsync()
    {
        // The numbers match cSN and gSN in Config, and each call uses a new link code. If the page
        // shows no balance, the group is empty and the caller's comparison fails.
        var page = await Http.GetStringAsync(Base + "DFLGame/?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=" + player!.PlayerId + "&LinkCode=" + LinkCode());
        return Regex.Match(page, "id=\"member-balance\">([^<]*)<").Groups[1].Value;
    }

    [Fact]
    public async Task A_new_player_links_on_the_link_page_comes_back_and_is_credited_for_a_level_clear_and_the_daily_bonus()
    {
        var g = Game();
        g.Client.RBClick();
        g.Settle();
        Assert.True(g.Popup.obj_RBManual.ActiveSelf);
        Assert.False(g.Button.tex_RBConnect.ActiveSelf);

        // Without the games-service token the service credits nobody: the client sends it with every request.
        Assert.All(g.Requests, r => Assert.Equal(player!.Token, r.BearerToken));
        g.Popup.ClickRewardBridge();
        g.Settle();
        var opened = g.Game.App.OpenedUrls.Single();
        Assert.Contains("&LinkCode=", opened);
        Assert.False(g.Popup.Widgets.Root.ActiveSelf);
        await LinkInBrowser(opened, "하늘");
        g.Game.World.MakeCurrent(); // the await may have resumed on another thread

        // Pausing and resuming imitates the return from the browser; the link must be noticed from
        // that alone, with no direct call to the client.
        g.Game.World.ApplicationPause(true);
        g.Game.World.ApplicationPause(false);
        g.Settle();
        Assert.True(g.Client.bRB);
        Assert.True(g.Button.tex_RBConnect.ActiveSelf);
        // The stored value lies above 2,147,483,647, so it must be kept and parsed as a 64-bit
        // number.
        Assert.True(long.Parse(g.Game.Prefs.GetString("RBSNS")) > int.MaxValue);

        g.Ledger.RequestRewardPoints("Time");
        g.Settle();
        Assert.Equal(1, g.Ledger.c.nTimeRB);
        Assert.Contains(g.Popup.Toasts, t => t.Name == "RBToast");
        g.Client.GetDailyLogin(null);
        g.Settle();
        // The Time reward and the daily bonus together.
        Assert.Equal("2", await BalanceAsync());
    }

    [Fact]
    public async Task The_daily_caps_hold_across_a_restart_of_the_game_and_of_the_service()
    {
        var first = Game();
        first.Client.GoRewardBridge();
        await LinkInBrowser(first.Game.App.OpenedUrls.Single(), "별");
        first.Game.World.MakeCurrent();
        first.Client.RBResume(null);
        first.Settle();
        // Both requests go out before Settle. They bring the balance to 4, which leaves 1 under
        // the cap of 5.
        first.Ledger.GetRB(RBType.Rank);
        first.Ledger.GetRB(RBType.Rank);
        first.Settle();
        // Only the second request was answered into the ledger (one callback slot), but both were credited.
        Assert.Equal("4", await BalanceAsync());

        await RestartHostAsync();
        var second = Game(first.Game.Prefs);
        second.Game.World.MakeCurrent();
        second.Ledger.GetRB(RBType.Rank);
        second.Settle();
        // A Rank reward would add 2, but only 1 is left, so the service credits a part: 4 + 1 = 5.
        Assert.Equal("5", await BalanceAsync());
        second.Game.World.MakeCurrent();
        Assert.True(second.Client.bTodayGameLimit);
        Assert.Contains(second.Popup.Toasts, t => t.Name == "RBToast");
        // Once the limit flag is set, the ledger must hold back further requests itself, so the
        // count stays as it is.
        var sent = second.Requests.Count;
        second.Ledger.GetRB(RBType.Time);
        second.Settle();
        Assert.Equal(sent, second.Requests.Count);

        var third = Game(second.Game.Prefs);
        (bool, int, RBType, ERBError)? outcome = null;
        // Calls the client directly, past the ledger, in a game started afresh from the same
        // preferences. The refusal reaches the callback as zero points with MaxGameRB, and the
        // balance stays at 5.
        third.Client.GetRBPoint((b, n, t, e) => outcome = (b, n, t, e), 1, RBType.Time);
        third.Settle();
        Assert.Equal((false, 0, RBType.Time, ERBError.MaxGameRB), outcome);
        Assert.Equal("5", await BalanceAsync());
    }
}
