using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.rewards;

/// <summary>The ledger of the current world: the real one once it is installed, else one that only logs.</summary>
public static class RewardLedger
{
    public static IRewardLedger Current
    {
        get => World.Current.Singleton(() => new Slot()).Ledger;
        set => World.Current.Singleton(() => new Slot()).Ledger = value;
    }

    private sealed class Slot
    {
        public IRewardLedger Ledger = new NullRewardLedger(GamePlatform.Current.Log);
    }
}
