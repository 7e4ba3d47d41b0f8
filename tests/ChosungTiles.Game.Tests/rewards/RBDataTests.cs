/*
 * Tests the ledger that decides whether an occasion may ask for points, how many, and when the day
 * starts anew. Earn triggers an occasion and settles it, Asked lists the amounts sent to the
 * service, and StoreToday puts counters in place so that a test can begin just below a cap. The
 * counters live in the preferences together with their date, so a test can play a restart by
 * giving the same preferences to a second game. The last two tests cover the alert for players
 * without a link.
 */
using System.Text.Json;
using ChosungTiles.Game.rewards;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.rewards;

namespace ChosungTiles.Game.Tests.rewards;

/// <summary>The ledger's caps per occasion, its day, and the pacing of the link alert.</summary>
public sealed class RBDataTests
{
    /// <summary>
    /// Ten minutes before midnight, so advancing the clock a little reaches the next local day.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 12, 24, 23, 50, 0, DateTimeKind.Local);

    /// <summary>A linked, signed-in player whose every points update is credited in full.</summary>
    private static RewardsGame Linked(DateTime? today = null, MemoryPreferenceStore? prefs = null)
    {
        var g = new RewardsGame(today: today ?? Evening, prefs: prefs);
        g.Link(3_000_000_001);
        // Credits exactly the amount asked for. Other addresses get null, which is no answer.
        g.Service = r => r.Url.EndsWith("/GameRBUPD")
            ? RewardsGame.Reply($$"""{"result":1,"rb":{{JsonDocument.Parse(r.Body!).RootElement.GetProperty("rb").GetInt32()}}}""")
            : null;
        return g;
    }

    private static List<int> Asked(RewardsGame g) =>
        g.Requests.Where(r => r.Url.EndsWith("/GameRBUPD")).Select(r => JsonDocument.Parse(r.Body!).RootElement.GetProperty("rb").GetInt32()).ToList();

