using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.record;

/// <summary>The one record store of a world, made on first use from the world's preference store.</summary>
public static class PlayerRecords
{
    public static RecordStore Of(World world) => world.Singleton(() => new RecordStore(GamePlatform.Of(world).Prefs));

    /// <summary>The world's cloud copy of the record, through the platform's games service.</summary>
    public static RecordCloud CloudOf(World world) => world.Singleton(() =>
    {
        var platform = GamePlatform.Of(world);
        return new RecordCloud(Of(world), platform.Games, platform.Log.Log);
    });
}
