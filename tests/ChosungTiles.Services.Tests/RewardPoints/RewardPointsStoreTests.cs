/*
 * Exercises the reward-points store on real SQLite and PostgreSQL databases: linking a game
 * account to a member, the daily caps and the daily login. Each test takes a fresh connection
 * string from the shared fixture and hands it to StoreAsync, which migrates the schemas and, the
 * first time, signs in the two players. That call has to come first, because it fills the
 * accounts, sessions and games store that LinkAsync draws on. The games store and the reward store
 * read one manual clock, so advancing it ends password waits and turns the day for both.
 */
using ChosungTiles.Services.Games;
using ChosungTiles.Services.RewardPoints;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Storage;

namespace ChosungTiles.Services.Tests.RewardPoints;

[Collection(DatabaseCollection.Name)]
public sealed class RewardPointsStoreTests(Databases databases) : IAsyncLifetime
{
    /// <summary>
    /// Starting at 14:00 UTC puts midnight exactly ten hours away, which the caps test relies on to
    /// reach a new day.
    /// </summary>
    private readonly ManualTime time = new(new DateTimeOffset(2026, 12, 24, 14, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Holds each database StoreAsync creates, so the one from before a "restart" stays open until
    /// the test ends.
    /// </summary>
    private readonly List<Database> open = [];
    private GameAccount alice = null!, aliceElsewhere = null!, bob = null!;
    private GamesStore games = null!;
    private readonly Dictionary<string, Session> sessions = [];
    /// <summary>
    /// The member's cap lies between one game's cap and two games' caps (10 &lt; 15 &lt; 20), so
    /// each limit can be hit on its own: one game stops at 10, a second at 5.
    /// </summary>
    private static readonly RewardPointsOptions Caps = new() { GameDailyCap = 10, UserDailyCap = 15, DailyLoginPoints = 1, DayZone = TimeZoneInfo.Utc };

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var db in open) await db.DisposeAsync();
    }

    /// <summary>
    /// A store on the database; a second call on the same string is the service after a restart. The first makes
    /// the players Alice and Bob in the games tables, whose link codes the link needs.
    /// </summary>
    private async Task<RewardPointsStore> StoreAsync(string cs)
    {
        var db = Database.Create(cs);
        open.Add(db);
        // Runs on a restart too, over tables that already hold data; the restart test depends on
        // the stored credits surviving it.
        await SchemaMigrator.MigrateAllAsync(db, [GamesSchema.Schema, RewardPointsSchema.Schema]);
        // Skipped on a second call, so the accounts keep their player ids and the games store
        // stays on the first database object.
        if (sessions.Count == 0)
        {
            games = new GamesStore(db, time, new GamesOptions());
            foreach (var name in new[] { "alice", "bob" })
                sessions[name] = (await games.AuthenticateAsync((await games.SignInAsync(PlayerNames.Normalise(name, 20, out _)!, "machine-key-" + name + "-000000"))!.Token))!;
            alice = new(1001, 7, 2, sessions["alice"].PlayerId);
            // Differs from alice only in GSN and keeps her player id, so the same session issues
            // link codes for both.
            aliceElsewhere = alice with { GSN = 8 };
            bob = new(1001, 7, 2, sessions["bob"].PlayerId);
        }
        return new RewardPointsStore(db, time, Caps);
    }

