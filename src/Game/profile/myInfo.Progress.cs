using System.Globalization;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

// Balance, clear counters, category progress and the answer-hint price.
public sealed partial class myInfo
{
    private int Mode(int _nLV) => _nLV == 0 ? currentPlayMode : _nLV;

    /// <summary>Levels of the mode: five per level-table row.</summary>
    public int GetTotalLevels(int _nLV)
    {
        var store = LocalDataMgr.GetInstance();
        var table = Mode(_nLV) == LEVEL_S1_MODE ? LocalDataMgr.S1LevelMainTable : LocalDataMgr.LevelMainTable;
        return (store.GetRowList(table)?.Count ?? 0) * 5;
    }

    /// <summary>
    /// The mode's clear count. In QXGAME_NEW season-1 mode counts in <see cref="ClearLevel"/> and level mode in
    /// <see cref="ClearLevelS1"/>; the other editions only have <see cref="ClearLevel"/>.
    /// </summary>
    public int GetClearLevel(int _nLV) => UsesClearLevelField(Mode(_nLV)) ? ClearLevel : ClearLevelS1;

    /// <summary>Counts one more cleared level of the mode, never past its total, then saves.</summary>
    public void AddClearLevel(int _nLV)
    {
        int mode = Mode(_nLV);
        int next = Math.Min(GetClearLevel(mode) + 1, GetTotalLevels(mode));
        if (UsesClearLevelField(mode)) ClearLevel = next;
        else ClearLevelS1 = next;
        SaveToCloud();
    }

    private bool UsesClearLevelField(int mode) => !EditionRow.HasSeason1 || mode == LEVEL_S1_MODE;

    public int GetMyGold() => myGoldCount;

    public void AddGold(int gold)
    {
        if (gold == 0) return;
        myGoldCount = CurrencyBounds.Add(myGoldCount, gold);
        SaveToCloud();
        RefreshGoldLabel();
    }

    /// <summary>Deducts <paramref name="gold"/>; the balance never goes below 0.</summary>
    public void MinusGold(int gold)
    {
        if (gold == 0) return;
        myGoldCount = CurrencyBounds.Add(myGoldCount, -(long)gold);
        SaveToCloud();
        RefreshGoldLabel();
    }

    public void SetGold(int gold)
    {
        myGoldCount = CurrencyBounds.Clamp(gold);
        RefreshGoldLabel();
        SaveToCloud();
    }

    private void RefreshGoldLabel()
    {
        if (myGold_Txt != null) myGold_Txt.Value = myGoldCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The price of the answer hint for the level being played.</summary>
    public int GetHintPoint()
    {
        var store = LocalDataMgr.GetInstance();
        return currentPlayMode switch
        {
            LEVEL_MODE => At(hintPointList, currentSelectLevel),
            LEVEL_S1_MODE => At(hintPointListS1, currentSelectLevel),
            CATEGORY_MODE => store.GetItemInt(LocalDataMgr.CategoryMainTable, Key(currentCategoryIndex), "hintPoint"),
            KPOP_MODE => store.GetItemInt(LocalDataMgr.CategorykpopMainTable, Key(currentCategorykpopIndex), "hintPoint"),
            _ => 0,
        };
    }

    // No stage selected (or a stale selection) prices the hint at 0 instead of failing.
    private static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    private bool IsKpopFamily => currentPlayMode == KPOP_MODE;
    private JsonObject StatusObject => IsKpopFamily ? categorykpopStatus : categoryStatus;
    private JsonObject RewardObject => IsKpopFamily ? catekpop_goldRewardStatus : cate_goldRewardStatus;

    /// <summary>The next level to play in the category: the highest cleared level + 1.</summary>
    public int GetCurrentCategoryLevel(int categoryIndex) => ReadMember(StatusObject, categoryIndex) + 1;

    /// <summary>
    /// Records <paramref name="levelIndex"/> as cleared in the category. The stored value only ever rises to a
    /// level actually cleared: replaying an earlier level never credits the next, unplayed one.
    /// </summary>
    public void ClearCategoryLevel(int categoryIndex, int levelIndex)
    {
        StatusObject[Key(categoryIndex)] = Math.Max(levelIndex, ReadMember(StatusObject, categoryIndex));
        SaveToCloud();
    }

    /// <summary>The category's level count: the largest "subLevelIndex" of its rows in the family's question table.</summary>
    public int GetNumCategoryLevels(int categoryIndex)
    {
        var table = IsKpopFamily ? LocalDataMgr.CategorykpopQuestionDataTable : LocalDataMgr.CategoryQuestionDataTable;
        var rows = LocalDataMgr.GetInstance().GetRowList(table);
        if (rows == null) return 0;
        int most = 0;
        foreach (var row in rows)
        {
            if (!row.TryGetValue("levelIndex", out var level) || LocalDataMgr.ParseInt(level) != categoryIndex) continue;
            if (row.TryGetValue("subLevelIndex", out var sub)) most = Math.Max(most, LocalDataMgr.ParseInt(sub));
        }
        return most;
    }

    public bool IsClearCategory(int categoryIndex) => GetCurrentCategoryLevel(categoryIndex) - 1 >= GetNumCategoryLevels(categoryIndex);

    public bool IsCategoryGoldRewarded(int categoryIndex) => ReadMember(RewardObject, categoryIndex) == 1;

    public void SetCategoryGoldRewarded(int categoryIndex)
    {
        RewardObject[Key(categoryIndex)] = 1;
        SaveToCloud();
    }

    /// <summary>A member as an integer; missing or not a whole number reads 0.</summary>
    private static int ReadMember(JsonObject obj, int categoryIndex)
    {
        if (obj[Key(categoryIndex)] is not JsonValue value) return 0;
        if (value.TryGetValue<int>(out var number)) return number;
        if (value.TryGetValue<double>(out var real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue) return (int)real;
        return 0;
    }

    private static string Key(int number) => number.ToString(CultureInfo.InvariantCulture);
}
