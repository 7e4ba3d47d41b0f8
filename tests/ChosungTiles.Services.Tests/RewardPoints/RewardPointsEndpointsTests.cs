/*
 * Drives the reward-points addresses through a GamesHost that is started and stopped around each
 * test. Get and Post return the status and body together, so replies can be compared to the
 * letter. LinkAsync submits the link form and then asks the lookup address for the member number,
 * which a points update must carry to be credited. The JSON addresses report bad parameters as
 * HTTP 200 with a result code in the body, while oversized bodies and bad link-page addresses get
 * an HTTP error status.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using ChosungTiles.Services.Tests.Games;

namespace ChosungTiles.Services.Tests.RewardPoints;

/// <summary>The reward-points addresses over real HTTP: exact reply members, result codes, and hostile input refused.</summary>
public sealed class RewardPointsEndpointsTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method runs.
    /// </summary>
    private GamesHost host = null!;

    /// <summary>
    /// The game cap of 5 is small enough to reach with one login and two updates; the member cap of
    /// 50 stays out of the way, so overUserRB remains 0.
    /// </summary>
    public async Task InitializeAsync() => host = await GamesHost.StartAsync("--RewardPoints:GameDailyCap=5", "--RewardPoints:UserDailyCap=50");

    public async Task DisposeAsync() => await host.DisposeAsync();

    /// <summary>
    /// Ends in an open GameAccountTypeID=, so callers append the account id first and any further
    /// parameters after it.
    /// </summary>
    private const string Query = "?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=";

    private async Task<(HttpStatusCode, string)> Get(string path)
    {
        using var answer = await host.Http.GetAsync(host.Url("rewardbridge/" + path));
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    private async Task<(HttpStatusCode, string)> Post(string path, string body, string type = "application/json")
    {
        using var answer = await host.Http.PostAsync(host.Url("rewardbridge/" + path), new StringContent(body, Encoding.UTF8, type));
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    private async Task<long> LinkAsync(string id, string name)
    {
        // These four identity values must match the ones in Query, or the lookup below would ask
        // about a different account.
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["CSN"] = "1001", ["GSN"] = "7", ["GameAccountType"] = "2", ["GameAccountTypeID"] = id, ["name"] = name, ["password"] = "secret1",
        });
        using var answer = await host.Http.PostAsync(host.Url("rewardbridge/DFLGame/"), form);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var (_, lookup) = await Get("GameGetDAccount" + Query + id);
        // Read as a 64-bit number because member numbers lie above int.MaxValue; GetInt32 would
        // throw.
        return JsonDocument.Parse(lookup).RootElement.GetProperty("dAccountSN").GetInt64();
    }

    /// <summary>
    /// With $$ only doubled braces interpolate, so the single ones are literal JSON. The id goes in
    /// unescaped and must therefore be valid inside a JSON string.
    /// </summary>
    private static string Points(string id, int rb, long sn) =>
        $$"""{"cSN":1001,"gSN":7,"rb":{{rb}},"GameAccountTypeID":"{{id}}","GameAccountType":2,"dAccountSN":{{sn}}}""";

    [Fact]
    public async Task Lookup_update_and_login_answer_the_protocol_members_and_codes()
    {
        Assert.Equal((HttpStatusCode.OK, """{"result":10300,"data":"not linked","dAccountSN":0,"auk":""}"""), await Get("GameGetDAccount" + Query + "p1"));
        // Nothing is linked yet, so the update credits 0 and answers 10200; both over-cap members
        // stay 0 because no cap was involved.
        Assert.Equal("""{"result":10200,"data":"not credited in full","rb":0,"overUserRB":0,"overGameRB":0,"auk":""}""", (await Post("GameRBUPD", Points("p1", 2, 0))).Item2);
        Assert.Equal("""{"result":10200,"data":"not linked"}""", (await Post("DailyLogin", """{"cSN":1001,"gSN":7,"GameAccountType":2,"GameAccountTypeID":"p1"}""")).Item2);

        var sn = await LinkAsync("p1", "하늘");
        Assert.True(sn > int.MaxValue);
        Assert.Equal($$"""{"result":1,"data":"ok","dAccountSN":{{sn}},"auk":""}""", (await Get("GameGetDAccount" + Query + "p1")).Item2);
        // This login also takes one point from the game's daily cap of 5, which the next two
        // updates depend on.
        Assert.Contains("\"result\":1,", (await Post("DailyLogin", """{"cSN":1001,"gSN":7,"GameAccountType":2,"GameAccountTypeID":"p1"}""")).Item2);
        Assert.Equal("""{"result":1,"data":"ok","rb":3,"overUserRB":0,"overGameRB":0,"auk":""}""", (await Post("GameRBUPD", Points("p1", 3, sn))).Item2);
        // The login point and 3 more leave 1 of the game's 5.
        Assert.Equal("""{"result":10201,"data":"not credited in full","rb":1,"overUserRB":0,"overGameRB":1,"auk":""}""", (await Post("GameRBUPD", Points("p1", 2, sn))).Item2);
    }

    /// <summary>
    /// The cases are an id left out, an id given twice, a negative CSN, and two ids with characters
    /// that are refused. p1%2527 decodes once to p1%27, and the last one to ' OR 1=1--.
    /// </summary>
    [Theory]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2")]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=p1&GameAccountTypeID=p2")]
    [InlineData("GameGetDAccount?CSN=-1&GSN=7&GameAccountType=2&GameAccountTypeID=p1")]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=p1%2527")]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=%27%20OR%201%3D1--")]
    public async Task A_lookup_with_a_missing_twice_given_or_unsafe_value_is_a_bad_parameter(string path)
    {
        var (status, body) = await Get(path);
        Assert.Equal(HttpStatusCode.OK, status);
        // This 1001 is the bad-parameter result code; that the CSN in the paths is also 1001 is a
        // coincidence.
        Assert.Equal(1001, JsonDocument.Parse(body).RootElement.GetProperty("result").GetInt32());
    }

    /// <summary>
    /// After the non-JSON text, each body breaks one rule: cSN as a string, rb of 0, rb of 5000,
    /// and an id with angle brackets. No account is linked, so a body that passed the checks would
    /// answer 10200 instead of 1001.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"cSN":"1001","gSN":7,"rb":2,"GameAccountTypeID":"p1","GameAccountType":2,"dAccountSN":0}""")]
    [InlineData("""{"cSN":1001,"gSN":7,"rb":0,"GameAccountTypeID":"p1","GameAccountType":2,"dAccountSN":0}""")]
    [InlineData("""{"cSN":1001,"gSN":7,"rb":5000,"GameAccountTypeID":"p1","GameAccountType":2,"dAccountSN":0}""")]
    [InlineData("""{"cSN":1001,"gSN":7,"rb":2,"GameAccountTypeID":"<b>","GameAccountType":2,"dAccountSN":0}""")]
    public async Task A_points_update_that_is_not_the_expected_body_is_a_bad_parameter(string body)
    {
        var (status, reply) = await Post("GameRBUPD", body);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(1001, JsonDocument.Parse(reply).RootElement.GetProperty("result").GetInt32());
    }

    [Fact]
    public async Task Oversized_bodies_are_refused_before_they_are_read()
    {
        // Points holds a single closing brace, so Replace adds one extra member and the JSON stays
        // well formed. Size is then the reason for the refusal.
        var huge = Points(new string('a', 60), 1, 0).Replace("}", ",\"pad\":\"" + new string('x', 10_000) + "\"}");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Post("GameRBUPD", huge)).Item1);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Post("DFLGame/", "name=" + new string('x', 10_000), "application/x-www-form-urlencoded")).Item1);
    }

    [Fact]
    public async Task The_link_page_encodes_what_it_shows_refuses_guests_and_bad_addresses_and_forbids_scripts()
    {
        var (status, page) = await Get("DFLGame/" + Query + "p2&GameMarketType=1");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("<form method=\"post\" action=\"/rewardbridge/DFLGame/\">", page);
        Assert.Contains("name=\"GameAccountTypeID\" value=\"p2\"", page);

        // Linking makes the page show the member name, which here carries markup and a quote to be
        // encoded.
        await LinkAsync("p2", "<script>1</script>\"철");
        (_, page) = await Get("DFLGame/" + Query + "p2&GameMarketType=1");
        Assert.Contains("&lt;script&gt;1&lt;/script&gt;&quot;철", page);
        Assert.DoesNotContain("<script>", page);

        Assert.Contains("손님 계정은 연동할 수 없습니다", (await Get("DFLGame/" + Query + "Guest")).Item2);
        // Unlike the JSON addresses, the page answers a bad address with a real 400. This one
        // lacks GSN and GameAccountType and has an id of <x>.
        Assert.Equal(HttpStatusCode.BadRequest, (await Get("DFLGame/?CSN=1001&GameAccountTypeID=%3Cx%3E")).Item1);
        // Requested directly because Get returns only the status and body, not the headers.
        using var answer = await host.Http.GetAsync(host.Url("rewardbridge/DFLGame/" + Query + "p2"));
        Assert.StartsWith("default-src 'none'", answer.Headers.GetValues("Content-Security-Policy").Single());
    }
}
