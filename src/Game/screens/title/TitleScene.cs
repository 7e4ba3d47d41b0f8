namespace ChosungTiles.Game.screens.title;

/// <summary>The scene "title".</summary>
public static class TitleScene
{
    public const string Name = "title";
}
