/*
 * Covers the offer that pays gold for a watched video: its countdown to midnight, its ribbon text,
 * the daily cap, the payment and a refused try. OpenOffer writes an ad count and its date into the
 * preferences, fixes the clock, and enters through the title's button as a player would.
 * FakeAdNetwork decides whether a video is ready and when it ends.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.screens.rewardAd;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.ads;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class RewardAdTests
{
    /// <summary>
    /// The time left runs to the next midnight. From 21:59:30 that is 2 hours, 0 minutes and 30
    /// seconds, so the minutes are left out. At 23:59:59.500 less than a whole second remains, and
    /// no part is named.
    /// </summary>
    [Theory]
    [InlineData(21, 59, 30, 0, "남은 시간: 2시간 30초 ")]
    [InlineData(23, 59, 59, 500, "남은 시간: ")]
    [InlineData(12, 0, 1, 0, "남은 시간: 11시간 59분 59초 ")]
    [InlineData(0, 0, 0, 0, "남은 시간: ")] // a whole day: every part is 0
    public void The_countdown_names_only_the_parts_above_zero(int h, int m, int s, int ms, string expected)
    {
        Assert.Equal(expected, rewardAdMenuMgr.RemainText(new DateTime(2025, 3, 14, h, m, s, ms, DateTimeKind.Local)));
    }

    [Theory]
    [InlineData(GameType.QXGAME, "골드바 충전하기")]
    [InlineData(GameType.QXHISTORY, "열쇠 충전하기")]
    [InlineData(GameType.QXKPOP, "응원 골드 충전하기")]
    [InlineData(GameType.QXGAME_NEW, "골드바 충전하기")]
    public void The_ribbon_names_the_editions_currency(GameType edition, string ribbon)
    {
        var (g, _) = OpenOffer(new DateTime(2025, 3, 14, 12, 0, 0, DateTimeKind.Local), AdManager.MaxAdsCount, edition: edition);
        Assert.Equal(ribbon, g.W.TextOf("TXT_sub"));
    }

    private static (MenuGame g, FakeAdNetwork ads) OpenOffer(DateTime now, int adsCount, bool ready = true, GameType edition = GameType.QXGAME_NEW)
    {
        var ads = new FakeAdNetwork { Ready = ready };
        var g = MenuGame.Create(edition, ads: ads, today: now, prefs: p =>
        {
            p.SetInt(AdManager.KeyAdsCount, adsCount);
            // The count is stored with today's date, so it still applies; a count from an earlier
            // day no longer holds the player back.
            p.SetInt(AdManager.KeyAdvertYear, now.Year);
            p.SetInt(AdManager.KeyAdvertMonth, now.Month);
            p.SetInt(AdManager.KeyAdvertDay, now.Day);
        });
        g.Open(TitleScene.Name);
        g.W.Click("ViewAds_Btn");
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(rewardAdMenuMgr.SceneName));
        return (g, ads);
    }

    [Fact]
    public void At_the_cap_the_offer_says_so_until_midnight_then_a_watched_video_pays_through_the_callback()
    {
        var (g, ads) = OpenOffer(new DateTime(2025, 3, 14, 23, 59, 58, DateTimeKind.Local), AdManager.MaxAdsCount);
        Assert.Equal("골드바 충전하기", g.W.TextOf("TXT_sub"));
        Assert.Equal("남은 시간: 2초 ", g.W.TextOf("RemainTimeText"));
        Assert.Equal(AdManager.NoAdsMessage, g.W.TextOf("TXT_Info"));
        Assert.False(g.W.Get<Engine.Button>("BTN_Watch").Interactable);
        Assert.Equal(0, ads.ShowCount);

        // One second past midnight the countdown starts over at 23:59:59 and the cap is lifted,
        // because the stored date is now yesterday's.
        g.Game.Clock.Now = new DateTime(2025, 3, 15, 0, 0, 1, DateTimeKind.Local);
        g.W.StepFrames(1);
        Assert.Equal("남은 시간: 23시간 59분 59초 ", g.W.TextOf("RemainTimeText"));
        Assert.NotEqual(AdManager.NoAdsMessage, g.W.TextOf("TXT_Info"));

        int gold = g.Profile.myGoldCount;
        g.W.Click("BTN_Watch");
        Assert.True(ads.Showing);
        ads.Finish(watched: true);
        // The reward arrives CallbackDelay after the video ends, so the clock is moved slightly
        // beyond it.
        g.W.Step(AdManager.CallbackDelay + 0.1);

        Assert.Equal(gold + g.Game.TopData.nGold, g.Profile.myGoldCount); // paid once, by the offer's callback
        // The count began at MaxAdsCount; 1 shows that it restarted for the new day before this
        // video was added.
        Assert.Equal(1, g.Game.Prefs.GetInt(AdManager.KeyAdsCount));
        Assert.False(g.IsLoaded(rewardAdMenuMgr.SceneName));
        Assert.Equal(0, g.Shell.nTitleCnt);
    }

    [Fact]
    public void A_refused_try_shows_the_message_for_a_while_and_the_back_key_closes_the_offer()
    {
        // With a count of 0 the cap plays no part, so the refusal comes from the network having no
        // video ready.
        var (g, _) = OpenOffer(new DateTime(2025, 3, 14, 9, 0, 0, DateTimeKind.Local), 0, ready: false);
        Assert.NotEqual(AdManager.NoAdsMessage, g.W.TextOf("TXT_Info"));
        g.W.Click("BTN_Watch");
        Assert.Equal(AdManager.NoAdsMessage, g.W.TextOf("TXT_Info"));
        g.W.Step(rewardAdMenuMgr.RefusalSeconds + 0.1);
        Assert.NotEqual(AdManager.NoAdsMessage, g.W.TextOf("TXT_Info"));

        Assert.Equal(1, g.Shell.nTitleCnt);
        g.Back();
        g.W.StepFrames(1);
        Assert.False(g.IsLoaded(rewardAdMenuMgr.SceneName));
        // Back must be used up by the offer and not also reach the title, where it would open the
        // quit dialog.
        Assert.False(g.W.IsShown("Quit_Root"));
    }
}
