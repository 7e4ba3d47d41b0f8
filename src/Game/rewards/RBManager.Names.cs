using ChosungTiles.Engine;

namespace ChosungTiles.Game.rewards;

// The given entry point of the reward-points client: the one of the current world, set when it is created.
public sealed partial class RBManager
{
    public static RBManager? Instance => World.CurrentSingleton<RBManager>();
}
