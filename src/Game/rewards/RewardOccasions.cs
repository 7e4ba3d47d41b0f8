namespace ChosungTiles.Game.rewards;

/// <summary>
/// An occasion that earns reward points: the counter its points go to, the points asked per credit, the daily
/// cap (no request at or above it), the counter of credited occasions with its own cap, and the gold a credit
/// takes. <see cref="UpToCap"/>: near the cap it asks only what is left.
/// </summary>
public sealed record RewardOccasion(RBType Type, RBCounter Counter, int PerCredit, int DailyCap,
    RBCounter? Occasions = null, int OccasionCap = 0, bool UpToCap = false, int GoldTaken = 0)
{
    /// <summary>The points to ask for, or null when the daily cap is reached.</summary>
    public int? AmountFor(RBCounters c)
    {
        int now = Counter.Get(c);
        if (now >= DailyCap) return null;
        return UpToCap ? Math.Min(PerCredit, DailyCap - now) : PerCredit;
    }

    /// <summary>Counts a credited amount, each counter never past its cap.</summary>
    public void Count(RBCounters c, int amount)
    {
        Counter.Set(c, Math.Min(Counter.Get(c) + amount, DailyCap));
        if (Occasions != null) Occasions.Set(c, Math.Min(Occasions.Get(c) + 1, OccasionCap));
    }
}

/// <summary>The earning occasions, one row per <see cref="RBType"/> that earns points.</summary>
public static class RewardOccasions
{
    public static readonly IReadOnlyList<RewardOccasion> All =
    [
        new(RBType.Game, RBCounter.Game, RBData.nGameOnceRB, RBData.nMaxGameRB),
        new(RBType.GameAd, RBCounter.Game, RBData.nGameOnceRB, RBData.nMaxGameRB),
        new(RBType.Rank, RBCounter.Rank, RBData.nRankOnceRB, RBData.nMaxRankRB, RBCounter.RankCount, RBData.NMaxRankRBCnt),
        new(RBType.Time, RBCounter.Time, RBData.nTimeOnceRB, RBData.nMaxTimeRB),
        new(RBType.Time2, RBCounter.Time, RBData.nTime2OnceRB, RBData.nMaxTimeRB, UpToCap: true),
        new(RBType.Buy, RBCounter.Buy, RBData.nBuyOnceRB, RBData.NMaxBuyRB, GoldTaken: RBData.NBuyCoin),
        new(RBType.AdView, RBCounter.AdView, RBData.NAdViewOnceRB, RBData.nMaxAdViewRB, RBCounter.AdViewCount, RBData.NMaxAdViewRBCnt),
    ];

    /// <summary>The row of an occasion, or null for one that earns nothing (<c>None</c>, <c>Today</c>).</summary>
    public static RewardOccasion? For(RBType type) => All.FirstOrDefault(o => o.Type == type);
}
