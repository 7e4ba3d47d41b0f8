using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

/// <summary>Log lines of the content layer; silent when no platform is installed (plain table tests).</summary>
internal static class DataLog
{
    public static void Log(string line) => Platform()?.Log.Log(line);
    public static void Error(string line) => Platform()?.Log.Error(line);

    private static GamePlatform? Platform() => World.CurrentSingleton<GamePlatform>();
}
