using ChosungTiles.Desktop.Config;
using ChosungTiles.Game.platform;
using ChosungTiles.Services;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// The stand-in servers started inside this process on 127.0.0.1, off the main thread. Their start (some 200 ms
/// on a busy machine) is the longest job of the program's start, so it begins at the program's first line, before
/// the settings say whether they are wanted; <see cref="Decline"/> stops them when they are not.
/// When they cannot start, the game still runs and finds its servers unreachable.
/// </summary>
public sealed class EmbeddedServices : IDisposable
{
    private readonly Task<RunningServices?> starting;
    private string? failure;
    private bool declined;

    private EmbeddedServices(Func<EmbeddedServices, Task<RunningServices?>> start) { starting = start(this); }

    /// <summary>Services never started (turned off before the settings were read): nothing of theirs runs or loads.</summary>
    public static EmbeddedServices NotStarted => new(_ => Task.FromResult<RunningServices?>(null));

    public static EmbeddedServices Start(string contentDir) => new(self => Task.Run(async () =>
    {
        try { return await ServicesHost.StartAsync(contentDir).ConfigureAwait(false); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or System.Net.Sockets.SocketException)
        {
            self.failure = e.Message;
            return null;
        }
    }));

    /// <summary>The settings turned the services off: they stop as soon as their start ends.</summary>
    public void Decline()
    {
        declined = true;
        starting.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3)); },
            TaskScheduler.Default);
    }

    /// <summary>
    /// Waits for the services, opens the games database (<paramref name="gamesDatabase"/>, a connection string)
    /// and fills the settings' empty server addresses with theirs.
    /// </summary>
    public GameSettings Apply(GameSettings settings, string gamesDatabase, ILog log)
    {
        if (declined) return settings;
        if (!starting.Wait(TimeSpan.FromSeconds(20)) || starting.Result is not { } running)
        {
            if (failure is not null) log.Error($"The built-in services did not start: {failure}");
            log.Error("The built-in services are not available; content comes from the cache only.");
            return settings;
        }
        log.Log($"Built-in services at {running.BaseAddress}");
        try
        {
            if (!running.OpenGamesDatabaseAsync(gamesDatabase).Wait(TimeSpan.FromSeconds(20)))
                log.Error("The games database did not open within 20 s; signing in is not available.");
        }
        catch (AggregateException e)
        {
            log.Error($"The games database cannot be opened ({e.InnerException?.Message}); signing in is not available.");
        }
        return settings.WithServiceOrigin(running.BaseAddress);
    }

    public void Dispose()
    {
        if (declined || !starting.IsCompletedSuccessfully || starting.Result is not { } running) return;
        running.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
    }
}
