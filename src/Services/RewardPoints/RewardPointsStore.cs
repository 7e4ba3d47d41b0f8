using System.Data.Common;
using ChosungTiles.Services.Storage;
using Dapper;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The reward-points data: members, links from game accounts, and the points of each day. Every query is
/// parameterised; every credit runs in one transaction, so two updates at once cannot both pass a cap.
/// </summary>
public sealed class RewardPointsStore(Database db, TimeProvider time, RewardPointsOptions options)
{
    private long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Today's date in the service's day zone as yyyymmdd.</summary>
    public int Today
    {
        get
        {
            var local = TimeZoneInfo.ConvertTime(time.GetUtcNow(), options.DayZone ?? TimeZoneInfo.Local);
            return local.Year * 10000 + local.Month * 100 + local.Day;
        }
    }

    /// <summary>The member linked to <paramref name="account"/>, or null.</summary>
    public async Task<Member?> LinkedMemberAsync(GameAccount account, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<Member>(
            """
            SELECT m.sn AS SN, m.name AS Name, m.balance AS Balance FROM rb_links l JOIN rb_members m ON m.sn = l.member_sn
            WHERE l.csn = @CSN AND l.gsn = @GSN AND l.account_type = @Type AND l.account_id = @Id
            """, account).ConfigureAwait(false);
    }

