using System.Text.Json.Nodes;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// Progress through the categories of the family being played (k-pop in k-pop mode, general otherwise): the
/// highest level cleared per category and whether its completion reward is claimed. Every change is saved.
/// </summary>
public sealed class CategoryProgress(StoredProgress progress, RunState run, LocalDataMgr store, Action save)
{
    private JsonObject StatusObject => run.CategoryMode.CategoryStatus!(progress);
    private JsonObject RewardObject => run.CategoryMode.CategoryRewards!(progress);

    /// <summary>The next level to play in the category: the highest cleared level + 1.</summary>
    public int GetCurrentCategoryLevel(int categoryIndex) => CategoryKey.Read(StatusObject, categoryIndex) + 1;

    /// <summary>
    /// Records <paramref name="levelIndex"/> as cleared in the category. The stored value only ever rises to a
    /// level actually cleared: replaying an earlier level never credits the next, unplayed one.
    /// </summary>
    public void ClearCategoryLevel(int categoryIndex, int levelIndex)
    {
        StatusObject[CategoryKey.Of(categoryIndex)] = Math.Max(levelIndex, CategoryKey.Read(StatusObject, categoryIndex));
        save();
    }

    /// <summary>The category's level count: the largest "subLevelIndex" of its rows in the family's question table.</summary>
    public int GetNumCategoryLevels(int categoryIndex)
    {
        var rows = store.GetRowList(run.CategoryMode.QuestionTable);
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

    public bool IsCategoryGoldRewarded(int categoryIndex) => CategoryKey.Read(RewardObject, categoryIndex) == 1;

    public void SetCategoryGoldRewarded(int categoryIndex)
    {
        RewardObject[CategoryKey.Of(categoryIndex)] = 1;
        save();
    }
}
