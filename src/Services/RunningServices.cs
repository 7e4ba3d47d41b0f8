namespace ChosungTiles.Services;

/// <summary>A host started by <see cref="ServicesHost.StartAsync"/>.</summary>
public sealed class RunningServices(WebApplication app, string baseAddress) : IAsyncDisposable
{
    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; } = baseAddress;

    public IServiceProvider Services => app.Services;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
