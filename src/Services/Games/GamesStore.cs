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
public sealed class GamesStore(Database db, TimeProvider time, GamesOptions options, RunTickets? runTickets = null)
{
    private readonly RunTickets runs = runTickets ?? RunTickets.InMemory();

    public Database Database => db;

    private long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The board of the week that is running now in the zone <paramref name="utcOffsetMinutes"/>.</summary>
    public string WeekBoardNow(string board, int utcOffsetMinutes) => WeekBoards.For(board, NowMs, utcOffsetMinutes);

    /// <summary>
    /// Signs a player in by name and the key their machine keeps: a new name makes an account, the same name and
    /// key find it again (the same id every time); a name held under another key answers null. Names that look
    /// alike (same <see cref="PlayerName.Key"/>) are one name; the account keeps the name as first typed.
    /// </summary>
    public async Task<SignInResult?> SignInAsync(PlayerName name, string key, CancellationToken ct = default)
    {
        var keyHash = Hash(key);
        var now = NowMs;
        return await db.InTransactionAsync(async (c, tx) =>
        {
            var newId = Guid.NewGuid().ToString("N");
            await c.ExecuteAsync(
                "INSERT INTO players (id, name, name_key, key_hash, created_at) VALUES (@newId, @shown, @nameKey, @keyHash, @now) ON CONFLICT DO NOTHING",
                new { newId, shown = name.Shown, nameKey = name.Key, keyHash, now }, tx).ConfigureAwait(false);
            var player = await c.QueryFirstAsync<(string Id, string KeyHash, string Name)>(
                "SELECT id, key_hash, name FROM players WHERE name_key = @nameKey OR name = @shown ORDER BY CASE WHEN name_key = @nameKey THEN 0 ELSE 1 END LIMIT 1",
                new { nameKey = name.Key, shown = name.Shown }, tx).ConfigureAwait(false);
            if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(player.KeyHash), Encoding.ASCII.GetBytes(keyHash)))
                return null;
            var token = NewSecret();
            await c.ExecuteAsync(
                "INSERT INTO tokens (token_hash, player_id, issued_at, expires_at) VALUES (@hash, @id, @now, @expires)",
                new { hash = Hash(token), id = player.Id, now, expires = now + (long)options.TokenLifetime.TotalMilliseconds }, tx).ConfigureAwait(false);
            return new SignInResult(player.Id, player.Name, token);
        }, ct).ConfigureAwait(false);
    }

    public Task<Session?> AuthenticateAsync(string token, CancellationToken ct = default) =>
        db.ReadAsync(c => c.QuerySingleOrDefaultAsync<Session>(
            """
            SELECT p.id AS PlayerId, p.name AS Name, t.issued_at AS IssuedAtMs
            FROM tokens t JOIN players p ON p.id = t.player_id
            WHERE t.token_hash = @hash AND t.expires_at > @now
            """, new { hash = Hash(token), now = NowMs }), ct);

    public Task SignOutAsync(string token, CancellationToken ct = default) =>
        db.InTransactionAsync((c, tx) => c.ExecuteAsync("DELETE FROM tokens WHERE token_hash = @hash", new { hash = Hash(token) }, tx), ct);

    /// <summary>Deletes expired tokens, link codes that are used or expired, and rank runs older than a run may wait.</summary>
    public async Task<int> PurgeExpiredAsync(CancellationToken ct = default)
    {
        var now = NowMs;
        var oldRuns = now - (long)options.RankRunLifetime.TotalMilliseconds;
        return await db.InTransactionAsync(async (c, tx) =>
            await c.ExecuteAsync("DELETE FROM tokens WHERE expires_at <= @now", new { now }, tx).ConfigureAwait(false)
            + await c.ExecuteAsync("DELETE FROM link_codes WHERE expires_at <= @now OR used_at IS NOT NULL", new { now }, tx).ConfigureAwait(false)
            + await c.ExecuteAsync("DELETE FROM rank_runs WHERE started_at <= @oldRuns", new { oldRuns }, tx).ConfigureAwait(false), ct).ConfigureAwait(false);
    }

    /// <summary>A new single-use code naming the signed-in player, for the reward-points link page.</summary>
    public async Task<LinkCode> IssueLinkCodeAsync(Session session, CancellationToken ct = default)
    {
        var code = NewSecret();
        var expires = NowMs + (long)options.LinkCodeLifetime.TotalMilliseconds;
        await db.InTransactionAsync((c, tx) => c.ExecuteAsync(
            "INSERT INTO link_codes (code_hash, player_id, expires_at) VALUES (@hash, @playerId, @expires)",
            new { hash = Hash(code), playerId = session.PlayerId, expires }, tx), ct).ConfigureAwait(false);
        return new LinkCode(code, expires);
    }

    public Task<SavedGame?> ReadSaveAsync(string playerId, CancellationToken ct = default) =>
        db.ReadAsync(c => c.QuerySingleOrDefaultAsync<SavedGame>(
            "SELECT name AS Name, data AS Data, played_ms AS PlayedMs, description AS Description, version AS Version FROM saved_games WHERE player_id = @playerId",
            new { playerId }), ct);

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

    /// <summary>Starts a rank run of the player on the board; its id is what the score report names (nothing is written yet).</summary>
    public Task<string> StartRunAsync(Session session, string board, CancellationToken ct = default) =>
        Task.FromResult(runs.Issue(session.PlayerId, board, NowMs));

    /// <summary>
    /// Records the score of one of the player's runs on the board. A run earns at most one point per
    /// <see cref="GamesOptions.MinMsPerPoint"/>, so a score above the time since the run started is refused. A
    /// run has one report: the same report again answers the first outcome, another score for it is refused. The
    /// player's best score on the board is kept, and on the board of the player's week (<paramref name="utcOffsetMinutes"/>
    /// places the run in the player's zone; see <see cref="WeekBoards"/>).
    /// </summary>
    public async Task<ScoreResult> SubmitScoreAsync(Session session, string board, string runId, long score, int utcOffsetMinutes = 0, CancellationToken ct = default)
    {
        if (runs.Read(runId) is not { } run || run.PlayerId != session.PlayerId || run.Board != board) return new ScoreResult(ScoreOutcome.NoRun, 0, 0, 0);
        try
        {
            return await ReportOnceAsync(run, score, utcOffsetMinutes, ct).ConfigureAwait(false);
        }
        catch (RunReportedMeanwhile)
        {
            // The run had its report already (maybe from another host a moment ago): that one's outcome is the answer.
            var first = await db.ReadAsync(c => c.QuerySingleAsync<RunRow>(
                """
                SELECT score AS Score, outcome AS Outcome, best AS Best, rank_at_report AS RankAtReport, score_limit AS ScoreLimit
                FROM rank_runs WHERE started_at = @StartedAtMs AND id = @Id
                """, new { run.StartedAtMs, run.Id }), ct).ConfigureAwait(false);
            return first.Score == score
                ? new ScoreResult((ScoreOutcome)first.Outcome!.Value, first.Best ?? 0, first.RankAtReport ?? 0, first.ScoreLimit ?? 0)
                : new ScoreResult(ScoreOutcome.AlreadyReported, 0, 0, 0);
        }
    }

    /// <summary>
    /// Records the run's outcome with its report, in as few statements as the outcome needs (every SQLite writer
    /// waits for them): one read of the player's best on both boards and of the rank, then the run's row and, when
    /// the score beats a best, both boards' scores and counts in one batch. A run reported before makes the insert
    /// of its row find it: the transaction is then rolled back (best scores included) and the first report answers.
    /// </summary>
    private async Task<ScoreResult> ReportOnceAsync(RunTicket run, long score, int utcOffsetMinutes, CancellationToken ct)
    {
        var now = NowMs;
        var elapsed = Math.Max(0, now - run.StartedAtMs);
        var limit = options.MinMsPerPoint <= 0 ? long.MaxValue : elapsed / options.MinMsPerPoint;
        var outcome = elapsed > options.RankRunLifetime.TotalMilliseconds ? ScoreOutcome.Expired
            : score > limit ? ScoreOutcome.TooFast
            : ScoreOutcome.Accepted;
        var week = WeekBoards.For(run.Board, run.StartedAtMs, utcOffsetMinutes);
        var values = new DynamicParameters(new
        {
            runId = run.Id, playerId = run.PlayerId, board = run.Board, week, startedAt = run.StartedAtMs, now, score, outcome = (int)outcome,
        });
        return await db.InTransactionAsync(async (c, tx) =>
        {
            var result = outcome switch
            {
                ScoreOutcome.Expired => new ScoreResult(outcome, 0, 0, 0),
                ScoreOutcome.TooFast => new ScoreResult(outcome, 0, 0, limit),
                _ => null,
            };
            var sql = new StringBuilder(RecordRunSql);
            int expectedChanges = 1;
            if (result == null)
            {
                // The rank of the new best is the same before and after this report's own writes: they change the
                // counts at the old best and at the new one, never above it.
                var standing = await c.QuerySingleAsync<(long? AllTime, long? Week, long Above)>(StandingsSql, values, tx).ConfigureAwait(false);
                var best = Math.Max(score, standing.AllTime ?? score);
                result = new ScoreResult(ScoreOutcome.Accepted, best, 1 + standing.Above, 0);
                expectedChanges += BestScoreWrites(sql, values, ("board", standing.AllTime), ("week", standing.Week), score);
            }
            values.AddDynamicParams(new { result.Best, result.Rank, result.Limit });
            if (await c.ExecuteAsync(sql.ToString(), values, tx).ConfigureAwait(false) != expectedChanges) throw new RunReportedMeanwhile();
            return result;
        }, ct).ConfigureAwait(false);
    }

    private sealed class RunReportedMeanwhile : Exception;

    /// <summary>Inserts the run's row unless it has one: one change when it is new, none when it was reported before.</summary>
    private const string RecordRunSql = """
        INSERT INTO rank_runs (started_at, id, player_id, board, reported_at, score, outcome, best, rank_at_report, score_limit)
        VALUES (@startedAt, @runId, @playerId, @board, @now, @score, @outcome, @Best, @Rank, @Limit) ON CONFLICT (started_at, id) DO NOTHING;
        """;

    private string StandingsSql => field ??= $"""
        SELECT (SELECT score FROM scores WHERE board = @board AND player_id = @playerId),
            (SELECT score FROM scores WHERE board = @week AND player_id = @playerId),
            (SELECT COALESCE(SUM(players), 0) FROM score_counts WHERE board = @board
                AND score > {db.Dialect.Greatest("@score", "COALESCE((SELECT score FROM scores WHERE board = @board AND player_id = @playerId), @score)")})
        FROM players WHERE id = @playerId{db.Dialect.ForUpdate}
        """;

    /// <summary>
    /// Adds to <paramref name="sql"/> the writes that keep <paramref name="score"/> as the best on each board where
    /// it beats the stored best (or there is none): one upsert of the boards' scores and one of their per-score
    /// counts. Answers how many rows they change (each upserted row counts one).
    /// </summary>
    private static int BestScoreWrites(StringBuilder sql, DynamicParameters values, (string Parameter, long? Stored) allTime, (string Parameter, long? Stored) week, long score)
    {
        var scoreRows = new List<string>();
        var countRows = new List<string>();
        foreach (var (parameter, stored) in new[] { allTime, week })
        {
            if (stored is { } old && old >= score) continue;
            scoreRows.Add($"(@{parameter}, @playerId, @score, @now)");
            countRows.Add($"(@{parameter}, @score, 1)");
            if (stored is { } replaced)
            {
                values.Add(parameter + "Old", replaced);
                countRows.Add($"(@{parameter}, @{parameter}Old, -1)");
            }
        }
        if (scoreRows.Count == 0) return 0;
        sql.Append($"""
            INSERT INTO scores (board, player_id, score, achieved_at) VALUES {string.Join(", ", scoreRows)}
            ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at;
            INSERT INTO score_counts (board, score, players) VALUES {string.Join(", ", countRows)}
            ON CONFLICT (board, score) DO UPDATE SET players = score_counts.players + excluded.players;
            """);
        return scoreRows.Count + countRows.Count;
    }

    /// <summary>The best <paramref name="count"/> of a board; equal scores share a rank, the earlier one listed first.</summary>
    public async Task<IReadOnlyList<LeaderboardEntry>> TopAsync(string board, int count, CancellationToken ct = default)
    {
        var rows = await db.ReadAsync(c => c.QueryAsync<(string PlayerId, string Name, long Score)>(
            """
            SELECT s.player_id, p.name, s.score FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.board = @board ORDER BY s.score DESC, s.achieved_at, s.player_id LIMIT @count
            """, new { board, count }), ct).ConfigureAwait(false);
        var entries = new List<LeaderboardEntry>();
        foreach (var (row, i) in rows.Select((r, i) => (r, i)))
        {
            var rank = i > 0 && entries[^1].Score == row.Score ? entries[^1].Rank : i + 1;
            entries.Add(new LeaderboardEntry(rank, KeyOf(board, row.PlayerId), row.Name, row.Score));
        }
        return entries;
    }

    /// <summary>The player's best score on the board and its rank, or null when they have none there.</summary>
    public Task<PlayerStanding?> StandingAsync(string board, string playerId, CancellationToken ct = default) =>
        db.ReadAsync(async c =>
        {
            var score = await c.QuerySingleOrDefaultAsync<long?>(
                "SELECT score FROM scores WHERE board = @board AND player_id = @playerId", new { board, playerId }).ConfigureAwait(false);
            return score is { } s ? new PlayerStanding(await RankOfScoreAsync(c, board, s).ConfigureAwait(false), s, BoardKey(board, playerId)) : null;
        }, ct);

    /// <summary>
    /// The player's key on one board: it tells rows apart and lets a player find their own row, but it is not the
    /// account id (which the reward-points service knows the account by) and does not follow a player across boards.
    /// </summary>
    private string KeyOf(string board, string playerId)
    {
        // The top rows are asked for again and again: their keys are hashed once (the cache starts over when large).
        if (boardKeys.TryGetValue((board, playerId), out var key)) return key;
        if (boardKeys.Count > MaxCachedKeys) boardKeys.Clear();
        return boardKeys[(board, playerId)] = BoardKey(board, playerId);
    }

    private const int MaxCachedKeys = 100_000;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string Board, string Player), string> boardKeys = new();

    public static string BoardKey(string board, string playerId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("leaderboard-row\n" + board + "\n" + playerId)).AsSpan(0, 12));

    private static async Task<long> RankOfScoreAsync(System.Data.Common.DbConnection c, string board, long score) =>
        1 + await c.ExecuteScalarAsync<long>(
            "SELECT COALESCE(SUM(players), 0) FROM score_counts WHERE board = @board AND score > @score", new { board, score }).ConfigureAwait(false);

    private static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    internal static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}

internal sealed class RunRow
{
    public long? Score { get; init; }
    public int? Outcome { get; init; }
    public long? Best { get; init; }
    public long? RankAtReport { get; init; }
    public long? ScoreLimit { get; init; }
}
