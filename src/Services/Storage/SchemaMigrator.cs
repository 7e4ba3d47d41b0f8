using Dapper;
using Npgsql;

namespace ChosungTiles.Services.Storage;

/// <summary>
/// Brings a module's tables to its latest version at start. Each module (games, rewards, ...) keeps its version in
/// one shared table, and the steps it has not run yet run in one transaction, so several hosts starting at once on
/// one database run each step once.
/// </summary>
public static class SchemaMigrator
{
    public static async Task<int> MigrateAsync(Database db, string module, IReadOnlyList<Migration> steps, CancellationToken ct = default)
    {
        await using (var connection = await db.OpenAsync(ct).ConfigureAwait(false))
        {
            await connection.ExecuteAsync(
                "CREATE TABLE IF NOT EXISTS schema_versions (module TEXT PRIMARY KEY, version INTEGER NOT NULL)").ConfigureAwait(false);
        }
        return await db.InTransactionAsync(async (connection, tx) =>
        {
            if (connection is NpgsqlConnection)
                await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(hashtext(@module))", new { module }, tx).ConfigureAwait(false);
            var current = await connection.ExecuteScalarAsync<long?>(
                "SELECT version FROM schema_versions WHERE module = @module", new { module }, tx).ConfigureAwait(false) ?? 0;
            var latest = (int)current;
            foreach (var step in steps.Where(s => s.Version > current).OrderBy(s => s.Version))
            {
                foreach (var statement in step.Sql(db.Dialect).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    await connection.ExecuteAsync(statement, transaction: tx).ConfigureAwait(false);
                latest = step.Version;
            }
            if (latest != current)
            {
                await connection.ExecuteAsync(
                    "INSERT INTO schema_versions (module, version) VALUES (@module, @latest) ON CONFLICT (module) DO UPDATE SET version = excluded.version",
                    new { module, latest }, tx).ConfigureAwait(false);
            }
            return latest;
        }, ct).ConfigureAwait(false);
    }
}
