/*
 * Checks the wait that follows an earned reward, both as the labels show it and as the manager
 * enforces it. Each test registers a label, earns a reward with a watched video and steps the
 * world through the roughly five seconds that follow.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;

namespace ChosungTiles.Game.Tests.ads;

public class AdWaitingTimeTests
{
    private static (AdGame game, Text label) GameWithLabel()
    {
        var game = new AdGame();
        // The label starts active with a dummy text, so being hidden afterwards is the work of the
        // registration.
        var label = game.World.Root.Add(new Text("TXT_AdLimitTime", "?"));
        game.Manager.RegisterViewAdsLimitTimeText(label);
        return (game, label);
    }

    [Fact]
    public void A_registered_label_is_hidden_while_there_is_no_wait()
    {
        var (_, label) = GameWithLabel();
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void The_label_counts_5_to_1_seconds_after_an_earned_reward_then_hides()
    {
        var (game, label) = GameWithLabel();
        game.Manager.CheckAndShowRewardAd();
        game.Ads.Finish(watched: true);

        var seen = new List<string>();
        // Six seconds of single frames outlast the five-second wait, so the hiding at the end is
        // covered too.
        for (int frame = 0; frame < 6 * 30; frame++)
        {
            game.World.StepFrames(1);
            // Only changes of a visible text are kept, which turns about 150 frames into five
            // entries and would expose a skipped or repeated number.
            if (label.ActiveSelf && (seen.Count == 0 || seen[^1] != label.Value)) seen.Add(label.Value);
        }

        // One rounding and one unit with the message a press during the wait shows ("4초" for 3.2 s).
        Assert.Equal(["5초", "4초", "3초", "2초", "1초"], seen);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_request_within_the_wait_is_refused_and_allowed_after_it()
    {
        var (game, _) = GameWithLabel();
        game.Manager.CheckAndShowRewardAd();
        game.Ads.Finish(watched: true);

        // 4.5 s lies inside the wait and the further second brings it to 5.5 s, just past it.
        game.World.Step(4.5);
        Assert.False(game.Manager.CheckAndShowRewardAd());
        Assert.False(game.Manager.AdsDelegate(_ => { }));
        Assert.Equal(1, game.Ads.ShowCount);

        game.World.Step(1);
        Assert.True(game.Manager.CheckAndShowRewardAd());
    }

    [Fact]
    public void Both_slots_show_the_wait_and_a_destroyed_label_is_skipped()
    {
        var (game, first) = GameWithLabel();
        var second = game.World.Root.Add(new Text("TXT_Second"));
        game.Manager.RegisterViewAdsLimitTimeText2(second);
        game.Manager.CheckAndShowRewardAd();
        game.Ads.Finish(watched: true);
        game.World.StepFrames(1);
        Assert.Equal(("5초", "5초"), (first.Value, second.Value));

        first.Destroy();
        game.World.Step(1);
        // A little over one second has passed, so just under 4 s remain and round up to 4. The
        // destroyed first label must not stop the second from updating.
        Assert.Equal("4초", second.Value);
        game.World.Step(5);
        Assert.False(second.ActiveSelf);
    }
}
