using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace ChosungTiles.Desktop.Config;

/// <summary>
/// Every setting of a run, read from appsettings.json beside the program, then CHOSUNG_ environment variables,
/// then --Key=value arguments (a later source wins; a later argument wins over an earlier one).
/// The per-build switches keep the names of the fields they set (eGameType, bReset, ...).
/// </summary>
public sealed record GameSettings
{
    public const string EnvironmentPrefix = "CHOSUNG_";
    public const string FileName = "appsettings.json";
    public const long DefaultMaxResponseBytes = 8L * 1024 * 1024;

    /// <summary>Edition names in the order of their numbers 0 to 3.</summary>
    public static readonly IReadOnlyList<string> GameTypeNames = ["QXGAME", "QXHISTORY", "QXKPOP", "QXGAME_NEW"];

    /// <summary>Play mode names in the order of their numbers 1 to 5.</summary>
    public static readonly IReadOnlyList<string> ModeNames = ["LEVEL_MODE", "RANK_MODE", "CATEGORY_MODE", "KPOP_MODE", "LEVEL_S1_MODE"];

    /// <summary>The edition number: 0 QXGAME, 1 QXHISTORY, 2 QXKPOP, 3 QXGAME_NEW (the edition with every mode).</summary>
    public int eGameType { get; init; } = 3;
    public bool bReset { get; init; }
    public bool bRBFlag { get; init; } = true;
    public bool bTEST { get; init; }
    public bool Test_Client { get; init; }

    /// <summary>Overrides the data folder; empty means the platform's usual place.</summary>
    public string DataDir { get; init; } = "";
    public string Font { get; init; } = "";
    public bool Verbose { get; init; }

    /// <summary>Two-letter language code that replaces the system language ("ko", "en"); empty means the system's.</summary>
    public string Language { get; init; } = "";

    public bool MessagingFail { get; init; }
    public long MaxResponseBytes { get; init; } = DefaultMaxResponseBytes;
    public int WebTimeoutSeconds { get; init; } = 30;

    /// <summary>Directory URLs (ending in "/") of the classic editions' content. Empty: the in-process services.</summary>
    public string ContentBaseUrl_QXGAME { get; init; } = "";
    public string ContentBaseUrl_QXHISTORY { get; init; } = "";
    public string ContentBaseUrl_QXKPOP { get; init; } = "";

    /// <summary>Origin of the newer edition's content server (it serves /MXML/...). Empty: the in-process services.</summary>
    public string ContentHost_QXGAME_NEW { get; init; } = "";

    /// <summary>Address whose plain GET answers a text with the caller's three-letter country code.</summary>
    public string RegionLookupUrl { get; init; } = "";

    /// <summary>Developer entry: open this scene directly, with this play mode, level and category.</summary>
    public string Scene { get; init; } = "";
    /// <summary>Play mode number 1 to 5 (LEVEL_MODE, RANK_MODE, CATEGORY_MODE, KPOP_MODE, LEVEL_S1_MODE); 0 for none.</summary>
    public int Mode { get; init; }
    public int Level { get; init; }
    public int Category { get; init; }

    public int AdCountdownSeconds { get; init; } = 5;

    /// <summary>Chance that the simulated ad network has an ad: 1 ("always"), 0 ("never") or a probability.</summary>
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>Start the stand-in services inside this process on 127.0.0.1.</summary>
    public bool EmbeddedServices { get; init; } = true;
    public int InputMaxLength { get; init; } = 20;

    /// <summary>All merged configuration values, for settings read elsewhere (the automation switches).</summary>
    public IConfiguration Configuration { get; init; } = new ConfigurationBuilder().Build();

    public string EditionName => GameTypeNames[eGameType];

