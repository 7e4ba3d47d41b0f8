/*
 * Checks RewardPointsStore on both database kinds: linking game accounts to a member, crediting
 * points under two daily caps, and the daily login point. StoreAsync opens, migrates and wraps a
 * database, and DisposeAsync closes those it opened. Caps and the clock are fixed, so each
 * expected amount can be worked out by hand and a new day begins only when a test advances the
 * time.
 */
using ChosungTiles.Services.RewardPoints;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Storage;

namespace ChosungTiles.Services.Tests.RewardPoints;

[Collection(DatabaseCollection.Name)]
public sealed class RewardPointsStoreTests(Databases databases) : IAsyncLifetime
{
    /// <summary>
    /// Starts at 14:00 UTC, so advancing ten hours lands exactly on midnight, the first moment of
    /// the next day.
    /// </summary>
    private readonly ManualTime time = new(new DateTimeOffset(2026, 12, 24, 14, 0, 0, TimeSpan.Zero));
    private readonly List<Database> open = [];
    /// <summary>
    /// The two differ only in the second value, 7 against 8: the same account id in another game is
    /// a separate account with its own link and its own game cap.
    /// </summary>
    private static readonly GameAccount Alice = new(1001, 7, 2, "alice01"), AliceElsewhere = new(1001, 8, 2, "alice01");
    /// <summary>
    /// The member cap of 15 is above the game cap of 10, so a single game cannot reach it and a
    /// test needs both accounts. DayZone is set to UTC to keep the day boundary independent of the
    /// machine's time zone.
    /// </summary>
    private static readonly RewardPointsOptions Caps = new() { GameDailyCap = 10, UserDailyCap = 15, DailyLoginPoints = 1, DayZone = TimeZoneInfo.Utc };

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var db in open) await db.DisposeAsync();
    }

    /// <summary>A store on the database; a second call on the same string is the service after a restart.</summary>
    private async Task<RewardPointsStore> StoreAsync(string cs)
    {
        var db = Database.Create(cs);
        open.Add(db);
        // On a second call with the same string the steps are already applied, so the stored rows
        // are kept.
        await SchemaMigrator.MigrateAsync(db, RewardPointsSchema.Module, RewardPointsSchema.Steps);
        return new RewardPointsStore(db, time, Caps);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Linking_makes_a_member_above_32_bits_and_an_existing_name_needs_its_password(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        Assert.Null(await store.LinkedMemberAsync(Alice));
        var member = (await store.LinkAsync(Alice, "하늘", "secret1"))!;
        Assert.True(member.SN > int.MaxValue);
        Assert.Equal(member, await store.LinkedMemberAsync(Alice));

        Assert.Null(await store.LinkAsync(AliceElsewhere, "하늘", "wrong-password"));
        // A wrong password must leave no link behind, not merely return null.
        Assert.Null(await store.LinkedMemberAsync(AliceElsewhere));
        // The right name and password attach the second account to the existing member instead of
        // creating another.
        Assert.Equal(member.SN, (await store.LinkAsync(AliceElsewhere, "하늘", "secret1"))!.SN);
        Assert.NotEqual(member.SN, (await store.LinkAsync(new GameAccount(1001, 7, 2, "bob"), "별", "secret2"))!.SN);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Caps_per_game_and_per_member_hold_across_a_restart_and_a_new_day_resets_them(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var store = await StoreAsync(cs);
        var sn = (await store.LinkAsync(Alice, "하늘", "secret1"))!.SN;
        await store.LinkAsync(AliceElsewhere, "하늘", "secret1");

        // Alice is linked, but to sn; a number that is not her member's is answered as not linked
        // and credits nothing.
        Assert.Equal(new CreditResult(RewardResult.UpdateNotLinked, 0, 0, 0), await store.CreditAsync(Alice, sn + 1, 2));
        // The numbers after the result are the points credited, the excess over the member cap and
        // the excess over the game cap.
        Assert.Equal(new CreditResult(RewardResult.Success, 8, 0, 0), await store.CreditAsync(Alice, sn, 8));

        var restarted = await StoreAsync(cs);
        // 2 of 3 fit under the game's cap of 10: credited, with the cap reported.
        Assert.Equal(new CreditResult(RewardResult.GameCapReached, 2, 0, 1), await restarted.CreditAsync(Alice, sn, 3));
        // The game cap is now used up at 8 + 2 = 10, so even a single point is turned away and
        // counted as excess.
        Assert.Equal(new CreditResult(RewardResult.GameCapReached, 0, 0, 1), await restarted.CreditAsync(Alice, sn, 1));
        // Another game has its own cap, but the member's cap of 15 over all games stops it at 5.
        Assert.Equal(new CreditResult(RewardResult.UserCapReached, 5, 1, 0), await restarted.CreditAsync(AliceElsewhere, sn, 6));
        // The balance belongs to the member: 10 from one game and 5 from the other, read through
        // either account.
        Assert.Equal(15, (await restarted.LinkedMemberAsync(Alice))!.Balance);

        time.Advance(TimeSpan.FromHours(10)); // 00:00 UTC of the next day
        Assert.Equal(new CreditResult(RewardResult.Success, 4, 0, 0), await restarted.CreditAsync(Alice, sn, 4));
        // Midnight clears the daily counts but not the balance: 15 + 4 = 19.
        Assert.Equal(19, (await restarted.LinkedMemberAsync(Alice))!.Balance);
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task The_daily_login_pays_its_points_once_a_day_and_needs_a_link(DatabaseKind kind)
    {
        var store = await StoreAsync(await databases.NewConnectionStringAsync(kind));
        Assert.Equal(RewardResult.UpdateNotLinked, await store.DailyLoginAsync(Alice));
        await store.LinkAsync(Alice, "하늘", "secret1");
        Assert.Equal(RewardResult.Success, await store.DailyLoginAsync(Alice));
        // A repeated login on the same day still answers Success but pays nothing, as the balance
        // of 1 below shows.
        Assert.Equal(RewardResult.Success, await store.DailyLoginAsync(Alice));
        Assert.Equal(1, (await store.LinkedMemberAsync(Alice))!.Balance);
        time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(RewardResult.Success, await store.DailyLoginAsync(Alice));
        Assert.Equal(2, (await store.LinkedMemberAsync(Alice))!.Balance);
    }
}
