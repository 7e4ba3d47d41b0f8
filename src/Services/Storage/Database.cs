using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace ChosungTiles.Services.Storage;

/// <summary>
/// One database, SQLite or PostgreSQL, chosen by its connection string: a string with a "Host" key is PostgreSQL
/// ("Host=db;Database=chosung;Username=...;Password=..."), anything else SQLite ("Data Source=FILE", or a bare file
/// path). Hands out open connections; callers write parameterised SQL that both databases understand, and use
/// <see cref="Dialect"/> for the few places where they differ.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    // Typed as the base class, and made in a method of its own, so a SQLite run never loads the PostgreSQL driver.
    private readonly DbDataSource? postgres;
    private readonly string? sqlite;
    // SQLite has one writer at a time; writers of this process queue for it in the process instead of in SQLite's
    // busy handler (which sleeps and retries and so makes the slowest writes far slower than the rest), and the
    // ones that queued together commit together.
    private readonly SqliteWriter? sqliteWriter;

    private Database(DatabaseKind kind, DbDataSource? postgres, string? sqlite)
    {
        Kind = kind;
        this.postgres = postgres;
        this.sqlite = sqlite;
        Dialect = new SqlDialect(kind);
        if (sqlite != null) sqliteWriter = new SqliteWriter(async ct => (SqliteConnection)await OpenAsync(ct).ConfigureAwait(false));
    }

    public DatabaseKind Kind { get; }

    /// <summary>The SQLite checkpoints beside this database's writer; null on PostgreSQL.</summary>
    internal SqliteCheckpoints? SqliteCheckpoints => sqliteWriter?.Checkpoints;
    public SqlDialect Dialect { get; }

    public static DatabaseKind KindOf(string connectionString)
    {
        if (!connectionString.Contains('=')) return DatabaseKind.Sqlite;
        var keys = new DbConnectionStringBuilder { ConnectionString = connectionString };
        return keys.ContainsKey("Host") || keys.ContainsKey("Server") ? DatabaseKind.Postgres : DatabaseKind.Sqlite;
    }

    /// <summary>Opens nothing yet; a SQLite file's folder is created when missing.</summary>
    public static Database Create(string connectionString)
    {
        if (string.IsNullOrWhiteSpace(connectionString)) throw new ArgumentException("The database connection string is empty.");
        if (KindOf(connectionString) == DatabaseKind.Postgres)
            return new Database(DatabaseKind.Postgres, PostgresSource(connectionString), null);

        var builder = new SqliteConnectionStringBuilder(connectionString.Contains('=') ? connectionString : $"Data Source={connectionString}")
        {
            Pooling = true,
            DefaultTimeout = 30,
        };
        if (builder.DataSource is { Length: > 0 } file && file != ":memory:" && builder.Mode != SqliteOpenMode.Memory)
        {
            builder.DataSource = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(builder.DataSource)!);
        }
        return new Database(DatabaseKind.Sqlite, null, builder.ToString());
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static DbDataSource PostgresSource(string connectionString) => NpgsqlDataSource.Create(connectionString);

    public async Task<DbConnection> OpenAsync(CancellationToken ct = default)
    {
        if (postgres != null) return await postgres.OpenConnectionAsync(ct).ConfigureAwait(false);
        for (int attempt = 1; ; attempt++)
        {
            var connection = new SqliteConnection(sqlite);
            try
            {
                await connection.OpenAsync(ct).ConfigureAwait(false);
                // Write-ahead log: readers never wait for the writer, and a commit survives the process being killed
                // (it is on the disk for certain, power cuts included, after the next checkpoint: SqliteCheckpoints).
                using var pragmas = connection.CreateCommand();
                pragmas.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=10000;";
                await pragmas.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
                return connection;
            }
            catch (ObjectDisposedException) when (attempt < MaxSqliteOpenAttempts)
            {
                // Under load the SQLite provider's pool now and then hands out a connection whose handle its
                // idle-connection pruning has just closed; a fresh one opens cleanly.
                await connection.DisposeAsync().ConfigureAwait(false);
                Operations.ServiceMetrics.SqliteOpenRetries.Add(1);
            }
            catch
            {
                await connection.DisposeAsync().ConfigureAwait(false);
                throw;
            }
        }
    }

    private const int MaxSqliteOpenAttempts = 3;

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction and commits it; answers once the commit is done. SQLite
    /// takes its write lock at the start (so two writers never deadlock on an upgrade) and may commit the work
    /// together with other writers' (see <see cref="SqliteWriter"/>): work that fails undoes only its own changes.
    /// PostgreSQL locks rows as the statements say.
    /// </summary>
    public async Task<T> InTransactionAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct = default)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            if (sqliteWriter != null) return await sqliteWriter.RunAsync(work, ct).ConfigureAwait(false);
            await using var connection = await OpenAsync(ct).ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, ct).ConfigureAwait(false);
            var result = await work(connection, transaction).ConfigureAwait(false);
            await transaction.CommitAsync(ct).ConfigureAwait(false);
            return result;
        }
        finally
        {
            Operations.ServiceMetrics.DatabaseWork(start, "write");
        }
    }

    /// <summary>Runs read-only <paramref name="work"/> on a connection of its own (no transaction).</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct = default)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            await using var connection = await OpenAsync(ct).ConfigureAwait(false);
            return await work(connection).ConfigureAwait(false);
        }
        finally
        {
            Operations.ServiceMetrics.DatabaseWork(start, "read");
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (sqliteWriter != null) await sqliteWriter.DisposeAsync().ConfigureAwait(false);
        if (postgres != null) await postgres.DisposeAsync().ConfigureAwait(false);
    }
}
