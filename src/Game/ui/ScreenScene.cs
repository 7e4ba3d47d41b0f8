using ChosungTiles.Engine;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.ui;

/// <summary>Registers a screen scene: its layout builds the widgets under the scene root for the edition, then the controller is attached to the root.</summary>
public static class ScreenScene
{
    public static void Register<T>(World world, string name, Action<Node, T, GameType> layout) where T : Behaviour, new() =>
        world.Scenes.Register(name, scene =>
        {
            var controller = new T();
            layout(scene.Root, controller, TopData.Instance.eGameType);
            scene.Root.AddBehaviour(controller);
        });
}
