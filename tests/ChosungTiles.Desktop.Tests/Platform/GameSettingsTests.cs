/*
 * Checks how settings are read from the JSON file, the environment and the arguments, and how
 * wrong values are reported. Most tests call GameSettings.Load with an argument list and a
 * temporary folder, so that only the sources they set up themselves matter. The parsing helpers
 * for edition, mode and fill rate are also tried directly. Tests that set environment variables
 * clear them again, because those belong to the whole process.
 */
using ChosungTiles.Desktop.Config;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class GameSettingsTests
{
    /// <summary>
    /// An edition may be given by name or by its number from 0 to 3. No value gives 3, and "qxkpop"
    /// shows that case is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData("QXGAME", 0)]
    [InlineData("QXHISTORY", 1)]
    [InlineData("qxkpop", 2)]
    [InlineData("QXGAME_NEW", 3)]
    [InlineData("0", 0)]
    [InlineData("2", 2)]
    [InlineData("3", 3)]
    public void Edition_accepts_names_and_numbers(string? value, int expected) =>
        Assert.Equal(expected, GameSettings.ParseGameType(value));

    /// <summary>
    /// Numbers just outside 0 to 3 are refused, and so are near misses such as "1.0" and "0x1",
    /// which a looser number parser might take for 1. The message has to name the setting, repeat
    /// the value and list the editions.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("-1")]
    [InlineData("QXGAME2")]
    [InlineData("1.0")]
    [InlineData("0x1")]
    public void Edition_outside_the_four_is_a_clear_error(string value)
    {
        var error = Assert.Throws<SettingsException>(() => GameSettings.ParseGameType(value));
        Assert.Contains("eGameType", error.Message);
        Assert.Contains(value, error.Message);
        Assert.Contains("QXGAME_NEW", error.Message);
    }

    [Fact]
    public void Defaults_without_any_source()
    {
        using var folder = new TempFolder();
        var settings = GameSettings.Load([], folder.Path);

        Assert.Equal(3, settings.Game.eGameType);
        Assert.Equal("QXGAME_NEW", settings.EditionName);
        Assert.False(settings.Game.bReset);
        Assert.False(settings.Game.bTEST);
        Assert.Equal(8 * 1024 * 1024, settings.MaxResponseBytes);
        Assert.Equal(5, settings.AdCountdownSeconds);
        Assert.Equal(1.0, settings.AdFillRate);
        Assert.True(settings.EmbeddedServices);
        Assert.Equal(20, settings.Game.InputMaxLength);
    }

    [Fact]
    public void Shipped_settings_file_matches_the_built_in_defaults()
    {
        var shipped = GameSettings.Load([], AppContext.BaseDirectory);
        using var empty = new TempFolder();
        var builtIn = GameSettings.Load([], empty.Path);

        // Configuration belongs to each single load, so it is taken over from the shipped side and
        // the comparison rests on the remaining values.
        Assert.Equal(builtIn with { Configuration = shipped.Configuration }, shipped);
    }

    /// <summary>
    /// The rows are a syntax error, valid JSON whose root is not an object, and an object with the
    /// same key twice.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Font": "a", "Font": "b" }""")]
    public void A_damaged_settings_file_is_a_clear_error(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameSettings.FileName), text);
        var e = Assert.Throws<SettingsException>(() => GameSettings.Load([], folder.Path));
        Assert.Contains(GameSettings.FileName, e.Message);
    }

    [Fact]
    public void Arguments_override_environment_which_overrides_the_file_and_the_last_argument_wins()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameSettings.FileName),
            """{ "eGameType": "QXHISTORY", "Font": "/file/font.ttf", "InputMaxLength": 7, "bTEST": true }""");
        const string fontVariable = GameSettings.EnvironmentPrefix + "Font";
        const string lengthVariable = GameSettings.EnvironmentPrefix + "InputMaxLength";
        Environment.SetEnvironmentVariable(fontVariable, "/env/font.ttf");
        Environment.SetEnvironmentVariable(lengthVariable, "9");
        // The variables hold for the whole process, so they are cleared even when an assert fails;
        // otherwise later loads would pick them up.
        try
        {
            var fromFileAndEnvironment = GameSettings.Load([], folder.Path);
            Assert.Equal(1, fromFileAndEnvironment.Game.eGameType);
            Assert.True(fromFileAndEnvironment.Game.bTEST);
            Assert.Equal("/env/font.ttf", fromFileAndEnvironment.Font);
            // InputMaxLength is 7 in the file and 9 in the environment, so 9 wins. The edition is
            // only in the file and stays QXHISTORY, which is 1.
            Assert.Equal(9, fromFileAndEnvironment.Game.InputMaxLength);

            // InputMaxLength now goes from 9 to 11. The edition is given twice and the later
            // QXKPOP, which is 2, beats the earlier 1. Font is not among the arguments, so the
            // environment's value stays.
            var withArguments = GameSettings.Load(["--InputMaxLength=11", "--eGameType=1", "--eGameType=QXKPOP", "--Script=steps.txt"], folder.Path);
            Assert.Equal(11, withArguments.Game.InputMaxLength);
            Assert.Equal(2, withArguments.Game.eGameType);
            Assert.Equal("/env/font.ttf", withArguments.Font);
            Assert.Equal("steps.txt", withArguments.Configuration["Script"]);
        }
        finally
        {
            Environment.SetEnvironmentVariable(fontVariable, null);
            Environment.SetEnvironmentVariable(lengthVariable, null);
        }
    }

    /// <summary>
    /// Each row breaks one rule, such as a kind, a range, an address scheme or a date format.
    /// 2025-02-30 has the right form but is no real day, so checking the pattern alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData("--bReset=maybe", "bReset")]
    [InlineData("--InputMaxLength=0", "InputMaxLength")]
    [InlineData("--MaxResponseBytes=lots", "MaxResponseBytes")]
    [InlineData("--AdFillRate=1.5", "AdFillRate")]
    [InlineData("--RegionLookupUrl=ftp://example.com/", "RegionLookupUrl")]
    [InlineData("--Language=korean", "Language")]
    [InlineData("--Mode=6", "Mode")]
    [InlineData("--StoreUrl=market://details", "StoreUrl")]
    [InlineData("--RewardBridge:cSN=12x", "RewardBridge:cSN")]
    [InlineData("--RewardBridgeTest:DailyLoginUrl=DailyLogin", "RewardBridgeTest:DailyLoginUrl")]
    [InlineData("--ClockStart=14.03.2025", "ClockStart")]
    [InlineData("--ClockStart=2025-02-30T09:00", "ClockStart")]
    public void A_bad_value_names_the_setting(string argument, string setting)
    {
        using var folder = new TempFolder();
        var error = Assert.Throws<SettingsException>(() => GameSettings.Load([argument], folder.Path));
        // The message must begin with the full name, section included, as in "RewardBridge:cSN";
        // the space after it keeps a longer name from matching.
        Assert.StartsWith($"Setting {setting} ", error.Message);
        // The value is what follows the first equals sign, so "--ClockStart=14.03.2025" must be
        // quoted back as "14.03.2025".
        Assert.Contains($"\"{argument[(argument.IndexOf('=') + 1)..]}\"; expected ", error.Message);
    }

    [Fact]
    public void Sections_and_per_edition_values_come_from_the_file_the_environment_and_the_arguments()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameSettings.FileName),
            """{ "RewardBridge": { "cSN": 41, "AppUrl": "https://store.test/rb" }, "RankLeaderboardId": { "QXHISTORY": "from-file" } }""");
        // A colon between section and key is written as two underscores in an environment name, so
        // this variable sets RewardBridge:gSN.
        const string serialVariable = GameSettings.EnvironmentPrefix + "RewardBridge__gSN";
        Environment.SetEnvironmentVariable(serialVariable, "77");
        try
        {
            var game = GameSettings.Load(["--RankLeaderboardId:QXKPOP=kpop-board", "--AdNativeUnitId=native-7"], folder.Path).Game;

            // One section is filled from two sources key by key: cSN 41 and AppUrl from the file,
            // gSN 77 from the environment.
            Assert.Equal((41L, 77L, "https://store.test/rb"), (game.RewardBridge.cSN, game.RewardBridge.gSN, game.RewardBridge.AppUrl));
            // A key that no source gives keeps its built-in value, even when others in its section
            // are set.
            Assert.Equal(new GameConfig().RewardBridge.PointsUpdateUrl, game.RewardBridge.PointsUpdateUrl);
            Assert.Equal(new GameConfig().RewardBridgeTest, game.RewardBridgeTest);
            Assert.Equal("from-file", game.RankLeaderboardId.For(GameType.QXHISTORY));
            Assert.Equal("kpop-board", game.RankLeaderboardId.For(GameType.QXKPOP));
            // QXGAME_NEW is expected to answer with the id held for QXGAME.
            Assert.Equal(new GameConfig().RankLeaderboardId.QXGAME, game.RankLeaderboardId.For(GameType.QXGAME_NEW));
            Assert.Equal("native-7", game.AdNativeUnitId);
        }
        finally
        {
            Environment.SetEnvironmentVariable(serialVariable, null);
        }
    }

    [Theory]
    [InlineData("2025-03-14", "2025-03-14 00:00:00")]
    [InlineData("2025-03-14T23:59", "2025-03-14 23:59:00")]
    [InlineData("2025-03-14T23:59:30", "2025-03-14 23:59:30")]
    public void The_clock_can_start_at_a_chosen_local_time(string value, string expected)
    {
        using var folder = new TempFolder();
        var start = GameSettings.Load([$"--ClockStart={value}"], folder.Path).ClockStartTime;
        Assert.Equal(expected, start?.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        var clock = new ChosungTiles.Desktop.Platform.SystemClock(start!.Value);
        // The clock runs on from the chosen start, so a little time has passed by now; up to 60
        // seconds is allowed for a slow machine.
        Assert.InRange((clock.Now - start.Value).TotalSeconds, 0, 60);
        Assert.Null(GameSettings.Load([], folder.Path).ClockStartTime);
    }

    /// <summary>
    /// The words stand for the two ends of the range, 1.0 and 0.0, and a number is taken as the
    /// rate itself.
    /// </summary>
    [Theory]
    [InlineData("always", 1.0)]
    [InlineData("never", 0.0)]
    [InlineData("0.25", 0.25)]
    [InlineData("0", 0.0)]
    public void Ad_fill_rate(string value, double expected) => Assert.Equal(expected, GameSettings.ParseFillRate(value));

    /// <summary>
    /// Modes also go by name or number, and no value means 0. The highest mode here is 5, and
    /// A_bad_value_names_the_setting expects 6 to be refused.
    /// </summary>
    [Theory]
    [InlineData("LEVEL_MODE", 1)]
    [InlineData("LEVEL_S1_MODE", 5)]
    [InlineData("4", 4)]
    [InlineData(null, 0)]
    public void Developer_entry_mode(string? value, int expected) => Assert.Equal(expected, GameSettings.ParseMode(value));

    [Fact]
    public void Service_origin_fills_only_empty_addresses_and_the_edition_picks_its_base()
    {
        using var folder = new TempFolder();
        // The origin ends in a slash while the expected addresses have just one before their path
        // and the content host has none at its end, so joining must handle the slash.
        var settings = GameSettings.Load(["--ContentBaseUrl_QXKPOP=https://cdn.example.com/kpop/", "--eGameType=QXKPOP"], folder.Path)
            .WithServiceOrigin("http://127.0.0.1:5123/");

        // ContentBaseUrl follows the edition, here QXKPOP, and the address given as an argument is
        // not replaced by the service origin.
        Assert.Equal("https://cdn.example.com/kpop/", settings.Game.ContentBaseUrl);
        Assert.Equal("http://127.0.0.1:5123/qxgame/", settings.Game.ContentBaseUrl_QXGAME);
        Assert.Equal("http://127.0.0.1:5123", settings.Game.ContentHost_QXGAME_NEW);
        Assert.Equal("http://127.0.0.1:5123/geoip", settings.Game.RegionLookupUrl);
    }
}
