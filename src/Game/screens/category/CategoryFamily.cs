using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.screens.category;

/// <summary>
/// The category family of the current play mode: general categories, or k-pop categories in k-pop mode. Reads the
/// run's navigation state and the table store it is given.
/// </summary>
public sealed class CategoryFamily(RunState run, LocalDataMgr tables)
{
    /// <summary>The category mode whose categories show: the one played, else general categories.</summary>
    public PlayMode Mode => run.CategoryMode;

    public bool IsKpop => Mode == PlayModes.Kpop;

    public string MainTable => Mode.MainTable;

    /// <summary>Number of categories: the rows of the family's main table.</summary>
    public int Count => tables.GetRowList(MainTable)?.Count ?? 0;

    /// <summary>The profile's selected category number of the family (1-based).</summary>
    public int Selected
    {
        get => Mode.SelectedCategory(run);
        set => Mode.SelectCategory(run, value);
    }

    public string Name(int m) => tables.DisplayName(MainTable, Key(m));
    public int Icon(int m) => tables.GetItemInt(MainTable, Key(m), "icon");
    public string Reward(int m) => Cell(m, "reward");

    /// <summary>The amount of a gold reward; 0 for a download link.</summary>
    public int RewardAmount(int m) => LocalDataMgr.ParseInt(Reward(m));

    /// <summary>Entry <paramref name="index"/> of a picture list, wrapping so every category has one.</summary>
    public static Rgba Pick(IReadOnlyList<Rgba> list, int index) => list.Count == 0 ? Rgba.White : list[((index % list.Count) + list.Count) % list.Count];

    private string Cell(int m, string column) => tables.GetItem(MainTable, Key(m), column);

    private static string Key(int m) => m.ToString(CultureInfo.InvariantCulture);
}
