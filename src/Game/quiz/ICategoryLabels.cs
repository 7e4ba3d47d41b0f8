namespace ChosungTiles.Game.quiz;

/// <summary>The open category menu, refreshed when the quiz returns to it.</summary>
public interface ICategoryLabels
{
    /// <summary>Refreshes the menu's labels after its last level was played.</summary>
    void UpdateCategoryLabel();
}
