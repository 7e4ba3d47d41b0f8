using System.Data.Common;
using ChosungTiles.Services.Games;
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
    public Task<Member?> LinkedMemberAsync(GameAccount account, CancellationToken ct = default) =>
        db.ReadAsync(c => c.QuerySingleOrDefaultAsync<Member>(
            """
            SELECT m.sn AS SN, m.name AS Name, m.balance AS Balance FROM rb_links l JOIN rb_members m ON m.sn = l.member_sn
            WHERE l.csn = @CSN AND l.gsn = @GSN AND l.account_type = @Type AND l.account_id = @Id
            """, account), ct);

    /// <summary>The games-service player that an unused, unexpired link code names, or null.</summary>
    public Task<string?> LinkCodePlayerAsync(string code, CancellationToken ct = default) =>
        db.ReadAsync(c => c.QuerySingleOrDefaultAsync<string?>(
            "SELECT player_id FROM link_codes WHERE code_hash = @hash AND used_at IS NULL AND expires_at > @now",
            new { hash = Games.GamesStore.Hash(code), now = NowMs }), ct);

    /// <summary>
    /// Links the game account to the member called <paramref name="name"/> with the link code the games service
    /// gave that account's player: a new name makes the member with the password; an existing one needs its
    /// password. The code is used up by a link; a wrong password leaves it and makes the member's next try wait
    /// (1 s, then twice as long after each further failure, at most <see cref="MaxLockout"/>).
    /// </summary>
    public async Task<LinkResult> LinkAsync(GameAccount account, PlayerName name, string password, string code, CancellationToken ct = default)
    {
        var now = NowMs;
        var found = await db.ReadAsync(c => c.QuerySingleOrDefaultAsync<MemberSecret>(
            "SELECT sn AS SN, password_hash AS Hash, locked_until AS LockedUntil FROM rb_members WHERE name_key = @key",
            new { key = name.Key }), ct).ConfigureAwait(false);
        if (found is { } locked && locked.LockedUntil > now) return LinkResult.Wait(TimeSpan.FromMilliseconds(locked.LockedUntil - now));
        // The slow hash is checked outside the write transaction, so it never holds other writers up.
        var passwordOk = found is null || MemberPasswords.Verify(password, found.Hash);
        var newHash = found is null ? MemberPasswords.Hash(password) : null;
        var codeHash = Games.GamesStore.Hash(code);
        return await db.InTransactionAsync(async (c, tx) =>
        {
            if (!passwordOk)
            {
                var failures = 1 + await c.ExecuteScalarAsync<long>(
                    "SELECT failed_logins FROM rb_members WHERE sn = @sn" + db.Dialect.ForUpdate, new { sn = found!.SN }, tx).ConfigureAwait(false);
                var wait = LockoutAfter(failures);
                await c.ExecuteAsync("UPDATE rb_members SET failed_logins = @failures, locked_until = @until WHERE sn = @sn",
                    new { failures, until = now + (long)wait.TotalMilliseconds, sn = found.SN }, tx).ConfigureAwait(false);
                return LinkResult.WrongPassword(wait);
            }
            var used = await c.ExecuteAsync(
                "UPDATE link_codes SET used_at = @now WHERE code_hash = @codeHash AND player_id = @Id AND used_at IS NULL AND expires_at > @now",
                new { now, codeHash, account.Id }, tx).ConfigureAwait(false);
            if (used != 1) return LinkResult.CodeNotValid;
            long sn;
            if (found is { } existing)
            {
                sn = existing.SN;
                await c.ExecuteAsync("UPDATE rb_members SET failed_logins = 0, locked_until = 0 WHERE sn = @sn", new { sn }, tx).ConfigureAwait(false);
            }
            else
            {
                sn = await NextMemberSNAsync(c, tx).ConfigureAwait(false);
                var made = await c.ExecuteAsync(
                    "INSERT INTO rb_members (sn, name, name_key, password_hash, created_at) VALUES (@sn, @shown, @key, @newHash, @now) ON CONFLICT DO NOTHING",
                    new { sn, shown = name.Shown, key = name.Key, newHash, now }, tx).ConfigureAwait(false);
                // Someone made that name a moment ago: its password is theirs, so this one is not known to match.
                if (made != 1) return LinkResult.WrongPassword(TimeSpan.Zero);
            }
            await c.ExecuteAsync(
                """
                INSERT INTO rb_links (csn, gsn, account_type, account_id, member_sn, linked_at) VALUES (@CSN, @GSN, @Type, @Id, @sn, @now)
                ON CONFLICT (csn, gsn, account_type, account_id) DO UPDATE SET member_sn = excluded.member_sn, linked_at = excluded.linked_at
                """, new { account.CSN, account.GSN, account.Type, account.Id, sn, now }, tx).ConfigureAwait(false);
            return LinkResult.Linked(await c.QuerySingleAsync<Member>(
                "SELECT sn AS SN, name AS Name, balance AS Balance FROM rb_members WHERE sn = @sn", new { sn }, tx).ConfigureAwait(false));
        }, ct).ConfigureAwait(false);
    }

    public static readonly TimeSpan MaxLockout = TimeSpan.FromMinutes(15);

    /// <summary>1 s after the first wrong password, doubling with each further one, at most <see cref="MaxLockout"/>.</summary>
    public static TimeSpan LockoutAfter(long failures) =>
        TimeSpan.FromSeconds(Math.Min(MaxLockout.TotalSeconds, Math.Pow(2, Math.Min(failures - 1, 20))));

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

    /// <summary>The lock that makes member numbers one at a time across hosts (SQLite has one writer anyway).</summary>
    private const long MemberNumberLock = 0x52_42_4D_45_4D_42_45_52; // "RBMEMBER"

    private async Task<long> NextMemberSNAsync(DbConnection c, DbTransaction tx)
    {
        if (db.Kind == DatabaseKind.Postgres)
            await c.ExecuteAsync("SELECT pg_advisory_xact_lock(@lockKey)", new { lockKey = MemberNumberLock }, tx).ConfigureAwait(false);
        var max = await c.ExecuteScalarAsync<long?>("SELECT MAX(sn) FROM rb_members", transaction: tx).ConfigureAwait(false);
        return Math.Max(max ?? 0, RewardPointsSchema.FirstMemberSN - 1) + 1;
    }
}

/// <summary>A reward account as the link page shows it.</summary>
public sealed record Member(long SN, string Name, long Balance);

internal sealed class MemberSecret
{
    public long SN { get; init; }
    public string Hash { get; init; } = "";
    public long LockedUntil { get; init; }
}

/// <summary>What a link attempt did: linked (with the member), a wrong password, a member still to wait for, or a code that is used or expired.</summary>
public sealed record LinkResult(Member? Member, bool PasswordWrong, TimeSpan RetryAfter, bool CodeInvalid)
{
    public static LinkResult Linked(Member m) => new(m, false, TimeSpan.Zero, false);
    public static LinkResult WrongPassword(TimeSpan wait) => new(null, true, wait, false);
    public static LinkResult Wait(TimeSpan wait) => new(null, false, wait, false);
    public static readonly LinkResult CodeNotValid = new(null, false, TimeSpan.Zero, true);
}

/// <summary>What a points update did: the result code, the points credited and how far each cap was overshot.</summary>
public sealed record CreditResult(int Code, int Credited, int OverUser, int OverGame);
