/*
 * Checks the games store's rules for sign-in, saves, leaderboards, runs, purging and schema
 * upgrades by calling it directly, without HTTP, once on SQLite and once on PostgreSQL. A test
 * asks the shared databases object for a new connection string, and StoreAsync turns it into a
 * migrated store that reads the test's manual clock. Calling StoreAsync twice with one connection
 * string stands for a restart: new objects over the same rows. Expiry, run time and week changes
 * come from moving that clock, so no test waits. The last test needs no database and checks the
 * week arithmetic alone.
 */
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Storage;

namespace ChosungTiles.Services.Tests.Games;

/// <summary>
/// xUnit builds a new instance for each test case, so the clock and the list of open databases
/// start afresh every time, while the databases object comes from the collection. Classes of one
/// collection do not run in parallel with each other.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class GamesStoreTests(Databases databases) : IAsyncLifetime
{
    /// <summary>
    /// The secret that ties a name to its player: the same name with this key gives the same id,
    /// and with another key the sign-in answers null. Tests with several players mostly append a
    /// letter to give each their own.
    /// </summary>
    private const string Key = "machine-key-0123456789";
    /// <summary>
    /// Stands still between calls to Advance or Set, so limits can be checked exactly, such as 80
    /// points allowed after 80 seconds.
    /// </summary>
    private readonly ManualTime time = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Filled by StoreAsync and emptied of its connections in DisposeAsync, so a test never
    /// disposes a store's database itself.
    /// </summary>
    private readonly List<Database> open = [];

    /// <summary>
    /// Required by IAsyncLifetime; there is nothing to prepare here because the database kind is
    /// known only to the test method.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// xUnit calls this after the test, also when an assertion failed, so databases do not stay
    /// open after a red test.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var db in open) await db.DisposeAsync();
    }

    /// <summary>
    /// Brings the schema up to date before handing out the store. On a database that already has
    /// rows, the migration must leave them in place, which the restart and upgrade tests depend on.
    /// Null options mean the defaults.
    /// </summary>
    private async Task<GamesStore> StoreAsync(string cs, GamesOptions? options = null)
    {
        var db = Database.Create(cs);
        // Registered before the migration runs, so a migration that throws still leaves the
        // database to be disposed.
        open.Add(db);
        await SchemaMigrator.MigrateAsync(db, GamesSchema.Module, GamesSchema.Steps);
        return new GamesStore(db, time, options ?? new GamesOptions());
    }

    /// <summary>
    /// Sign-in takes a normalised name, not raw text. The null-forgiving mark is only for the
    /// compiler: names used here must be ones Normalise accepts, as a refused one would reach the
    /// store as null.
    /// </summary>
    private static PlayerName N(string name) => PlayerNames.Normalise(name, 20, out _)!;

    /// <summary>
    /// Starts a run and reports its score at the same clock time. The run has therefore lasted zero
    /// milliseconds, and a score above zero passes only in a store with MinMsPerPoint = 0.
    /// </summary>
    private static async Task<ScoreResult> PlayAsync(GamesStore store, Session session, string board, long score)
    {
        var run = await store.StartRunAsync(session, board);
        return await store.SubmitScoreAsync(session, board, run, score);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_player_keeps_their_id_across_sign_ins_and_restarts_and_a_name_stays_theirs(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var first = (await (await StoreAsync(cs)).SignInAsync(N("하늘"), Key))!;

        var restarted = await StoreAsync(cs);
        // A second store has nothing in memory from the first, so an equal id can only have come
        // from the database.
        var again = (await restarted.SignInAsync(N("하늘"), Key))!;
        Assert.Equal(first.PlayerId, again.PlayerId);
        // Each sign-in issues its own token and leaves earlier ones valid: the first still
        // authenticates below, and signing it out does not touch the second.
        Assert.NotEqual(first.Token, again.Token);
        Assert.Null(await restarted.SignInAsync(N("하늘"), "another-machine-key-000"));

        var session = (await restarted.AuthenticateAsync(first.Token))!;
        Assert.Equal((first.PlayerId, "하늘"), (session.PlayerId, session.Name));
        await restarted.SignOutAsync(first.Token);
        Assert.Null(await restarted.AuthenticateAsync(first.Token));
        Assert.NotNull(await restarted.AuthenticateAsync(again.Token));

        // 31 days is past the default token lifetime. The remaining token was never signed out, so
        // only its age can make it fail.
        time.Advance(TimeSpan.FromDays(31));
        Assert.Null(await restarted.AuthenticateAsync(again.Token));
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_conflicting_write_keeps_the_snapshot_with_the_longest_played_time(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        var id = (await store.SignInAsync(N("p"), Key))!.PlayerId;
        // The save's name is built from the player's id, the same form the saves address uses.
        var name = id + "SaveData";
        Assert.Null(await store.ReadSaveAsync(id));

        // Base version 0 means the writer saw no save; the first write makes version 1.
        Assert.Equal(new SaveWriteResult(1, true), await store.WriteSaveAsync(id, name, [1], 50_000, "a", baseVersion: 0));
        // Opened at version 1 and written in turn: no conflict, so a shorter played time (after midnight) still wins.
        Assert.Equal(new SaveWriteResult(2, true), await store.WriteSaveAsync(id, name, [2], 10_000, "b", baseVersion: 1));
        // Two devices opened version 2: the second write conflicts with the first and the longer played time wins.
        Assert.Equal(new SaveWriteResult(3, true), await store.WriteSaveAsync(id, name, [3], 40_000, "c", baseVersion: 2));
        // The stored version is 3 but the writer started from 2, so played times are compared:
        // 30,000 is less than 40,000. The write is refused, and the answer carries the version
        // that stays, 3.
        Assert.Equal(new SaveWriteResult(3, false), await store.WriteSaveAsync(id, name, [4], 30_000, "d", baseVersion: 2));
        // Just as outdated as the write before, yet 45,000 beats 40,000, so it is stored as
        // version 4.
        Assert.Equal(new SaveWriteResult(4, true), await store.WriteSaveAsync(id, name, [5], 45_000, "e", baseVersion: 2));

        var saved = (await store.ReadSaveAsync(id))!;
        // Data, played time and description must all come from the winning write; a mix of two
        // snapshots would fail here.
        Assert.Equal([5], saved.Data);
        Assert.Equal((45_000L, "e", 4L), (saved.PlayedMs, saved.Description, saved.Version));
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Leaderboards_keep_each_best_score_and_rank_ties_together(DatabaseKind kind)
    {
        // With no minimum time per point, PlayAsync can report any score at once.
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind), new GamesOptions { MinMsPerPoint = 0, TopCount = 3 });
        var sessions = new List<Session>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            sessions.Add((await store.AuthenticateAsync((await store.SignInAsync(N(name), Key + name))!.Token))!);
        // Given to a, b, c, d and e in turn. The two 30s make the tie, and the second that passes
        // before each score means b reaches 30 before d.
        long[] scores = [10, 30, 20, 30, 5];
        for (int i = 0; i < scores.Length; i++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
            await PlayAsync(store, sessions[i], "rank", scores[i]);
        }
        // A lower score later does not replace the best; a higher one does and moves the player up.
        Assert.Equal((30L, 1L), Pair(await PlayAsync(store, sessions[1], "rank", 3)));
        // Two players hold 30, so 25 takes rank 3: a rank is one more than the number of players
        // with a better score, and rank 2 is skipped.
        Assert.Equal((25L, 3L), Pair(await PlayAsync(store, sessions[4], "rank", 25)));
        // A far higher score on another board, which must not change this player's 10 on "rank".
        await PlayAsync(store, sessions[0], "other", 99);

        var top = await store.TopAsync("rank", 3);
        Assert.Equal([(1L, "b", 30L), (1L, "d", 30L), (3L, "e", 25L)], top.Select(e => (e.Rank, e.Name, e.Score)));
        // The standing is found although the player is outside the top three: 30, 30, 25 and 20
        // are better than 10, which gives rank 5.
        Assert.Equal(new PlayerStanding(5, 10, GamesStore.BoardKey("rank", sessions[0].PlayerId)), await store.StandingAsync("rank", sessions[0].PlayerId));
        Assert.Equal((1L, 99L), ((await store.StandingAsync("other", sessions[0].PlayerId))!.Rank, (await store.StandingAsync("other", sessions[0].PlayerId))!.Score));
        // Without a score on a board the standing is null, not a last place.
        Assert.Null(await store.StandingAsync("other", sessions[1].PlayerId));
        // Rows show a key of their board, never the account id, and a player's key differs from board to board.
        Assert.DoesNotContain(top, e => sessions.Any(x => e.Key.Contains(x.PlayerId, StringComparison.Ordinal)));
        Assert.Equal(GamesStore.BoardKey("rank", sessions[1].PlayerId), top[0].Key);
        Assert.NotEqual(GamesStore.BoardKey("rank", sessions[0].PlayerId), GamesStore.BoardKey("other", sessions[0].PlayerId));

        static (long, long) Pair(ScoreResult r) => (r.Best, r.Rank);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_score_names_a_run_of_the_player_is_reported_once_and_needs_a_second_per_point_of_the_run(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        var session = (await store.AuthenticateAsync((await store.SignInAsync(N("p"), Key))!.Token))!;
        var other = (await store.AuthenticateAsync((await store.SignInAsync(N("q"), Key + "q"))!.Token))!;

        // Idling before a run does not earn time: only the run's own time counts.
        time.Advance(TimeSpan.FromHours(1));
        // Started after the idle hour, so the run has lasted exactly 80 seconds at the reports
        // below and its limit is 80 points.
        var run = await store.StartRunAsync(session, "rank");
        time.Advance(TimeSpan.FromSeconds(80));
        // An unknown run, another player's run and a run of another board all answer NoRun. None
        // of them uses up the real run, or the next report would get AlreadyReported instead of
        // TooFast.
        Assert.Equal(new ScoreResult(ScoreOutcome.NoRun, 0, 0, 0), await store.SubmitScoreAsync(session, "rank", "no-such-run", 5));
        Assert.Equal(ScoreOutcome.NoRun, (await store.SubmitScoreAsync(other, "rank", run, 5)).Outcome);
        Assert.Equal(ScoreOutcome.NoRun, (await store.SubmitScoreAsync(session, "other", run, 5)).Outcome);
        Assert.Equal(new ScoreResult(ScoreOutcome.TooFast, 0, 0, 80), await store.SubmitScoreAsync(session, "rank", run, 81));
        // The run had its report: the same one again answers the same, another score is refused.
        Assert.Equal(new ScoreResult(ScoreOutcome.TooFast, 0, 0, 80), await store.SubmitScoreAsync(session, "rank", run, 81));
        // 80 points would have been within the limit, but the refused 81 already counted as the
        // run's one report.
        Assert.Equal(ScoreOutcome.AlreadyReported, (await store.SubmitScoreAsync(session, "rank", run, 80)).Outcome);
        Assert.Null(await store.StandingAsync("rank", session.PlayerId));

        var second = await store.StartRunAsync(session, "rank");
        time.Advance(TimeSpan.FromSeconds(30));
        // 30 points in 30 seconds lies exactly on the limit and is accepted.
        var accepted = await store.SubmitScoreAsync(session, "rank", second, 30);
        Assert.Equal((ScoreOutcome.Accepted, 30L, 1L), (accepted.Outcome, accepted.Best, accepted.Rank));
        // Sending the same report again returns the stored answer, so a client that lost the reply
        // can safely repeat it.
        Assert.Equal(accepted, await store.SubmitScoreAsync(session, "rank", second, 30));
        Assert.Equal(ScoreOutcome.AlreadyReported, (await store.SubmitScoreAsync(session, "rank", second, 29)).Outcome);

        // A run waits days for a score sent late, not for ever.
        var late = await store.StartRunAsync(session, "rank");
        // One minute past the lifetime. The run has lasted far longer than 10 points need, so age
        // is the only reason to refuse it.
        time.Advance(new GamesOptions().RankRunLifetime + TimeSpan.FromMinutes(1));
        Assert.Equal(ScoreOutcome.Expired, (await store.SubmitScoreAsync(session, "rank", late, 10)).Outcome);
        Assert.Equal((1L, 30L), ((await store.StandingAsync("rank", session.PlayerId))!.Rank, (await store.StandingAsync("rank", session.PlayerId))!.Score));
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Look_alike_names_are_one_player_shown_as_first_typed(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        var alice = (await store.SignInAsync(N("Alice"), Key))!;
        foreach (var lookAlike in new[] { "alice", "ALICE", "Ａｌｉｃｅ" })
        {
            // The wrong key shows that the spelling, including the full-width letters, leads to
            // Alice's account: a free name would have been given a new player.
            Assert.Null(await store.SignInAsync(N(lookAlike), "another-machine-key-000"));
            var again = (await store.SignInAsync(N(lookAlike), Key))!;
            Assert.Equal((alice.PlayerId, "Alice"), (again.PlayerId, again.Name));
        }
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Tokens_live_as_long_as_the_setting_and_expired_rows_are_purged(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind), new GamesOptions { TokenLifetime = TimeSpan.FromHours(2) });
        // Expires two hours from here; the later sign-in gets its own two hours.
        var old = (await store.SignInAsync(N("p"), Key))!;
        var session = (await store.AuthenticateAsync(old.Token))!;
        var used = await store.IssueLinkCodeAsync(session);
        time.Advance(TimeSpan.FromHours(1));
        var fresh = (await store.SignInAsync(N("p"), Key))!;
        await store.StartRunAsync(session, "rank");
        // Now 121 minutes after the first sign-in and 61 after the second, so with a lifetime of
        // 120 only the first token has run out.
        time.Advance(TimeSpan.FromMinutes(61));
        Assert.Null(await store.AuthenticateAsync(old.Token));
        Assert.NotNull(await store.AuthenticateAsync(fresh.Token));

        // The first token and the link code (10 minutes) are expired; the fresh token and the run stay.
        Assert.Equal(2, await store.PurgeExpiredAsync());
        Assert.NotNull(await store.AuthenticateAsync(fresh.Token));
        // A second purge finds nothing, so the first removed every expired row in one call.
        Assert.Equal(0, await store.PurgeExpiredAsync());
        Assert.NotNull(used.Code);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_score_also_counts_on_the_week_of_the_players_zone_and_the_next_week_starts_empty(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        var seoul = (await store.AuthenticateAsync((await store.SignInAsync(N("서울"), Key))!.Token))!;
        var other = (await store.AuthenticateAsync((await store.SignInAsync(N("다른"), "another-machine-key-000"))!.Token))!;
        const int kst = 9 * 60;
        // Sunday 2027-01-03 14:30 UTC is Sunday 23:30 in UTC+9: still the week of Monday 2026-12-28.
        time.Set(new DateTimeOffset(2027, 1, 3, 14, 30, 0, TimeSpan.Zero));
        var run = await store.StartRunAsync(seoul, "rank");
        time.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(ScoreOutcome.Accepted, (await store.SubmitScoreAsync(seoul, "rank", run, 40, kst)).Outcome);
        // A week's board is the board's name, "@" and the date of its Monday in the player's zone;
        // it can be read like any other board.
        Assert.Equal("rank@20261228", store.WeekBoardNow("rank", kst));
        Assert.Equal(40, Assert.Single(await store.TopAsync("rank@20261228", 20)).Score);

        // Half an hour later it is Monday 00:30 in Seoul: a new, empty week; the all-time board keeps the score.
        time.Advance(TimeSpan.FromMinutes(30));
        // The clock has passed 15:00 UTC, which is midnight in UTC+9, so the suffix moves on to
        // Monday 2027-01-04.
        Assert.Equal("rank@20270104", store.WeekBoardNow("rank", kst));
        Assert.Empty(await store.TopAsync(store.WeekBoardNow("rank", kst), 20));
        var second = await store.StartRunAsync(other, "rank");
        time.Advance(TimeSpan.FromSeconds(60));
        await store.SubmitScoreAsync(other, "rank", second, 10, kst);
        Assert.Equal(10, Assert.Single(await store.TopAsync("rank@20270104", 20)).Score);
        Assert.Equal([40L, 10L], (await store.TopAsync("rank", 20)).Select(e => e.Score));

        // Below the all-time best, a score still leads the new week, and a better one that week replaces it there
        // (the 25 no longer counts: the other player is second of two, not third).
        foreach (var score in new long[] { 25, 30 })
        {
            // A new run each time, as a run takes one report; its 60 seconds allow up to 60
            // points.
            var next = await store.StartRunAsync(seoul, "rank");
            time.Advance(TimeSpan.FromSeconds(60));
            var answer = await store.SubmitScoreAsync(seoul, "rank", next, score, kst);
            // The answer describes the all-time board, where 40 stays the best, even when the
            // score changed only the week's board.
            Assert.Equal((ScoreOutcome.Accepted, 40L, 1L), (answer.Outcome, answer.Best, answer.Rank));
        }
        Assert.Equal([30L, 10L], (await store.TopAsync("rank@20270104", 20)).Select(e => e.Score));
        Assert.Equal(2, (await store.StandingAsync("rank@20270104", other.PlayerId))!.Rank);
        Assert.Equal([40L, 10L], (await store.TopAsync("rank", 20)).Select(e => e.Score));
        Assert.Equal(2, (await store.StandingAsync("rank", other.PlayerId))!.Rank);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_database_of_the_previous_version_keeps_its_runs_and_score_counts(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        await using (var old = Database.Create(cs))
        {
            // Builds the older schema from the first two steps. The number must stay 2 when steps
            // are added later, because the rows below are written for exactly those tables.
            Assert.Equal(2, await SchemaMigrator.MigrateAsync(old, GamesSchema.Module, GamesSchema.Steps.Take(2).ToList()));
            await old.InTransactionAsync(async (c, tx) => await Dapper.SqlMapper.ExecuteAsync(c, """
                INSERT INTO players (id, name, name_key, key_hash, created_at) VALUES ('p1', 'a', 'a', 'k', 1);
                INSERT INTO rank_runs (id, player_id, board, started_at, reported_at, score, outcome, best, rank_at_report, score_limit)
                    VALUES ('run1', 'p1', 'rank', 1000, 2000, 7, 1, 7, 1, 0);
                INSERT INTO score_counts (board, score, players) VALUES ('rank', 7, 1), ('rank', 3, 2)
                """, transaction: tx));
        }
        // Opening the store applies the remaining steps to the filled tables; this is the upgrade
        // under test.
        var store = await StoreAsync(cs);
        await using var read = await store.Database.OpenAsync();
        Assert.Equal(("run1", 7L), await Dapper.SqlMapper.QuerySingleAsync<(string, long)>(read, "SELECT id, best FROM rank_runs WHERE started_at = 1000"));
        // Both counts must survive with their numbers: two players at 3 and one at 7.
        Assert.Equal([(3L, 2L), (7L, 1L)], await Dapper.SqlMapper.QueryAsync<(long, long)>(read, "SELECT score, players FROM score_counts ORDER BY score"));
    }

    /// <summary>
    /// The offset is in minutes and is added to UTC before the Monday is sought: 15:00 on Sunday
    /// plus 540 is 00:00 on Monday, while 04:00 on Monday minus 300 is 23:00 on Sunday. Held at 840
    /// minutes, 99999 gives 18:00 on the same Monday; unheld it would land more than two months
    /// later.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04T00:00:00Z", 0, "2027-01-04")]     // Monday 00:00 starts the week
    [InlineData("2027-01-03T23:59:59Z", 0, "2026-12-28")]
    [InlineData("2027-01-03T15:00:00Z", 540, "2027-01-04")]  // Monday 00:00 in UTC+9
    [InlineData("2027-01-04T04:00:00Z", -300, "2026-12-28")] // still Sunday in UTC-5
    [InlineData("2027-01-04T04:00:00Z", 99999, "2027-01-04")] // an offset past any zone is held at +14:00
    public void The_week_starts_on_monday_in_the_players_zone(string utc, int offset, string monday) =>
        Assert.Equal(DateOnly.Parse(monday, System.Globalization.CultureInfo.InvariantCulture),
            WeekBoards.WeekStart(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds(), offset));
}
