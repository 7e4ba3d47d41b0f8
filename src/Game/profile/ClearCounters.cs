using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The clear counters of the level modes, five levels per level-table row. With season 1 the season-1 mode
/// counts in <see cref="StoredProgress.ClearLevel"/> and level mode in <see cref="StoredProgress.ClearLevelS1"/>;
/// the other editions only have <see cref="StoredProgress.ClearLevel"/>.
/// </summary>
public sealed class ClearCounters(StoredProgress progress, RunState run, LocalDataMgr store, Func<EditionConstants> edition, Action save)
{
    /// <summary>Levels of the mode: five per level-table row.</summary>
    public int GetTotalLevels(int _nLV)
    {
        var table = run.Mode(_nLV) == myInfo.LEVEL_S1_MODE ? LocalDataMgr.S1LevelMainTable : LocalDataMgr.LevelMainTable;
        return (store.GetRowList(table)?.Count ?? 0) * 5;
    }

    public int GetClearLevel(int _nLV) => UsesClearLevelField(run.Mode(_nLV)) ? progress.ClearLevel : progress.ClearLevelS1;

    /// <summary>Counts one more cleared level of the mode, never past its total, then saves.</summary>
    public void AddClearLevel(int _nLV)
    {
        int mode = run.Mode(_nLV);
        int next = Math.Min(GetClearLevel(mode) + 1, GetTotalLevels(mode));
        if (UsesClearLevelField(mode)) progress.ClearLevel = next;
        else progress.ClearLevelS1 = next;
        save();
    }

    /// <summary>Lowers each counter to its mode's total (after a cloud load).</summary>
    public void ClampToTotals()
    {
        if (edition().HasSeason1)
        {
            progress.ClearLevelS1 = Math.Min(progress.ClearLevelS1, GetTotalLevels(myInfo.LEVEL_MODE));
            progress.ClearLevel = Math.Min(progress.ClearLevel, GetTotalLevels(myInfo.LEVEL_S1_MODE));
        }
        else
        {
            progress.ClearLevel = Math.Min(progress.ClearLevel, GetTotalLevels(myInfo.LEVEL_MODE));
        }
    }

    private bool UsesClearLevelField(int mode) => !edition().HasSeason1 || mode == myInfo.LEVEL_S1_MODE;
}
