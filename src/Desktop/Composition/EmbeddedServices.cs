using System.Net;
using System.Net.Sockets;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Game.platform;
using ChosungTiles.Services;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// The stand-in servers started inside this process on 127.0.0.1, off the main thread. Their start (some 200 ms
/// on a busy machine) is the longest job of the program's start, so nothing waits for it: the port is chosen
/// first, the game is given the address at once, and only a request to that address (through
/// <see cref="HttpClient"/>) waits until the servers answer. <see cref="Decline"/> stops them when the settings
/// file turns them off. When they cannot start, the game still runs and finds its servers unreachable.
/// </summary>
public sealed class EmbeddedServices : IDisposable
{
    private readonly Task<RunningServices?> starting;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly int port;
    private string? failure;
    private bool declined;
    private HttpClient? client;

    private EmbeddedServices(int port, Func<EmbeddedServices, Task<RunningServices?>> start)
    {
        this.port = port;
        starting = start(this);
    }

    /// <summary>Services never started (turned off before the settings were read): nothing of theirs runs or loads.</summary>
    public static EmbeddedServices NotStarted => new(0, _ => Task.FromResult<RunningServices?>(null));

    public static EmbeddedServices Start(string contentDir)
    {
        int port = FreeLoopbackPort();
        return new(port, self => Task.Run(async () =>
        {
            // Nobody scrapes a desktop's metrics, and leaving them out keeps the host's start as short as it was.
            try { return await ServicesHost.StartAsync(contentDir, port, ["--Metrics=false"]).ConfigureAwait(false); }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or SocketException)
            {
                self.failure = e.Message; // e.g. another program took the port in the moment between
                return null;
            }
        }));
    }

    /// <summary>The address the services answer at (known before they have started).</summary>
    public string BaseAddress => $"http://127.0.0.1:{port}/";

    /// <summary>The settings turned the services off: they stop as soon as their start ends.</summary>
    public void Decline()
    {
        declined = true;
        ready.TrySetResult();
        starting.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3)); },
            TaskScheduler.Default);
    }

    /// <summary>
    /// Fills the settings' empty server addresses with the services' at once; once they have started, opens the
    /// games database (<paramref name="gamesDatabase"/>, a connection string) before any request reaches them.
    /// </summary>
    public GameSettings Apply(GameSettings settings, string gamesDatabase, ILog log)
    {
        if (declined) return settings;
        _ = Task.Run(async () =>
        {
            try
            {
                var running = await starting.ConfigureAwait(false);
                if (running is null)
                {
                    if (failure is not null) log.Error($"The built-in services did not start: {failure}");
                    log.Error("The built-in services are not available; content comes from the cache only.");
                    return;
                }
                log.Log($"Built-in services at {running.BaseAddress}");
                _ = WarmUpAsync();
                try
                {
                    var open = running.OpenGamesDatabaseAsync(gamesDatabase);
                    if (await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))).ConfigureAwait(false) != open)
                        log.Error("The games database did not open within 20 s; signing in is not available.");
                    else await open.ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    log.Error($"The games database cannot be opened ({e.Message}); signing in is not available.");
                }
            }
            catch (Exception e)
            {
                log.Error($"The built-in services did not start: {e.Message}");
            }
            finally
            {
                ready.TrySetResult();
            }
        });
        return settings.WithServiceOrigin(BaseAddress);
    }

    /// <summary>
    /// The HTTP client for the game's requests: one to the services' address waits until they have started (or
    /// failed to); any other goes out at once.
    /// </summary>
    public HttpClient HttpClient => client ??= new HttpClient(new WaitForStart(this) { InnerHandler = new SocketsHttpHandler() })
        { Timeout = Timeout.InfiniteTimeSpan };

    private static readonly HttpRequestOptionsKey<bool> WarmUp = new("ChosungTiles.WarmUp");

    /// <summary>
    /// One request to the services' liveness address as soon as they listen, through the game's own client: the
    /// first request through the web server and the HTTP client (their code made ready, a connection opened) costs
    /// some tens of milliseconds, which otherwise fall on the start's first real request, the info record.
    /// </summary>
    private async Task WarmUpAsync()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, BaseAddress + "healthz");
            request.Options.Set(WarmUp, true);
            using var response = await HttpClient.SendAsync(request).ConfigureAwait(false);
            StartTrace.Mark($"services warmed up: {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // only a warm-up: the game's own requests report their failures
        }
    }

    private bool Serves(Uri? uri) => port != 0 && uri is { Port: var p, Host: "127.0.0.1" } && p == port;

    private sealed class WaitForStart(EmbeddedServices services) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (services.Serves(request.RequestUri) && !request.Options.TryGetValue(WarmUp, out _))
                await services.ready.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        client?.Dispose();
        if (declined) return;
        try
        {
            if (!starting.Wait(TimeSpan.FromSeconds(20)) || starting.Result is not { } running) return;
            running.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
        }
        catch (AggregateException)
        {
            // the start failed: nothing to stop
        }
    }
}
