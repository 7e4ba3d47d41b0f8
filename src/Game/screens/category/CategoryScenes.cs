/*
 * Names the two scenes a category tap switches between: it loads one and unloads the other.
 */
namespace ChosungTiles.Game.screens.category;

/// <summary>The scene "categorySelectMenu".</summary>
public static class CategorySelectMenuScene
{
    public const string Name = "categorySelectMenu";
}

/// <summary>The scene "categoryMenu".</summary>
public static class CategoryMenuScene
{
    public const string Name = "categoryMenu";
}
