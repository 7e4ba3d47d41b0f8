using ChosungTiles.Engine;

namespace ChosungTiles.Game.data;

// The given entry point other code and tests use to reach the edition settings of the current world.
public sealed partial class TopData
{
    /// <summary>The one TopData of the current world.</summary>
    public static TopData Instance =>
        World.Current.TryGetSingleton<TopData>() ?? throw new InvalidOperationException("TopData has not been created in this world");

    public static bool HasInstance => World.CurrentSingleton<TopData>() != null;
}
