using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.rewards;

/// <summary>No reward-points ledger in this build: the first request says so in the log, each one is logged.</summary>
public sealed class NullRewardLedger(ILog log) : IRewardLedger
{
    private readonly AbsentService absent = new(log, "the reward-points ledger");

    public void GetRB(RBType type)
    {
        absent.Report();
        log.Log($"@@@RB reward points asked for {type} (not credited)");
    }
}
