using System.Text;
using ChosungTiles.Content;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

/// <summary>
/// The in-memory store of the content tables. The shell puts the raw table text into the source fields
/// (<see cref="TableSources"/>); the profile's creation calls <see cref="Initialze"/> once, which parses the
/// edition's tables into the registry (<see cref="TableRegistry"/>); the typed accessors
/// (<see cref="TableAccessors"/>) are made on first request. The given names below hand on to those three.
/// </summary>
public sealed partial class LocalDataMgr : Behaviour
{
    public const string None = TableRegistry.None;

    public const string LevelMainTable = "levelMain.csv";
    public const string QuestionDataTable = "questionData.csv";
    public const string CategoryMainTable = "categoryMain.csv";
    public const string CategoryQuestionDataTable = "categoryQuestionData.csv";
    public const string CategorykpopMainTable = "categorykpopMain.csv";
    public const string CategorykpopQuestionDataTable = "categorykpopQuestionData.csv";
    public const string S1LevelMainTable = "s1_levelMain.csv";
    public const string S1QuestionDataTable = "s1_questionData.csv";
    public const string TodayDataTable = "todayData.csv";

    private readonly TableRegistry tables = new();
    private readonly TableSources sources;
    private readonly TableAccessors accessors;
    private readonly Func<GameType> edition;

    /// <param name="edition">the running edition, read when the tables are parsed</param>
    /// <param name="log">the content layer's log lines (bad rows, missing sources)</param>
    public LocalDataMgr(Func<GameType> edition, ILog log)
    {
        this.edition = edition;
        Log = log;
        sources = new TableSources(log);
        accessors = new TableAccessors(this);
    }

    /// <summary>Where the content layer writes its log lines.</summary>
    internal ILog Log { get; }

    public bool isInitialized { get; private set; }

    /// <summary>The notice line of the content info record, set by the shell.</summary>
    public string noticeStr = "";

    /// <summary>The record's notice for the English interface, empty when it has none.</summary>
    public string NoticeEnglish { get; set; } = "";

    /// <summary>The notice in the interface's language: the English one when the interface speaks English and there is one.</summary>
    public string Notice => InterfaceLanguage.IsEnglish && NoticeEnglish.Length > 0 ? NoticeEnglish : noticeStr;

    /// <summary>Parses the current edition's tables from their sources; later calls do nothing.</summary>
    public void Initialze()
    {
        if (isInitialized) return;
        isInitialized = true;
        var running = edition();
        if (EditionTable.IsKnown(running)) sources.LoadInto(tables, EditionTable.For(running));
    }

    /// <summary>The persistent object that carries the store.</summary>
    public Node _container => Node;

    /// <summary>Table name -> parsed table (row key -> column name -> cell).</summary>
    public IReadOnlyDictionary<string, CsvTable> rawDataDic => tables.Tables;

    /// <summary>The header row of the table parsed last (index 0 included).</summary>
    public string[] columeName => tables.LastHeader;

    // Registry.
    public void SetTable(string tableName, byte[] bytes) => tables.SetTable(tableName, bytes);
    public void SetTable(string tableName, string text) => tables.SetTable(tableName, text);
    public string GetItem(string tableName, string rowName, string columnName) => tables.GetItem(tableName, rowName, columnName);
    public string GetItemString(string tableName, string rowName, string columnName) => tables.GetItem(tableName, rowName, columnName);
    public int GetItemInt(string tableName, string rowName, string columnName) => tables.GetItemInt(tableName, rowName, columnName);
    public IReadOnlyList<OrderedRow>? GetRowList(string tableName) => tables.GetRowList(tableName);
    public bool HasTable(string tableName) => tables.HasTable(tableName);

    // Cell numbers.
    public static int ParseInt(string? cell) => CellNumbers.ParseInt(cell);
    public static int ParseInt(ReadOnlySpan<byte> utf8Cell) => CellNumbers.ParseInt(utf8Cell);
    public static bool TryParseInt(string? cell, out int value) => CellNumbers.TryParseInt(cell, out value);
    public static bool TryParseInt(ReadOnlySpan<byte> utf8Cell, out int value) => CellNumbers.TryParseInt(utf8Cell, out value);

    /// <summary>UTF-8 bytes of a table text (what the shell holds for the byte sources).</summary>
    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Typed accessors.
    public levelMainScript GetLevelMain() => accessors.LevelMain;
    public levelMainScript GetCategoryMain() => accessors.CategoryMain;
    public levelMainScript GetCategorykpopMain() => accessors.CategorykpopMain;
    public levelMainScript GetLevelMainS1() => accessors.LevelMainS1;
    public questionDataScript GetQuestionData() => accessors.QuestionData;
    public questionDataScript GetCategoryQuestionData() => accessors.CategoryQuestionData;
    public questionDataScript GetCategorykpopQuestionData() => accessors.CategorykpopQuestionData;
    public questionDataScript GetQuestionData(string tableName) => accessors.QuestionDataOf(tableName);
    public questionDataScript GetQuestionDataS1() => accessors.QuestionDataS1;
    public questionDataScript GetTodayQuestionData() => accessors.TodayQuestionData;

    // Text-asset sources of the classic editions (QXGAME, QXHISTORY, QXKPOP), set by the shell.
    public string? cardInfoObj { get => sources.cardInfoObj; set => sources.cardInfoObj = value; }
    public string? rewadInfo { get => sources.rewadInfo; set => sources.rewadInfo = value; }
    public string? categoryInfoObj { get => sources.categoryInfoObj; set => sources.categoryInfoObj = value; }
    public string? categoryQuestionObj { get => sources.categoryQuestionObj; set => sources.categoryQuestionObj = value; }
    public string? categorykpopInfoObj { get => sources.categorykpopInfoObj; set => sources.categorykpopInfoObj = value; }
    public string? categorykpopQuestionObj { get => sources.categorykpopQuestionObj; set => sources.categorykpopQuestionObj = value; }

    // Byte sources of QXGAME_NEW, set by the shell.
    public byte[]? cardInfobyte { get => sources.cardInfobyte; set => sources.cardInfobyte = value; }
    public byte[]? rewadInfobyte { get => sources.rewadInfobyte; set => sources.rewadInfobyte = value; }
    public byte[]? categoryInfobyte { get => sources.categoryInfobyte; set => sources.categoryInfobyte = value; }
    public byte[]? categoryQuestionbyte { get => sources.categoryQuestionbyte; set => sources.categoryQuestionbyte = value; }
    public byte[]? categorykpopInfobyte { get => sources.categorykpopInfobyte; set => sources.categorykpopInfobyte = value; }
    public byte[]? categorykpopQuestionbyte { get => sources.categorykpopQuestionbyte; set => sources.categorykpopQuestionbyte = value; }
    public byte[]? s1_infobyte { get => sources.s1_infobyte; set => sources.s1_infobyte = value; }
    public byte[]? s1_Questionbyte { get => sources.s1_Questionbyte; set => sources.s1_Questionbyte = value; }
    public byte[]? todaybyte { get => sources.todaybyte; set => sources.todaybyte = value; }
}
