using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

// The given entry point of the table store: made on first use in the current world, with the world's edition and log.
public sealed partial class LocalDataMgr
{
    /// <summary>The store of the current world, created on first call on a persistent object named "LocalDataMgr".</summary>
    public static LocalDataMgr GetInstance()
    {
        var world = World.Current;
        return world.Singleton(() =>
        {
            var holder = world.PersistentRoot.Add(new Node("LocalDataMgr"));
            GameType Edition() => world.TryGetSingleton<TopData>()?.eGameType ?? (GameType)GamePlatform.Of(world).Config.eGameType;
            return holder.AddBehaviour(new LocalDataMgr(Edition, new DataLog(() => world.TryGetSingleton<GamePlatform>()?.Log)));
        });
    }
}
