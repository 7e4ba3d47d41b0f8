using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell;

/// <summary>Registers every scene of the game by name with the world's scene manager.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(TopUIMgr.SceneName, ShellScene.Build);
    }
}
