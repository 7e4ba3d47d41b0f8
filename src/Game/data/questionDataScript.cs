using System.Globalization;
using ChosungTiles.Content;

namespace ChosungTiles.Game.data;

/// <summary>Typed access to a question table. Rows are found by key, never by position.</summary>
public sealed class questionDataScript
{
    public int _index;
    public string _indexStr = LocalDataMgr.None;
    public string _tableName = "";
    public IReadOnlyList<OrderedRow>? questionData_List;
    public readonly questionData_cls _rowData = new();

    private readonly LocalDataMgr store;

    /// <summary>An accessor over the tables of <paramref name="store"/>; the store makes one per table.</summary>
    internal questionDataScript(LocalDataMgr store) => this.store = store;

    public void Initialze(string tableName)
    {
        _tableName = tableName;
        questionData_List = store.GetRowList(tableName);
    }

    public int GetListCount() => questionData_List?.Count ?? 0;

    /// <summary>
    /// Fills the reusable record from the row keyed by the text of <paramref name="rowNum"/>; <c>reward</c> only
    /// for today's quiz. The same object comes back every call.
    /// </summary>
    public questionData_cls GetRowData(int rowNum, bool _bToday = false)
    {
        _index = rowNum;
        _indexStr = rowNum.ToString(CultureInfo.InvariantCulture);
        var r = _rowData;
        r.index = GetInt_index();
        r.levelIndex = GetInt_levelIndex();
        r.subLevelIndex = GetInt_subLevelIndex();
        r.question = GetStr_question();
        r.hint1 = GetStr_hint1();
        r.hint2 = GetStr_hint2();
        r.hint3 = GetStr_hint3();
        r.answer = GetStr_answer();
        r.hint1sec = GetInt_Hint1Sec();
        r.hint2sec = GetInt_Hint2Sec();
        r.hint3sec = GetInt_Hint3Sec();
        r.hint1cash = GetInt_Hint1Cash();
        r.hint2cash = GetInt_Hint2Cash();
        r.variants = GetVariants();
        r.MeaningEn = QuestionMeaning.Parse(Str(QuestionMeaning.Column));
        if (_bToday) r.reward = GetInt_Reward();
        return r;
    }

    /// <summary>Fills the record from the row keyed by <paramref name="key"/> itself (today's quiz: a yyyyMMdd date).</summary>
    public questionData_cls GetWantData(string key)
    {
        _indexStr = key;
        var r = _rowData;
        r.index = GetInt_index();
        r.levelIndex = GetInt_levelIndex();
        r.question = GetStr_question();
        r.hint1 = GetStr_hint1();
        r.hint2 = GetStr_hint2();
        r.hint3 = GetStr_hint3();
        r.answer = GetStr_answer();
        r.reward = GetInt_Reward();
        r.variants = GetVariants();
        r.MeaningEn = QuestionMeaning.Parse(Str(QuestionMeaning.Column));
        return r;
    }

    public int GetInt_index() => Int("index");
    public int GetInt_levelIndex() => Int("levelIndex");
    public int GetInt_subLevelIndex() => Int("subLevelIndex");
    public string GetStr_question() => Str("question");
    public string GetStr_hint1() => Str("hint1");
    public string GetStr_hint2() => Str("hint2");
    public string GetStr_hint3() => Str("hint3");
    public string GetStr_answer() => Str("answer");
    public int GetInt_Hint1Sec() => Int("hint1sec");
    public int GetInt_Hint2Sec() => Int("hint2sec");
    public int GetInt_Hint3Sec() => Int("hint3sec");
    public int GetInt_Hint1Cash() => Int("hint1cash");
    public int GetInt_Hint2Cash() => Int("hint2cash");
    public int GetInt_Reward() => Int("reward");
    /// <summary>The optional last column "variants"; a table without it gives none.</summary>
    public string[] GetVariants() => QuestionVariants.Parse(Str(QuestionVariants.Column));

    private int Int(string column) => store.GetItemInt(_tableName, _indexStr, column);
    private string Str(string column) => store.GetItemString(_tableName, _indexStr, column);
}
