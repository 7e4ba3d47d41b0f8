using System.Security.Cryptography;
using System.Text;
using ChosungTiles.Services.Storage;
using Dapper;

namespace ChosungTiles.Services.Games;

/// <summary>
/// The games service's data: accounts and tokens, one saved game per player, and leaderboards. Every query is
/// parameterised. A player's rank is read from a per-score count table, so it costs the same for the first and
/// for the millionth player.
/// </summary>
public sealed class GamesStore(Database db, TimeProvider time, GamesOptions options)
{
    public Database Database => db;

    private long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Signs a player in by name and the key their machine keeps: a new name makes an account, the same name and
    /// key find it again (the same id every time); a name held under another key answers null.
    /// </summary>
    public async Task<SignInResult?> SignInAsync(string name, string key, CancellationToken ct = default)
    {
        var keyHash = Hash(key);
        var now = NowMs;
        return await db.InTransactionAsync(async (c, tx) =>
        {
            var newId = Guid.NewGuid().ToString("N");
            await c.ExecuteAsync(
                "INSERT INTO players (id, name, key_hash, created_at) VALUES (@newId, @name, @keyHash, @now) ON CONFLICT (name) DO NOTHING",
                new { newId, name, keyHash, now }, tx).ConfigureAwait(false);
            var player = await c.QuerySingleAsync<(string Id, string KeyHash)>(
                "SELECT id, key_hash FROM players WHERE name = @name", new { name }, tx).ConfigureAwait(false);
            if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(player.KeyHash), Encoding.ASCII.GetBytes(keyHash)))
                return null;
            var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            await c.ExecuteAsync(
                "INSERT INTO tokens (token_hash, player_id, issued_at, expires_at) VALUES (@hash, @id, @now, @expires)",
                new { hash = Hash(token), id = player.Id, now, expires = now + (long)options.TokenLifetime.TotalMilliseconds }, tx).ConfigureAwait(false);
            return new SignInResult(player.Id, name, token);
        }, ct).ConfigureAwait(false);
    }

    public async Task<Session?> AuthenticateAsync(string token, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<Session>(
            """
            SELECT p.id AS PlayerId, p.name AS Name, t.issued_at AS IssuedAtMs
            FROM tokens t JOIN players p ON p.id = t.player_id
            WHERE t.token_hash = @hash AND t.expires_at > @now
            """, new { hash = Hash(token), now = NowMs }).ConfigureAwait(false);
    }

    public async Task SignOutAsync(string token, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        await c.ExecuteAsync("DELETE FROM tokens WHERE token_hash = @hash", new { hash = Hash(token) }).ConfigureAwait(false);
    }

    public async Task<SavedGame?> ReadSaveAsync(string playerId, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<SavedGame>(
            "SELECT name AS Name, data AS Data, played_ms AS PlayedMs, description AS Description, version AS Version FROM saved_games WHERE player_id = @playerId",
            new { playerId }).ConfigureAwait(false);
    }

    /// <summary>
    /// Writes a snapshot opened at <paramref name="baseVersion"/>. When the stored snapshot is still that version
    /// the write replaces it; when another write came in between, the snapshot with the longer played time is
    /// kept (the written one on a tie).
    /// </summary>
    public async Task<SaveWriteResult> WriteSaveAsync(string playerId, string name, byte[] data, long playedMs, string description,
        long baseVersion, CancellationToken ct = default)
    {
        var now = NowMs;
        return await db.InTransactionAsync(async (c, tx) =>
        {
            var inserted = await c.ExecuteAsync(
                """
                INSERT INTO saved_games (player_id, name, data, played_ms, description, version, modified_at)
                VALUES (@playerId, @name, @data, @playedMs, @description, 1, @now) ON CONFLICT (player_id) DO NOTHING
                """, new { playerId, name, data, playedMs, description, now }, tx).ConfigureAwait(false);
            if (inserted == 1) return new SaveWriteResult(1, true);
            var stored = await c.QuerySingleAsync<(long Version, long PlayedMs)>(
                "SELECT version, played_ms FROM saved_games WHERE player_id = @playerId" + db.Dialect.ForUpdate, new { playerId }, tx).ConfigureAwait(false);
            if (stored.Version != baseVersion && playedMs < stored.PlayedMs) return new SaveWriteResult(stored.Version, false);
            var version = stored.Version + 1;
            await c.ExecuteAsync(
                """
                UPDATE saved_games SET name = @name, data = @data, played_ms = @playedMs, description = @description,
                    version = @version, modified_at = @now
                WHERE player_id = @playerId
                """, new { playerId, name, data, playedMs, description, version, now }, tx).ConfigureAwait(false);
            return new SaveWriteResult(version, true);
        }, ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Records a score. A rank run earns at most one point per <see cref="GamesOptions.MinMsPerPoint"/>, so a
    /// score above the time since the player's previous score (or sign-in) cannot come from a run and is refused.
    /// The player's best score on the board is kept.
    /// </summary>
    public async Task<ScoreResult> SubmitScoreAsync(Session session, string board, long score, CancellationToken ct = default)
    {
        var now = NowMs;
        var playerId = session.PlayerId;
        return await db.InTransactionAsync(async (c, tx) =>
        {
            var lastScoreAt = await c.QuerySingleAsync<long>(
                "SELECT last_score_at FROM players WHERE id = @playerId" + db.Dialect.ForUpdate, new { playerId }, tx).ConfigureAwait(false);
            var since = Math.Max(lastScoreAt, session.IssuedAtMs);
            var limit = options.MinMsPerPoint <= 0 ? long.MaxValue : Math.Max(0, now - since) / options.MinMsPerPoint;
            if (score > limit) return new ScoreResult(false, 0, 0, limit);
            await c.ExecuteAsync("UPDATE players SET last_score_at = @now WHERE id = @playerId", new { now, playerId }, tx).ConfigureAwait(false);

            var old = await c.QuerySingleOrDefaultAsync<long?>(
                "SELECT score FROM scores WHERE board = @board AND player_id = @playerId" + db.Dialect.ForUpdate, new { board, playerId }, tx).ConfigureAwait(false);
            if (old is null)
            {
                await c.ExecuteAsync("INSERT INTO scores (board, player_id, score, achieved_at) VALUES (@board, @playerId, @score, @now)",
                    new { board, playerId, score, now }, tx).ConfigureAwait(false);
                await CountAsync(c, tx, board, score, +1).ConfigureAwait(false);
            }
            else if (score > old)
            {
                await c.ExecuteAsync("UPDATE scores SET score = @score, achieved_at = @now WHERE board = @board AND player_id = @playerId",
                    new { board, playerId, score, now }, tx).ConfigureAwait(false);
                await CountAsync(c, tx, board, old.Value, -1).ConfigureAwait(false);
                await CountAsync(c, tx, board, score, +1).ConfigureAwait(false);
            }
            var best = Math.Max(score, old ?? score);
            return new ScoreResult(true, best, await RankOfScoreAsync(c, tx, board, best).ConfigureAwait(false), limit);
        }, ct).ConfigureAwait(false);
    }

    /// <summary>The best <paramref name="count"/> of a board; equal scores share a rank, the earlier one listed first.</summary>
    public async Task<IReadOnlyList<LeaderboardEntry>> TopAsync(string board, int count, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        var rows = await c.QueryAsync<(string PlayerId, string Name, long Score)>(
            """
            SELECT s.player_id, p.name, s.score FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.board = @board ORDER BY s.score DESC, s.achieved_at, s.player_id LIMIT @count
            """, new { board, count }).ConfigureAwait(false);
        var entries = new List<LeaderboardEntry>();
        foreach (var (row, i) in rows.Select((r, i) => (r, i)))
        {
            var rank = i > 0 && entries[^1].Score == row.Score ? entries[^1].Rank : i + 1;
            entries.Add(new LeaderboardEntry(rank, row.PlayerId, row.Name, row.Score));
        }
        return entries;
    }

    /// <summary>The player's best score on the board and its rank, or null when they have none there.</summary>
    public async Task<PlayerStanding?> StandingAsync(string board, string playerId, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        var score = await c.QuerySingleOrDefaultAsync<long?>(
            "SELECT score FROM scores WHERE board = @board AND player_id = @playerId", new { board, playerId }).ConfigureAwait(false);
        return score is { } s ? new PlayerStanding(await RankOfScoreAsync(c, null, board, s).ConfigureAwait(false), s) : null;
    }

    private static Task<int> CountAsync(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction tx, string board, long score, int delta) =>
        c.ExecuteAsync(
            """
            INSERT INTO score_counts (board, score, players) VALUES (@board, @score, @delta)
            ON CONFLICT (board, score) DO UPDATE SET players = score_counts.players + @delta
            """, new { board, score, delta }, tx);

    private static async Task<long> RankOfScoreAsync(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction? tx, string board, long score) =>
        1 + await c.ExecuteScalarAsync<long>(
            "SELECT COALESCE(SUM(players), 0) FROM score_counts WHERE board = @board AND score > @score", new { board, score }, tx).ConfigureAwait(false);

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
