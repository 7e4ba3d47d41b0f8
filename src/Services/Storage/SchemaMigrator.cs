using Dapper;

namespace ChosungTiles.Services.Storage;

/// <summary>One module's schema: its name in the version table and its steps.</summary>
public sealed record SchemaModule(string Name, IReadOnlyList<Migration> Steps);

/// <summary>
/// Brings every module's tables (games, reward points, ...) to its latest version at start. Each module keeps its
/// version in one shared table. Everything, the version table's own creation included, runs in one transaction
/// that first takes the database's migration lock (PostgreSQL: an advisory lock; SQLite: the write lock), so any
/// number of hosts starting at once on one empty database run each step once and all come up.
/// </summary>
public static class SchemaMigrator
{
    /// <summary>The advisory lock every host takes before it looks at the schema (any constant the service owns).</summary>
    private const long MigrationLock = 0x43_48_4F_53_55_4E_47; // "CHOSUNG"

    public static async Task<int> MigrateAsync(Database db, string module, IReadOnlyList<Migration> steps, CancellationToken ct = default) =>
        (await MigrateAllAsync(db, [new SchemaModule(module, steps)], ct).ConfigureAwait(false))[0];

    /// <summary>Migrates the modules in order in one transaction; answers each module's version afterwards.</summary>
    public static Task<int[]> MigrateAllAsync(Database db, IReadOnlyList<SchemaModule> modules, CancellationToken ct = default) =>
        db.InTransactionAsync(async (connection, tx) =>
        {
            if (db.Kind == DatabaseKind.Postgres)
                await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@lockKey)", new { lockKey = MigrationLock }, tx).ConfigureAwait(false);
            await connection.ExecuteAsync(
                "CREATE TABLE IF NOT EXISTS schema_versions (module TEXT PRIMARY KEY, version INTEGER NOT NULL)", transaction: tx).ConfigureAwait(false);
            var versions = new int[modules.Count];
            for (int i = 0; i < modules.Count; i++)
                versions[i] = await MigrateModuleAsync(db, connection, tx, modules[i]).ConfigureAwait(false);
            return versions;
        }, ct);

    private static async Task<int> MigrateModuleAsync(Database db, System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction tx, SchemaModule module)
    {
        var name = module.Name;
        var current = await connection.ExecuteScalarAsync<long?>(
            "SELECT version FROM schema_versions WHERE module = @name", new { name }, tx).ConfigureAwait(false) ?? 0;
        var latest = (int)current;
        foreach (var step in module.Steps.Where(s => s.Version > current).OrderBy(s => s.Version))
        {
            foreach (var statement in step.Sql(db.Dialect).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                await connection.ExecuteAsync(statement, transaction: tx).ConfigureAwait(false);
            latest = step.Version;
        }
        if (latest != current)
        {
            await connection.ExecuteAsync(
                "INSERT INTO schema_versions (module, version) VALUES (@name, @latest) ON CONFLICT (module) DO UPDATE SET version = excluded.version",
                new { name, latest }, tx).ConfigureAwait(false);
        }
        return latest;
    }
}
