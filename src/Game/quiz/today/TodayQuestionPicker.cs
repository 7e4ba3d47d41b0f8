using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// Finds the question of a date: the table row keyed by the date, or, for a date the table has no row for, a
/// question of the table's own pool chosen by the date alone, so the same date always gets the same question.
/// Without a usable table the level questions serve as the pool. Never answers an empty question while any
/// question exists.
/// </summary>
public static class TodayQuestionPicker
{
    public static questionClass? Pick(DateTime now, IReadOnlyList<IReadOnlyList<questionClass>> levelLists, LocalDataMgr store, ILog log)
    {
        string key = TodayQuizCalendar.RowKey(now);
        var row = store.GetTodayQuestionData().GetWantData(key);
        if (IsUsable(row.question, row.answer)) return questionClass.From(row);

        var pool = TablePool(store);
        string source = "today's pool";
        if (pool.Count == 0)
        {
            pool = levelLists.SelectMany(l => l).Where(q => IsUsable(q.question, q.answer)).ToList();
            source = "the level questions";
        }
        if (pool.Count == 0)
        {
            log.Error($"today's quiz: no row for {key} and no question to stand in for it");
            return null;
        }
        int pick = DateOnly.FromDateTime(now).DayNumber % pool.Count;
        log.Log($"today's quiz: no row for {key}; question {pick + 1} of {pool.Count} from {source}");
        return pool[pick];
    }

    /// <summary>The distinct questions of the table, in table order.</summary>
    private static List<questionClass> TablePool(LocalDataMgr store)
    {
        var pool = new List<questionClass>();
        var rows = store.GetRowList(LocalDataMgr.TodayDataTable);
        if (rows == null) return pool;
        var seen = new HashSet<(string, string)>();
        var accessor = store.GetTodayQuestionData();
        foreach (var r in rows)
        {
            var row = accessor.GetWantData(r.Key);
            if (!IsUsable(row.question, row.answer) || !seen.Add((row.question, row.answer))) continue;
            pool.Add(questionClass.From(row));
        }
        return pool;
    }

    private static bool IsUsable(string question, string answer) =>
        question.Trim().Length > 0 && answer.Trim().Length > 0 && question != LocalDataMgr.None && answer != LocalDataMgr.None;
}
