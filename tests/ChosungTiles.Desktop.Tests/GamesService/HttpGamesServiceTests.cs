/*
 * Runs HttpGamesService against a real host that the tests can stop, cut off and start again.
 * SavedOnce and SecondMachineOf set up the usual starting points: a player with one acknowledged
 * save, and the same player on another machine. Calls answer through callbacks that run only while
 * a device is pumped, so a test starts a call, pumps until its variable is set and then asserts.
 * The cases cover which save wins, writes held back while the host is away, sign-in failures, an
 * expired session and the leaderboard.
 */
using ChosungTiles.Game.platform;
using ChosungTiles.Desktop.GamesService;

namespace ChosungTiles.Desktop.Tests.GamesService;

/// <summary>The game's games-service client against the real host on loopback.</summary>
public sealed class HttpGamesServiceTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before the test body runs. Each test has its own host and database,
    /// so names such as 하늘 are free again in each one.
    /// </summary>
    private GamesLoopback loopback = null!;

    public async Task InitializeAsync() => loopback = await GamesLoopback.StartAsync();
    public async Task DisposeAsync() => await loopback.DisposeAsync();

    /// <summary>하늘 signed in on a phone with one acknowledged save, and a handle opened on it for the next write.</summary>
    private (Device Device, SavedGameHandle Handle) SavedOnce()
    {
        var device = loopback.Device("하늘", "phone");
        device.SignIn();
        Assert.Equal("Success", device.Write(device.Open().Handle!, "100,1,0,e30=,e30=", TimeSpan.FromHours(1)));
        // Opened again after the write, so the handle stands on the acknowledged save and not on
        // the empty one before it.
        return (device, device.Open().Handle!);
    }

    /// <summary>The same player on a second machine, signed in: it holds the first device's machine key.</summary>
    private Device SecondMachineOf(Device first, string name)
    {
        var second = loopback.Device("하늘", name);
        // The key must be in place before SignIn, or the service would refuse the name as owned by
        // another machine. File.Copy needs the folder to exist and throws if the key is already
        // there, so a machine name can be used only once per test.
        Directory.CreateDirectory(second.Folder);
        File.Copy(Path.Combine(first.Folder, "games-machine-key"), Path.Combine(second.Folder, "games-machine-key"));
        second.SignIn();
        return second;
    }

    [Fact]
    public void Two_players_keep_their_own_saves_and_two_devices_of_one_player_keep_the_longest_played_time()
    {
        var phone = loopback.Device("하늘", "phone");
        var other = loopback.Device("바다", "other");
        phone.SignIn();
        other.SignIn();
        Assert.NotEqual(phone.Service.PlayerId, other.Service.PlayerId);
        // A player who has never saved opens a save without data, which reads as empty text.
        Assert.Equal("", phone.ReadText());

        var tablet = SecondMachineOf(phone, "tablet");
        Assert.Equal(phone.Service.PlayerId, tablet.Service.PlayerId);

        // Both open the same snapshot; the tablet writes later in its day, then the phone's earlier write arrives.
        var onPhone = phone.Open().Handle!;
        // Both handles are taken before either device writes, so the phone's handle is out of date
        // by the time its write arrives.
        var onTablet = tablet.Open().Handle!;
        Assert.Equal("Success", tablet.Write(onTablet, "300,9,0,e30=,e30=", TimeSpan.FromHours(10)));
        // The write is answered with Success although its text is not kept: 8 hours played loses
        // to the tablet's 10. Only the log line checked below tells the phone so.
        Assert.Equal("Success", phone.Write(onPhone, "100,2,0,e30=,e30=", TimeSpan.FromHours(8)));
        Assert.Equal("Success", other.Write(other.Open().Handle!, "5,1,0,e30=,e30=", TimeSpan.FromHours(1)));

        Assert.Equal("300,9,0,e30=,e30=", phone.ReadText());
        Assert.Equal("5,1,0,e30=,e30=", other.ReadText());
        Assert.Contains(phone.Log.Lines, l => l.Contains("longer played time was kept"));
    }

    [Fact]
    public async Task A_write_the_stopped_host_never_acknowledged_is_sent_again_when_it_is_back()
    {
        var (device, handle) = SavedOnce();
        await loopback.StopHostAsync();
        Assert.NotEqual("Success", device.Write(handle, "200,2,0,e30=,e30=", TimeSpan.FromHours(2)));
        Assert.True(device.Service.HasPendingWrite);

        await loopback.StartHostAsync();
        // Nothing is called on the service here; the client sends the held-back write again by
        // itself, and pumping lets its answer through.
        device.PumpUntil(() => !device.Service.HasPendingWrite);
        Assert.Equal("200,2,0,e30=,e30=", device.ReadText());
    }

    [Fact]
    public async Task A_host_cut_off_in_the_middle_of_a_save_loses_nothing_it_acknowledged()
    {
        var (device, handle) = SavedOnce();

        string? status = null;
        // The lock is held until the host is cut off, so the write cannot be committed while the
        // host is still running normally. Leaving the block rolls the outside transaction back and
        // frees the database for the restarted host.
        await using (await loopback.HoldWritesAsync())
        {
            device.Service.WriteSavedGame(handle, "200,2,0,e30=,e30="u8.ToArray(), TimeSpan.FromHours(2), "d", (s, _) => status = s);
            await Task.Delay(300); // the write is now waiting for the database inside the host
            await loopback.CutHostAsync(TimeSpan.FromMilliseconds(100));
        }
        // The answer may take until the client's own 3-second timeout, which is within the 10
        // seconds PumpUntil allows.
        device.PumpUntil(() => status != null);
        Assert.NotEqual("Success", status);
        Assert.True(device.Service.HasPendingWrite);

        // Back up: the acknowledged save is there (or the cut one, if its commit got through), and the game's
        // held-back copy goes out again and wins.
        await loopback.StartHostAsync();
        // The reader has its own machine folder. In the folder of the first device it would find
        // the held-back write and send it before reading, which would hide what the host itself
        // had kept.
        var reader = SecondMachineOf(device, "phone-reader");
        Assert.Contains(reader.ReadText(), new[] { "100,1,0,e30=,e30=", "200,2,0,e30=,e30=" });
        device.PumpUntil(() => !device.Service.HasPendingWrite);
        Assert.Equal("200,2,0,e30=,e30=", reader.ReadText());
    }

    [Fact]
    public async Task A_write_still_held_back_when_the_game_closed_goes_out_before_the_next_read()
    {
        var (device, handle) = SavedOnce();
        await loopback.StopHostAsync();
        Assert.NotEqual("Success", device.Write(handle, "200,2,0,e30=,e30=", TimeSpan.FromHours(2)));

        // The host comes back with everything it acknowledged; the game starts again on the same machine.
        await loopback.StartHostAsync();
        // A new client on the same folder stands for the restarted game; the held-back write
        // reaches it only through the files there.
        var restarted = loopback.Device("하늘", "phone");
        restarted.SignIn();
        Assert.Equal("200,2,0,e30=,e30=", restarted.ReadText());
        Assert.False(restarted.Service.HasPendingWrite);
        // Once acknowledged, the write must leave no file behind, or the next start would send it
        // again.
        Assert.Empty(Directory.GetFiles(restarted.Folder, "cloud-pending-*"));
    }

    [Fact]
    public async Task An_unreachable_service_fails_sign_in_scores_and_leaderboards_with_a_log_line()
    {
        await loopback.StopHostAsync();
        var device = loopback.Device("하늘", "phone");
        bool? signedIn = null;
        device.Service.SignIn(ok => signedIn = ok);
        device.PumpUntil(() => signedIn != null);
        Assert.False(signedIn);
        Assert.False(device.Service.IsSignedIn);

        // Null is the answer for a failed read, so it cannot also mean "not answered yet". A plain
        // object marks the waiting state instead.
        var page = new object();
        device.Service.LoadLeaderboard("chosung-tiles-rank", p => page = p);
        device.PumpUntil(() => page is null || page is Game.platform.LeaderboardPage);
        Assert.Null(page);
        Assert.Contains(device.Log.Errors, l => l.Contains("sign-in as \"하늘\" failed"));
        Assert.Contains(device.Log.Errors, l => l.Contains("leaderboard chosung-tiles-rank cannot be read"));
    }

    [Fact]
    public async Task A_sign_in_tells_an_unreachable_service_from_a_name_another_machine_owns()
    {
        loopback.Device("하늘", "phone").SignIn();
        // This machine has a folder of its own and no copied key, so the name already registered
        // from the phone is refused.
        var other = loopback.Device("하늘", "other");
        bool? ok = null;
        other.Service.SignIn(r => ok = r);
        other.PumpUntil(() => ok != null);
        Assert.Equal((false, SignInFailure.NameTaken), (ok, other.Service.LastSignInFailure));

        // Another name signs in on that machine as that name's player.
        other.Service.SignInName = "바다";
        other.SignIn();
        Assert.Equal(("바다", SignInFailure.None), (other.Service.PlayerName, other.Service.LastSignInFailure));

        await loopback.StopHostAsync();
        var third = loopback.Device("구름", "third");
        // Cleared before it is used again; otherwise PumpUntil would return at once on the value
        // left from the earlier sign-in.
        ok = null;
        third.Service.SignIn(r => ok = r);
        third.PumpUntil(() => ok != null);
        Assert.Equal((false, SignInFailure.Unreachable), (ok, third.Service.LastSignInFailure));
    }

    [Fact]
    public async Task A_request_answered_401_signs_in_again_once_and_is_sent_again()
    {
        var (device, handle) = SavedOnce();
        // Kept to end the session from outside below and to show afterwards that the device holds
        // a new one.
        var firstToken = device.Service.SessionToken;
        // The service forgets the sign-in (as when its token expires).
        using (var http = new HttpClient())
            await new GamesHttpClient(http, loopback.BaseAddress, TimeSpan.FromSeconds(3)).SignOutAsync(firstToken);

        // The caller sees plain success: the refused request, the new sign-in and the repeat all
        // happen inside the client.
        Assert.Equal("Success", device.Write(handle, "200,2,0,e30=,e30=", TimeSpan.FromHours(2)));
        Assert.NotEqual(firstToken, device.Service.SessionToken);
        Assert.Equal("200,2,0,e30=,e30=", device.ReadText());
        Assert.Contains(device.Log.Lines, l => l.Contains("signing in again"));
    }

    [Fact]
    public void Scores_reach_the_leaderboard_with_the_players_own_row()
    {
        var a = loopback.Device("하늘", "a");
        var b = loopback.Device("바다", "b");
        a.SignIn();
        b.SignIn();
        foreach (var (device, score) in new[] { (a, 12L), (b, 30L) })
        {
            string? run = null;
            // A null id becomes an empty string, so a failed start ends the wait and shows up in
            // the report that follows, not as a timeout.
            device.Service.StartRankRun("chosung-tiles-rank", id => run = id ?? "");
            device.PumpUntil(() => run != null);
            Game.platform.ScoreReport? outcome = null;
            device.Service.ReportScore(score, "chosung-tiles-rank", run!, r => outcome = r);
            device.PumpUntil(() => outcome != null);
            Assert.Equal(Game.platform.ScoreReport.Accepted, outcome);
            // The same report again counts once; a report without a run of the player's is refused for good.
            outcome = null;
            device.Service.ReportScore(score, "chosung-tiles-rank", run!, r => outcome = r);
            device.PumpUntil(() => outcome != null);
            Assert.Equal(Game.platform.ScoreReport.Accepted, outcome);
            outcome = null;
            // The score is 100 higher than the real one, so if this report counted, the board
            // below would show 112 or 130.
            device.Service.ReportScore(score + 100, "chosung-tiles-rank", "no-such-run", r => outcome = r);
            device.PumpUntil(() => outcome != null);
            Assert.Equal(Game.platform.ScoreReport.Refused, outcome);
        }
        Game.platform.LeaderboardPage? page = null;
        a.Service.LoadLeaderboard("chosung-tiles-rank", p => page = p);
        a.PumpUntil(() => page != null);
        // The higher score comes first and ranks start at 1, even though 하늘 reported first.
        Assert.Equal([(1L, "바다", 30L), (2L, "하늘", 12L)], page!.Top.Select(r => (r.Rank, r.Name, r.Score)));
        // Me is the row of the player who asks: 하늘 loads the page, so it is the second row and not
        // the leader's.
        Assert.Equal((2L, "하늘", 12L), (page.Me!.Rank, page.Me.Name, page.Me.Score));
    }
}
