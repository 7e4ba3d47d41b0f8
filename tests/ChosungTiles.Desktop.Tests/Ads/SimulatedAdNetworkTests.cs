/*
 * Plays the simulated advert from loading to payout in an AdWorld. Time moves only when a test
 * steps the world: Boot lets the first video load, AdsDelegate asks the manager to show it, one
 * frame brings up the advert scene, and further steps run the countdown. The outcome reaches the
 * callback after the advert closes, as true for a reward and false otherwise.
 */
using ChosungTiles.Desktop.Ads;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.ads;

namespace ChosungTiles.Desktop.Tests.Ads;

public class SimulatedAdNetworkTests
{
    [Fact]
    public void Consent_initialisation_and_the_first_load_succeed_after_a_short_delay()
    {
        var w = new AdWorld();
        // No time has passed yet, so the load requested by the constructor cannot have been
        // answered.
        Assert.False(w.Ads.IsRewardedReady);

        w.Boot();

        Assert.True(w.Ads.HasConsentDecision);
        Assert.True(w.Ads.IsInitialized);
        Assert.True(w.Ads.IsRewardedReady);
        Assert.Contains("HandleRewardBasedVideoLoaded event received", w.Log.Lines);
    }

    [Fact]
    public void The_advert_covers_the_game_counts_down_and_pays_out_when_watched_to_the_end()
    {
        var w = new AdWorld();
        var game = w.World.Root.Add(new Node("gameScene") { Size = new Vec2(720, 1280) });
        // A button the size of the scene stands in for the game: clicking it must fail while the
        // advert lies on top and work again at the end.
        game.Add(new Button("BTN_Game") { Size = new Vec2(720, 1280) });
        w.Boot();
        var outcomes = new List<bool>();

        Assert.True(w.Manager.AdsDelegate(outcomes.Add));
        w.World.StepFrames(1);

        Assert.True(w.AdShown);
        Assert.Equal("초성 타일 프리미엄", w.World.TextOf("TXT_AdTitle"));
        Assert.Equal("5", w.World.TextOf("TXT_AdCountdown"));
        Assert.True(w.World.IsShown("BTN_AdSkip"));
        Assert.False(w.World.IsShown("BTN_AdReward"));
        Assert.Throws<StepFailedException>(() => w.World.Click("BTN_Game"));
        Assert.Contains("HandleRewardBasedVideoOpened event received", w.Log.Lines);

        // The display counts whole seconds, so 1.1 seconds into a countdown of 5 it reads 4. The
        // next 4 seconds bring the total to 5.1, just past the end.
        w.World.Step(1.1);
        Assert.Equal("4", w.World.TextOf("TXT_AdCountdown"));
        w.World.Step(4);
        Assert.False(w.World.IsShown("BTN_AdSkip"));
        Assert.Equal("보상 받기", w.World.TextOf("BTN_AdReward_Txt"));

        w.World.Click("BTN_AdReward");
        Assert.False(w.AdShown);
        // The click closes the advert at once, but the outcome comes a moment later, so the
        // callback must not have run yet.
        Assert.Empty(outcomes);
        w.World.Step(0.3);

        Assert.Equal([true], outcomes);
        Assert.True(w.Manager.adsLimitTime > 0);
        w.World.Click("BTN_Game");
    }

    [Fact]
    public void Skipping_closes_the_advert_without_a_reward()
    {
        var w = new AdWorld();
        w.Boot();
        var outcomes = new List<bool>();

        w.Manager.AdsDelegate(outcomes.Add);
        w.World.StepFrames(1);
        // Two seconds into a countdown of five, the advert can still be skipped but has earned
        // nothing.
        w.World.Step(2);
        Assert.Equal("건너뛰기", w.World.TextOf("BTN_AdSkip_Txt"));
        w.World.Click("BTN_AdSkip");
        w.World.Step(0.3);

        Assert.False(w.AdShown);
        Assert.Equal([false], outcomes);
        // Only a rewarded video sets the limit time, so a skipped one does not hold up the next.
        Assert.False(w.Manager.adsLimitTime > 0);
        Assert.Contains("HandleRewardBasedVideoClosed event received", w.Log.Lines);
    }

    [Fact]
    public void The_countdown_length_is_the_setting()
    {
        var w = new AdWorld(countdownSeconds: 2);
        w.Boot();

        w.Manager.CheckAndShowRewardAd();
        w.World.StepFrames(1);
        Assert.Equal("2", w.World.TextOf("TXT_AdCountdown"));
        w.World.Step(2.1);

        Assert.True(w.World.IsShown("BTN_AdReward"));
    }

    [Fact]
    public void A_video_is_used_once_and_the_next_one_loads_after_the_close()
    {
        // With no countdown the reward button is there from the first frame.
        var w = new AdWorld(countdownSeconds: 0);
        w.Boot();

        w.Manager.AdsDelegate(_ => { });
        // The video is spent as soon as it is shown, not when it closes.
        Assert.False(w.Ads.IsRewardedReady);
        w.World.StepFrames(1);
        w.World.Click("BTN_AdReward");
        w.World.Step(1);

        Assert.True(w.Ads.IsRewardedReady);
    }

    /// <summary>
    /// A load fills when the draw is below the fill rate: 0.3 is below 0.5 and fills, 0.7 does not.
    /// A draw of 0.0 at rate 0.0 must fail too, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, false)] // never
    [InlineData(1.0, 0.99, true)] // always
    [InlineData(0.5, 0.3, true)]
    [InlineData(0.5, 0.7, false)]
    public void The_fill_rate_decides_readiness(double fillRate, double draw, bool fills)
    {
        var w = new AdWorld(fillRate, random: new FixedRandom(draw));
        w.Boot();
        Assert.Equal(fills, w.Ads.IsRewardedReady);
    }

    [Fact]
    public void With_a_fill_rate_of_never_no_video_is_ready_and_nothing_is_counted()
    {
        var w = new AdWorld(fillRate: 0);
        w.Boot();
        bool called = false;

        Assert.False(w.Manager.CheckAndShowRewardAd());
        // When nothing can be shown, the return value alone tells the caller; the callback stays
        // silent even after time has passed.
        Assert.False(w.Manager.AdsDelegate(_ => called = true));
        w.World.Step(1);

        Assert.False(w.AdShown);
        Assert.False(called);
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill", w.Log.Lines);
        Assert.Contains("ShowRewardAd: no rewarded video ready", w.Log.Lines);
    }

    [Fact]
    public void An_advert_unloaded_from_outside_ends_the_video_unrewarded()
    {
        var w = new AdWorld();
        w.Boot();
        var outcomes = new List<bool>();

        w.Manager.AdsDelegate(outcomes.Add);
        w.World.StepFrames(1);
        // Removes the scene without either button being clicked. The network has to notice this
        // and still report an outcome, or the caller would wait forever and IsShowing would stay
        // set.
        w.World.Scenes.Unload(SimulatedAdNetwork.SceneName);
        w.World.Step(0.5);

        Assert.Equal([false], outcomes);
        Assert.False(w.Ads.IsShowing);
    }

    [Fact]
    public void A_fill_rate_outside_0_to_1_is_refused()
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => new SimulatedAdNetwork(world, new FixedRandom(0), new Platform.TestLog(), 1.5));
    }
}