    private async Task<LinkResult> LinkAsync(RewardPointsStore store, GameAccount account, string name, string password)
    {
        // Single throws if no session has the account's player id, as when StoreAsync has not run
        // yet.
        var owner = sessions.Values.Single(s => s.PlayerId == account.Id);
        // A new code for each attempt, since a code that has linked is refused afterwards.
        var code = (await games.IssueLinkCodeAsync(owner)).Code;
        return await store.LinkAsync(account, PlayerNames.Normalise(name, 20, out _)!, password, code);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Linking_makes_a_member_above_32_bits_and_an_existing_name_needs_its_password(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        Assert.Null(await store.LinkedMemberAsync(alice));
        var member = (await LinkAsync(store, alice, "하늘", "secret-one")).Member!;
        // Fails if the number would fit in an int (2,147,483,647 at most).
        Assert.True(member.SN > int.MaxValue);
        Assert.Equal(member, await store.LinkedMemberAsync(alice));

        var wrong = await LinkAsync(store, aliceElsewhere, "하늘", "wrong-password");
        Assert.Equal((true, TimeSpan.FromSeconds(1)), (wrong.PasswordWrong, wrong.RetryAfter));
        // The link belongs to the account, not the player: alice is linked by now, yet her other
        // account is not.
        Assert.Null(await store.LinkedMemberAsync(aliceElsewhere));
        // Within the wait even the right password is not tried; after it, it links.
        Assert.Null((await LinkAsync(store, aliceElsewhere, "하늘", "secret-one")).Member);
        // Advances by exactly the reported wait, so the attempt that follows also checks that the
        // wait is over at its very end.
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(member.SN, (await LinkAsync(store, aliceElsewhere, "하늘", "secret-one")).Member!.SN);
        Assert.NotEqual(member.SN, (await LinkAsync(store, bob, "별", "secret-two")).Member!.SN);

        // A code names one player and links once.
        var code = (await games.IssueLinkCodeAsync(sessions["alice"])).Code;
        // Bob offers alice's code and is refused, which must not use the code up: alice links with
        // it next.
        Assert.True((await store.LinkAsync(bob, PlayerNames.Normalise("새 이름", 20, out _)!, "secret-three", code)).CodeInvalid);
        Assert.NotNull((await store.LinkAsync(alice, PlayerNames.Normalise("새 이름", 20, out _)!, "secret-three", code)).Member);
        Assert.True((await store.LinkAsync(alice, PlayerNames.Normalise("새 이름", 20, out _)!, "secret-three", code)).CodeInvalid);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Caps_per_game_and_per_member_hold_across_a_restart_and_a_new_day_resets_them(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var store = await StoreAsync(cs);
        var sn = (await LinkAsync(store, alice, "하늘", "secret-one")).Member!.SN;
        // Both accounts now lead to one member, so their credits add up in one balance and under
        // one member cap.
        await LinkAsync(store, aliceElsewhere, "하늘", "secret-one");

        // The account is linked, but not to this member number, so nothing is credited and none of
        // the game's cap is used.
        Assert.Equal(new CreditResult(RewardResult.UpdateNotLinked, 0, 0, 0), await store.CreditAsync(alice, sn + 1, 2));
        Assert.Equal(new CreditResult(RewardResult.Success, 8, 0, 0), await store.CreditAsync(alice, sn, 8));

        // The 8 points already credited today must come from the database now, leaving 10 - 8 = 2
        // for this game.
        var restarted = await StoreAsync(cs);
        // 2 of 3 fit under the game's cap of 10: credited, with the cap reported.
        Assert.Equal(new CreditResult(RewardResult.GameCapReached, 2, 0, 1), await restarted.CreditAsync(alice, sn, 3));
        Assert.Equal(new CreditResult(RewardResult.GameCapReached, 0, 0, 1), await restarted.CreditAsync(alice, sn, 1));
        // Another game has its own cap, but the member's cap of 15 over all games stops it at 5.
        Assert.Equal(new CreditResult(RewardResult.UserCapReached, 5, 1, 0), await restarted.CreditAsync(aliceElsewhere, sn, 6));
        // 8 + 2 from the first game and 5 from the second.
        Assert.Equal(15, (await restarted.LinkedMemberAsync(alice))!.Balance);

        time.Advance(TimeSpan.FromHours(10)); // 00:00 UTC of the next day
        Assert.Equal(new CreditResult(RewardResult.Success, 4, 0, 0), await restarted.CreditAsync(alice, sn, 4));
        // Only the daily counts start over; the balance carries on, 15 + 4 = 19.
        Assert.Equal(19, (await restarted.LinkedMemberAsync(alice))!.Balance);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task The_daily_login_pays_its_points_once_a_day_and_needs_a_link(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        Assert.Equal(RewardResult.UpdateNotLinked, await store.DailyLoginAsync(alice));
        await LinkAsync(store, alice, "하늘", "secret-one");
        Assert.Equal(RewardResult.Success, await store.DailyLoginAsync(alice));
        // A repeated login on the same day also reports success, so only the balance shows that it
        // paid nothing.
        Assert.Equal(RewardResult.Success, await store.DailyLoginAsync(alice));
        Assert.Equal(1, (await store.LinkedMemberAsync(alice))!.Balance);
        time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(RewardResult.Success, await store.DailyLoginAsync(alice));
        Assert.Equal(2, (await store.LinkedMemberAsync(alice))!.Balance);
    }
}
