/*
 * Runs GamesStore against SQLite and PostgreSQL, covering sign-in tokens, saved games,
 * leaderboards and the pacing of scores. Each test takes a fresh connection string from the shared
 * Databases fixture, and StoreAsync migrates that database and builds a store on it. A second
 * StoreAsync call on the same string stands for a restarted service, so whatever survives must
 * have come from the database. The stores of one test share a ManualTime, so token expiry and
 * score pacing move only through Advance.
 */
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Storage;

namespace ChosungTiles.Services.Tests.Games;

[Collection(DatabaseCollection.Name)]
public sealed class GamesStoreTests(Databases databases) : IAsyncLifetime
{
    private const string Key = "machine-key-0123456789";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so time advanced in one test
    /// does not leak into the next.
    /// </summary>
    private readonly ManualTime time = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));
    private readonly List<Database> open = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var db in open) await db.DisposeAsync();
    }

    private async Task<GamesStore> StoreAsync(string cs, GamesOptions? options = null)
    {
        var db = Database.Create(cs);
        // Registered before the migration runs, so DisposeAsync closes the database even when a
        // migration step throws.
        open.Add(db);
        await SchemaMigrator.MigrateAsync(db, GamesSchema.Module, GamesSchema.Steps);
        return new GamesStore(db, time, options ?? new GamesOptions());
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_player_keeps_their_id_across_sign_ins_and_restarts_and_a_name_stays_theirs(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var first = (await (await StoreAsync(cs)).SignInAsync("하늘", Key))!;

        var restarted = await StoreAsync(cs);
        var again = (await restarted.SignInAsync("하늘", Key))!;
        Assert.Equal(first.PlayerId, again.PlayerId);
        // A new sign-in issues a second token and leaves the first one valid, which the
        // AuthenticateAsync call on first.Token below relies on.
        Assert.NotEqual(first.Token, again.Token);
        // The name is bound to the key it was first used with; the same name with another key
        // yields null rather than a new player.
        Assert.Null(await restarted.SignInAsync("하늘", "another-machine-key-000"));

        var session = (await restarted.AuthenticateAsync(first.Token))!;
        Assert.Equal((first.PlayerId, "하늘"), (session.PlayerId, session.Name));
        await restarted.SignOutAsync(first.Token);
        Assert.Null(await restarted.AuthenticateAsync(first.Token));
        // Signing out ends one token, not the player's other sessions.
        Assert.NotNull(await restarted.AuthenticateAsync(again.Token));

        // again.Token was accepted just above, so the null after 31 days can come only from its
        // age under the default options.
        time.Advance(TimeSpan.FromDays(31));
        Assert.Null(await restarted.AuthenticateAsync(again.Token));
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_conflicting_write_keeps_the_snapshot_with_the_longest_played_time(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        var id = (await store.SignInAsync("p", Key))!.PlayerId;
        var name = id + "SaveData";
        Assert.Null(await store.ReadSaveAsync(id));

        // Base version 0 goes with the null read above: nothing is stored yet, and the first write
        // becomes version 1.
        Assert.Equal(new SaveWriteResult(1, true), await store.WriteSaveAsync(id, name, [1], 50_000, "a", baseVersion: 0));
        // Opened at version 1 and written in turn: no conflict, so a shorter played time (after midnight) still wins.
        Assert.Equal(new SaveWriteResult(2, true), await store.WriteSaveAsync(id, name, [2], 10_000, "b", baseVersion: 1));
        // Two devices opened version 2: the second write conflicts with the first and the longer played time wins.
        Assert.Equal(new SaveWriteResult(3, true), await store.WriteSaveAsync(id, name, [3], 40_000, "c", baseVersion: 2));
        // The base is 2 but version 3 is stored, so played times decide: 30,000 is less than
        // 40,000, the write is dropped and the version stays 3.
        Assert.Equal(new SaveWriteResult(3, false), await store.WriteSaveAsync(id, name, [4], 30_000, "d", baseVersion: 2));
        // Still a conflict on base 2, but 45,000 beats the stored 40,000, so this snapshot
        // replaces it as version 4.
        Assert.Equal(new SaveWriteResult(4, true), await store.WriteSaveAsync(id, name, [5], 45_000, "e", baseVersion: 2));

        var saved = (await store.ReadSaveAsync(id))!;
        Assert.Equal([5], saved.Data);
        Assert.Equal((45_000L, "e", 4L), (saved.PlayedMs, saved.Description, saved.Version));
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Leaderboards_keep_each_best_score_and_rank_ties_together(DatabaseKind kind)
    {
        // MinMsPerPoint = 0 switches the pacing off; with the default of a second per point, 10
        // points one second after sign-in would be refused.
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind), new GamesOptions { MinMsPerPoint = 0, TopCount = 3 });
        var sessions = new List<Session>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            sessions.Add((await store.AuthenticateAsync((await store.SignInAsync(name, Key + name))!.Token))!);
        long[] scores = [10, 30, 20, 30, 5];
        for (int i = 0; i < scores.Length; i++)
        {
            // The two scores of 30 arrive two seconds apart, yet both must rank 1: time does not
            // break a tie in rank.
            time.Advance(TimeSpan.FromSeconds(1));
            await store.SubmitScoreAsync(sessions[i], "rank", scores[i]);
        }
        // A lower score later does not replace the best; a higher one does and moves the player up.
        Assert.Equal((30L, 1L), Pair(await store.SubmitScoreAsync(sessions[1], "rank", 3)));
        // The 25 replaces e's 5. Two players stand above with 30, so the rank is 3 and rank 2
        // stays empty.
        Assert.Equal((25L, 3L), Pair(await store.SubmitScoreAsync(sessions[4], "rank", 25)));
        await store.SubmitScoreAsync(sessions[0], "other", 99);

        var top = await store.TopAsync("rank", 3);
        Assert.Equal([(1L, "b", 30L), (1L, "d", 30L), (3L, "e", 25L)], top.Select(e => (e.Rank, e.Name, e.Score)));
        // Standings reach past the top three: 30, 30, 25 and 20 lie above a's 10, which makes rank
        // 5. The 99 on the other board does not count here.
        Assert.Equal(new PlayerStanding(5, 10), await store.StandingAsync("rank", sessions[0].PlayerId));
        Assert.Equal(new PlayerStanding(1, 99), await store.StandingAsync("other", sessions[0].PlayerId));
        Assert.Null(await store.StandingAsync("other", sessions[1].PlayerId));

        static (long, long) Pair(ScoreResult r) => (r.Best, r.Rank);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_score_needs_a_second_per_point_since_the_previous_one(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        var session = (await store.AuthenticateAsync((await store.SignInAsync("p", Key))!.Token))!;

        time.Advance(TimeSpan.FromSeconds(80));
        var refused = await store.SubmitScoreAsync(session, "rank", 81);
        Assert.Equal((false, 80L), (refused.Accepted, refused.Limit));
        // The refused 81 did not restart the clock: 80 points pass with no further time gone by.
        Assert.True((await store.SubmitScoreAsync(session, "rank", 80)).Accepted);
        // The next run's time counts from this score, not from the sign-in.
        time.Advance(TimeSpan.FromSeconds(30));
        Assert.False((await store.SubmitScoreAsync(session, "rank", 31)).Accepted);
        Assert.True((await store.SubmitScoreAsync(session, "rank", 30)).Accepted);
        // Accepted does not mean best: the 30 passed the pacing check, but the standing keeps the
        // earlier 80.
        Assert.Equal(new PlayerStanding(1, 80), await store.StandingAsync("rank", session.PlayerId));
    }
}
