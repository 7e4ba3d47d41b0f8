namespace ChosungTiles.Game.data;

/// <summary>
/// The raw table sources the shell puts in before the first parse: text assets for the classic editions
/// (QXGAME, QXHISTORY, QXKPOP), bytes for QXGAME_NEW. <see cref="LoadInto"/> parses the edition's tables.
/// </summary>
public sealed class TableSources(platform.ILog log)
{
    public string? cardInfoObj, rewadInfo, categoryInfoObj, categoryQuestionObj, categorykpopInfoObj, categorykpopQuestionObj;

    public byte[]? cardInfobyte, rewadInfobyte, categoryInfobyte, categoryQuestionbyte, categorykpopInfobyte, categorykpopQuestionbyte,
        s1_infobyte, s1_Questionbyte, todaybyte;

    /// <summary>Parses the tables the edition has into <paramref name="tables"/>; a missing source is logged and its table stays empty.</summary>
    public void LoadInto(TableRegistry tables, EditionConstants row)
    {
        foreach (var (name, text, bytes, loaded) in Sources(row))
        {
            if (!loaded) continue;
            if (row.TablesPerFile ? bytes == null : text == null)
                log.Log($"LocalDataMgr: no source for {name}; the table stays empty");
            else if (row.TablesPerFile) tables.SetTable(name, bytes!);
            else tables.SetTable(name, text!);
        }
    }

    // In load order. The season-1 and today's tables come only as bytes, in the edition that has them.
    private (string Name, string? Text, byte[]? Bytes, bool Loaded)[] Sources(EditionConstants row) =>
    [
        (LocalDataMgr.LevelMainTable, cardInfoObj, cardInfobyte, true),
        (LocalDataMgr.QuestionDataTable, rewadInfo, rewadInfobyte, true),
        (LocalDataMgr.CategoryMainTable, categoryInfoObj, categoryInfobyte, true),
        (LocalDataMgr.CategoryQuestionDataTable, categoryQuestionObj, categoryQuestionbyte, true),
        (LocalDataMgr.CategorykpopMainTable, categorykpopInfoObj, categorykpopInfobyte, row.HasKpopCategories),
        (LocalDataMgr.CategorykpopQuestionDataTable, categorykpopQuestionObj, categorykpopQuestionbyte, row.HasKpopCategories),
        (LocalDataMgr.S1LevelMainTable, null, s1_infobyte, row.TablesPerFile && row.HasSeason1),
        (LocalDataMgr.S1QuestionDataTable, null, s1_Questionbyte, row.TablesPerFile && row.HasSeason1),
        (LocalDataMgr.TodayDataTable, null, todaybyte, row.TablesPerFile && row.HasTodayQuiz),
    ];
}
