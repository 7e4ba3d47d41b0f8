/*
 * Checks that the fake web client answers by scripted address and only when the test lets it.
 * Requests stay open until Pump, or until CompletePending when Hold is set, so tests can look at
 * the state in between.
 */
using ChosungTiles.TestSupport.Fakes;
namespace ChosungTiles.Game.Tests.Fakes;

public class FakeWebClientTests
{
    [Fact]
    public void Requests_complete_on_the_next_poll_with_their_scripted_answer()
    {
        var web = new FakeWebClient();
        web.Respond("https://content/MXML/GameDataInfo/", "{\"no\":\"1\"}");
        web.FailNetwork("https://geo/");

        var info = web.Get("https://content/MXML/GameDataInfo/");
        var region = web.Get("https://geo/");
        var unscripted = web.Post("https://rb/GameRBUPD", "{}", "application/json", 3);
        Assert.False(info.IsDone);

        web.Pump();

        Assert.Equal("{\"no\":\"1\"}", info.Text);
        Assert.True(region.IsNetworkError);
        // An address without a script still completes, with an error naming the method and
        // address, so a forgotten script shows up in the test.
        Assert.Contains("no answer scripted for POST https://rb/GameRBUPD", unscripted.Error);
        Assert.Equal(["GET", "GET", "POST"], web.Requests.Select(request => request.Method));
        Assert.Equal(3, web.Requests[2].TimeoutSeconds);
    }

    [Fact]
    public void Held_requests_wait_for_the_test()
    {
        var web = new FakeWebClient { Hold = true };
        // 503 carries a body, yet it must count as an HTTP error rather than a network error.
        web.Respond("https://a/", "late", 503);
        var request = web.Get("https://a/");

        web.Pump();
        Assert.False(request.IsDone);
        web.CompletePending();

        Assert.True(request.IsHttpError);
        Assert.Equal(503, request.ResponseCode);
        Assert.Empty(web.Pending);
    }
}
