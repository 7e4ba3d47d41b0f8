/*
 * Starts hosts inside the test process and checks what they answer on healthz and readyz. One test
 * starts four at the same moment on a shared empty database, on SQLite and on PostgreSQL, then
 * uses each for a sign-in and a reward lookup. The other gives the host no database setting and
 * expects it to be alive but not ready. ContentFixture supplies the temporary content folder that
 * both pass to their hosts.
 */
using System.Net;
using System.Net.Http.Json;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Storage;

namespace ChosungTiles.Services.Tests.Operations;

/// <summary>
/// The collection supplies the Databases fixture to the constructor and keeps its tests from
/// running in parallel with each other.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class StartupTests(Databases databases)
{
    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Four_hosts_started_at_once_on_an_empty_database_all_come_up_ready(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var content = ContentFixture.Folder();
        // Task.Run lets the synchronous part of each start overlap too. Without it, Select would
        // run each start up to its first await before beginning the next.
        var hosts = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ =>
            Task.Run(() => ServicesHost.StartAsync(content, 0, ["--GamesDatabase=" + cs]))));
        using var http = new HttpClient();
        try
        {
            // The hosts share one database, so the index gives each sign-in its own name, p0 to
            // p3.
            foreach (var (host, i) in hosts.Select((h, i) => (h, i)))
            {
                Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(host.BaseAddress + "healthz")).StatusCode);
                Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(host.BaseAddress + "readyz")).StatusCode);
                // The reward tables were made at start too: the first reward request finds them.
                using var signIn = await http.PostAsJsonAsync(host.BaseAddress + "games/signin", new { name = "p" + i, key = "machine-key-0123456789" });
                var player = (await signIn.Content.ReadFromJsonAsync<ChosungTiles.Services.Games.SignInAnswer>())!;
                using var lookup = new HttpRequestMessage(HttpMethod.Get, host.BaseAddress + "rewardbridge/GameGetDAccount?CSN=1&GSN=2&GameAccountType=2&GameAccountTypeID=" + player.PlayerId);
                lookup.Headers.Authorization = new("Bearer", player.Token);
                // 10300 is the reply for an account that is not linked, so the lookup got as far
                // as the reward data.
                Assert.Contains("\"result\":10300", await (await http.SendAsync(lookup)).Content.ReadAsStringAsync());
            }
        }
        finally
        {
            foreach (var host in hosts) await host.DisposeAsync();
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public async Task A_host_whose_database_is_not_open_is_alive_but_not_ready()
    {
        var content = ContentFixture.Folder();
        // The inner block disposes the host before its content folder is deleted.
        await using (var host = await ServicesHost.StartAsync(content))
        {
            using var http = new HttpClient();
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(host.BaseAddress + "healthz")).StatusCode);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await http.GetAsync(host.BaseAddress + "readyz")).StatusCode);
        }
        Directory.Delete(content, recursive: true);
    }
}

/// <summary>The smallest packed content folder the host accepts.</summary>
public static class ContentFixture
{
    /// <summary>
    /// Each call makes a new folder, so tests do not share one. The caller deletes it after
    /// disposing the hosts that use it.
    /// </summary>
    public static string Folder()
    {
        var folder = Directory.CreateTempSubdirectory("chosung-content-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "QXGAME"));
        File.WriteAllText(Path.Combine(folder, "QXGAME", "infodat.json"), "{}");
        return folder;
    }
}
