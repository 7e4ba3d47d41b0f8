using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>The level end's rules by play mode: the clear count, the level count, recording a clear and the next level's label.</summary>
public static class LevelProgress
{
    public const string NoNextLevel = "없음";

    private static myInfo Profile => myInfo.GetInstance();

    /// <summary>How many levels of the current mode (or category) are cleared; also sets the last-of-stage flag.</summary>
    public static int ClearCountAndLastFlag()
    {
        var p = Profile;
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
            case myInfo.LEVEL_S1_MODE:
                p.currentLevelLastFlag = (p.currnetLevelNum + 1) % 5 == 0;
                return p.GetClearLevel(p.currentPlayMode);
            case myInfo.CATEGORY_MODE:
                p.currentLevelLastFlag = false;
                return p.GetCurrentCategoryLevel(p.currentCategoryIndex);
            case myInfo.KPOP_MODE:
                p.currentLevelLastFlag = false;
                return p.GetCurrentCategoryLevel(p.currentCategorykpopIndex);
            default:
                return 0;
        }
    }

    public static void RecordProgress()
    {
        var p = Profile;
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
            case myInfo.LEVEL_S1_MODE:
                p.AddClearLevel(p.currentPlayMode);
                break;
            case myInfo.CATEGORY_MODE:
                p.ClearCategoryLevel(p.currentCategoryIndex, p.currnetLevelNum);
                break;
            case myInfo.KPOP_MODE:
                p.ClearCategoryLevel(p.currentCategorykpopIndex, p.currnetLevelNum);
                break;
        }
    }

    public static int LevelCountOfMode()
    {
        var p = Profile;
        return p.currentPlayMode switch
        {
            myInfo.LEVEL_MODE or myInfo.LEVEL_S1_MODE => p.GetTotalLevels(p.currentPlayMode),
            myInfo.CATEGORY_MODE => p.GetNumCategoryLevels(p.currentCategoryIndex),
            myInfo.KPOP_MODE => p.GetNumCategoryLevels(p.currentCategorykpopIndex),
            _ => 0,
        };
    }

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
            var table = p.currentPlayMode == myInfo.LEVEL_S1_MODE ? LocalDataMgr.S1LevelMainTable : LocalDataMgr.LevelMainTable;
            name = LocalDataMgr.GetInstance().GetItemString(table, Key((n + 1) / 5 + 1), "levelName");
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
