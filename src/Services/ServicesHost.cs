using ChosungTiles.Services.Content;
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Operations;
using ChosungTiles.Services.Region;
using ChosungTiles.Services.RewardPoints;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace ChosungTiles.Services;

/// <summary>The stand-in servers of the game in one web host: the content server, the region address, the games service and the reward-points service.</summary>
public static class ServicesHost
{
    /// <summary>Settings that apply unless the command line, the environment or a settings file says otherwise.</summary>
    private static readonly Dictionary<string, string?> Defaults = new()
    {
        // One line per request at information level is noise on a busy host; warnings and errors stay.
        ["Logging:LogLevel:Default"] = "Information",
        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
    };

    /// <summary>
    /// Builds the host. <paramref name="contentDir"/> (or the setting "Content") is the packed content folder with
    /// one sub-folder per edition (QXGAME, QXHISTORY, QXKPOP, QXGAME_NEW). Throws
    /// <see cref="ServicesStartException"/> when a setting cannot work.
    /// </summary>
    /// <param name="time">the clock of the stores (token lifetimes, runs, lockouts, daily caps); the system's unless a test sets one</param>
    public static WebApplication Build(string[] args, string? contentDir, TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.Configuration.Sources.Insert(0, new Microsoft.Extensions.Configuration.Memory.MemoryConfigurationSource { InitialData = Defaults });
        var config = builder.Configuration;
        var dir = contentDir ?? config["Content"]
            ?? throw new ServicesStartException("Give the packed content folder: --Content=DIR (for example --Content=content/packed from the repository root).");
        var full = Path.GetFullPath(dir);
        if (ContentFolder.Problem(full) is { } problem) throw new ServicesStartException(problem);
        var options = new ContentOptions(full, config["PackedBaseUrl"] ?? ContentOptions.DefaultPackedBaseUrl, config["PublicBaseUrl"] ?? "");
        var games = new GamesStoreSource(ReadGamesOptions(config), time, [RewardPointsSchema.Schema, DatabaseKeyRing.Schema]);
        builder.Services.AddSingleton(games);
        builder.Services.AddHostedService<ExpiredRowsPurge>();
        HealthEndpoints.AddServices(builder.Services);
        var metrics = MetricsEndpoint.Enabled(config);
        if (metrics) MetricsEndpoint.AddServices(builder.Services);
        RateLimits.AddServices(builder.Services, RateLimitSettings.Read(config));
        LinkPage.AddServices(builder.Services);
        DatabaseKeyRing.AddServices(builder.Services);
        var rewards = new RewardPointsStoreSource(games, RewardPointsSettings.Read(config), time);
        // No address of this host takes a large body; the games service sets tighter limits of its own.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = 1024 * 1024);
        var app = builder.Build();
        games.RunTickets = new RunTickets(app.Services.GetRequiredService<Microsoft.AspNetCore.DataProtection.IDataProtectionProvider>());
        app.UseRateLimiter();
        HealthEndpoints.Map(app);
        if (metrics) MetricsEndpoint.Map(app);
        ContentServer.Map(app, options);
        RegionLookup.Map(app, config["RegionCountry"]);
        GamesEndpoints.Map(app, games);
        RewardPointsEndpoints.Map(app, rewards, games);
        return app;
    }

    /// <summary>
    /// Opens the games database named by the setting "GamesDatabase" (a connection string; from the command line,
    /// a settings file or the environment variable GamesDatabase), or by the file that the setting
    /// "GamesDatabaseFile" names (its whole text, as a secrets mount provides it), or <paramref name="fallback"/>
    /// when neither is set; null opens nothing until <see cref="RunningServices.OpenGamesDatabaseAsync"/> is called.
    /// </summary>
    public static async Task OpenGamesDatabaseAsync(WebApplication app, string? fallback, CancellationToken ct = default)
    {
        var connection = ConfiguredConnection(app.Configuration) ?? fallback;
        if (connection is null) return;
        await app.Services.GetRequiredService<GamesStoreSource>().OpenAsync(connection, ct).ConfigureAwait(false);
    }

    /// <summary>The connection string the settings give ("GamesDatabase", else the file "GamesDatabaseFile" names), or null.</summary>
    public static string? ConfiguredConnection(IConfiguration config)
    {
        var configured = config["GamesDatabase"];
        if (!string.IsNullOrWhiteSpace(configured)) return configured;
        if (config["GamesDatabaseFile"] is not { Length: > 0 } file) return null;
        try
        {
            var text = File.ReadAllText(file).Trim();
            return text.Length > 0 ? text : throw new ServicesStartException($"GamesDatabaseFile \"{file}\" is empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServicesStartException($"GamesDatabaseFile \"{file}\" cannot be read: {e.Message}");
        }
    }

    /// <summary>The standalone host's database when no setting names one: games.db in the game's data root.</summary>
    public static string DefaultGamesDatabase()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : OperatingSystem.IsLinux() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return "Data Source=" + Path.Combine(root, "chosung-tiles", "games.db");
    }

    private static GamesOptions ReadGamesOptions(IConfiguration config)
    {
        var options = new GamesOptions();
        if (Whole(config, "RankMsPerPoint", "milliseconds (0 turns the check off)") is { } ms) options = options with { MinMsPerPoint = ms };
        if (Whole(config, "TokenLifetimeHours", "hours") is { } tokenHours)
            options = options with { TokenLifetime = TimeSpan.FromHours(Math.Max(1, tokenHours)) };
        if (Whole(config, "RankRunLifetimeHours", "hours") is { } runHours)
            options = options with { RankRunLifetime = TimeSpan.FromHours(Math.Max(1, runHours)) };
        return options;
    }

    private static long? Whole(IConfiguration config, string key, string unit)
    {
        var text = config[key];
        if (text is null) return null;
        if (!long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            throw new ServicesStartException($"{key} \"{text}\" is not a whole number of {unit}.");
        return n;
    }

    /// <summary>
    /// Starts the host inside the calling process on 127.0.0.1 (port 0 picks a free port) off the caller's thread,
    /// and answers once it listens. Dispose the result to stop it. The games database opens here when
    /// <paramref name="extraArgs"/> name one ("--GamesDatabase=..."), else later through the result.
    /// </summary>
    public static async Task<RunningServices> StartAsync(string contentDir, int port = 0, IEnumerable<string>? extraArgs = null,
        CancellationToken cancellationToken = default, TimeProvider? time = null)
    {
        string[] args = ["--urls", $"http://127.0.0.1:{port}", "--Logging:LogLevel:Default", "Warning", .. extraArgs ?? []];
        var app = Build(args, contentDir, time);
        await OpenGamesDatabaseAsync(app, fallback: null, cancellationToken).ConfigureAwait(false);
        await Task.Run(() => app.StartAsync(cancellationToken), cancellationToken).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var bound = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The services host did not report its address");
        return new RunningServices(app, bound.TrimEnd('/') + "/");
    }

    /// <summary>Directory URL of an edition's content on a host at <paramref name="baseAddress"/> (game type 0..3).</summary>
    public static string ContentBaseUrl(string baseAddress, int gameType) => ContentServer.EditionBaseUrl(baseAddress, gameType);
}
