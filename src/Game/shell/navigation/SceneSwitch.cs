using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// Scene changes of the menus and the exits in the world handed in. A screen that is loaded (or about to be) is
/// not loaded a second time, except the quiz, which always is; a scene nobody registered is logged instead of
/// failing the press.
/// </summary>
public static class SceneSwitch
{
    public static void LoadOnce(World world, string name)
    {
        var scenes = world.Scenes;
        if (scenes.IsLoaded(name) && !scenes.IsPending(name)) return;
        if (scenes.IsPending(name) && !scenes.IsLoaded(name)) return;
        Load(world, name);
    }

    public static void LoadAlways(World world, string name) => Load(world, name);

    public static void Unload(World world, string name) => world.Scenes.Unload(name);

    private static void Load(World world, string name)
    {
        var scenes = world.Scenes;
        if (!scenes.IsRegistered(name))
        {
            GamePlatform.Of(world).Log.Error($"the screen \"{name}\" is not registered");
            return;
        }
        scenes.LoadAdditive(name);
    }
}
