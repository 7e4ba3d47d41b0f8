/*
 * Tests the rewards client from the request it sends to the outcome the game sees. RewardsGame
 * records requests and answers them through its Service function, where null means that no answer
 * came. A test starts a call, lets Settle run it to its end, and then reads the callback's values,
 * the stored preferences, the flags and the popup. An outcome variable starts as null, so a
 * callback that was not called fails the comparison as well.
 */
using ChosungTiles.Game.rewards;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.rewards;

namespace ChosungTiles.Game.Tests.rewards;

/// <summary>The client's requests as sent, and every reply of the service to the outcome the game acts on.</summary>
public sealed class RBClientTests
{
    [Fact]
    public void Bodies_keep_the_services_member_order_and_the_id_is_percent_encoded_in_the_query()
    {
        var g = new RewardsGame();
        g.Client.GetRBPoint((_, _, _, _) => { }, 2, RBType.Time);
        g.Client.GetDailyLogin(null);
        g.Client.GetMemberSN((_, _, _) => { });
        // Three calls are under way before this one Settle, so the asserts pick requests by
        // address or method, not by position.
        g.Settle();

        var points = g.Requests.Single(r => r.Url.EndsWith("/GameRBUPD"));
        Assert.Equal(("POST", "application/json", 3),  (points.Method, points.ContentType, points.TimeoutSeconds));
        // Compared as exact text, so the order of the members counts and the Hangul in the id must
        // be written as it is, not as an escape.
        Assert.Equal("""{"cSN":1001,"gSN":7,"rb":2,"GameAccountTypeID":"player 7/가","GameAccountType":2,"dAccountSN":0}""", points.Body);
        Assert.Equal("""{"cSN":1001,"gSN":7,"GameAccountType":2,"GameAccountTypeID":"player 7/가"}""", g.Requests.Single(r => r.Url.EndsWith("/DailyLogin")).Body);
        // In the query the space becomes %20, the slash %2F and 가 its three UTF-8 bytes,
        // %EA%B0%80.
        Assert.Equal(RewardsGame.Origin + "/rewardbridge/GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=player%207%2F%EA%B0%80",
            g.Requests.Single(r => r.Method == "GET").Url);

        // Each request carries the games-service token beside its body; a guest has none and no link code.
        Assert.All(g.Requests, r => Assert.Equal("token-of-player 7/가", r.BearerToken));
        // This opens a page instead of sending a request, so it has no token header, and the link
        // code travels in the address.
        g.Client.GoRewardBridge();
        Assert.Equal(RewardsGame.Origin + "/rewardbridge/DFLGame/?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=player%207%2F%EA%B0%80&GameMarketType=1&LinkCode=link-code-1",
            g.Game.App.OpenedUrls.Single());
        // The link code belongs in the opened address but must not be written to the log.
        Assert.DoesNotContain(g.Game.Log.Lines, l => l.Contains("link-code-1"));

        var guest = new RewardsGame(signedIn: false);
        guest.Client.GoRewardBridge();
        guest.Client.GetDailyLogin(null);
        guest.Settle();
        Assert.Equal(RewardsGame.Origin + "/rewardbridge/DFLGame/?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=Guest&GameMarketType=1",
            guest.Game.App.OpenedUrls.Single());
        // A guest's request is still sent, but without a token.
        Assert.Null(guest.Requests.Single().BearerToken);
    }

    /// <summary>
    /// The columns are the reply, the callback's success and amount, the error, the toast picture,
    /// and the game and user cap flags. In a cap reply "rb" sets success and picture but not the
    /// amount: 10201 with rb 1 gives true, 0 and tex_Get1RB. The unknown result 77 is an error even
    /// with rb 5, as are a reply that is no object and a missing one.
    /// </summary>
    public static TheoryData<string?, bool, int, ERBError, string, bool, bool> PointReplies => new()
    {
        { """{"result":1,"data":"","rb":2}""", true, 2, ERBError.Success, "tex_Get2RB", false, false },
        { """{"result":1001}""", false, 0, ERBError.Error, "", false, false },
        { """{"result":10200}""", false, 0, ERBError.NotInterlock, "", false, false },
        { """{"result":10201,"rb":0}""", false, 0, ERBError.MaxGameRB, "tex_GetWhite", true, false },
        { """{"result":10201,"rb":1}""", true, 0, ERBError.MaxGameRB, "tex_Get1RB", true, false },
        { """{"result":10202,"rb":0}""", false, 0, ERBError.MaxUserRB, "tex_GetWhite", false, true },
        { """{"result":10202,"rb":3}""", true, 0, ERBError.MaxUserRB, "tex_Get3RB", false, true },
        { """{"result":77,"rb":5}""", false, 0, ERBError.Error, "", false, false },
        { "[1,2]", false, 0, ERBError.Error, "", false, false },
        { null, false, 0, ERBError.Error, "", false, false },
    };

