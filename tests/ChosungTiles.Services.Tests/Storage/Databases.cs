using ChosungTiles.Services.Storage;

namespace ChosungTiles.Services.Tests.Storage;

/// <summary>Fresh databases of either kind for a test: a SQLite file in a temporary folder, or a new PostgreSQL database.</summary>
public sealed class Databases : IAsyncLifetime
{
    private readonly PostgresCluster postgres = new();
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-db-").FullName;
    private bool postgresStarted;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task<string> NewConnectionStringAsync(DatabaseKind kind)
    {
        if (kind == DatabaseKind.Sqlite) return "Data Source=" + Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db");
        if (!postgresStarted)
        {
            await postgres.InitializeAsync();
            postgresStarted = true;
        }
        return await postgres.NewDatabaseAsync();
    }

    /// <summary>The PostgreSQL cluster behind the Postgres connection strings (started by the first of them).</summary>
    public PostgresCluster Postgres => postgresStarted ? postgres : throw new InvalidOperationException("No PostgreSQL database was asked for yet.");

    public async Task DisposeAsync()
    {
        // Pooled connections keep the SQLite files open, so the pools are emptied before the
        // folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (postgresStarted) await postgres.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>
/// Test classes in one xUnit collection share this fixture and do not run in parallel, so the start
/// flag needs no lock.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DatabaseCollection : ICollectionFixture<Databases>
{
    public const string Name = "databases";
}
