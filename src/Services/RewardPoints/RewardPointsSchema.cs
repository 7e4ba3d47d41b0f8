using ChosungTiles.Services.Storage;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The reward-points tables, in the games database: members (a reward account with its balance), links from a
/// game account to a member, points credited per member, game and day, and daily logins.
/// </summary>
public static class RewardPointsSchema
{
    public const string Module = "rewardpoints";

    public static SchemaModule Schema => new(Module, Steps);

    /// <summary>Member serial numbers start above 2^31, so a client that keeps them in 32 bits fails at once.</summary>
    public const long FirstMemberSN = 3_000_000_001;

    public static readonly IReadOnlyList<Migration> Steps =
    [
        new(1, _ => """
            CREATE TABLE rb_members (
                sn BIGINT PRIMARY KEY,
                name TEXT NOT NULL UNIQUE,
                password_hash TEXT NOT NULL,
                balance BIGINT NOT NULL DEFAULT 0,
                created_at BIGINT NOT NULL);
            CREATE TABLE rb_links (
                csn BIGINT NOT NULL,
                gsn BIGINT NOT NULL,
                account_type INTEGER NOT NULL,
                account_id TEXT NOT NULL,
                member_sn BIGINT NOT NULL REFERENCES rb_members (sn),
                linked_at BIGINT NOT NULL,
                PRIMARY KEY (csn, gsn, account_type, account_id));
            CREATE TABLE rb_daily (
                member_sn BIGINT NOT NULL REFERENCES rb_members (sn),
                csn BIGINT NOT NULL,
                gsn BIGINT NOT NULL,
                day INTEGER NOT NULL,
                points BIGINT NOT NULL,
                PRIMARY KEY (member_sn, csn, gsn, day));
            CREATE TABLE rb_logins (
                member_sn BIGINT NOT NULL REFERENCES rb_members (sn),
                csn BIGINT NOT NULL,
                gsn BIGINT NOT NULL,
                day INTEGER NOT NULL,
                PRIMARY KEY (member_sn, csn, gsn, day))
            """),
        // Member names unique by their normalised form; wrong passwords slow the next try of that member down.
        new(2, _ => """
            ALTER TABLE rb_members ADD COLUMN name_key TEXT;
            UPDATE rb_members SET name_key = lower(name);
            CREATE UNIQUE INDEX rb_members_by_name_key ON rb_members (name_key);
            ALTER TABLE rb_members ADD COLUMN failed_logins INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE rb_members ADD COLUMN locked_until BIGINT NOT NULL DEFAULT 0
            """),
    ];
}
