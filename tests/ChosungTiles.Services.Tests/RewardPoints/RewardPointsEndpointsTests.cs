/*
 * Drives the reward-points addresses of a running host and compares exact replies, result codes
 * and HTTP statuses. xUnit creates a new instance for each test case, so InitializeAsync starts a
 * new host and signs in two players, and DisposeAsync stops it. Get and Post return the status
 * together with the body, because a bad parameter is answered with 200 and a code in the JSON,
 * while the link page refuses with HTTP statuses. LinkAsync runs the whole linking flow and
 * returns the member number that point updates must carry.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Tests.Games;

namespace ChosungTiles.Services.Tests.RewardPoints;

/// <summary>
/// The reward-points addresses over real HTTP: exact reply members and result codes, the games-service token each
/// request must carry for its own account, the link page's link codes and forgery checks, and hostile input refused.
/// </summary>
public sealed class RewardPointsEndpointsTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method runs.
    /// </summary>
    private GamesHost host = null!;
    /// <summary>
    /// Starts at the real time and is not advanced by the tests here, so waits do not run out and
    /// the date does not change in the middle of a test.
    /// </summary>
    private readonly ManualTime time = new(DateTimeOffset.UtcNow);
    private SignInAnswer p1 = null!, p2 = null!;

    public async Task InitializeAsync()
    {
        // The services' clock stands still, so the wait after a wrong password is not raced by a slow machine.
        host = await GamesHost.StartAsync(time, "--RewardPoints:GameDailyCap=5", "--RewardPoints:UserDailyCap=50");
        p1 = await host.SignInAsync("하늘", "machine-key-of-p1-0001");
        p2 = await host.SignInAsync("바다", "machine-key-of-p2-0001");
    }

    public async Task DisposeAsync() => await host.DisposeAsync();

    /// <summary>
    /// Ends with the account parameter still open, so a player id is appended directly and further
    /// parameters follow with an ampersand.
    /// </summary>
    private const string Query = GamesHost.LinkQuery;

    private async Task<(HttpStatusCode, string)> Get(string path, string? token = null)
    {
        using var answer = await host.SendAsync(HttpMethod.Get, "rewardbridge/" + path, token);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The content type can be changed so that the same helper can post form data to the link page.
    /// </summary>
    private async Task<(HttpStatusCode, string)> Post(string path, string body, string? token = null, string type = "application/json")
    {
        using var answer = await host.SendAsync(HttpMethod.Post, "rewardbridge/" + path, token, new StringContent(body, Encoding.UTF8, type));
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Gets a new code with the player's token, submits the form, then reads the member number from
    /// the lookup. The fixed password matters: the wrong-password test later offers it as the right
    /// one.
    /// </summary>
    private async Task<long> LinkAsync(SignInAnswer player, string name)
    {
        var (status, _) = await host.LinkAsync(player.PlayerId, await host.LinkCodeAsync(player.Token), name, "secret-words");
        Assert.Equal(HttpStatusCode.OK, status);
        var (_, lookup) = await Get("GameGetDAccount" + Query + player.PlayerId, player.Token);
        return JsonDocument.Parse(lookup).RootElement.GetProperty("dAccountSN").GetInt64();
    }

    /// <summary>
    /// In a raw string with two dollar signs, double braces insert a value and single braces are
    /// plain JSON. The points and the member number are written as numbers, not strings.
    /// </summary>
    private static string Points(string id, int rb, long sn) =>
        $$"""{"cSN":1001,"gSN":7,"rb":{{rb}},"GameAccountTypeID":"{{id}}","GameAccountType":2,"dAccountSN":{{sn}}}""";

    private static string Login(string id) => $$"""{"cSN":1001,"gSN":7,"GameAccountType":2,"GameAccountTypeID":"{{id}}"}""";

    [Fact]
    public async Task Lookup_update_and_login_answer_the_protocol_members_and_codes()
    {
        var id = p1.PlayerId;
        // These three requests must come before linking: an unlinked account gets 10300 from the
        // lookup but 10200 from the points update and the daily login.
        Assert.Equal((HttpStatusCode.OK, """{"result":10300,"data":"not linked","dAccountSN":0,"auk":""}"""), await Get("GameGetDAccount" + Query + id, p1.Token));
        Assert.Equal("""{"result":10200,"data":"not credited in full","rb":0,"overUserRB":0,"overGameRB":0,"auk":""}""", (await Post("GameRBUPD", Points(id, 2, 0), p1.Token)).Item2);
        Assert.Equal("""{"result":10200,"data":"not linked"}""", (await Post("DailyLogin", Login(id), p1.Token)).Item2);

        var sn = await LinkAsync(p1, "하늘");
        // The member number does not fit in 32 bits, so it has to be read as a long.
        Assert.True(sn > int.MaxValue);
        Assert.Equal($$"""{"result":1,"data":"ok","dAccountSN":{{sn}},"auk":""}""", (await Get("GameGetDAccount" + Query + id, p1.Token)).Item2);
        Assert.Contains("\"result\":1,", (await Post("DailyLogin", Login(id), p1.Token)).Item2);
        // rb is what this request credited, not the balance: the login has already paid one point,
        // yet the reply says 3.
        Assert.Equal("""{"result":1,"data":"ok","rb":3,"overUserRB":0,"overGameRB":0,"auk":""}""", (await Post("GameRBUPD", Points(id, 3, sn), p1.Token)).Item2);
        // The login point and 3 more leave 1 of the game's 5.
        Assert.Equal("""{"result":10201,"data":"not credited in full","rb":1,"overUserRB":0,"overGameRB":1,"auk":""}""", (await Post("GameRBUPD", Points(id, 2, sn), p1.Token)).Item2);
    }

    [Fact]
    public async Task An_anonymous_or_other_accounts_request_is_a_bad_parameter_and_changes_nothing()
    {
        var sn = await LinkAsync(p1, "하늘");
        var id = p1.PlayerId;
        // Covers no token, an unreadable one, and a valid one that belongs to another player.
        foreach (var token in new[] { null, "not-a-token", p2.Token })
        {
            Assert.Contains("\"result\":1001,", (await Get("GameGetDAccount" + Query + id, token)).Item2);
            Assert.Contains("\"result\":1001,", (await Post("GameRBUPD", Points(id, 2, sn), token)).Item2);
            Assert.Contains("\"result\":1001,", (await Post("DailyLogin", Login(id), token)).Item2);
        }
        // No point was credited: the first daily login of the day still pays its point now.
        Assert.Contains("\"result\":1,", (await Post("DailyLogin", Login(id), p1.Token)).Item2);
        // The login point and these 4 fill the cap of 5 exactly. Had one of the refused updates
        // credited its 2 points, part of the 4 would be over the cap.
        Assert.Equal("""{"result":1,"data":"ok","rb":4,"overUserRB":0,"overGameRB":0,"auk":""}""", (await Post("GameRBUPD", Points(id, 4, sn), p1.Token)).Item2);
    }

    [Fact]
    public async Task The_link_page_links_only_the_account_its_code_names_and_a_code_links_once()
    {
        // The same code goes through both refused attempts and must still link p1 afterwards, so a
        // refusal may not use it up.
        var code = await host.LinkCodeAsync(p1.Token);
        // Another player's account with p1's code: no form, and a forged post changes nothing.
        Assert.Equal(HttpStatusCode.Forbidden, (await Get("DFLGame/" + Query + p2.PlayerId + "&LinkCode=" + code)).Item1);
        // Changes the account id among the fields to be posted and leaves the rest alone, so the
        // refusal comes from the code belonging to p1.
        var (status, _) = await host.LinkAsync(p1.PlayerId, code, "도둑", "secret-words",
            (fields, _) => fields["GameAccountTypeID"] = p2.PlayerId);
        Assert.Equal(HttpStatusCode.Forbidden, status);
        Assert.Contains("\"result\":10300,", (await Get("GameGetDAccount" + Query + p2.PlayerId, p2.Token)).Item2);

        // The code's own account succeeds, which shows that the refusals above were about the
        // account and not about a bad code.
        Assert.Equal(HttpStatusCode.OK, (await host.LinkAsync(p1.PlayerId, code, "하늘", "secret-words")).Status);
        // Used once: the same code neither shows the form nor links again.
        Assert.Contains("이미 사용되었습니다", (await Get("DFLGame/" + Query + p1.PlayerId + "&LinkCode=" + code)).Item2);
        // Without a code the page is refused outright.
        Assert.Equal(HttpStatusCode.Forbidden, (await Get("DFLGame/" + Query + p1.PlayerId)).Item1);
    }

    [Fact]
    public async Task A_post_from_another_origin_or_without_the_forms_token_is_refused()
    {
        // One code serves all three posts. The last one succeeds only if neither refusal has used
        // it up.
        var code = await host.LinkCodeAsync(p1.Token);
        // Only the Origin header differs from a normal post, so the form's token alone is not
        // enough. The refusal is 403 here but 400 when the token is missing.
        var foreign = await host.LinkAsync(p1.PlayerId, code, "하늘", "secret-words", (_, r) => r.Headers.Add("Origin", "https://attacker.example"));
        Assert.Equal(HttpStatusCode.Forbidden, foreign.Status);
        var noToken = await host.LinkAsync(p1.PlayerId, code, "하늘", "secret-words", (f, _) => f.Remove("__RequestVerificationToken"));
        Assert.Equal(HttpStatusCode.BadRequest, noToken.Status);
        Assert.Contains("\"result\":10300,", (await Get("GameGetDAccount" + Query + p1.PlayerId, p1.Token)).Item2);
        // The page's own origin is welcome.
        var own = host.Running.BaseAddress.TrimEnd('/');
        // An Origin value has no trailing slash, so it is trimmed from the base address before
        // being sent.
        Assert.Equal(HttpStatusCode.OK, (await host.LinkAsync(p1.PlayerId, code, "하늘", "secret-words", (_, r) => r.Headers.Add("Origin", own))).Status);
    }

    [Fact]
    public async Task Wrong_passwords_make_the_member_wait_longer_each_time_and_short_passwords_are_refused()
    {
        // Creates the member whose name p2 tries below with a wrong password.
        await LinkAsync(p1, "Member");
        var code = await host.LinkCodeAsync(p2.Token);
        // Seven characters, one below the minimum of 8. The message looked for states the allowed
        // length of 8 to 64.
        var (shortStatus, shortPage) = await host.LinkAsync(p2.PlayerId, code, "newcomer", "1234567");
        Assert.Equal(HttpStatusCode.BadRequest, shortStatus);
        Assert.Contains("비밀번호는 8~64자", shortPage);

        // The name differs from "Member" only in case and must find the same member. The first
        // wrong password brings a wait of 1 second, which the page announces.
        var (wrong, page) = await host.LinkAsync(p2.PlayerId, code, "member", "wrong-words");
        Assert.Equal(HttpStatusCode.Forbidden, wrong);
        Assert.Contains("1초 뒤에", page);
        // At once again, even with the right password (and the name typed in another case): wait.
        var (waiting, _) = await host.LinkAsync(p2.PlayerId, code, "MEMBER", "secret-words");
        Assert.Equal(HttpStatusCode.TooManyRequests, waiting);
        // The wait grows from 1 second to 2 after the second failure and stops at 15 minutes, so a
        // count as high as 200 neither overflows nor locks the member for longer.
        Assert.Equal(TimeSpan.FromSeconds(2), ChosungTiles.Services.RewardPoints.RewardPointsStore.LockoutAfter(2));
        Assert.Equal(TimeSpan.FromMinutes(15), ChosungTiles.Services.RewardPoints.RewardPointsStore.LockoutAfter(200));
    }

    /// <summary>
    /// The cases are a missing id, an id given twice, a negative number, a doubly encoded quote
    /// that still contains a percent sign after one decoding, and a quote followed by SQL text.
    /// </summary>
    [Theory]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2")]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=p1&GameAccountTypeID=p2")]
    [InlineData("GameGetDAccount?CSN=-1&GSN=7&GameAccountType=2&GameAccountTypeID=p1")]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=p1%2527")]
    [InlineData("GameGetDAccount?CSN=1001&GSN=7&GameAccountType=2&GameAccountTypeID=%27%20OR%201%3D1--")]
    public async Task A_lookup_with_a_missing_twice_given_or_unsafe_value_is_a_bad_parameter(string path)
    {
        var (status, body) = await Get(path, p1.Token);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(1001, JsonDocument.Parse(body).RootElement.GetProperty("result").GetInt32());
    }

    /// <summary>
    /// The cases are text that is not JSON, a number sent as a string, zero points, too many
    /// points, and an id with markup characters.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"cSN":"1001","gSN":7,"rb":2,"GameAccountTypeID":"p1","GameAccountType":2,"dAccountSN":0}""")]
    [InlineData("""{"cSN":1001,"gSN":7,"rb":0,"GameAccountTypeID":"p1","GameAccountType":2,"dAccountSN":0}""")]
    [InlineData("""{"cSN":1001,"gSN":7,"rb":5000,"GameAccountTypeID":"p1","GameAccountType":2,"dAccountSN":0}""")]
    [InlineData("""{"cSN":1001,"gSN":7,"rb":2,"GameAccountTypeID":"<b>","GameAccountType":2,"dAccountSN":0}""")]
    public async Task A_points_update_that_is_not_the_expected_body_is_a_bad_parameter(string body)
    {
        // Attribute values must be constants, so the placeholder p1 is replaced by the real id
        // here. The token then matches the account, and the refusal comes from the other values. A
        // well-formed update for this unlinked account would get 10200, not 1001.
        var (status, reply) = await Post("GameRBUPD", body.Replace("\"p1\"", "\"" + p1.PlayerId + "\""), p1.Token);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(1001, JsonDocument.Parse(reply).RootElement.GetProperty("result").GetInt32());
    }

    [Fact]
    public async Task Oversized_bodies_are_refused_before_they_are_read()
    {
        // The points body has a single closing brace, so the padding goes in once and the JSON
        // stays valid; size is what is wrong with it. No token is sent, and the answer is still
        // 413 rather than result 1001, so the size is judged before the account.
        var huge = Points(new string('a', 60), 1, 0).Replace("}", ",\"pad\":\"" + new string('x', 10_000) + "\"}");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Post("GameRBUPD", huge)).Item1);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Post("DFLGame/", "name=" + new string('x', 10_000), type: "application/x-www-form-urlencoded")).Item1);
    }

    [Fact]
    public async Task The_link_page_encodes_what_it_shows_refuses_guests_and_bad_addresses_and_forbids_scripts()
    {
        var code = await host.LinkCodeAsync(p2.Token);
        // With an unlinked account and a valid code the page shows the form, carrying the account
        // id and the token that the post must return.
        var (status, page) = await Get("DFLGame/" + Query + p2.PlayerId + "&GameMarketType=1&LinkCode=" + code);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("<form method=\"post\" action=\"/rewardbridge/DFLGame/\">", page);
        Assert.Contains($"name=\"GameAccountTypeID\" value=\"{p2.PlayerId}\"", page);
        Assert.Contains("name=\"__RequestVerificationToken\"", page);

        // The member name holds tags and a double quote, so it would break out of text or an
        // attribute if written unencoded. The page shows the name once the account is linked.
        await LinkAsync(p2, "<script>1</script>\"철");
        (_, page) = await Get("DFLGame/" + Query + p2.PlayerId + "&GameMarketType=1&LinkCode=" + await host.LinkCodeAsync(p2.Token));
        // The markup is encoded while the Korean letter stays as it is, so an encoder that escapes
        // non-Latin letters would fail here.
        Assert.Contains("&lt;script&gt;1&lt;/script&gt;&quot;철", page);
        // Searches the whole page, so adding any plain script tag to the page would fail this too.
        Assert.DoesNotContain("<script>", page);

        // The guest id is turned away with its own message, even though no link code is given.
        Assert.Contains("손님 계정은 연동할 수 없습니다", (await Get("DFLGame/" + Query + "Guest")).Item2);
        // The id decodes to a name in angle brackets. Unlike the JSON lookup, the page answers a
        // bad parameter with status 400.
        Assert.Equal(HttpStatusCode.BadRequest, (await Get("DFLGame/?CSN=1001&GameAccountTypeID=%3Cx%3E")).Item1);
        // Sent directly because Get drops the headers. The address has no link code, so this also
        // shows that the protective headers are present on a page without the form.
        using var answer = await host.Http.GetAsync(host.Url("rewardbridge/DFLGame/" + Query + p2.PlayerId));
        Assert.StartsWith("default-src 'none'", answer.Headers.GetValues("Content-Security-Policy").Single());
        Assert.Equal("DENY", answer.Headers.GetValues("X-Frame-Options").Single());
    }
}
