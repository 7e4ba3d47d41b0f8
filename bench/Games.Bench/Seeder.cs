/*
 * Generates every score in memory, then writes players and scores by the fastest route each
 * database offers here: binary COPY for PostgreSQL, prepared-style reused commands in one
 * transaction for SQLite. SeedAsync picks the route from the connection's type, and both routes
 * read the same array and key hash. The counts table is derived afterwards with SQL, so it must
 * come after the scores are in. The tables must already exist and hold none of these rows.
 */
using ChosungTiles.Services.Storage;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;

namespace ChosungTiles.Bench.Games;

/// <summary>
/// Fills a migrated games database with <see cref="Players"/> players and a score for each of them on each of
/// <see cref="Boards"/> leaderboards (1,000,000 scores), rank-mode-like scores from 0 to 200, and the per-score
/// counts the service keeps beside them.
/// </summary>
public static class Seeder
{
    public const int Players = 100_000;
    public const int Boards = 10;
    /// <summary>
    /// Every seeded player shares this key; only its hash goes into the database.
    /// </summary>
    public const string Key = "bench-machine-key-000000";

    /// <summary>
    /// Always 32 characters for a valid index: "p" and the number padded with zeros to 31 digits,
    /// so ids sort in index order.
    /// </summary>
    public static string PlayerId(int i) => $"p{i:D31}";
    /// <summary>
    /// Board 0 has the name the HTTP load posts to, so those requests meet a full leaderboard.
    /// </summary>
    public static string Board(int b) => b == 0 ? "chosung-tiles-rank" : $"board{b}";

    public static async Task SeedAsync(Database db)
    {
        var random = new Random(7);
        var scores = new long[Boards, Players];
        // The power pushes scores towards zero: a draw of 0.5 gives 200 × 0.177 ≈ 35, not 100.
        // High scores are rare and low ones heavily tied.
        for (int b = 0; b < Boards; b++)
            for (int p = 0; p < Players; p++)
                scores[b, p] = (long)Math.Round(200 * Math.Pow(random.NextDouble(), 2.5));
        var keyHash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Key)));
        await using var c = await db.OpenAsync();
        if (c is NpgsqlConnection pg) await CopyAsync(pg, scores, keyHash);
        else await InsertAsync((SqliteConnection)c, scores, keyHash);
        // Three players with 35 on one board become a single row with players = 3.
        await c.ExecuteAsync(
            "INSERT INTO score_counts (board, score, players) SELECT board, score, COUNT(*) FROM scores GROUP BY board, score");
        // Fresh statistics let the planner choose sensibly after the bulk load; for SQLite the
        // checkpoint also moves the write-ahead log into the main file, so the timings don't start
        // with a huge log.
        await c.ExecuteAsync(db.Kind == DatabaseKind.Postgres ? "ANALYZE players, scores, score_counts" : "ANALYZE; PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private static async Task CopyAsync(NpgsqlConnection c, long[,] scores, string keyHash)
    {
        // This block ends before the scores import begins because a connection can run only one
        // COPY at a time. Values must follow the column list in order and type, as binary COPY
        // converts nothing.
        await using (var players = await c.BeginBinaryImportAsync("COPY players (id, name, name_key, key_hash, created_at, last_score_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (int p = 0; p < Players; p++)
            {
                await players.StartRowAsync();
                await players.WriteAsync(PlayerId(p), NpgsqlDbType.Text);
                await players.WriteAsync($"player{p}", NpgsqlDbType.Text);
                await players.WriteAsync($"player{p}", NpgsqlDbType.Text);
                await players.WriteAsync(keyHash, NpgsqlDbType.Text);
                await players.WriteAsync(0L, NpgsqlDbType.Bigint);
                await players.WriteAsync(0L, NpgsqlDbType.Bigint);
            }
            // Without this call, disposing the importer cancels the COPY and no rows are kept.
            await players.CompleteAsync();
        }
        await using var rows = await c.BeginBinaryImportAsync("COPY scores (board, player_id, score, achieved_at) FROM STDIN (FORMAT BINARY)");
        for (int b = 0; b < Boards; b++)
            for (int p = 0; p < Players; p++)
            {
                await rows.StartRowAsync();
                await rows.WriteAsync(Board(b), NpgsqlDbType.Text);
                await rows.WriteAsync(PlayerId(p), NpgsqlDbType.Text);
                await rows.WriteAsync(scores[b, p], NpgsqlDbType.Bigint);
                // The player index serves as the time, so players tied on a score still differ in
                // achieved_at.
                await rows.WriteAsync((long)p, NpgsqlDbType.Bigint);
            }
        await rows.CompleteAsync();
    }

    private static async Task InsertAsync(SqliteConnection c, long[,] scores, string keyHash)
    {
        // One transaction for all 1,100,000 inserts; committing each alone would be far slower. A
        // failure before the commit rolls everything back.
        await using var tx = c.BeginTransaction();
        var players = c.CreateCommand();
        players.Transaction = tx;
        // $name fills both name and name_key, which match because the names are already lower
        // case.
        players.CommandText = "INSERT INTO players (id, name, name_key, key_hash, created_at) VALUES ($id, $name, $name, $key, 0)";
        // Parameters are created once and only their values change per row.
        var id = players.Parameters.Add("$id", SqliteType.Text);
        var name = players.Parameters.Add("$name", SqliteType.Text);
        players.Parameters.AddWithValue("$key", keyHash);
        for (int p = 0; p < Players; p++)
        {
            id.Value = PlayerId(p);
            name.Value = $"player{p}";
            await players.ExecuteNonQueryAsync();
        }
        var insert = c.CreateCommand();
        insert.Transaction = tx;
        insert.CommandText = "INSERT INTO scores (board, player_id, score, achieved_at) VALUES ($b, $p, $s, $t)";
        var board = insert.Parameters.Add("$b", SqliteType.Text);
        var player = insert.Parameters.Add("$p", SqliteType.Text);
        var score = insert.Parameters.Add("$s", SqliteType.Integer);
        var at = insert.Parameters.Add("$t", SqliteType.Integer);
        for (int b = 0; b < Boards; b++)
            for (int p = 0; p < Players; p++)
            {
                board.Value = Board(b);
                player.Value = PlayerId(p);
                score.Value = scores[b, p];
                at.Value = p;
                await insert.ExecuteNonQueryAsync();
            }
        await tx.CommitAsync();
    }
}
