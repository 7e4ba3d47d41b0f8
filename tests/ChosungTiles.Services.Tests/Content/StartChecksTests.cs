/*
 * Checks that the services host refuses bad settings while it is being built, before anything
 * listens, and that the message tells the user what to change. Each test gets its own temporary
 * folder, deleted afterwards.
 */
using ChosungTiles.Services;

namespace ChosungTiles.Services.Tests.Content;

public sealed class StartChecksTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("chosung-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("empty", "is empty")]
    [InlineData("file", "is a file")]
    public void Refuses_to_start_on_a_content_folder_it_cannot_serve(string kind, string message)
    {
        // The kind doubles as the file name; for "missing" nothing is created, so the path leads
        // nowhere.
        var path = Path.Combine(dir, kind);
        if (kind == "empty") Directory.CreateDirectory(path);
        if (kind == "file") File.WriteAllText(path, "x");
        var e = Assert.Throws<ServicesStartException>(() => ServicesHost.Build([], path));
        Assert.Contains(path, e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Names_the_missing_setting()
    {
        var e = Assert.Throws<ServicesStartException>(() => ServicesHost.Build([], contentDir: null));
        Assert.Contains("--Content=", e.Message);
    }

    [Fact]
    public void Refuses_a_country_that_is_not_a_two_letter_code()
    {
        // One file makes the folder acceptable, so the country is the only thing left to refuse.
        File.WriteAllText(Path.Combine(dir, "x"), "x");
        Assert.Throws<ServicesStartException>(() => ServicesHost.Build(["--RegionCountry=Korea"], dir));
    }
}