    /// <summary>
    /// Links the game account to the member called <paramref name="name"/>: a new name makes the member with the
    /// password; an existing one needs its password. Null when the password does not match.
    /// </summary>
    public async Task<Member?> LinkAsync(GameAccount account, string name, string password, CancellationToken ct = default)
    {
        var now = NowMs;
        var newHash = MemberPasswords.Hash(password);
        return await db.InTransactionAsync(async (c, tx) =>
        {
            var found = await c.QuerySingleOrDefaultAsync<MemberSecret>(
                "SELECT sn AS SN, password_hash AS Hash FROM rb_members WHERE name = @name" + db.Dialect.ForUpdate, new { name }, tx).ConfigureAwait(false);
            long sn;
            if (found is { } existing)
            {
                if (!MemberPasswords.Verify(password, existing.Hash)) return null;
                sn = existing.SN;
            }
            else
            {
                sn = await NextMemberSNAsync(c, tx).ConfigureAwait(false);
                await c.ExecuteAsync("INSERT INTO rb_members (sn, name, password_hash, created_at) VALUES (@sn, @name, @newHash, @now)",
                    new { sn, name, newHash, now }, tx).ConfigureAwait(false);
            }
            await c.ExecuteAsync(
                """
                INSERT INTO rb_links (csn, gsn, account_type, account_id, member_sn, linked_at) VALUES (@CSN, @GSN, @Type, @Id, @sn, @now)
                ON CONFLICT (csn, gsn, account_type, account_id) DO UPDATE SET member_sn = excluded.member_sn, linked_at = excluded.linked_at
                """, new { account.CSN, account.GSN, account.Type, account.Id, sn, now }, tx).ConfigureAwait(false);
            return await c.QuerySingleAsync<Member>("SELECT sn AS SN, name AS Name, balance AS Balance FROM rb_members WHERE sn = @sn", new { sn }, tx)
                .ConfigureAwait(false);
        }, ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Credits up to <paramref name="points"/> to the member linked to the account, within today's caps. The
    /// member serial the client sends must be the linked one.
    /// </summary>
    public Task<CreditResult> CreditAsync(GameAccount account, long memberSN, int points, CancellationToken ct = default) =>
        db.InTransactionAsync(async (c, tx) =>
        {
            var sn = await LinkedSNAsync(c, tx, account).ConfigureAwait(false);
            if (sn is null || sn != memberSN) return new CreditResult(RewardResult.UpdateNotLinked, 0, 0, 0);
            return await CreditInAsync(c, tx, account, sn.Value, points).ConfigureAwait(false);
        }, ct);

    /// <summary>Records today's login of the linked account and credits the login points once a day.</summary>
    public Task<int> DailyLoginAsync(GameAccount account, CancellationToken ct = default) =>
        db.InTransactionAsync(async (c, tx) =>
        {
            var sn = await LinkedSNAsync(c, tx, account).ConfigureAwait(false);
            if (sn is null) return RewardResult.UpdateNotLinked;
            var day = Today;
            var first = await c.ExecuteAsync(
                "INSERT INTO rb_logins (member_sn, csn, gsn, day) VALUES (@sn, @CSN, @GSN, @day) ON CONFLICT DO NOTHING",
                new { sn, account.CSN, account.GSN, day }, tx).ConfigureAwait(false);
            if (first == 1 && options.DailyLoginPoints > 0) await CreditInAsync(c, tx, account, sn.Value, options.DailyLoginPoints).ConfigureAwait(false);
            return RewardResult.Success;
        }, ct);

    private async Task<CreditResult> CreditInAsync(DbConnection c, DbTransaction tx, GameAccount account, long sn, int points)
    {
        var day = Today;
        var game = await c.ExecuteScalarAsync<long?>(
            "SELECT points FROM rb_daily WHERE member_sn = @sn AND csn = @CSN AND gsn = @GSN AND day = @day" + db.Dialect.ForUpdate,
            new { sn, account.CSN, account.GSN, day }, tx).ConfigureAwait(false) ?? 0;
        var user = await c.ExecuteScalarAsync<long?>(
            "SELECT CAST(SUM(points) AS BIGINT) FROM rb_daily WHERE member_sn = @sn AND day = @day", new { sn, day }, tx).ConfigureAwait(false) ?? 0;
        long gameRoom = Math.Max(0, options.GameDailyCap - game), userRoom = Math.Max(0, options.UserDailyCap - user);
        var credited = (int)Math.Min(points, Math.Min(gameRoom, userRoom));
        if (credited > 0)
        {
            await c.ExecuteAsync(
                """
                INSERT INTO rb_daily (member_sn, csn, gsn, day, points) VALUES (@sn, @CSN, @GSN, @day, @credited)
                ON CONFLICT (member_sn, csn, gsn, day) DO UPDATE SET points = rb_daily.points + excluded.points
                """, new { sn, account.CSN, account.GSN, day, credited }, tx).ConfigureAwait(false);
            await c.ExecuteAsync("UPDATE rb_members SET balance = balance + @credited WHERE sn = @sn", new { credited, sn }, tx).ConfigureAwait(false);
        }
        int overGame = (int)Math.Max(0, game + points - options.GameDailyCap), overUser = (int)Math.Max(0, user + points - options.UserDailyCap);
        if (credited == points) return new CreditResult(RewardResult.Success, credited, 0, 0);
        // The cap with less room left is the one that stopped the credit; the game's cap wins a tie.
        var code = gameRoom <= userRoom ? RewardResult.GameCapReached : RewardResult.UserCapReached;
        return new CreditResult(code, credited, overUser, overGame);
    }

    private static Task<long?> LinkedSNAsync(DbConnection c, DbTransaction tx, GameAccount account) =>
        c.ExecuteScalarAsync<long?>(
            "SELECT member_sn FROM rb_links WHERE csn = @CSN AND gsn = @GSN AND account_type = @Type AND account_id = @Id",
            account, tx);

    private static async Task<long> NextMemberSNAsync(DbConnection c, DbTransaction tx)
    {
        var max = await c.ExecuteScalarAsync<long?>("SELECT MAX(sn) FROM rb_members", transaction: tx).ConfigureAwait(false);
        return Math.Max(max ?? 0, RewardPointsSchema.FirstMemberSN - 1) + 1;
    }
}

/// <summary>A reward account as the link page shows it.</summary>
public sealed record Member(long SN, string Name, long Balance);

internal sealed record MemberSecret(long SN, string Hash);

/// <summary>What a points update did: the result code, the points credited and how far each cap was overshot.</summary>
public sealed record CreditResult(int Code, int Credited, int OverUser, int OverGame);
