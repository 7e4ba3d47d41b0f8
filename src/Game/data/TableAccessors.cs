namespace ChosungTiles.Game.data;

/// <summary>
/// The typed accessors of the tables, each made on its first request and the same object afterwards. An accessor
/// takes its table's rows when it is made, so it is first asked for after the tables are parsed.
/// </summary>
public sealed class TableAccessors(LocalDataMgr store)
{
    private levelMainScript? levelMain, categoryMain, categorykpopMain, s1_levelMain;
    private readonly Dictionary<string, questionDataScript> questionsByTable = [];

    public levelMainScript LevelMain => levelMain ??= MakeLevel(LocalDataMgr.LevelMainTable);
    public levelMainScript CategoryMain => categoryMain ??= MakeLevel(LocalDataMgr.CategoryMainTable);
    public levelMainScript CategorykpopMain => categorykpopMain ??= MakeLevel(LocalDataMgr.CategorykpopMainTable);
    public levelMainScript LevelMainS1 => s1_levelMain ??= MakeLevel(LocalDataMgr.S1LevelMainTable);
    public questionDataScript QuestionData => QuestionDataOf(LocalDataMgr.QuestionDataTable);
    public questionDataScript CategoryQuestionData => QuestionDataOf(LocalDataMgr.CategoryQuestionDataTable);
    public questionDataScript CategorykpopQuestionData => QuestionDataOf(LocalDataMgr.CategorykpopQuestionDataTable);
    public questionDataScript QuestionDataS1 => QuestionDataOf(LocalDataMgr.S1QuestionDataTable);
    public questionDataScript TodayQuestionData => QuestionDataOf(LocalDataMgr.TodayDataTable);

    /// <summary>The accessor of any question table, by its name.</summary>
    public questionDataScript QuestionDataOf(string tableName)
    {
        if (!questionsByTable.TryGetValue(tableName, out var script)) questionsByTable[tableName] = script = MakeQuestion(tableName);
        return script;
    }

    private levelMainScript MakeLevel(string tableName)
    {
        var script = new levelMainScript(store);
        script.Initialze(tableName);
        return script;
    }

    private questionDataScript MakeQuestion(string tableName)
    {
        var script = new questionDataScript(store);
        script.Initialze(tableName);
        return script;
    }
}
