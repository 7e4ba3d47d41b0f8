using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The clear counters of the level modes, five levels per level-table row. With season 1 each level mode counts
/// in its own stored counter (<see cref="PlayMode.Season1Counter"/>: the season-1 mode in
/// <see cref="StoredProgress.ClearLevel"/>, level mode in <see cref="StoredProgress.ClearLevelS1"/>); the other
/// editions only have <see cref="StoredProgress.ClearLevel"/>.
/// </summary>
public sealed class ClearCounters(StoredProgress progress, RunState run, LocalDataMgr store, Func<EditionConstants> edition, Action save)
{
    /// <summary>Levels of the mode: five per level-table row.</summary>
    public int GetTotalLevels(int _nLV) => TotalLevels(LevelMode(_nLV));

    public int GetClearLevel(int _nLV) => CounterOf(LevelMode(_nLV)).Get(progress);

    /// <summary>Counts one more cleared level of the mode, never past its total, then saves.</summary>
    public void AddClearLevel(int _nLV)
    {
        var mode = LevelMode(_nLV);
        var counter = CounterOf(mode);
        counter.Set(progress, Math.Min(counter.Get(progress) + 1, TotalLevels(mode)));
        save();
    }

    /// <summary>
    /// Holds each stored counter within 0 and its mode's total (after any load: a damaged or edited file may hold
    /// anything). A mode whose level table is not on the device keeps its counter, so missing content never
    /// wipes progress.
    /// </summary>
    public void ClampToTotals()
    {
        foreach (var mode in run.Modes.LevelModesOf(edition()))
        {
            var counter = CounterOf(mode);
            int total = TotalLevels(mode), stored = counter.Get(progress);
            if (stored < 0) counter.Set(progress, 0);
            else if (total > 0 && stored > total) counter.Set(progress, total);
        }
    }

    private int TotalLevels(PlayMode mode) => (store.GetRowList(mode.MainTable)?.Count ?? 0) * 5;

    // A mode argument outside the level family (0 before any mode is chosen, rank mode) reads level mode's counter.
    private PlayMode LevelMode(int _nLV) => run.Modes.For(run.Mode(_nLV)) is { IsLevelFamily: true } mode ? mode : PlayModes.Level;

    private ClearCounter CounterOf(PlayMode mode) => mode.OwnCounter ?? (edition().HasSeason1 ? mode.Season1Counter : ClearCounter.ClearLevel);
}
