using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>The questions and the title of the level the profile has selected, by play mode.</summary>
public static class LevelQuestions
{
    private static string ReviewTitle => review.ReviewSession.Title;

    /// <summary>
    /// Fills <see cref="QuizState.qList"/> for the selected level and answers the screen's title; null in a mode
    /// without levels (rank mode picks its own questions).
    /// </summary>
    public static string? Load(QuizState state, IPlayProgress progress, LocalDataMgr store, review.ReviewQueue review)
    {
        var p = state.Run;
        var mode = state.Mode;
        if (mode.IsLevelFamily)
        {
            var lists = progress.StagesOf(mode).Questions;
            if (p.currnetLevelNum >= lists.Length || p.currnetLevelNum < 0) p.currnetLevelNum = 0;
            state.qList = lists.Length > 0 ? lists[p.currnetLevelNum] : [];
            p.levelName = store.DisplayName(mode.MainTable, Key(p.currnetLevelNum / 5 + 1));
            p.levelCount = QuizTexts.LevelCount(p.currnetLevelNum % 5 + 1);
            return QuizTexts.LevelTitle(p.levelName, p.currnetLevelNum % 5 + 1);
        }
        if (mode.IsReview)
        {
            state.qList = review.NextBatch();
            p.levelCount = "";
            return ReviewTitle;
        }
        if (!mode.IsCategoryFamily) return null;
        var data = store.GetQuestionData(mode.QuestionTable);
        int category = mode.SelectedCategory(p);
        state.qList = [];
        for (int n = 1; n <= data.GetListCount(); n++)
        {
            var row = data.GetRowData(n);
            if (row.levelIndex == category && row.subLevelIndex == p.currnetLevelNum) state.qList.Add(questionClass.From(row));
        }
        p.levelCount = QuizTexts.LevelCount(p.currnetLevelNum);
        return QuizTexts.CategoryLevelTitle(p.levelName, p.currnetLevelNum);
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
