using ChosungTiles.Game.quiz;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>The quiz's way to refresh the category menu under it (its title, levels and reward banner) after a clear.</summary>
public sealed class OpenCategoryMenuLabels(ControllerSlot<categoryMenuMgr> openMenu) : ICategoryLabels
{
    public void UpdateCategoryLabel() => openMenu.Value?.UpdateCategoryLabel();
}
