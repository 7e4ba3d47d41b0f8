/*
 * Follows rewarded videos through the ad manager, from request to delivered outcome. A test asks
 * with CheckAndShowRewardAd, where the manager pays the reward itself, or with AdsDelegate, where
 * the caller gets a bool and the manager pays nothing. The fake network then reports the end
 * through Finish or FailShow, and stepping the world delivers the result. The theories repeat this
 * for the ways a network may report: by completion, by events, or by both.
 */
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.ads;

namespace ChosungTiles.Game.Tests.ads;

public class AdFlowTests
{
    /// <summary>
    /// The frame that records consent has already run here, because the AdGame constructor ends
    /// with one World.Step.
    /// </summary>
    [Fact]
    public void Creation_records_consent_on_the_next_frame_and_initialises_the_network()
    {
        var game = new AdGame();

        Assert.Equal(true, game.Ads.Consent);
        Assert.Equal(1, game.Ads.InitializeCount);
        Assert.Same(game.Manager, AdManager.GetInstance());
        Assert.Same(game.Manager.Node, game.World.PersistentRoot.Find("AdManager"));
        Assert.Contains("chosung-rewarded", game.Ads.Loads);
    }

    [Theory]
    [InlineData(FakeAdReport.CompletionAndEvents, true)]
    [InlineData(FakeAdReport.CompletionOnly, false)]
    [InlineData(FakeAdReport.EventsOnly, true)]
    public void A_video_counts_as_showing_from_its_start_to_its_end(FakeAdReport report, bool watched)
    {
        var game = new AdGame();
        game.Ads.Report = report;
        Assert.False(game.Manager.IsShowingAd);
        Assert.True(game.Manager.CheckAndShowRewardAd());
        Assert.True(game.Manager.IsShowingAd);
        game.Ads.Finish(watched);
        // The end is reported by Finish but handled in a later frame, so the flag is read only
        // after a step.
        game.World.Step(1);
        Assert.False(game.Manager.IsShowingAd);
    }

    [Fact]
    public void A_recorded_consent_decision_is_left_alone()
    {
        // The decision must be set through the constructor's network hook, since consent is
        // handled before the constructor returns. Consent staying null shows that nothing was
        // written over it, while initialisation still happens once.
        var game = new AdGame(network: n => n.HasConsentDecision = true);
        Assert.Null(game.Ads.Consent);
        Assert.Equal(1, game.Ads.InitializeCount);
    }

    [Theory]
    [InlineData(FakeAdReport.CompletionAndEvents)]
    [InlineData(FakeAdReport.CompletionOnly)]
    [InlineData(FakeAdReport.EventsOnly)]
    public void A_watched_view_without_a_callback_pays_the_editions_reward_once(FakeAdReport report)
    {
        var game = new AdGame(GameType.QXHISTORY);
        game.Ads.Report = report;
        int before = game.Gold;

        Assert.True(game.Manager.CheckAndShowRewardAd());
        game.Ads.Finish(watched: true);
        game.World.Step(1);

        // An exact sum catches a double payment when completion and events both report the same
        // view. The amount comes from the loaded TopData, so it follows the edition.
        Assert.Equal(before + TopData.Instance.nGold, game.Gold);
        Assert.True(game.Manager.adsLimitTime > 0);
    }

    [Theory]
    [InlineData(FakeAdReport.CompletionAndEvents)]
    [InlineData(FakeAdReport.CompletionOnly)]
    [InlineData(FakeAdReport.EventsOnly)]
    public void A_callback_gets_true_exactly_0_2_s_after_a_watched_video_and_nothing_is_paid_by_the_manager(FakeAdReport report)
    {
        var game = new AdGame();
        game.Ads.Report = report;
        int before = game.Gold;
        var outcomes = new List<bool>();

        Assert.True(game.Manager.AdsDelegate(outcomes.Add));
        game.Ads.Finish(watched: true);
        Assert.Empty(outcomes); // never inside the network's report

        // At 30 frames a second, five frames stay below the 0.2 s delay and the sixth reaches it.
        game.World.StepFrames(5); // 0.167 s
        Assert.Empty(outcomes);
        game.World.StepFrames(1); // 0.2 s
        Assert.Equal([true], outcomes);

        // Stepping well past the delay shows that a second report of the same video does not call
        // back again.
        game.World.Step(2);
        Assert.Equal([true], outcomes);
        Assert.Equal(before, game.Gold);
        Assert.Empty(game.Manager.cEventStack);
    }