    [Theory]
    [MemberData(nameof(PointReplies))]
    public void Each_points_update_reply_reaches_the_callback_with_its_outcome_toast_and_cap_flags(
        string? reply, bool ok, int amount, ERBError error, string picture, bool gameCap, bool userCap)
    {
        var g = new RewardsGame { Service = _ => reply is null ? null : RewardsGame.Reply(reply) };
        (bool, int, RBType, ERBError)? outcome = null;
        // Rank is passed in and has to come back unchanged, also when the call fails.
        g.Client.GetRBPoint((b, n, t, e) => outcome = (b, n, t, e), 2, RBType.Rank);
        g.Settle();

        Assert.Equal((ok, amount, RBType.Rank, error), outcome);
        // The general limit flag is set when either of the two caps is.
        Assert.Equal((gameCap || userCap, gameCap, userCap), (g.Client.bTodayLimit, g.Client.bTodayGameLimit, g.Client.bTodayUserLimit));
        // SingleOrDefault throws on a second match, so a doubled toast fails the test too.
        var toast = g.Popup.Toasts.SingleOrDefault(t => t.Name == "RBToast");
        Assert.Equal(picture, toast == null ? "" : PictureOf(g, toast));
    }

    [Fact]
    public void An_http_error_status_on_a_points_update_is_an_error_even_with_a_success_body()
    {
        // The body alone would mean success; the status of 500 has to be judged first.
        var g = new RewardsGame { Service = _ => FakeWebAnswer.Text("""{"result":1,"rb":2}""", 500) };
        (bool, int, RBType, ERBError)? outcome = null;
        g.Client.GetRBPoint((b, n, t, e) => outcome = (b, n, t, e), 2, RBType.Time);
        g.Settle();
        Assert.Equal((false, 0, RBType.Time, ERBError.Error), outcome);
    }

    /// <summary>
    /// The number 5000000000 does not fit a 32-bit int, whose largest value is 2147483647, so the
    /// first row also checks that the account number is held in a wider type.
    /// </summary>
    [Theory]
    [InlineData("""{"result":1,"dAccountSN":5000000000}""", 200, true, "5000000000")]
    [InlineData("""{"result":10300}""", 200, false, "0")] // the service says: not linked
    // A lookup that failed says nothing about the link: the stored one stays.
    [InlineData("""{"result":1001}""", 200, false, "123")]
    [InlineData("""{"result":42}""", 200, false, "123")]
    [InlineData("""<html>busy</html>""", 503, false, "123")]
    [InlineData(null, 0, false, "123")]
    public void The_button_stores_what_the_lookup_found_and_opens_the_view_for_its_outcome(string? reply, int status, bool found, string stored)
    {
        var g = new RewardsGame { Service = _ => reply is null ? null : FakeWebAnswer.Text(reply, status) };
        // With 123 stored beforehand, a result of "123" means the link was kept and "0" that it
        // was cleared.
        g.Link(123);
        g.Client.RBClick();
        g.Settle();

        Assert.Equal(stored, g.Game.Prefs.GetString("RBSNS"));
        // The linked state follows the stored number, not the lookup: after a 503 the player still
        // counts as linked, although the manual view opens.
        Assert.Equal(stored != "0", g.Client.bRB);
        Assert.Equal(stored != "0", g.Button.tex_RBConnect.ActiveSelf);
        Assert.True(g.Popup.Widgets.Root.ActiveSelf);
        Assert.Equal(found, g.Popup.obj_RBView.ActiveSelf);
        Assert.Equal(!found, g.Popup.obj_RBManual.ActiveSelf);
        if (!found) Assert.Equal(RBPopUp.JoinLabel, g.Popup.txt_Join.Value);
        else Assert.Equal("5000000000", g.Popup.txt_UserSN.Value);
    }

