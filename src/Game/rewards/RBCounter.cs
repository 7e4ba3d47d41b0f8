namespace ChosungTiles.Game.rewards;

/// <summary>One of the ledger's nine day counters: its member name in the stored JSON and its field.</summary>
public sealed class RBCounter(string member, Func<RBCounters, int> get, Action<RBCounters, int> set)
{
    public string Member { get; } = member;
    public int Get(RBCounters c) => get(c);
    public void Set(RBCounters c, int value) => set(c, value);

    public static readonly RBCounter Today = new("TodayRB", c => c.nTodayRB, (c, v) => c.nTodayRB = v);
    public static readonly RBCounter Total = new("TotalRB", c => c.nTotalRB, (c, v) => c.nTotalRB = v);
    public static readonly RBCounter Game = new("GameRB", c => c.nGameRB, (c, v) => c.nGameRB = v);
    public static readonly RBCounter Rank = new("RankRB", c => c.nRankRB, (c, v) => c.nRankRB = v);
    public static readonly RBCounter RankCount = new("RankRBCnt", c => c.nRankRBCnt, (c, v) => c.nRankRBCnt = v);
    public static readonly RBCounter Time = new("TimeRB", c => c.nTimeRB, (c, v) => c.nTimeRB = v);
    public static readonly RBCounter Buy = new("BuyRB", c => c.nBuyRB, (c, v) => c.nBuyRB = v);
    public static readonly RBCounter AdView = new("AdViewRB", c => c.nAdViewRB, (c, v) => c.nAdViewRB = v);
    public static readonly RBCounter AdViewCount = new("AdViewRBCnt", c => c.nAdViewRBCnt, (c, v) => c.nAdViewRBCnt = v);

    /// <summary>The nine counters in their stored order.</summary>
    public static readonly IReadOnlyList<RBCounter> All = [Today, Total, Game, Rank, RankCount, Time, Buy, AdView, AdViewCount];

    /// <summary>The point counters whose sum is today's points.</summary>
    public static readonly IReadOnlyList<RBCounter> Points = [Game, Rank, Time, Buy, AdView];
}
