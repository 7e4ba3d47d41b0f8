/*
 * Exercises what start-up checks before the game plays, without opening a window or an audio
 * device. The two folder tests work on real files inside a TempFolder of their own. The rest pass
 * options as split strings and give environment variables, file lookups and settings as delegates
 * or in-memory collections, so each case states its own surroundings. No state is shared between
 * the tests.
 */
using ChosungTiles.Desktop.Audio;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Desktop.Window;
using Microsoft.Extensions.Configuration;

namespace ChosungTiles.Desktop.Tests.Platform;

/// <summary>What the program checks before it plays: folders, command line, display and audio.</summary>
public class StartUpFaultTests
{
    [Fact]
    public void A_data_or_cache_folder_that_is_a_file_is_named_in_the_error()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("data"), "not a folder");
        // Resolve stands outside Assert.Throws, so it must accept the bad path; only Create may
        // fail.
        var asFile = DataFolders.Resolve(folder.File("data"), "QXGAME");
        Assert.Contains(folder.File("data"), Assert.Throws<DataFolderException>(() => asFile.Create()).Message);

        // Here the data folder is a real folder and only its cache subfolder is blocked by a file,
        // so the message has to say which of the two failed.
        Directory.CreateDirectory(folder.File("data2"));
        File.WriteAllText(folder.File("data2/cache"), "");
        var cacheAsFile = DataFolders.Resolve(folder.File("data2"), "QXGAME");
        Assert.Contains("cache folder", Assert.Throws<DataFolderException>(() => cacheAsFile.Create()).Message);
    }

    [Fact]
    public void Hidden_temporary_files_of_cut_downloads_are_removed_at_start_and_nothing_else()
    {
        using var folder = new TempFolder();
        var cut = folder.File(".levelMain.csv.0123.tmp");
        var writing = folder.File(".levelSub.csv.4567.tmp");
        File.WriteAllText(cut, "half");
        // One minute past LeftoverAge makes this file just old enough to remove. The other hidden
        // file keeps its fresh write time and must survive, because another run may still be
        // writing it.
        File.SetLastWriteTimeUtc(cut, DateTime.UtcNow - DiskFileCache.LeftoverAge - TimeSpan.FromMinutes(1));
        File.WriteAllText(writing, "another run is writing this now");
        File.WriteAllText(folder.File("levelMain.csv"), "kept");
        var old = folder.File("notes.tmp");
        File.WriteAllText(old, "not hidden");
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow - TimeSpan.FromDays(1));

        Assert.Equal(1, new DiskFileCache(folder.Path, new TestLog()).RemoveLeftovers());

        // Ordinal order puts the leading dot before letters, so the expected list does not depend
        // on the culture or on the order the directory returns.
        Assert.Equal([".levelSub.csv.4567.tmp", "levelMain.csv", "notes.tmp"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("--Verbose=true --eGameType QXKPOP --screenshot=a.png", "")]
    [InlineData("--RewardBridge:cSN=7 --RankLeaderboardId:QXHISTORY=board --StoreUrl=https://store.test/", "")]
    [InlineData("--RewardBridge:SN=7", "Unknown option \"RewardBridge:SN\"")]
    [InlineData("--Verbos=true", "Unknown option \"Verbos\"")]
    [InlineData("--Colour blue --DataDir=x", "Unknown option \"Colour\"")]
    [InlineData("play", "Ignored \"play\"")]
    public void Options_the_game_does_not_know_are_warned_about(string line, string warning)
    {
        // Splitting at spaces turns "--eGameType QXKPOP" into two arguments, so the value must not
        // be reported as a stray word. Assert.Single asks the same of "blue" after the unknown
        // --Colour: one warning, not two.
        var warnings = CommandLine.Warnings(line.Split(' '));
        if (warning.Length == 0) Assert.Empty(warnings);
        else Assert.Contains(warning, Assert.Single(warnings));
    }

    [Theory]
    [InlineData("--EmbeddedServices=false", null, "false")]
    [InlineData("--embeddedservices false --Verbose=true", null, "false")]
    [InlineData("/EmbeddedServices=false --EmbeddedServices=true", "false", "true")] // the last one wins, the command line over the variable
    [InlineData("--Verbose true --DataDir=x", "false", "false")] // "true" is --Verbose's value, not a setting
    [InlineData("--EmbeddedServicesX=false", null, null)]
    public void A_setting_can_be_read_before_the_settings_are(string line, string? variable, string? expected)
    {
        // The lookup answers only to the prefixed name, so the row expecting the variable's
        // "false" passes only if EarlyValue asks for exactly CHOSUNG_EmbeddedServices.
        var value = CommandLine.EarlyValue(line.Split(' '), "EmbeddedServices",
            name => name == "CHOSUNG_EmbeddedServices" ? variable : null);
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("3", false)]
    [InlineData("0", false)]
    [InlineData("two", false)]
    [InlineData("2", true)]
    [InlineData("", true)]
    public void Supersample_takes_only_1_or_2(string value, bool accepted)
    {
        // An empty value counts as accepted, like 2; acceptance means only that From does not
        // throw.
        var settings = new ConfigurationBuilder().AddInMemoryCollection([new("Supersample", value)]).Build();
        if (accepted) AutomationOptions.From(settings);
        else Assert.Contains("expected 1 or 2", Assert.Throws<ArgumentException>(() => AutomationOptions.From(settings)).Message);
    }

    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(":99", null, "DISPLAY=:99")]
    [InlineData(null, "wayland-0", "WAYLAND_DISPLAY=wayland-0")]
    public void A_window_that_cannot_open_says_what_is_missing(string? display, string? wayland, string expected)
    {
        var vars = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Contains(expected, WindowUnavailableException.Explain(vars.GetValueOrDefault));
    }

    /// <summary>
    /// Linux only: the paths use forward slashes, and on Windows GetDirectoryName would return
    /// backslashes that never equal the directory asked for.
    /// </summary>
    [OsTheory("linux")]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0c" }, false)] // a capture device only
    [InlineData(new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0p" }, true)]
    [InlineData(new[] { "/run/user/1000/pulse/native" }, true)]
    public void Audio_is_opened_only_where_something_can_play_it(string[] present, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        // The listing returns only direct children of the directory. For /dev/snd the second row
        // yields a control node and a node ending in "c", which is not enough; the third row's
        // ending "p", for playback, is.
        bool likely = AudioPresence.Likely(environment.GetValueOrDefault, present.Contains,
            dir => present.Where(p => Path.GetDirectoryName(p) == dir));
        Assert.Equal(expected, likely);
    }
}