    [Fact]
    public void Without_a_network_the_button_only_says_so_and_a_guest_is_asked_to_sign_in_first()
    {
        var g = new RewardsGame(signedIn: false);
        g.Game.App.IsNetworkReachable = false;
        g.Client.RBClick();
        Assert.Equal("인터넷에 연결해주세요.", g.Popup.Toasts.Single().Find<ChosungTiles.Engine.Text>("TXT_Message")!.Value);
        // The network is checked before anything else, so nothing is sent.
        Assert.Empty(g.Requests);

        g.Game.App.IsNetworkReachable = true;
        // The player turns the sign-in down.
        g.Games.SignInAnswer = false;
        g.Client.RBClick();
        g.Settle();
        Assert.Equal(1, g.Games.SignInRequests);
        // The default of -1 tells a stored 0 from no stored value, so this shows that the refusal
        // was written down.
        Assert.Equal(0, g.Game.Prefs.GetInt("AutoLogin", -1));
        Assert.Empty(g.Requests);
        Assert.Equal(RBManager.Guest, g.Client._gameAccountTypeID);
    }

    [Fact]
    public void Only_https_or_this_machines_loopback_is_spoken_to()
    {
        // Plain http passes for the loopback address alone; other hosts need https, and an empty
        // address is refused.
        Assert.True(RBProtocol.IsAllowedAddress("https://rb.example/GameRBUPD"));
        Assert.True(RBProtocol.IsAllowedAddress("http://127.0.0.1:5080/rewardbridge/GameRBUPD"));
        Assert.False(RBProtocol.IsAllowedAddress("http://rb.example/GameRBUPD"));
        Assert.False(RBProtocol.IsAllowedAddress(""));

        // A copy of the usual configuration with just the points address changed to one that is
        // not allowed.
        var g = new RewardsGame(config: RewardsGame.Config with { PointsUpdateUrl = "http://rb.example/GameRBUPD" });
        (bool, int, RBType, ERBError)? outcome = null;
        g.Client.GetRBPoint((b, n, t, e) => outcome = (b, n, t, e), 1, RBType.Time);
        g.Settle();
        Assert.Empty(g.Requests);
        // The refused call still reaches the callback, so a caller waiting for an outcome gets
        // one.
        Assert.Equal((false, 0, RBType.Time, ERBError.Error), outcome);
    }

    [Fact]
    public void A_region_check_that_ends_after_start_sets_up_the_stored_link()
    {
        var g = new RewardsGame(regionChecked: false, prefs: Stored("RBSNS", "3000000001"));
        // The link is in the preferences, but it does not count before the region check has ended.
        Assert.False(g.Client.bRB);
        g.Game.Web.Respond(g.Game.Config.RegionLookupUrl, "KR;KOR;Korea");
        // The client has already started, so the end of this check is what must bring the stored
        // link and the button to life.
        g.Game.TopData.StartCoroutine(g.Game.TopData.GetGeoIP());
        g.Settle();
        Assert.True(g.Client.bRB);
        Assert.True(g.Button.tex_RBConnect.ActiveSelf);
        Assert.True(g.Button.Root.ActiveSelf);
    }

    private static ChosungTiles.TestSupport.Fakes.MemoryPreferenceStore Stored(string key, string value)
    {
        var prefs = new ChosungTiles.TestSupport.Fakes.MemoryPreferenceStore();
        prefs.SetString(key, value);
        prefs.Save();
        return prefs;
    }

    /// <summary>
    /// Works the picture's name back from what the toast shows. A white image means tex_GetWhite;
    /// otherwise the label's second character is the amount, so a 2 there gives tex_Get2RB. One
    /// character is enough for the amounts 1 to 3 used here.
    /// </summary>
    private static string PictureOf(RewardsGame g, ChosungTiles.Engine.Node toast) =>
        toast.Find<ChosungTiles.Engine.Image>("img_GetRB")!.Color == ChosungTiles.Engine.Rgba.White ? "tex_GetWhite"
            : "tex_Get" + toast.Find<ChosungTiles.Engine.Text>("img_GetRB/img_GetRB_Txt")!.Value[1] + "RB";
}
