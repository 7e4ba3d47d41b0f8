/*
 * Covers what TopData settles while a game starts: the gold paid for an ad, the optional wipe of
 * saved preferences, the region check that decides on reward points, the messaging check, and the
 * nation taken from the system language. Each test creates a game with fake services, then steps
 * frames by hand, since the region and messaging answers take effect only as frames run. The order
 * matters: replies are scripted before the frames that use them.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.data;

public class TopDataTests
{
    private const string Lookup = "https://region.test/country";

    /// <summary>
    /// An edition outside the enum is accepted and gets 2 gold, the same as QXHISTORY.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, 50)]
    [InlineData(GameType.QXHISTORY, 2)]
    [InlineData(GameType.QXKPOP, 50)]
    [InlineData(GameType.QXGAME_NEW, 50)]
    [InlineData((GameType)7, 2)]
    public void AdPaymentComesFromTheEditionTable(GameType edition, int gold)
    {
        var game = TestGame.Create(edition, profile: false);
        Assert.Equal(gold, game.TopData.nGold);
        Assert.Same(game.TopData, TopData.Instance);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void ResetWipesTheStoreBeforeAnythingReadsIt(bool reset, int keysLeft)
    {
        // Both keys are seeded before the game starts, so a late wipe would let the profile pick
        // up the 99 gold. The gold is checked straight after creation, nGood only after one frame.
        var game = TestGame.Create(GameType.QXGAME, config: c => c with { bReset = reset },
            prefs: s => { s.SetInt("Gold", 99); s.SetInt("QXGOOD", 1); });
        Assert.Equal(keysLeft, game.Prefs.Keys.Count(k => k is "Gold" or "QXGOOD"));
        Assert.Equal(reset ? 0 : 99, game.Profile.GetMyGold());
        game.World.StepFrames(1);
        Assert.Equal(reset ? 0 : 1, game.TopData.nGood);
    }

    /// <summary>
    /// The reply outranks the system language: KOR offers reward points to an English system and
    /// USA refuses them to a Korean one. The match is case-sensitive and may sit anywhere in the
    /// text, so "kor" fails and the long form passes.
    /// </summary>
    [Theory]
    [InlineData("KOR", "en", true)]
    [InlineData("country: KOR (Republic of Korea)", "en", true)]
    [InlineData("USA", "ko", false)]
    [InlineData("kor", "ko", false)]
    public void RegionReplyDecidesByTheKorSubstring(string reply, string language, bool offered)
    {
        var game = MakeWithRegionCheck(language, web => web.Respond(Lookup, reply));
        Assert.Equal(offered, game.TopData.bRewardBridge);
        Assert.True(game.TopData.RegionCheckDone);
    }

    [Theory]
    [InlineData("ko", true)]
    [InlineData("en", false)]
    public void FailedRegionCheckFallsBackToTheSystemLanguage(string language, bool offered)
    {
        var game = MakeWithRegionCheck(language, web => web.FailNetwork(Lookup));
        Assert.Equal(offered, game.TopData.bRewardBridge);
    }

    [Fact]
    public void ServerErrorCountsAsAFailedCheck()
    {
        // The body says USA, which would refuse the offer if it were read. The offer stands, so
        // status 500 discards the body and the Korean system language decides.
        var game = MakeWithRegionCheck("ko", web => web.Respond(Lookup, "USA", 500));
        Assert.True(game.TopData.bRewardBridge);
    }

    [Fact]
    public void NotOfferedAsksToHideTheButtonAndReleasesTheRequest()
    {
        int hides = 0;
        var game = TestGame.Create(GameType.QXGAME_NEW, config: c => c with { bRBFlag = true }, profile: false, language: "en");
        // Subscribing after creation is early enough, because the lookup is answered only in the
        // frames stepped below.
        game.TopData.RBButtonHideRequested += () => hides++;
        game.Web.Respond(Lookup, "JPN");
        game.World.StepFrames(3);
        Assert.Equal(1, hides);
        Assert.True(game.Web.Requests.Single().IsDisposed);
    }

    [Fact]
    public void WithoutTheRegionFlagNothingIsAskedAndRewardPointsStayOff()
    {
        // The region flag is left at its default here, so after five frames there is neither a
        // request nor a finished check.
        var game = TestGame.Create(GameType.QXGAME_NEW, profile: false);
        game.World.StepFrames(5);
        Assert.Empty(game.Web.Requests);
        Assert.False(game.TopData.bRewardBridge);
        Assert.False(game.TopData.RegionCheckDone);
    }

    [Fact]
    public void MessagingAvailableMarksReadyOnTheMainThreadAfterOneFrame()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW, profile: false);
        // Holding the answer splits the check in two, so that its start, in the second frame, can
        // be seen apart from its result.
        game.Messaging.HoldAnswer = true;
        game.World.StepFrames(1);
        Assert.Equal(0, game.Messaging.CheckCount);
        game.World.StepFrames(1);
        Assert.Equal(1, game.Messaging.CheckCount);

        // The answer arrives on another thread, and Join makes sure it has been delivered. The
        // flag is still false afterwards and turns true in the next frame, so the result is handed
        // over to the frame loop and not written by the worker.
        var worker = new Thread(game.Messaging.Answer);
        worker.Start();
        worker.Join();
        Assert.False(game.TopData.bMessagingReady);
        game.World.StepFrames(1);
        Assert.True(game.TopData.bMessagingReady);
        Assert.False(game.App.QuitRequested);
    }

    [Fact]
    public void MessagingFailureLogsTheStatusAndQuits()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW, profile: false);
        game.Messaging.Status = "UnavailableUpdaterequired";
        game.World.StepFrames(4);
        Assert.False(game.TopData.bMessagingReady);
        // Four frames run but the quit is requested once: a failed check isn't repeated in each
        // frame.
        Assert.Equal(1, game.App.QuitCount);
        Assert.Contains(game.Log.Errors, line => line.Contains("UnavailableUpdaterequired"));
    }

    /// <summary>
    /// Korean maps to KOR; Japanese shows that another language falls to ENG.
    /// </summary>
    [Theory]
    [InlineData("ko", ELANG.KOR)]
    [InlineData("en", ELANG.ENG)]
    [InlineData("ja", ELANG.ENG)]
    public void NationFollowsTheSystemLanguage(string language, ELANG nation)
    {
        var game = TestGame.Create(GameType.QXGAME, profile: false, language: language);
        Assert.Equal(nation, game.TopData.GetNation());
    }

    private static TestGame MakeWithRegionCheck(string language, Action<ChosungTiles.TestSupport.Fakes.FakeWebClient> script)
    {
        // The replies are passed into creation, so they are in place before the first request;
        // three frames then let the check finish before the caller asserts.
        var game = TestGame.Create(GameType.QXGAME_NEW, config: c => c with { bRBFlag = true }, profile: false, language: language, web: script);
        game.World.StepFrames(3);
        return game;
    }
}
