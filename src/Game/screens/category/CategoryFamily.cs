using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.screens.category;

/// <summary>The category family of the current play mode: general categories, or k-pop categories in k-pop mode.</summary>
public static class CategoryFamily
{
    private static myInfo Profile => myInfo.GetInstance();

    /// <summary>The category mode whose categories show: the one played, else general categories.</summary>
    public static PlayMode Mode => Profile.Run.CategoryMode;

    public static bool IsKpop => Mode == PlayModes.Kpop;

    public static string MainTable => Mode.MainTable;

    /// <summary>Number of categories: the rows of the family's main table.</summary>
    public static int Count => LocalDataMgr.GetInstance().GetRowList(MainTable)?.Count ?? 0;

    /// <summary>The profile's selected category number of the family (1-based).</summary>
    public static int Selected
    {
        get => Mode.SelectedCategory(Profile.Run);
        set => Mode.SelectCategory(Profile.Run, value);
    }

    public static string Name(int m) => LocalDataMgr.GetInstance().DisplayName(MainTable, Key(m));
    public static int Icon(int m) => LocalDataMgr.GetInstance().GetItemInt(MainTable, Key(m), "icon");
    public static string Reward(int m) => Cell(m, "reward");

    /// <summary>The amount of a gold reward; 0 for a download link.</summary>
    public static int RewardAmount(int m) => LocalDataMgr.ParseInt(Reward(m));

    /// <summary>Entry <paramref name="index"/> of a picture list, wrapping so every category has one.</summary>
    public static Rgba Pick(IReadOnlyList<Rgba> list, int index) => list.Count == 0 ? Rgba.White : list[((index % list.Count) + list.Count) % list.Count];

    private static string Cell(int m, string column) => LocalDataMgr.GetInstance().GetItem(MainTable, Key(m), column);

    private static string Key(int m) => m.ToString(CultureInfo.InvariantCulture);
}