    /// <summary>The content base of the current edition (a directory URL, or the newer edition's origin).</summary>
    public string ContentBaseUrl => eGameType switch
    {
        0 => ContentBaseUrl_QXGAME,
        1 => ContentBaseUrl_QXHISTORY,
        2 => ContentBaseUrl_QXKPOP,
        _ => ContentHost_QXGAME_NEW,
    };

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
        var read = new SettingsReader(configuration);
        return new GameSettings
        {
            eGameType = ParseGameType(read.Raw(nameof(eGameType))),
            bReset = read.Bool(nameof(bReset), false),
            bRBFlag = read.Bool(nameof(bRBFlag), true),
            bTEST = read.Bool(nameof(bTEST), false),
            Test_Client = read.Bool(nameof(Test_Client), false),
            DataDir = read.String(nameof(DataDir), ""),
            Font = read.String(nameof(Font), ""),
            Verbose = read.Bool(nameof(Verbose), false),
            Language = ParseLanguage(read.Raw(nameof(Language))),
            MessagingFail = read.Bool(nameof(MessagingFail), false),
            MaxResponseBytes = read.Long(nameof(MaxResponseBytes), DefaultMaxResponseBytes, 1, int.MaxValue),
            WebTimeoutSeconds = read.Int(nameof(WebTimeoutSeconds), 30, 1, 3600),
            ContentBaseUrl_QXGAME = read.Url(nameof(ContentBaseUrl_QXGAME), ""),
            ContentBaseUrl_QXHISTORY = read.Url(nameof(ContentBaseUrl_QXHISTORY), ""),
            ContentBaseUrl_QXKPOP = read.Url(nameof(ContentBaseUrl_QXKPOP), ""),
            ContentHost_QXGAME_NEW = read.Url(nameof(ContentHost_QXGAME_NEW), ""),
            RegionLookupUrl = read.Url(nameof(RegionLookupUrl), ""),
            Scene = read.String(nameof(Scene), ""),
            Mode = ParseMode(read.Raw(nameof(Mode))),
            Level = read.Int(nameof(Level), 0, 0),
            Category = read.Int(nameof(Category), 0, 0),
            AdCountdownSeconds = read.Int(nameof(AdCountdownSeconds), 5, 0, 600),
            AdFillRate = ParseFillRate(read.Raw(nameof(AdFillRate))),
            EmbeddedServices = read.Bool(nameof(EmbeddedServices), true),
            InputMaxLength = read.Int(nameof(InputMaxLength), 20, 1, 1000),
            Configuration = configuration,
        };
    }

    /// <summary>Accepts an edition name (any letter case) or its number 0 to 3; empty means QXGAME_NEW.</summary>
    public static int ParseGameType(string? value)
    {
        if (value is null) return 3;
        for (var i = 0; i < GameTypeNames.Count; i++)
            if (string.Equals(GameTypeNames[i], value, StringComparison.OrdinalIgnoreCase)) return i;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 0 and <= 3)
            return number;
        throw SettingsReader.Bad(nameof(eGameType), value, "QXGAME, QXHISTORY, QXKPOP, QXGAME_NEW or 0 to 3");
    }

    /// <summary>Accepts a play mode name (LEVEL_MODE ...) or its number 1 to 5; empty means none (0).</summary>
    public static int ParseMode(string? value)
    {
        if (value is null) return 0;
        for (var i = 0; i < ModeNames.Count; i++)
            if (string.Equals(ModeNames[i], value, StringComparison.OrdinalIgnoreCase)) return i + 1;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 0 and <= 5)
            return number;
        throw SettingsReader.Bad(nameof(Mode), value, "LEVEL_MODE, RANK_MODE, CATEGORY_MODE, KPOP_MODE, LEVEL_S1_MODE or 1 to 5");
    }

    /// <summary>"always" is 1, "never" is 0, otherwise a probability from 0 to 1 ("0.5").</summary>
    public static double ParseFillRate(string? value)
    {
        if (value is null || value.Equals("always", StringComparison.OrdinalIgnoreCase)) return 1.0;
        if (value.Equals("never", StringComparison.OrdinalIgnoreCase)) return 0.0;
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && rate is >= 0 and <= 1)
            return rate;
        throw SettingsReader.Bad(nameof(AdFillRate), value, "always, never or a probability from 0 to 1");
    }

    private static string ParseLanguage(string? value)
    {
        if (value is null) return "";
        if (value.Length == 2 && value.All(char.IsAsciiLetter)) return value.ToLowerInvariant();
        throw SettingsReader.Bad(nameof(Language), value, "a two-letter language code such as ko or en");
    }

    /// <summary>
    /// Fills every empty server address from the origin of the in-process services ("http://127.0.0.1:5123"),
    /// on the paths those services answer.
    /// </summary>
    public GameSettings WithServiceOrigin(string origin)
    {
        var root = origin.TrimEnd('/');
        return this with
        {
            ContentBaseUrl_QXGAME = Fill(ContentBaseUrl_QXGAME, root + "/qxgame/"),
            ContentBaseUrl_QXHISTORY = Fill(ContentBaseUrl_QXHISTORY, root + "/qxhistory/"),
            ContentBaseUrl_QXKPOP = Fill(ContentBaseUrl_QXKPOP, root + "/qxkpop/"),
            ContentHost_QXGAME_NEW = Fill(ContentHost_QXGAME_NEW, root),
            RegionLookupUrl = Fill(RegionLookupUrl, root + "/geoip"),
        };
    }

    private static string Fill(string value, string fallback) => value.Length > 0 ? value : fallback;
}
