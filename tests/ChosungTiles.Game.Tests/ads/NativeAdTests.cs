/*
 * Checks how the ad manager keeps and hands out native ads. A view asks through NativeDelegate and
 * gets the ad held at that moment, while the same request may start the next load. The fake
 * loader's Answer and Fail decide how each load ends.
 */
using ChosungTiles.Game.ads;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.ads;

namespace ChosungTiles.Game.Tests.ads;

public class NativeAdTests
{
    /// <summary>
    /// The list is returned straight after the request, so callers indexing it rely on the callback
    /// having run inside NativeDelegate.
    /// </summary>
    private static List<(NativeAdClass? c, INativeAd? ad)> Ask(AdGame game)
    {
        var got = new List<(NativeAdClass?, INativeAd?)>();
        Assert.True(game.Manager.NativeDelegate((_, c, ad) => got.Add((c, ad))));
        return got;
    }

    [Fact]
    public void Before_any_ad_a_view_gets_the_empty_record_and_no_second_load_starts()
    {
        var game = new AdGame();
        // This load was started by the AdGame constructor and stays unanswered, which is why two
        // requests below leave the count at 1.
        Assert.Equal(1, game.Ads.NativeLoader.LoadCount);

        var got = Ask(game);
        Ask(game);

        Assert.Null(got[0].ad);
        Assert.Equal("", got[0].c!.sHeadline);
        Assert.Equal(1, game.Ads.NativeLoader.LoadCount);
    }

    [Fact]
    public void A_failed_load_keeps_the_previous_ad_and_an_ad_without_images_is_ignored()
    {
        var game = new AdGame();
        var good = new FakeNativeAd("첫 광고", [[9]]);
        game.Ads.NativeLoader.Answer(good);
        Assert.Same(good, Ask(game)[0].ad); // starts the next load
        Assert.Equal(2, game.Ads.NativeLoader.LoadCount);

        game.Ads.NativeLoader.Fail("no fill");
        var afterFail = Ask(game)[0];
        // An ad with an empty image list loads successfully but cannot be shown, so it must not
        // replace the good one.
        game.Ads.NativeLoader.Answer(new FakeNativeAd("그림 없음", []));
        var afterEmpty = Ask(game)[0];

        Assert.Equal(("첫 광고", "첫 광고"), (afterFail.c!.sHeadline, afterEmpty.c!.sHeadline));
        Assert.Same(good, afterEmpty.ad);
        Assert.Equal([9], afterEmpty.c.TEX_Main);
    }

    [Fact]
    public void A_click_logs_the_analytics_event()
    {
        var game = new AdGame();
        game.Ads.NativeLoader.Click();
        Assert.Contains(new ChosungTiles.TestSupport.Fakes.AnalyticsEvent("Native", "Native_Click", 1L), game.Messaging.Events);
    }
}
