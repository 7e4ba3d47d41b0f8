using ChosungTiles.Engine;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.ui;

/// <summary>Registers a screen scene: its layout builds the widgets under the scene root for the edition, then the controller is attached to the root.</summary>
public static class ScreenScene
{
    /// <summary>Registers a screen whose builder lays out the widgets and makes the controller with them.</summary>
    public static void Register(World world, string name, Func<Node, GameType, Behaviour> build) =>
        world.Scenes.Register(name, scene => scene.Root.AddBehaviour(build(scene.Root, TopData.Instance.eGameType)));

    public static void Register<T>(World world, string name, Action<Node, T, GameType> layout) where T : Behaviour, new() =>
        world.Scenes.Register(name, scene =>
        {
            var controller = new T();
            layout(scene.Root, controller, TopData.Instance.eGameType);
            scene.Root.AddBehaviour(controller);
        });
}
