/*
 * Starts the embedded services on a temporary content folder and checks that their address can be
 * used before they are ready. Start, Apply and the request follow each other with no wait in the
 * test, so HttpClient itself has to hold the request until the host listens.
 */
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Config;

namespace ChosungTiles.Desktop.Tests.Platform;

public sealed class EmbeddedServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-embedded-").FullName;

    public void Dispose()
    {
        // A file still held open makes the delete throw IOException; the folder is then left
        // behind and the test result stands.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public async Task The_address_is_given_at_once_and_a_request_sent_before_the_start_ends_waits_for_it()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "QXGAME"));
        File.WriteAllText(Path.Combine(folder, "content", "QXGAME", "infodat.json"), "{\"notice\":\"공지\"}");
        var log = new TestLog();
        using var services = EmbeddedServices.Start(Path.Combine(folder, "content"));

        var settings = services.Apply(GameSettings.Load([], folder), "Data Source=" + Path.Combine(folder, "games.db"), log);
        // The edition path is joined straight on, so BaseAddress has to end in a slash.
        Assert.Equal(services.BaseAddress + "qxgame/", settings.Game.ContentBaseUrl_QXGAME);
        // Sent now, while the host is still starting: without the wait it would find nothing listening.
        using var answer = await services.HttpClient.GetAsync(settings.Game.ContentBaseUrl_QXGAME + "infodat.json");

        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("공지", await answer.Content.ReadAsStringAsync());
        Assert.Empty(log.Errors);
        Assert.True(File.Exists(Path.Combine(folder, "games.db")), "the games database was opened before the request went out");
    }
}
