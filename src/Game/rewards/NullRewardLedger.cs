using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.rewards;

/// <summary>No reward-points ledger in this build: each request is logged, the first one saying the ledger is absent.</summary>
public sealed class NullRewardLedger : IRewardLedger
{
    private bool announced;

    public void GetRB(RBType type)
    {
        var log = GamePlatform.Current.Log;
        if (!announced)
        {
            announced = true;
            log.Log("@@@RB the reward-points ledger is absent from this build; requests are not credited");
        }
        log.Log($"@@@RB reward points asked for {type} (not credited)");
    }
}
