using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>The level end's rules by play mode: the clear count, the level count, recording a clear and the next level's label.</summary>
public sealed class LevelProgress(IPlayProgress progress, RunState run, LocalDataMgr store)
{
    public const string NoNextLevel = "없음";

    private PlayMode Mode => run.Modes.For(run.currentPlayMode);

    /// <summary>How many levels of the current mode (or category) are cleared; also sets the last-of-stage flag.</summary>
    public int ClearCountAndLastFlag()
    {
        var mode = Mode;
        if (mode.IsLevelFamily || mode.IsCategoryFamily) run.currentLevelLastFlag = mode.EndsStage(run.currnetLevelNum);
        return mode.ClearedCount(progress, run);
    }

    public void RecordProgress() => Mode.RecordClear(progress, run);

    public int LevelCountOfMode() => Mode.LevelCount(progress, run);

    /// <summary>The label of the level after the current one, or "없음" when none follows.</summary>
    public string nextStage()
    {
        var mode = Mode;
        int n = run.currnetLevelNum;
        int s = LevelCountOfMode();
        if (mode.IsLevelFamily ? n + 1 >= s : n + 1 > s) return NoNextLevel;
        if (mode.IsLevelFamily)
            return QuizTexts.LevelTitle(store.DisplayName(mode.MainTable, Key((n + 1) / 5 + 1)), (n + 1) % 5 + 1);
        if (mode.IsCategoryFamily) return QuizTexts.LevelTitle(run.levelName, n + 1);
        return NoNextLevel;
    }

    /// <summary>Whether the level after the current one exists in this mode (after <c>currnetLevelNum</c> was advanced).</summary>
    public bool HasCurrentLevel()
    {
        var mode = Mode;
        int m = mode.IsLevelFamily ? run.currnetLevelNum + 1 : run.currnetLevelNum;
        return m <= LevelCountOfMode() && (mode.IsLevelFamily || mode.IsCategoryFamily);
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
