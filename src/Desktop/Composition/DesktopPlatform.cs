using ChosungTiles.Desktop.Ads;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.GamesService;
using ChosungTiles.Desktop.LocalServices;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Composition;

/// <summary>Puts the desktop implementations of the platform interfaces together from the run's settings.</summary>
public static class DesktopPlatform
{
    public static GamePlatform Create(World world, GameSettings settings, DataFolders folders, ILog log, IClock clock, IWebClient web,
        IAppHost app, ISoundDevice sound, AnswerQueue? answers = null, HttpClient? http = null)
    {
        var random = new SystemRandom();
        var cache = new DiskFileCache(folders.CacheFolder, log);
        cache.RemoveLeftovers();
        return new GamePlatform
        {
            Config = settings.Game,
            Prefs = new JsonPreferenceStore(folders.DataFolder, log),
            Clock = clock,
            Web = web,
            App = app,
            Cache = cache,
            Log = log,
            Messaging = new LocalMessagingService(folders.DataFolder, settings.MessagingFail, clock, log),
            Random = random,
            Sound = sound,
            Ads = new SimulatedAdNetwork(world, random, log, settings.AdFillRate, settings.AdCountdownSeconds, app: app, nativeClickUrl: settings.Game.StoreUrl),
            Games = CreateGamesService(settings, folders, log, answers ?? new AnswerQueue(), http),
            RewardBridge = new LocalRewardBridgeApp(settings.RewardBridgeAppCommand, log),
            Share = new DesktopShareSink(log),
        };
    }

    /// <summary>The games service at the settings' address; none (the platform's null service) when there is no address.</summary>
    /// <param name="http">the client for its requests (the built-in services' waits for their start); one shared client by default.</param>
    public static IGamesService CreateGamesService(GameSettings settings, DataFolders folders, ILog log, AnswerQueue answers, HttpClient? http = null)
    {
        if (settings.Game.GamesServiceUrl.Length == 0) return new NullGamesService(log);
        var client = new GamesHttpClient(http ?? SharedHttp, new Uri(settings.Game.GamesServiceUrl), TimeSpan.FromSeconds(settings.GamesTimeoutSeconds));
        // Never the computer's login name: without the setting the player's chosen nickname is used (asked at the first start).
        return new HttpGamesService(client, settings.PlayerName, GamesFolder(settings, folders), log, answers);
    }

    /// <summary>Where the games service's files live: the data root, shared by the editions (or the DataDir setting's folder).</summary>
    public static string GamesFolder(GameSettings settings, DataFolders folders) =>
        settings.DataDir.Length > 0 ? folders.DataFolder : Path.GetDirectoryName(folders.DataFolder) ?? folders.DataFolder;

    /// <summary>The built-in games service's database: the GamesDatabase setting, or games.db in <paramref name="gamesFolder"/>.</summary>
    public static string GamesDatabase(GameSettings settings, string gamesFolder) =>
        settings.GamesDatabase.Length > 0 ? settings.GamesDatabase : "Data Source=" + Path.Combine(gamesFolder, "games.db");

    // One client for the process: each call has its own time-out.
    private static readonly HttpClient SharedHttp = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Loads every packed sounds/NAME.wav into the device under NAME.</summary>
    public static int LoadPackedSounds(IAppHost app, ISoundDevice sound)
    {
        if (!sound.IsReady) return 0;
        int loaded = 0;
        foreach (var path in app.ListPackedResources("sounds"))
        {
            var ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is not (".wav" or ".ogg") || app.ReadPackedResource(path) is not { } bytes) continue;
            if (sound.LoadClip(Path.GetFileNameWithoutExtension(path), bytes)) loaded++;
        }
        return loaded;
    }
}
