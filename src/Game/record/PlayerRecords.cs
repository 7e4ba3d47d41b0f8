using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.record;

/// <summary>The one record store of a world, made on first use from the world's preference store.</summary>
public static class PlayerRecords
{
    public static RecordStore Of(World world) => world.Singleton(() => new RecordStore(GamePlatform.Of(world).Prefs));
}