    private static void Earn(RewardsGame g, RBType type, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // Settled after each occasion, so the reply is in the counters before the next one is
            // held against its cap.
            g.Ledger.GetRB(type);
            g.Settle();
        }
    }

    /// <summary>
    /// Game stops after 2 + 2, Buy after one credit of 3 and AdView after five of 1. Rank is far
    /// from its cap, so both of its occasions ask.
    /// </summary>
    [Theory]
    [InlineData(RBType.Game, 3, new[] { 2, 2 })]
    [InlineData(RBType.Buy, 2, new[] { 3 })]
    [InlineData(RBType.AdView, 6, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(RBType.Rank, 2, new[] { 2, 2 })]
    public void Each_occasion_asks_its_amount_until_its_daily_cap(RBType type, int times, int[] asked)
    {
        var g = Linked();
        Earn(g, type, times);
        Assert.Equal(asked, Asked(g));
    }

    /// <summary>Today's counters as stored, read back by the ledger.</summary>
    private static void StoreToday(RewardsGame g, string counters)
    {
        var now = g.Game.Clock.Now;
        g.Game.Prefs.SetString(RBData.KeyData, counters);
        // The date is written with the counters because the ledger clears counters that belong to
        // another day.
        g.Game.Prefs.SetInt(RBData.KeyYear, now.Year);
        g.Game.Prefs.SetInt(RBData.KeyMonth, now.Month);
        g.Game.Prefs.SetInt(RBData.KeyDay, now.Day);
        g.Ledger.TodayDataSet();
    }

    // Each counter one credit below its cap: that credit is asked, it reaches the cap exactly, and the next is not asked.
    [Theory]
    [InlineData(RBType.Rank, """{"RankRB":98,"RankRBCnt":49}""", new[] { 2 }, "RankRB", 100, "RankRBCnt", 50)]
    [InlineData(RBType.Rank, """{"RankRB":10,"RankRBCnt":50}""", new[] { 2, 2 }, "RankRB", 14, "RankRBCnt", 50)]
    [InlineData(RBType.Game, """{"GameRB":2}""", new[] { 2 }, "GameRB", 4, "TodayRB", 4)]
    [InlineData(RBType.Buy, """{"BuyRB":0}""", new[] { 3 }, "BuyRB", 3, "TodayRB", 3)]
    [InlineData(RBType.AdView, """{"AdViewRB":4,"AdViewRBCnt":4}""", new[] { 1 }, "AdViewRB", 5, "AdViewRBCnt", 5)]
    public void A_credit_below_the_cap_reaches_it_exactly_and_the_next_is_not_asked(RBType type, string stored, int[] asked,
        string counter, int value, string otherCounter, int otherValue)
    {
        var g = Linked();
        StoreToday(g, stored);
        Earn(g, type, 2);
        Assert.Equal(asked, Asked(g));
        // Read from the preferences, not from the ledger's memory, so this also shows that the
        // credit was saved.
        using var saved = JsonDocument.Parse(g.Game.Prefs.GetString(RBData.KeyData));
        Assert.Equal((value, otherValue), (saved.RootElement.GetProperty(counter).GetInt32(), saved.RootElement.GetProperty(otherCounter).GetInt32()));
    }

    [Fact]
    public void A_level_clear_near_the_time_cap_asks_only_what_is_left_and_nothing_at_the_cap()
    {
        var g = Linked();
        // One point is left below the time cap of 100, which Time and Time2 share.
        StoreToday(g, """{"TodayRB":99,"TotalRB":99,"TimeRB":99}""");
        Earn(g, RBType.Time2, 1);
        Earn(g, RBType.Time, 1);
        Earn(g, RBType.Time2, 1);
        // The first call asks for the remaining 1; the two after it find the cap reached and send
        // nothing.
        Assert.Equal([1], Asked(g));
        Assert.Equal(100, g.Ledger.c.nTimeRB);
    }

    [Fact]
    public void A_bought_credit_takes_the_gold_only_once_the_service_confirms_it_and_a_cap_reply_still_counts_the_occasion()
    {
        var g = Linked();
        g.Service = _ => null; // the network fails
        Earn(g, RBType.Buy, 1);
        Assert.Equal(500, g.Game.Profile.myGoldCount);

        g.Service = _ => RewardsGame.Reply("""{"result":1,"rb":3}""");
        Earn(g, RBType.Buy, 1);
        // The purchase costs 40 gold, 500 - 40 = 460, taken with the confirmed credit and not when
        // the request failed.
        Assert.Equal((460, 3), (g.Game.Profile.myGoldCount, g.Ledger.c.nBuyRB));

        var capped = Linked();
        capped.Service = _ => RewardsGame.Reply("""{"result":10201,"rb":1}""");
        Earn(capped, RBType.AdView, 1);
        // A cap reply credits no points, but the occasion itself is counted.
        Assert.Equal((1, 0, 0), (capped.Ledger.c.nAdViewRBCnt, capped.Ledger.c.nAdViewRB, capped.Ledger.c.nTodayRB));
        // The cap reply blocks every later occasion of the run; a purchase says why.
        Earn(capped, RBType.Buy, 1);
        // The one request is the ad view; the purchase was stopped before sending.
        Assert.Single(Asked(capped));
        // Toasts of another kind may have no txt_Message, hence the null check.
        Assert.Contains(capped.Popup.Toasts, t => t.Find<ChosungTiles.Engine.Text>("txt_Message")?.Value == RBToast.GameCapText);
    }

    [Fact]
    public void The_stored_counters_after_one_credit_are_in_order_and_a_new_local_day_resets_them_once()
    {
        var g = Linked();
        Earn(g, RBType.Game, 1);
        // Exact text, so both the names and the order of the members are fixed.
        Assert.Equal("""{"TodayRB":2,"TotalRB":2,"GameRB":2,"RankRB":0,"RankRBCnt":0,"TimeRB":0,"BuyRB":0,"AdViewRB":0,"AdViewRBCnt":0}""",
            g.Game.Prefs.GetString(RBData.KeyData));
        Assert.Equal((2026, 12, 24), (g.Game.Prefs.GetInt("RB_Y"), g.Game.Prefs.GetInt("RB_M"), g.Game.Prefs.GetInt("RB_D")));
        // Two more occasions, but after the first 2 there is room for one more credit below the
        // cap of 4.
        Earn(g, RBType.Game, 2);
        Assert.Equal([2, 2], Asked(g));

        // A restart the same evening keeps the day's counters.
        var again = Linked(Evening.AddMinutes(5), g.Game.Prefs);
        Assert.Equal(4, again.Ledger.c.nGameRB);
        Earn(again, RBType.Game, 1);
        Assert.Empty(Asked(again));

        // Twenty minutes later it is a new local day: cleared at the first read, "RBData" gone, the caps open again.
        again.Game.Clock.Advance(TimeSpan.FromMinutes(20));
        again.Ledger.TodayDataSet();
        Assert.Equal(0, again.Ledger.c.nGameRB);
        // The key is removed, not written back with zeros.
        Assert.False(again.Game.Prefs.HasKey(RBData.KeyData));
        Earn(again, RBType.Game, 3);
        Assert.Equal([2, 2], Asked(again));
        Assert.Equal(4, again.Ledger.c.nTodayRB);
    }

    [Fact]
    public void An_unlinked_player_sees_the_link_alert_once_a_run_until_not_today_or_never_is_answered()
    {
        var g = new RewardsGame(signedIn: false, today: Evening);
        g.Ledger.GetRB(RBType.Time);
        Assert.True(g.AlertOpen);
        Assert.Equal("리워드브릿지 연동이 되지 않아\nRB 포인트를 획득할 수 없습니다.", g.Alert.txt_Info.Value);
        g.Alert.ExitBtn_Delegate(); // the X (or the back key) answers EXIT: not again in this run
        g.Ledger.GetRB(RBType.Time);
        Assert.False(g.AlertOpen);

        g = new RewardsGame(signedIn: false, today: Evening); // the next start asks again
        g.Ledger.GetRB(RBType.Time);
        Assert.True(g.AlertOpen);
        g.Alert.Click_TodayNot();
        Assert.False(g.AlertOpen);
        g.Ledger.GetRB(RBType.Time);
        Assert.False(g.AlertOpen);
        // From 23:50 to 00:05, so the answer "not today" has run out.
        g.Game.Clock.Advance(TimeSpan.FromMinutes(15)); // past midnight
        g.Ledger.GetRB(RBType.Time);
        Assert.True(g.AlertOpen);

        g.Alert.Click_AlwaysNot();
        // Several day changes, to tell this answer from the one that ends at midnight.
        g.Game.Clock.AdvanceDays(3);
        g.Ledger.GetRB(RBType.Time);
        Assert.False(g.AlertOpen);
        Assert.Empty(g.Requests);
    }

    [Fact]
    public void Linking_from_the_alert_signs_in_looks_up_and_opens_the_link_page_when_there_is_no_link()
    {
        // Every request gets the reply for a player who is not linked.
        var g = new RewardsGame(signedIn: false) { Service = _ => RewardsGame.Reply("""{"result":10300}""") };
        g.Ledger.GetRB(RBType.Time2);
        g.Alert.Click_Interlock();
        g.Settle();
        Assert.Equal(1, g.Games.SignInRequests);
        // The address carries the signed-in player's id and not the guest's, so the sign-in took
        // effect before the page was opened.
        Assert.StartsWith(RewardsGame.Config.LinkPageUrl + "?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=player%207%2F%EA%B0%80", g.Game.App.OpenedUrls.Single());
        Assert.True(g.Client.bOpenRB);
    }
}
