using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.ads;

// The given entry points other code and tests use to reach the ad manager of the current world.
public sealed partial class AdManager
{
    /// <summary>The instance of the current world, or null before the first <see cref="GetInstance"/>.</summary>
    public static AdManager? instance => World.Current.TryGetSingleton<AdManager>();

    /// <summary>The object named "AdManager" that carries the instance.</summary>
    public static Node? container => instance?.Node;

    /// <summary>The ad manager of the current world, created on the first call; its default reward goes to the profile.</summary>
    public static AdManager GetInstance()
    {
        var world = World.Current;
        return world.TryGetSingleton<AdManager>()
            ?? Create(world, GamePlatform.Of(world), () => myInfo.GetInstance().AddGold(TopData.Instance.nGold));
    }
}
