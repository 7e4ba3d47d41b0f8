using ChosungTiles.Engine;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.screens.title;

/// <summary>The scene "title".</summary>
public static class TitleScene
{
    public const string Name = "title";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var mgr = new titleMgr();
        TitleLayout.Build(scene.Root, mgr, TopData.Instance.eGameType);
        scene.Root.AddBehaviour(mgr);
    }
}
