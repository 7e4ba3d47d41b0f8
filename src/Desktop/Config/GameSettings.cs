using System.ComponentModel.DataAnnotations;
using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using Microsoft.Extensions.Configuration;

namespace ChosungTiles.Desktop.Config;

/// <summary>
/// Every setting of a run, read from appsettings.json beside the program, then CHOSUNG_ environment variables,
/// then --Key=value arguments (a later source wins; a later argument wins over an earlier one). The game's own
/// settings are <see cref="Game"/> (the <see cref="GameConfig"/> schema, bound from the same top level); the
/// properties here are the desktop program's. See <see cref="SettingsSchema"/> for how a property becomes a setting.
/// </summary>
public sealed record GameSettings
{
    public const string EnvironmentPrefix = "CHOSUNG_";
    public const string FileName = "appsettings.json";
    public const long DefaultMaxResponseBytes = 8L * 1024 * 1024;

    /// <summary>The settings game code reads: per-build switches, addresses, ids and the developer entry.</summary>
    public GameConfig Game { get; init; } = new();

    /// <summary>Overrides the data folder; empty means the platform's usual place.</summary>
    public string DataDir { get; init; } = "";
    public string Font { get; init; } = "";
    public bool Verbose { get; init; }

    /// <summary>Two-letter language code that replaces the system language ("ko", "en"); empty means the system's.</summary>
    [RegularExpression("^[A-Za-z]{2}$", ErrorMessage = "a two-letter language code such as ko or en")]
    public string Language { get; init => field = value.ToLowerInvariant(); } = "";

    /// <summary>
    /// The local date and time the game's clock starts at ("2025-03-14T09:30"), running on from there: daily rules
    /// (today's quiz, the attendance bonus) on a chosen day, for QA scripts. Empty: the computer's clock.
    /// </summary>
    [RegularExpression(@"^\d{4}-\d{2}-\d{2}(T\d{2}:\d{2}(:\d{2})?)?$", ErrorMessage = "a local date and time such as 2025-03-14T09:30")]
    public string ClockStart { get; init; } = "";

    /// <summary>The moment of <see cref="ClockStart"/>, or null for the computer's clock.</summary>
    public DateTime? ClockStartTime => ClockStart.Length == 0 ? null : ParseClockStart(ClockStart);

    private static readonly string[] ClockStartFormats = ["yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss"];

