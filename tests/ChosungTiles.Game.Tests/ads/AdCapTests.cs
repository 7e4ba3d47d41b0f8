/*
 * Checks the daily limit on rewarded videos: how the stored count and date change with each view,
 * and when AdManager refuses one. Each test builds an AdGame, sets the stored values with SetCount
 * or directly, then asks for a video and reads the preferences and the fake network's ShowCount.
 * The count is reset only when it has reached 300 and the stored date is an earlier day.
 */
using ChosungTiles.Game.ads;

namespace ChosungTiles.Game.Tests.ads;

public class AdCapTests
{
    private static readonly DateTime Today = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    [Fact]
    public void A_counted_view_stores_the_count_and_todays_local_date()
    {
        var game = new AdGame(today: Today);
        // The stored date is three days old, but 41 is below the cap, so the count goes on to 42
        // instead of restarting.
        game.SetCount(41, Today.AddDays(-3));

        Assert.True(game.Manager.CheckAndShowRewardAd());

        Assert.Equal(42, game.Prefs.GetInt("ADSCOUNT"));
        Assert.Equal((2025, 3, 14), (game.Prefs.GetInt("ADVERT_Y"), game.Prefs.GetInt("ADVERT_M"), game.Prefs.GetInt("ADVERT_D")));
        Assert.Equal(1, game.Ads.ShowCount);
    }

    [Fact]
    public void The_cap_holds_for_the_rest_of_the_day_of_the_last_counted_view()
    {
        var game = new AdGame(today: Today);
        // Half past midnight of the same day. Only year, month and day are stored, so the hour
        // plays no part in the comparison.
        game.SetCount(300, Today.Date.AddHours(0.5));

        Assert.False(game.Manager.CheckAndShowRewardAd());
        game.Clock.Now = Today.Date.AddHours(23).AddMinutes(59);
        // The callback throws, so calling it during the refused request would fail the test.
        Assert.False(game.Manager.AdsDelegate(_ => throw new InvalidOperationException("never called")));

        Assert.Equal(0, game.Ads.ShowCount);
        Assert.Equal(300, game.Prefs.GetInt("ADSCOUNT"));
    }

    [Fact]
    public void The_first_request_on_a_later_calendar_day_resets_the_count_to_one()
    {
        // One minute after midnight is already a later day: whole local dates are compared, not 24 hours.
        var game = new AdGame(today: Today.Date.AddMinutes(1));
        // The two moments are three minutes apart, but the stored date is the 13th and the clock
        // says the 14th.
        game.SetCount(300, Today.Date.AddDays(-1).AddHours(23).AddMinutes(58));

        Assert.True(game.Manager.CheckAndShowRewardAd());

        Assert.Equal(1, game.Prefs.GetInt("ADSCOUNT"));
        Assert.Equal(14, game.Prefs.GetInt("ADVERT_D"));
        Assert.Equal(1, game.Ads.ShowCount);
    }

    [Fact]
    public void Views_spread_over_earlier_days_allow_one_more_then_cap_until_a_later_day()
    {
        var game = new AdGame(today: Today);
        // One below the cap: the old date doesn't reset 299, and this view makes it 300 with
        // today's date.
        game.SetCount(299, Today.AddDays(-10));

        Assert.True(game.Manager.CheckAndShowRewardAd());
        // A skipped video starts no waiting time, so the refusal below can come only from the cap.
        game.Ads.Finish(watched: false);
        game.World.Step(1);
        Assert.Equal(300, game.Prefs.GetInt("ADSCOUNT"));

        Assert.False(game.Manager.CheckAndShowRewardAd());
        game.Clock.AdvanceDays(1);
        Assert.True(game.Manager.CheckAndShowRewardAd());
        Assert.Equal(1, game.Prefs.GetInt("ADSCOUNT"));
    }

    [Fact]
    public void A_stored_date_that_is_no_date_counts_as_an_earlier_day()
    {
        var game = new AdGame(today: Today);
        // A year, month and day of zero can't form a DateTime, so the manager must handle them
        // without failing.
        game.Prefs.SetInt("ADSCOUNT", 300); // no date stored: 0-0-0

        Assert.True(game.Manager.CheckAndShowRewardAd());
        Assert.Equal(1, game.Prefs.GetInt("ADSCOUNT"));
    }

    [Fact]
    public void No_video_ready_counts_nothing_refuses_and_asks_for_a_new_load()
    {
        var game = new AdGame(today: Today);
        game.Ads.Ready = false;
        int loadsBefore = game.Ads.Loads.Count;
        // This is the first extra load. The refused requests below must add at least one more,
        // hence the + 1 in the check.
        game.Manager.RequestAds(); // the load fails: no fill
        bool called = false;

        Assert.False(game.Manager.CheckAndShowRewardAd());
        Assert.False(game.Manager.AdsDelegate(_ => called = true));
        game.World.Step(1);

        Assert.Equal(0, game.Prefs.GetInt("ADSCOUNT"));
        Assert.False(called);
        Assert.Empty(game.Manager.cEventStack);
        Assert.True(game.Ads.Loads.Count > loadsBefore + 1, "a refused show starts another load after a failed one");
        Assert.True(game.Log.Contains("HandleRewardBasedVideoFailedToLoad event received with message: no fill"));
    }
}