    [Theory]
    [InlineData(FakeAdReport.CompletionAndEvents)]
    [InlineData(FakeAdReport.CompletionOnly)]
    [InlineData(FakeAdReport.EventsOnly)]
    public void A_skipped_video_calls_back_false_with_no_reward_and_no_wait(FakeAdReport report)
    {
        var game = new AdGame();
        game.Ads.Report = report;
        int before = game.Gold;
        var outcomes = new List<bool>();

        Assert.True(game.Manager.AdsDelegate(outcomes.Add));
        game.Ads.Finish(watched: false);
        game.World.Step(1);

        Assert.Equal([false], outcomes);
        Assert.Equal(before, game.Gold);
        // Only an earned reward starts the waiting time, so the next request can succeed at once.
        Assert.False(game.Manager.adsLimitTime > 0);
        Assert.True(game.Manager.CheckAndShowRewardAd(), "no waiting time after a skip");
    }

    [Fact]
    public void A_skipped_default_view_pays_nothing()
    {
        var game = new AdGame();
        int before = game.Gold;

        game.Manager.CheckAndShowRewardAd();
        game.Ads.Finish(watched: false);
        game.World.Step(1);

        Assert.Equal(before, game.Gold);
    }

    [Fact]
    public void A_second_request_while_one_waits_is_refused_and_starts_no_video()
    {
        var game = new AdGame();
        var first = new List<bool>();
        var second = new List<bool>();

        Assert.True(game.Manager.AdsDelegate(first.Add));
        // The network is made ready again so that the refusal can come only from the pending
        // request, not from a missing ad.
        game.Ads.Ready = true;
        Assert.False(game.Manager.AdsDelegate(second.Add)); // video on screen
        game.Ads.Finish(watched: false);
        Assert.False(game.Manager.AdsDelegate(second.Add)); // outcome not yet delivered
        Assert.Equal(1, game.Ads.ShowCount);
        // The refused requests must not use up the stored view count either: three requests, one
        // video, count 1.
        Assert.Equal(1, game.Prefs.GetInt("ADSCOUNT"));

        game.World.Step(1);
        Assert.Equal([false], first);
        Assert.Empty(second);
        Assert.True(game.Manager.AdsDelegate(second.Add), "free again once the outcome is delivered");
    }

    /// <summary>
    /// A default view has no callback waiting, so a new AdsDelegate request is accepted before the
    /// first outcome is delivered. That leaves a moment in which the old false could be handed to
    /// the new callback.
    /// </summary>
    [Fact]
    public void The_outcome_of_a_default_view_never_reaches_the_next_screens_callback()
    {
        var game = new AdGame();
        var outcomes = new List<bool>();

        game.Manager.CheckAndShowRewardAd();
        game.Ads.Finish(watched: false);
        Assert.True(game.Manager.AdsDelegate(outcomes.Add)); // within the 0.2 s of the first video
        // This second delivers the first video's outcome while the second video is still on
        // screen, so the list must stay empty.
        game.World.Step(1);
        Assert.Empty(outcomes);

        game.Ads.Finish(watched: true);
        game.World.Step(1);
        Assert.Equal([true], outcomes);
    }

    [Fact]
    public void A_failed_show_calls_back_false()
    {
        var game = new AdGame();
        var outcomes = new List<bool>();

        game.Manager.AdsDelegate(outcomes.Add);
        game.Ads.FailShow("broken");
        game.World.Step(1);

        Assert.Equal([false], outcomes);
        Assert.True(game.Log.Contains("HandleRewardBasedVideoFailedToShow event received with message: broken"));
    }

    [Fact]
    public void The_close_notification_runs_once_when_the_video_closes()
    {
        var game = new AdGame();
        int closes = 0;

        game.Manager.CheckAndShowRewardAd();
        game.Manager.AdCloseDelegate(() => closes++);
        Assert.Equal(0, closes);
        game.Ads.Finish(watched: true);
        // Unlike the outcome, the close notification has run by the time Finish returns, with no
        // step in between. The field is cleared afterwards, so a later video does not repeat it.
        Assert.Equal(1, closes);
        Assert.Null(game.Manager.adCloseDelegate);

        // The first view earned a reward, so without this wait the second request would be refused
        // and the closing check would prove nothing.
        game.WaitOutLimit();
        game.Manager.CheckAndShowRewardAd();
        game.Ads.Finish(watched: true);
        Assert.Equal(1, closes);
    }
}

public class AdThreadTests
{
    [Fact]
    public void Reports_from_another_thread_are_handled_on_the_main_thread_next_frame()
    {
        var game = new AdGame();
        var outcomes = new List<bool>();
        int mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;

        game.Manager.AdsDelegate(ok => { outcomes.Add(ok); calledOn = Environment.CurrentManagedThreadId; });
        // Join makes sure the report has been made before the checks below, so the test does not
        // depend on thread timing.
        var network = new Thread(() => game.Ads.Finish(watched: true));
        network.Start();
        network.Join();
        Assert.False(game.Manager.adsLimitTime > 0, "nothing is touched on the network's thread");

        game.World.Step(1);

        Assert.Equal([true], outcomes);
        // The callback may touch game state, so it has to run on the thread that steps the world,
        // not on the one that reported.
        Assert.Equal(mainThread, calledOn);
    }
}
