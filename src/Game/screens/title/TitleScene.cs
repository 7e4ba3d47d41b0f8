using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>The scene "title".</summary>
public static class TitleScene
{
    public const string Name = "title";

    public static void Register(World world) => ScreenScene.Register<titleMgr>(world, Name, TitleLayout.Build);
}
