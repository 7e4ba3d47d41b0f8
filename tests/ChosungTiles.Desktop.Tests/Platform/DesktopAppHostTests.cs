/*
 * Checks the desktop side of what the game asks of its platform: opening addresses, reading packed
 * resources, pausing, window requests and the system language. The constructor lays out a
 * temporary folder with a few resources and builds a host whose process start and network probe
 * are replaced, so no browser opens and no network is needed. Tests then call the host and look at
 * the recorded processes, the log or the handlers' calls. Dispose removes the folder after each
 * test.
 */
using System.Diagnostics;
using System.Globalization;
using ChosungTiles.Desktop.Platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public sealed class DesktopAppHostTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TestLog log = new();
    /// <summary>
    /// Filled in place of starting processes; a test reads from it what would have been launched.
    /// </summary>
    private readonly List<ProcessStartInfo> started = [];
    private readonly DesktopAppHost host;

    public DesktopAppHostTests()
    {
        var resources = Path.Combine(folder.Path, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "banner", "title"));
        // b.png is written before a.png, so the listing test does not get its sorted order from
        // the order of creation.
        File.WriteAllBytes(Path.Combine(resources, "banner", "title", "b.png"), [2]);
        File.WriteAllBytes(Path.Combine(resources, "banner", "title", "a.png"), [1]);
        // Lies beside the Resources folder, as a real file that the path tests try to reach from
        // inside it.
        File.WriteAllText(folder.File("prefs.json"), "{}");
        host = new DesktopAppHost(DataFolders.Resolve(folder.Path, "QXGAME", _ => null), log, "", resources,
            networkProbe: () => false, startProcess: started.Add);
    }

    public void Dispose() => folder.Dispose();

    [OsTheory("linux", "osx")]
    [InlineData("https://cafe.example.com/chosung")]
    [InlineData("http://example.com/a b?x=1;rm -rf ~&y=$(id)")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        host.OpenURL(url);

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // The address is passed in its escaped form, so the space in "a b" becomes %20 and the
        // shell characters stay part of a single argument.
        Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("market://details?id=game")]
    [InlineData("")]
    public void Other_addresses_are_refused_and_logged(string url)
    {
        host.OpenURL(url);

        Assert.Empty(started);
        Assert.Contains(log.Errors, line => line.Contains("only http and https"));
    }

    [Fact]
    public void Packed_resources_are_read_and_listed_inside_their_folder_only()
    {
        Assert.Equal([1], host.ReadPackedResource("banner/title/a.png"));
        Assert.Null(host.ReadPackedResource("banner/title/none.png"));
        Assert.Equal(["banner/title/a.png", "banner/title/b.png"], host.ListPackedResources("banner/title"));
        // A folder that does not exist lists as empty, without a log line.
        Assert.Empty(host.ListPackedResources("banner/menu"));

        Assert.Null(host.ReadPackedResource("../prefs.json"));
        Assert.Null(host.ReadPackedResource(folder.File("prefs.json")));
        // Starts inside the resources and climbs out, so checking the beginning of the path is not
        // enough; the resolved path has to count.
        Assert.Null(host.ReadPackedResource("banner/../../prefs.json"));
        Assert.Empty(host.ListPackedResources(".."));
        // Three reads and one listing were refused. The missing picture and the missing folder
        // above are not refusals and must not add to the count.
        Assert.Equal(4, log.Errors.Count(line => line.Contains("refused")));
    }

    [Fact]
    public void Focus_changes_pause_and_resume_once_each()
    {
        var seen = new List<bool>();
        host.PauseChanged += seen.Add;

        // The host starts out unpaused, so gaining focus first raises no event.
        host.SetWindowFocused(true);
        host.SetWindowFocused(false);
        host.SetWindowFocused(false);
        Assert.True(host.IsPaused);
        host.SetWindowFocused(true);

        // Four calls give two events, because an event is raised only when the state changes: true
        // on losing focus, false on regaining it.
        Assert.Equal([true, false], seen);
        Assert.False(host.IsPaused);
    }

    [Fact]
    public void Window_parts_are_reached_through_the_handlers()
    {
        var calls = new List<string>();
        // The host does not own the window; it forwards these requests to whatever handlers have
        // been set.
        host.QuitHandler = () => calls.Add("quit");
        host.FrameRateHandler = fps => calls.Add($"fps {fps}");
        host.KeepScreenOnHandler = on => calls.Add($"awake {on}");

        host.KeepScreenOn(true);
        host.SetTargetFrameRate(30);
        host.Quit();

        Assert.Equal(["awake True", "fps 30", "quit"], calls);
        Assert.True(host.QuitRequested);
        // Comes from the probe given in the constructor, which answers false.
        Assert.False(host.IsNetworkReachable);
        Assert.Equal(Path.Combine(folder.Path, "cache"), host.CacheFolder);
    }

    [Theory]
    [InlineData("ko-KR", null, null, "ko")]
    [InlineData("en-US", null, "ko_KR.UTF-8", "en")]
    [InlineData("", null, "ko_KR.UTF-8", "ko")]
    [InlineData("", "C", "ja_JP.UTF-8", "ja")]
    [InlineData("", "C.UTF-8", null, "en")]
    [InlineData("", null, null, "en")]
    public void System_language_comes_from_the_culture_then_the_locale(string culture, string? lcAll, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        var detected = SystemLanguage.Detect(CultureInfo.GetCultureInfo(culture), name => environment.GetValueOrDefault(name));
        Assert.Equal(expected, detected);
    }

    [Fact]
    public void The_language_setting_replaces_the_system_language()
    {
        // The third argument is the language setting; the shared host passes an empty one, which
        // leaves detection on.
        var english = new DesktopAppHost(DataFolders.Resolve(folder.Path, "QXGAME", _ => null), log, "en");
        Assert.Equal("en", english.SystemLanguage);
    }
}
