using ChosungTiles.Desktop.Config;
using ChosungTiles.Game.platform;
using ChosungTiles.Services;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// The stand-in servers started inside this process on 127.0.0.1, off the main thread while the window opens.
/// When they cannot start, the game still runs and finds its servers unreachable.
/// </summary>
public sealed class EmbeddedServices : IDisposable
{
    private readonly Task<RunningServices?> starting;
    private readonly ILog log;

    private EmbeddedServices(Task<RunningServices?> starting, ILog log) { this.starting = starting; this.log = log; }

    public static EmbeddedServices Start(string contentDir, ILog log)
    {
        var task = Task.Run(async () =>
        {
            try { return await ServicesHost.StartAsync(contentDir).ConfigureAwait(false); }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or System.Net.Sockets.SocketException)
            {
                log.Error($"The built-in services did not start: {e.Message}");
                return null;
            }
        });
        return new EmbeddedServices(task, log);
    }

    /// <summary>Waits for the services and fills the settings' empty server addresses with theirs.</summary>
    public GameSettings Apply(GameSettings settings)
    {
        if (!starting.Wait(TimeSpan.FromSeconds(20)) || starting.Result is not { } running)
        {
            log.Error("The built-in services are not available; content comes from the cache only.");
            return settings;
        }
        log.Log($"Built-in services at {running.BaseAddress}");
        return settings.WithServiceOrigin(running.BaseAddress);
    }

    public void Dispose()
    {
        if (!starting.IsCompletedSuccessfully || starting.Result is not { } running) return;
        running.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
    }
}
