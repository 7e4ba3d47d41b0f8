using ChosungTiles.Game.quiz;

namespace ChosungTiles.Game.screens.category;

/// <summary>The quiz's way to refresh the category menu under it (its title, levels and reward banner) after a clear.</summary>
public sealed class OpenCategoryMenuLabels : ICategoryLabels
{
    public void UpdateCategoryLabel() => categoryMenuMgr.current?.UpdateCategoryLabel();
}
