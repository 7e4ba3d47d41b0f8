using System.Globalization;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The level badges: forty drawn pictures among the packed app assets (icons/level/01.png to 40.png). Stage rows and
/// the top bar pick them by one rule, so a stage wears the same badge in its row and in the top bar.
/// </summary>
public static class LevelIcons
{
    public const int Count = 40;
    /// <summary>Stage badges repeat after this many stages.</summary>
    public const int StageWrap = 38;

    /// <summary>The packed picture of badge <paramref name="index"/> (0-based).</summary>
    public static string Key(int index) => "icons/level/" + (index + 1).ToString("00", CultureInfo.InvariantCulture) + ".png";

    /// <summary>Every badge, lowest first.</summary>
    public static List<string> All() => Enumerable.Range(0, Count).Select(Key).ToList();

    /// <summary>The entry of a list of <paramref name="count"/> badges that 0-based stage <paramref name="stage"/> wears.</summary>
    public static int IndexForStage(int stage, int count)
    {
        if (count <= 0) return 0;
        int wrap = Math.Min(StageWrap, count);
        return ((stage % wrap) + wrap) % wrap;
    }

    /// <summary>The badge of list entry <paramref name="index"/>, wrapping round the list (no badge for an empty list).</summary>
    public static string? Pick(IReadOnlyList<string> list, int index) =>
        list.Count == 0 ? null : list[((index % list.Count) + list.Count) % list.Count];
}
