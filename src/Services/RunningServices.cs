namespace ChosungTiles.Services;

/// <summary>A host started by <see cref="ServicesHost.StartAsync"/>.</summary>
public sealed class RunningServices(WebApplication app, string baseAddress) : IAsyncDisposable
{
    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; } = baseAddress;

    public IServiceProvider Services => app.Services;

    /// <summary>Opens (and migrates) the games database; until then the games addresses answer 503.</summary>
    public Task OpenGamesDatabaseAsync(string connectionString, CancellationToken ct = default) =>
        app.Services.GetRequiredService<Games.GamesStoreSource>().OpenAsync(connectionString, ct);

    /// <summary>
    /// Stops the host, giving requests in progress <paramref name="grace"/> to finish before their connections
    /// are cut (as a host going down under load would), then disposes it.
    /// </summary>
    public async Task StopAsync(TimeSpan grace)
    {
        using var cut = new CancellationTokenSource(grace);
        await app.StopAsync(cut.Token).ConfigureAwait(false);
        await DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        var games = app.Services.GetRequiredService<Games.GamesStoreSource>();
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        await games.DisposeAsync().ConfigureAwait(false);
    }
}
