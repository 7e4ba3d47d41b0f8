using ChosungTiles.Services.Storage;

namespace ChosungTiles.Services.Games;

/// <summary>
/// The games store once its database is open and every module's tables are migrated (the games tables and
/// <paramref name="alsoMigrate"/>, such as the reward points'). The standalone host opens it at start; the game's
/// embedded host starts before the game knows its data folder and opens it when told (<see cref="OpenAsync"/>);
/// requests that come before then wait a little and are answered 503.
/// </summary>
public sealed class GamesStoreSource(GamesOptions options, TimeProvider time, IReadOnlyList<SchemaModule>? alsoMigrate = null) : IAsyncDisposable
{
    private readonly TaskCompletionSource<GamesStore> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GamesOptions Options => options;

    /// <summary>Protects rank-run ids with the host's shared keys; set by the host before the database opens.</summary>
    public RunTickets? RunTickets { get; set; }

    public async Task OpenAsync(string connectionString, CancellationToken ct = default)
    {
        var db = Database.Create(connectionString);
        try
        {
            await SchemaMigrator.MigrateAllAsync(db, [GamesSchema.Schema, .. alsoMigrate ?? []], ct).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            await db.DisposeAsync().ConfigureAwait(false);
            // Requests are answered 503 at once from now on instead of waiting for a database that will not come.
            ready.TrySetException(e);
            throw;
        }
        if (!ready.TrySetResult(new GamesStore(db, time, options, RunTickets)))
        {
            await db.DisposeAsync().ConfigureAwait(false);
            throw new InvalidOperationException("The games database is already open.");
        }
    }

    /// <summary>Whether the database is open and migrated.</summary>
    public bool IsOpen => ready.Task.IsCompletedSuccessfully;

    /// <summary>The store, or null when no database was opened within <paramref name="wait"/>.</summary>
    public async Task<GamesStore?> GetAsync(TimeSpan wait)
    {
        if (!ready.Task.IsCompleted) await Task.WhenAny(ready.Task, Task.Delay(wait)).ConfigureAwait(false);
        return ready.Task.IsCompletedSuccessfully ? ready.Task.Result : null;
    }

    public async ValueTask DisposeAsync()
    {
        if (ready.Task.IsCompletedSuccessfully) await ready.Task.Result.Database.DisposeAsync().ConfigureAwait(false);
    }
}
