namespace ChosungTiles.Game.data;

/// <summary>
/// The raw table sources the shell puts in before the first parse: text assets for the classic editions
/// (QXGAME, QXHISTORY, QXKPOP), bytes for QXGAME_NEW. <see cref="LoadInto"/> parses the edition's tables.
/// </summary>
public sealed class TableSources
{
    public string? cardInfoObj, rewadInfo, categoryInfoObj, categoryQuestionObj, categorykpopInfoObj, categorykpopQuestionObj;

    public byte[]? cardInfobyte, rewadInfobyte, categoryInfobyte, categoryQuestionbyte, categorykpopInfobyte, categorykpopQuestionbyte,
        s1_infobyte, s1_Questionbyte, todaybyte;

    /// <summary>Parses the tables the edition has into <paramref name="tables"/>; a missing source is logged and its table stays empty.</summary>
    public void LoadInto(TableRegistry tables, EditionConstants row)
    {
        if (row.TablesPerFile)
        {
            FromBytes(tables, LocalDataMgr.LevelMainTable, cardInfobyte);
            FromBytes(tables, LocalDataMgr.QuestionDataTable, rewadInfobyte);
            FromBytes(tables, LocalDataMgr.CategoryMainTable, categoryInfobyte);
            FromBytes(tables, LocalDataMgr.CategoryQuestionDataTable, categoryQuestionbyte);
            if (row.HasKpopCategories)
            {
                FromBytes(tables, LocalDataMgr.CategorykpopMainTable, categorykpopInfobyte);
                FromBytes(tables, LocalDataMgr.CategorykpopQuestionDataTable, categorykpopQuestionbyte);
            }
            if (row.HasSeason1)
            {
                FromBytes(tables, LocalDataMgr.S1LevelMainTable, s1_infobyte);
                FromBytes(tables, LocalDataMgr.S1QuestionDataTable, s1_Questionbyte);
            }
            if (row.HasTodayQuiz) FromBytes(tables, LocalDataMgr.TodayDataTable, todaybyte);
            return;
        }
        FromText(tables, LocalDataMgr.LevelMainTable, cardInfoObj);
        FromText(tables, LocalDataMgr.QuestionDataTable, rewadInfo);
        FromText(tables, LocalDataMgr.CategoryMainTable, categoryInfoObj);
        FromText(tables, LocalDataMgr.CategoryQuestionDataTable, categoryQuestionObj);
        if (row.HasKpopCategories)
        {
            FromText(tables, LocalDataMgr.CategorykpopMainTable, categorykpopInfoObj);
            FromText(tables, LocalDataMgr.CategorykpopQuestionDataTable, categorykpopQuestionObj);
        }
    }

    private static void FromText(TableRegistry tables, string tableName, string? text)
    {
        if (text == null) LogMissing(tableName);
        else tables.SetTable(tableName, text);
    }

    private static void FromBytes(TableRegistry tables, string tableName, byte[]? bytes)
    {
        if (bytes == null) LogMissing(tableName);
        else tables.SetTable(tableName, bytes);
    }

    private static void LogMissing(string tableName) =>
        DataLog.Log($"LocalDataMgr: no source for {tableName}; the table stays empty");
}
