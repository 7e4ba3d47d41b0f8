using ChosungTiles.Engine;

namespace ChosungTiles.Game.rewards;

// The given entry point of the reward-points popup: the one of the current world, set when it is created.
public sealed partial class RBPopUp
{
    public static RBPopUp? Instance => World.CurrentSingleton<RBPopUp>();
}
