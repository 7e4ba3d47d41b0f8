/*
 * Checks how the game behaves when the host supplies no games service, ad network, sound device or
 * reward-points app. The first test calls NullGamesService directly and records what its callbacks
 * deliver. The second builds a GamePlatform with those services left unset, uses one of them twice
 * and reads the shared ListLog for the notice. Absence must show up as a refused or empty answer
 * and one log line, not as an exception or a logged error.
 */
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.platform;

public class NullServicesTests
{
    [Fact]
    public void The_null_games_service_never_signs_in_and_has_no_saved_games()
    {
        var log = new ListLog();
        var games = new NullGamesService(log);
        bool? signedIn = null;
        string? openStatus = null, readStatus = null;
        ScoreReport? reported = null;
        // Starts as text because null is the expected answer: a callback that never ran would
        // leave "not asked" here and fail the null check below.
        string? run = "not asked";

        games.SignIn(ok => signedIn = ok);
        games.OpenSavedGame("GUESTSaveData", (status, _) => openStatus = status);
        games.ReadSavedGame(new object(), (status, _) => readStatus = status);
        games.StartRankRun("board", id => run = id);
        games.ReportScore(12, "board", "run1", r => reported = r);
        games.ShowLeaderboard("board");

        // Nothing steps time between the calls and these checks, so the callbacks must have run
        // before each call returned.
        Assert.Equal(false, signedIn);
        Assert.False(games.IsSignedIn);
        Assert.NotEqual(IGamesService.Success, openStatus);
        Assert.NotEqual(IGamesService.Success, readStatus);
        Assert.Null(run);
        Assert.Equal(ScoreReport.Refused, reported);
        Assert.Contains(log.Lines, l => l.Contains("score 12") && l.Contains("board"));
    }

    public static TheoryData<string, Action<GamePlatform>> UsesOfMissingServices => new()
    {
        { "games service", p => { p.Games.SignIn(_ => { }); p.Games.OpenSavedGame("GUESTSaveData", (_, _) => { }); } },
        { "ad network", p => { p.Ads.LoadRewarded("unit"); p.Ads.ShowRewarded((_, _) => { }); p.Ads.CreateNativeAdLoader("unit").Load(""); } },
        { "sound device", p => { p.Sound.LoadClip("Button_Eft", []); p.Sound.PlayOneShot("Button_Eft"); } },
        { "reward-points app", p => { _ = p.RewardBridge.IsInstalled; p.RewardBridge.Launch(); } },
    };

    [Theory]
    [MemberData(nameof(UsesOfMissingServices))]
    public void A_service_the_host_leaves_out_says_once_in_the_log_that_it_is_absent(string service, Action<GamePlatform> use)
    {
        var log = new ListLog();
        var platform = new GamePlatform
        {
            Config = new GameConfig(), Prefs = new MemoryPreferenceStore(), Clock = new FakeClock(), Web = new FakeWebClient(),
            App = new FakeAppHost(), Cache = new MemoryFileCache(), Log = log, Messaging = new FakeMessagingService(), Random = new SeededRandom(),
        };

        // Building the platform must stay silent, since the notice belongs to the first use of a
        // missing service.
        Assert.Empty(log.Lines);
        use(platform);
        // The second use is what gives the Single check below its meaning: a notice written per
        // call would appear twice.
        use(platform);

        var line = Assert.Single(log.Lines, l => l.Contains("is not connected", StringComparison.Ordinal));
        Assert.Contains(service, line);
        Assert.Empty(log.Errors);
    }
}
