using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The reward-points store on the games database: once the games store is open, its database gets the
/// reward-points tables (migrated once) and the store shares its connections and its writer queue.
/// </summary>
public sealed class RewardPointsStoreSource(GamesStoreSource games, RewardPointsOptions options, TimeProvider time)
{
    private readonly object gate = new();
    private Task<RewardPointsStore>? opening;

    public RewardPointsOptions Options => options;

    /// <summary>The store, or null when the games database is not open within <paramref name="wait"/> or cannot be migrated.</summary>
    public async Task<RewardPointsStore?> GetAsync(TimeSpan wait)
    {
        if (await games.GetAsync(wait).ConfigureAwait(false) is not { } gamesStore) return null;
        Task<RewardPointsStore> task;
        lock (gate) task = opening ??= OpenAsync(gamesStore.Database);
        try
        {
            return await task.ConfigureAwait(false);
        }
        catch (Exception)
        {
            lock (gate) if (opening == task) opening = null; // the next request tries again
            throw;
        }
    }

    private async Task<RewardPointsStore> OpenAsync(Database db)
    {
        await SchemaMigrator.MigrateAsync(db, RewardPointsSchema.Module, RewardPointsSchema.Steps).ConfigureAwait(false);
        return new RewardPointsStore(db, time, options);
    }
}
