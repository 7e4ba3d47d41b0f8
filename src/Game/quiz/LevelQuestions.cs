/*
 * Turns the profile's play mode and level number into a question list in QuizState and a title,
 * also storing the title's parts in the profile. Level modes index ready lists by a number counted
 * from 0; category modes scan the question table for matching rows.
 */
using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>The questions and the title of the level the profile has selected, by play mode.</summary>
public static class LevelQuestions
{
    /// <summary>
    /// Fills <see cref="QuizState.qList"/> for the selected level and answers the screen's title; null in a mode
    /// without levels (rank mode picks its own questions).
    /// </summary>
    public static string? Load(QuizState state)
    {
        var p = myInfo.GetInstance();
        var store = LocalDataMgr.GetInstance();
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
            case myInfo.LEVEL_S1_MODE:
                bool s1 = p.currentPlayMode == myInfo.LEVEL_S1_MODE;
                var lists = s1 ? p.questionListS1 : p.questionList;
                // An out-of-range number restarts at the first level and is written back, so list
                // and title agree.
                if (p.currnetLevelNum >= lists.Length || p.currnetLevelNum < 0) p.currnetLevelNum = 0;
                state.qList = lists.Length > 0 ? lists[p.currnetLevelNum] : [];
                var table = s1 ? LocalDataMgr.S1LevelMainTable : LocalDataMgr.LevelMainTable;
                // Five levels make a stage and the table's keys start at 1: level 7 gives key 7 /
                // 5 + 1 = 2 and step 7 % 5 + 1 = 3.
                p.levelName = store.GetItemString(table, Key(p.currnetLevelNum / 5 + 1), "levelName");
                p.levelCount = Key(p.currnetLevelNum % 5 + 1) + "단계";
                return p.levelName + "-" + p.levelCount;
            case myInfo.CATEGORY_MODE:
            case myInfo.KPOP_MODE:
                bool kpop = p.currentPlayMode == myInfo.KPOP_MODE;
                var data = kpop ? store.GetCategorykpopQuestionData() : store.GetCategoryQuestionData();
                int category = kpop ? p.currentCategorykpopIndex : p.currentCategoryIndex;
                // A new list, since qList may still be the profile's own list from a level mode.
                state.qList = [];
                // Rows are numbered from 1, hence the inclusive bound.
                for (int n = 1; n <= data.GetListCount(); n++)
                {
                    var row = data.GetRowData(n);
                    if (row.levelIndex == category && row.subLevelIndex == p.currnetLevelNum) state.qList.Add(questionClass.From(row));
                }
                p.levelCount = Key(p.currnetLevelNum) + "단계";
                // levelName is only read here, so it must be set before a category level loads.
                return p.levelName + " " + p.levelCount;
            default:
                return null;
        }
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
