using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.app;

/// <summary>
/// Registers a screen scene: its builder lays the widgets out under the scene root for the edition and makes the
/// controller with them. A screen fills the canvas, so it covers the screens loaded before it.
/// </summary>
public static class ScreenScene
{
    public static void Register(World world, string name, Func<Node, GameType, Behaviour> build) =>
        world.Scenes.Register(name, scene =>
        {
            scene.Root.CoversBelow = true;
            scene.Root.AddBehaviour(build(scene.Root, TopData.Instance.eGameType));
        });
}