    private static DateTime? ParseClockStart(string value) =>
        DateTime.TryParseExact(value, ClockStartFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : null;

    public bool MessagingFail { get; init; }
    [Range(1, int.MaxValue)] public long MaxResponseBytes { get; init; } = DefaultMaxResponseBytes;
    [Range(1, 3600)] public int WebTimeoutSeconds { get; init; } = 30;

    [Range(0, 600)] public int AdCountdownSeconds { get; init; } = 5;
    /// <summary>Chance that the simulated ad network has an ad: 1 ("always"), 0 ("never") or a probability.</summary>
    [SettingNames("always=1", "never=0"), Range(0.0, 1.0)]
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>Start the stand-in services inside this process on 127.0.0.1.</summary>
    public bool EmbeddedServices { get; init; } = true;

    /// <summary>The name this machine's player signs in to the games service with; empty: the computer's user name.</summary>
    public string PlayerName { get; init; } = "";
    /// <summary>Longest wait for one answer of the games service.</summary>
    [Range(1, 120)] public int GamesTimeoutSeconds { get; init; } = 10;
    /// <summary>
    /// The built-in games service's database: a SQLite file or connection string, or a PostgreSQL connection
    /// string ("Host=...;Database=..."); empty: games.db in the data root, shared by the editions.
    /// </summary>
    public string GamesDatabase { get; init; } = "";

    /// <summary>Program that stands in for the reward-points service's app; empty: the app is not installed.</summary>
    public string RewardBridgeAppCommand { get; init; } = "";

    /// <summary>All merged configuration values, for settings read elsewhere (the automation switches).</summary>
    public IConfiguration Configuration { get; init; } = new ConfigurationBuilder().Build();

    public string EditionName => ((GameType)Game.eGameType).ToString();

    /// <summary>Reads the settings. Throws <see cref="SettingsException"/> naming the first bad value.</summary>
    /// <param name="settingsFolder">where appsettings.json is looked for; the program's folder by default.</param>
    public static GameSettings Load(string[] args, string? settingsFolder = null)
    {
        var folder = settingsFolder ?? AppContext.BaseDirectory;
        IConfiguration configuration;
        try
        {
            configuration = new ConfigurationBuilder()
                .SetBasePath(folder)
                .AddJsonFile(FileName, optional: true, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddCommandLine(args)
                .Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            // A damaged settings file (not JSON, a key named twice) ends the run with a message, not a crash.
            throw new SettingsException($"The settings file {Path.Combine(folder, FileName)} cannot be read: {e.InnerException?.Message ?? e.Message}");
        }
        return FromConfiguration(configuration);
    }

    public static GameSettings FromConfiguration(IConfiguration configuration)
    {
        var settings = SettingsSchema.Bind<GameSettings>(configuration) with
        {
            Game = SettingsSchema.Bind<GameConfig>(configuration),
            Configuration = configuration,
        };
        // The pattern lets a day that no calendar has (2025-02-30) through; the calendar does not.
        if (settings.ClockStart.Length > 0 && settings.ClockStartTime is null)
            throw SettingsSchema.Bad(nameof(ClockStart), settings.ClockStart, "a local date and time such as 2025-03-14T09:30");
        return settings;
    }

    /// <summary>Accepts an edition name (any letter case) or its number 0 to 3; empty means QXGAME_NEW.</summary>
    public static int ParseGameType(string? value) =>
        value is null ? 3 : int.Parse(SettingsSchema.Check<GameConfig>(nameof(GameConfig.eGameType), value), CultureInfo.InvariantCulture);

    /// <summary>Accepts a play mode name (LEVEL_MODE ...) or its number 1 to 5; empty means none (0).</summary>
    public static int ParseMode(string? value) =>
        value is null ? 0 : int.Parse(SettingsSchema.Check<GameConfig>(nameof(GameConfig.Mode), value), CultureInfo.InvariantCulture);

    /// <summary>"always" is 1, "never" is 0, otherwise a probability from 0 to 1 ("0.5").</summary>
    public static double ParseFillRate(string? value) =>
        value is null ? 1.0 : double.Parse(SettingsSchema.Check<GameSettings>(nameof(AdFillRate), value), CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills every empty server address from the origin of the in-process services ("http://127.0.0.1:5123"),
    /// on the paths those services answer.
    /// </summary>
    public GameSettings WithServiceOrigin(string origin)
    {
        var root = origin.TrimEnd('/');
        var game = Game;
        return this with
        {
            Game = game with
            {
                ContentBaseUrl_QXGAME = Fill(game.ContentBaseUrl_QXGAME, root + "/qxgame/"),
                ContentBaseUrl_QXHISTORY = Fill(game.ContentBaseUrl_QXHISTORY, root + "/qxhistory/"),
                ContentBaseUrl_QXKPOP = Fill(game.ContentBaseUrl_QXKPOP, root + "/qxkpop/"),
                ContentHost_QXGAME_NEW = Fill(game.ContentHost_QXGAME_NEW, root),
                RegionLookupUrl = Fill(game.RegionLookupUrl, root + "/geoip"),
                GamesServiceUrl = Fill(game.GamesServiceUrl, root + "/"),
                RewardBridge = FillRewardBridge(game.RewardBridge, root),
                RewardBridgeTest = FillRewardBridge(game.RewardBridgeTest, root),
            },
        };
    }

    private static RewardBridgeConfig FillRewardBridge(RewardBridgeConfig c, string root) => c with
    {
        LinkPageUrl = Fill(c.LinkPageUrl, root + "/rewardbridge/DFLGame/"),
        AccountLookupUrl = Fill(c.AccountLookupUrl, root + "/rewardbridge/GameGetDAccount"),
        PointsUpdateUrl = Fill(c.PointsUpdateUrl, root + "/rewardbridge/GameRBUPD"),
        DailyLoginUrl = Fill(c.DailyLoginUrl, root + "/rewardbridge/DailyLogin"),
        AppUrl = Fill(c.AppUrl, root + "/rewardbridge/app"),
    };

    private static string Fill(string value, string fallback) => value.Length > 0 ? value : fallback;
}
