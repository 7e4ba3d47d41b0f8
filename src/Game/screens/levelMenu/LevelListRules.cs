namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>
/// Where things go in the level list: one row per stage of five levels and one banner cell right after the row
/// that holds the next level to play (the last cell once everything is cleared).
/// </summary>
public static class LevelListRules
{
    public const int LevelsPerStage = 5;

    /// <summary>The banner's list position for clear count <paramref name="c"/> and <paramref name="n"/> stages.</summary>
    public static int BannerPosition(int c, int n) => Math.Min(c / LevelsPerStage + 1, n);

    /// <summary>The stage row shown at list position <paramref name="p"/>, or -1 for the banner cell.</summary>
    public static int RowAt(int p, int c, int n)
    {
        int b = BannerPosition(c, n);
        if (p == b) return -1;
        return p < b ? p : p - 1;
    }

    /// <summary>Levels of row <paramref name="r"/> already cleared (0 to 5).</summary>
    public static int ClearedInRow(int c, int r) => Math.Clamp(c - LevelsPerStage * r, 0, LevelsPerStage);

    public static bool IsRowComplete(int c, int r) => c >= LevelsPerStage * r + LevelsPerStage;

    /// <summary>The first row is always open; the others once the clear count reaches their first level.</summary>
    public static bool IsRowReached(int c, int r) => r == 0 || c >= LevelsPerStage * r;

    /// <summary>Level <paramref name="level"/> (0-based, global) is playable once <paramref name="c"/> levels are cleared.</summary>
    public static bool IsLocked(int c, int level) => c < level;
}
