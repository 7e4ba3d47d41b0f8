using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>No category menu is connected: nothing to refresh, logged once.</summary>
public sealed class NullCategoryLabels(ILog log) : ICategoryLabels
{
    private readonly AbsentService absent = new(log, "the category menu's label refresh");

    public void UpdateCategoryLabel() => absent.Report();
}
