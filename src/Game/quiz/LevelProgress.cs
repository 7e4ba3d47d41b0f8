using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>The level end's rules by play mode: the clear count, the level count, recording a clear and the next level's label.</summary>
public static class LevelProgress
{
    public const string NoNextLevel = "없음";

    private static myInfo Profile => myInfo.GetInstance();

    private static PlayMode Mode => PlayModes.For(Profile.currentPlayMode);

    /// <summary>How many levels of the current mode (or category) are cleared; also sets the last-of-stage flag.</summary>
    public static int ClearCountAndLastFlag()
    {
        var p = Profile;
        var mode = Mode;
        if (mode.IsLevelFamily || mode.IsCategoryFamily) p.currentLevelLastFlag = mode.EndsStage(p.currnetLevelNum);
        return mode.ClearedCount(p);
    }

    public static void RecordProgress() => Mode.RecordClear(Profile);

    public static int LevelCountOfMode() => Mode.LevelCount(Profile);

    /// <summary>The label of the level after the current one, or "없음" when none follows.</summary>
    public static string nextStage()
    {
        var p = Profile;
        int n = p.currnetLevelNum;
        int s = LevelCountOfMode();
        bool levelMode = QuizState.IsLevelMode;
        if (levelMode ? n + 1 >= s : n + 1 > s) return NoNextLevel;
        string name;
        int number;
        if (levelMode)
        {
            name = LocalDataMgr.GetInstance().GetItemString(Mode.MainTable, Key((n + 1) / 5 + 1), "levelName");
            number = (n + 1) % 5 + 1;
        }
        else if (QuizState.IsCategoryMode)
        {
            name = p.levelName;
            number = n + 1;
        }
        else return NoNextLevel;
        return name + "-" + Key(number) + "단계";
    }

    /// <summary>Whether the level after the current one exists in this mode (after <c>currnetLevelNum</c> was advanced).</summary>
    public static bool HasCurrentLevel()
    {
        var p = Profile;
        int s = LevelCountOfMode();
        int m = QuizState.IsLevelMode ? p.currnetLevelNum + 1 : p.currnetLevelNum;
        return m <= s && (QuizState.IsLevelMode || QuizState.IsCategoryMode);
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
