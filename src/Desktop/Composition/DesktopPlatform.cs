using ChosungTiles.Desktop.Ads;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.LocalServices;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Composition;

/// <summary>Puts the desktop implementations of the platform interfaces together from the run's settings.</summary>
public static class DesktopPlatform
{
    public static GamePlatform Create(World world, GameSettings settings, DataFolders folders, ILog log, IClock clock, IWebClient web,
        IAppHost app, ISoundDevice sound)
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
            Ads = new SimulatedAdNetwork(world, random, log, settings.AdFillRate, settings.AdCountdownSeconds),
            // No games service on the desktop yet: the platform's null service stands in.
            RewardBridge = new LocalRewardBridgeApp(settings.RewardBridgeAppCommand, log),
        };
    }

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
