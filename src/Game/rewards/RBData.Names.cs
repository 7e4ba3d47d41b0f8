using ChosungTiles.Engine;

namespace ChosungTiles.Game.rewards;

// The given entry point of the ledger: the one of the current world, made on first call.
public sealed partial class RBData
{
    public static RBData GetI() => Of(World.Current);
}
