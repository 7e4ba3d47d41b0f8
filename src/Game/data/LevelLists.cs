using ChosungTiles.Content;

namespace ChosungTiles.Game.data;

/// <summary>
/// Builds the level catalogue of a level mode: the per-stage lists of the level table and the per-level
/// question lists of the question table (five questions a level, levels numbered by "levelIndex" from 1).
/// Bad content never stops the game: a broken question row is skipped with a log line.
/// </summary>
public static class LevelLists
{
    private static readonly string[] TextColumns = ["question", "hint1", "hint2", "hint3", "answer"];
    private static readonly string[] TimerColumns = ["hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash"];

    /// <summary>
    /// Appends "levelindex", "levelName" and "hintPoint" of every stage row in table order (and the optional
    /// English name, empty when the row has none, to <paramref name="englishNames"/>). A stage row keeps its
    /// place even with a bad number (read as 0, logged), because stages are also addressed by position.
    /// </summary>
    public static void BuildStages(LocalDataMgr store, string levelTable, List<int> levelList, List<string> levelNameList, List<int> hintPointList,
        List<string>? englishNames = null)
    {
        var rows = store.GetRowList(levelTable);
        if (rows == null) return;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            levelList.Add(ReadStageInt(store.Log, levelTable, r, row, "levelindex"));
            levelNameList.Add(row.TryGetValue(StageNames.Column, out var name) ? name : LocalDataMgr.None);
            englishNames?.Add(row.TryGetValue(StageNames.EnglishColumn, out var english) ? english : "");
            hintPointList.Add(ReadStageInt(store.Log, levelTable, r, row, "hintPoint"));
        }
    }

    /// <summary>
    /// One list per level, (question rows / 5) of them; list k holds, in table order, the rows whose "levelIndex" is k + 1.
    /// A row with a missing column, a non-numeric number or a level outside the lists is skipped and logged.
    /// </summary>
    public static List<questionClass>[] BuildQuestions(LocalDataMgr store, string questionTable)
    {
        var rows = store.GetRowList(questionTable);
        int count = (rows?.Count ?? 0) / 5;
        var lists = new List<questionClass>[count];
        for (int i = 0; i < count; i++) lists[i] = [];
        if (rows == null) return lists;
        foreach (var row in rows)
        {
            var question = ReadQuestion(row, count, out var levelIndex, out var problem);
            if (question == null)
            {
                store.Log.Error($"{questionTable}: question row {RowKey(row)} skipped: {problem}");
                continue;
            }
            lists[levelIndex - 1].Add(question);
        }
        return lists;
    }

    private static questionClass? ReadQuestion(OrderedRow row, int levelCount, out int levelIndex, out string problem)
    {
        levelIndex = 0;
        if (!TryInt(row, "index", out var index, out problem)) return null;
        if (!TryInt(row, "levelIndex", out levelIndex, out problem)) return null;
        if (levelIndex < 1 || levelIndex > levelCount)
        {
            problem = $"levelIndex {levelIndex} is outside 1..{levelCount}";
            return null;
        }
        foreach (var column in TextColumns)
        {
            if (row.ContainsKey(column)) continue;
            problem = $"no \"{column}\" cell";
            return null;
        }
        var q = new questionClass
        {
            index = index,
            question = row["question"],
            hint1 = row["hint1"],
            hint2 = row["hint2"],
            hint3 = row["hint3"],
            answer = row["answer"],
            variants = QuestionVariants.Parse(row.TryGetValue(QuestionVariants.Column, out var variants) ? variants : null),
            MeaningEn = QuestionMeaning.Parse(row.TryGetValue(QuestionMeaning.Column, out var meaning) ? meaning : null),
        };
        if (!row.ContainsKey("hint1sec")) return q;
        var timers = new int[TimerColumns.Length];
        for (int i = 0; i < TimerColumns.Length; i++)
            if (!TryInt(row, TimerColumns[i], out timers[i], out problem)) return null;
        q.hint1sec = timers[0];
        q.hint2sec = timers[1];
        q.hint3sec = timers[2];
        q.hint1cash = timers[3];
        q.hint2cash = timers[4];
        return q;
    }

    private static bool TryInt(OrderedRow row, string column, out int value, out string problem)
    {
        problem = "";
        value = 0;
        if (!row.TryGetCell(column, out var cell)) { problem = $"no \"{column}\" cell"; return false; }
        if (LocalDataMgr.TryParseInt(cell, out value)) return true;
        problem = $"\"{column}\" is not a number (\"{System.Text.Encoding.UTF8.GetString(cell)}\")";
        return false;
    }

    private static int ReadStageInt(platform.ILog log, string table, int position, OrderedRow row, string column)
    {
        if (row.TryGetCell(column, out var cell) && LocalDataMgr.TryParseInt(cell, out var value)) return value;
        log.Error($"{table}: stage row {position + 1} has no numeric \"{column}\"; reading 0");
        return 0;
    }

    private static string RowKey(OrderedRow row) => row.Key;
}
