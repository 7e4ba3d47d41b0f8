using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// Scene changes of the menus and the exits. A screen that is loaded (or about to be) is not loaded a second
/// time, except the quiz, which always is; a scene nobody registered is logged instead of failing the press.
/// </summary>
public static class SceneSwitch
{
    public static void LoadOnce(string name)
    {
        var scenes = World.Current.Scenes;
        if (scenes.IsLoaded(name) && !scenes.IsPending(name)) return;
        if (scenes.IsPending(name) && !scenes.IsLoaded(name)) return;
        Load(name);
    }

    public static void LoadAlways(string name) => Load(name);

    public static void Unload(string name) => World.Current.Scenes.Unload(name);

    private static void Load(string name)
    {
        var scenes = World.Current.Scenes;
        if (!scenes.IsRegistered(name))
        {
            GamePlatform.Current.Log.Error($"the screen \"{name}\" is not registered");
            return;
        }
        scenes.LoadAdditive(name);
    }
}
