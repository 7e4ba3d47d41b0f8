/*
 * Runs the account link page from end to end: a signed-in player opens it with a link code,
 * submits the form in headless Chromium, and the service is then asked over HTTP whether the link
 * exists. Page and service have to agree on the account number, and opening the page again must
 * show the linked member.
 */
using System.Text.Json;
using ChosungTiles.Services.Tests.Games;

namespace ChosungTiles.Services.Tests.Browser;

/// <summary>The link page in a real browser: the player fills the form and presses its button; the service records the link.</summary>
public sealed class LinkPageBrowserTests
{

    [BrowserFact]
    public async Task A_player_links_the_account_in_the_browser_and_a_name_with_markup_shows_as_text()
    {
        await using var host = await GamesHost.StartAsync();
        // Declared after the host, so the browser is disposed first and the service outlives its
        // pages.
        await using var browser = await HeadlessChromium.StartAsync();
        var player = await host.SignInAsync("player9");
        var query = GamesHost.LinkQuery + player.PlayerId;
        var page = host.Url("rewardbridge/DFLGame/" + query + "&GameMarketType=1&LinkCode=" + await host.LinkCodeAsync(player.Token)).ToString();

        await browser.NavigateAsync(page);
        Assert.Equal("연동하기", (string?)await browser.EvaluateAsync("document.getElementById('link').textContent"));
        await Shot(browser, "reward-link-page.png");
        // If the page inserted the name as markup, its tags would vanish from textContent and
        // document.scripts would not be empty.
        const string name = "<script>1</script>민수";
        // Serialize turns the name into a quoted JavaScript string, so the quotes or angle
        // brackets of a name cannot break the script that fills the form.
        await browser.SubmitAsync($$"""
            document.getElementById('name').value = {{JsonSerializer.Serialize(name)}};
            document.getElementById('password').value = 'secret-words';
            document.getElementById('link').click();
            """);

        Assert.Contains("연동이 완료되었습니다", (string?)await browser.EvaluateAsync("document.getElementById('done').textContent"));
        Assert.Equal(name, (string?)await browser.EvaluateAsync("document.getElementById('member-name').textContent"));
        // Zero scripts also means that the page works without any script of its own.
        Assert.Equal(0, (int?)await browser.EvaluateAsync("document.scripts.length"));
        await Shot(browser, "reward-link-done.png");

        // Asks the service itself with the player's token, so the link is proved by the record and
        // not just by what the page shows.
        using var answer = await host.SendAsync(HttpMethod.Get, "rewardbridge/GameGetDAccount" + query, player.Token);
        var lookup = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(1, lookup.GetProperty("result").GetInt32());
        var sn = lookup.GetProperty("dAccountSN").GetInt64();
        Assert.Equal(sn.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (string?)await browser.EvaluateAsync("document.getElementById('member-sn').textContent"));

        // Opened again from the game (with a new code), the page shows the linked account.
        await browser.NavigateAsync(host.Url("rewardbridge/DFLGame/" + query + "&GameMarketType=1&LinkCode=" + await host.LinkCodeAsync(player.Token)).ToString());
        Assert.Equal(name, (string?)await browser.EvaluateAsync("document.getElementById('member-name').textContent"));
    }

    /// <summary>With CHOSUNG_SCREENSHOTS set to a folder, the pages are kept there as pictures.</summary>
    private static async Task Shot(HeadlessChromium browser, string file)
    {
        // An empty variable counts as unset, and then no picture is taken.
        if (Environment.GetEnvironmentVariable("CHOSUNG_SCREENSHOTS") is { Length: > 0 } folder) await browser.ScreenshotAsync(Path.Combine(folder, file));
    }
}
