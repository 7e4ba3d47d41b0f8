using ChosungTiles.Services.Games;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The reward-points store on the games database: its tables are migrated with the games tables when the
/// database opens (<see cref="RewardPointsSchema.Schema"/> is handed to the games store's source), and the store
/// shares the games database's connections and its writer queue.
/// </summary>
public sealed class RewardPointsStoreSource(GamesStoreSource games, RewardPointsOptions options, TimeProvider time)
{
    private RewardPointsStore? store;

    public RewardPointsOptions Options => options;

    /// <summary>The store, or null when the games database is not open within <paramref name="wait"/>.</summary>
    public async Task<RewardPointsStore?> GetAsync(TimeSpan wait)
    {
        if (await games.GetAsync(wait).ConfigureAwait(false) is not { } gamesStore) return null;
        return store ??= new RewardPointsStore(gamesStore.Database, time, options);
    }
}
