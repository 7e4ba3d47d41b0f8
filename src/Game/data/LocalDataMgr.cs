using System.Globalization;
using System.Text;
using ChosungTiles.Content;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

/// <summary>
/// The in-memory store of the content tables: table name -> row key -> column name -> cell text. The shell puts
/// the raw table text into the source fields; the profile's creation calls <see cref="Initialze"/> once. Lookups
/// of anything missing answer "none" (text) or 0 (integer) and never throw.
/// </summary>
public sealed class LocalDataMgr : Behaviour
{
    public const string None = "none";

    public const string LevelMainTable = "levelMain.csv";
    public const string QuestionDataTable = "questionData.csv";
    public const string CategoryMainTable = "categoryMain.csv";
    public const string CategoryQuestionDataTable = "categoryQuestionData.csv";
    public const string CategorykpopMainTable = "categorykpopMain.csv";
    public const string CategorykpopQuestionDataTable = "categorykpopQuestionData.csv";
    public const string S1LevelMainTable = "s1_levelMain.csv";
    public const string S1QuestionDataTable = "s1_questionData.csv";
    public const string TodayDataTable = "todayData.csv";

    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    private readonly Dictionary<string, CsvTable> tables = new(StringComparer.Ordinal);

    /// <summary>The store of the current world, created on first call on a persistent object named "LocalDataMgr".</summary>
    public static LocalDataMgr GetInstance()
    {
        var world = World.Current;
        return world.Singleton(() =>
        {
            var holder = world.PersistentRoot.Add(new Node("LocalDataMgr"));
            return holder.AddBehaviour(new LocalDataMgr());
        });
    }

    /// <summary>The persistent object that carries the store.</summary>
    public Node _container => Node;

    /// <summary>Table name -> parsed table (row key -> column name -> cell).</summary>
    public IReadOnlyDictionary<string, CsvTable> rawDataDic => tables;

    /// <summary>The header row of the table parsed last (index 0 included).</summary>
    public string[] columeName { get; private set; } = [];

    public bool isInitialized { get; private set; }

    private levelMainScript? levelMain, categoryMain, categorykpopMain, s1_levelMain;
    private questionDataScript? questionData, categoryQuestionData, categorykpopQuestionData, s1_questionData, todayQuestionData;

    /// <summary>The notice line of the content info record, set by the shell.</summary>
    public string noticeStr = "";

    // Text-asset sources of the classic editions (QXGAME, QXHISTORY, QXKPOP), set by the shell.
    public string? cardInfoObj, rewadInfo, categoryInfoObj, categoryQuestionObj, categorykpopInfoObj, categorykpopQuestionObj;

    // Byte sources of QXGAME_NEW, set by the shell.
    public byte[]? cardInfobyte, rewadInfobyte, categoryInfobyte, categoryQuestionbyte, categorykpopInfobyte, categorykpopQuestionbyte,
        s1_infobyte, s1_Questionbyte, todaybyte;

    /// <summary>Parses the current edition's tables from their sources; later calls do nothing.</summary>
    public void Initialze()
    {
        if (isInitialized) return;
        isInitialized = true;
        var edition = TopData.HasInstance ? TopData.Instance.eGameType : (GameType)GamePlatform.Current.Config.eGameType;
        if (!EditionTable.IsKnown(edition)) return;
        var row = EditionTable.For(edition);
        if (row.TablesPerFile)
        {
            SetFromBytes(LevelMainTable, cardInfobyte);
            SetFromBytes(QuestionDataTable, rewadInfobyte);
            SetFromBytes(CategoryMainTable, categoryInfobyte);
            SetFromBytes(CategoryQuestionDataTable, categoryQuestionbyte);
            if (row.HasKpopCategories)
            {
                SetFromBytes(CategorykpopMainTable, categorykpopInfobyte);
                SetFromBytes(CategorykpopQuestionDataTable, categorykpopQuestionbyte);
            }
            if (row.HasSeason1)
            {
                SetFromBytes(S1LevelMainTable, s1_infobyte);
                SetFromBytes(S1QuestionDataTable, s1_Questionbyte);
            }
            if (row.HasTodayQuiz) SetFromBytes(TodayDataTable, todaybyte);
            return;
        }
        SetFromText(LevelMainTable, cardInfoObj);
        SetFromText(QuestionDataTable, rewadInfo);
        SetFromText(CategoryMainTable, categoryInfoObj);
        SetFromText(CategoryQuestionDataTable, categoryQuestionObj);
        if (row.HasKpopCategories)
        {
            SetFromText(CategorykpopMainTable, categorykpopInfoObj);
            SetFromText(CategorykpopQuestionDataTable, categorykpopQuestionObj);
        }
    }

    /// <summary>Parses one table (UTF-8 bytes) and stores it under <paramref name="tableName"/>; a name already stored keeps its first table.</summary>
    public void SetTable(string tableName, byte[] bytes) => Store(tableName, CsvTable.Parse(tableName, bytes));

    /// <summary>Parses one table given as text.</summary>
    public void SetTable(string tableName, string text) => Store(tableName, CsvTable.Parse(tableName, text));

    public string GetItem(string tableName, string rowName, string columnName)
    {
        if (rowName == None) return None;
        if (!tables.TryGetValue(tableName, out var table)) return None;
        return table.TryGetText(rowName, columnName, out var cell) ? cell : None;
    }

    public string GetItemString(string tableName, string rowName, string columnName) => GetItem(tableName, rowName, columnName);

    /// <summary>The cell as a decimal integer; 0 when missing, empty or not a whole decimal number.</summary>
    public int GetItemInt(string tableName, string rowName, string columnName)
    {
        if (rowName == None || !tables.TryGetValue(tableName, out var table)) return 0;
        return table.TryGetCell(rowName, columnName, out var cell) ? ParseInt(cell) : 0;
    }

    /// <summary>The table's rows in row order, or null when the table is absent.</summary>
    public IReadOnlyList<OrderedRow>? GetRowList(string tableName) => tables.GetValueOrDefault(tableName)?.RowList;

    /// <summary>Whether a table of this name has been stored.</summary>
    public bool HasTable(string tableName) => tables.ContainsKey(tableName);

    /// <summary>Integer rule of the tables: leading/trailing white space and a sign accepted, anything else 0.</summary>
    public static int ParseInt(string? cell) =>
        int.TryParse(cell, IntegerStyle, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary><see cref="ParseInt(string?)"/> on a cell's UTF-8 bytes, without making a string.</summary>
    public static int ParseInt(ReadOnlySpan<byte> utf8Cell) =>
        int.TryParse(utf8Cell, IntegerStyle, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Like <see cref="ParseInt"/> but tells whether the cell held a valid integer.</summary>
    public static bool TryParseInt(string? cell, out int value) =>
        int.TryParse(cell, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(ReadOnlySpan<byte> utf8Cell, out int value) =>
        int.TryParse(utf8Cell, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public levelMainScript GetLevelMain() => levelMain ??= MakeLevel(LevelMainTable);
    public levelMainScript GetCategoryMain() => categoryMain ??= MakeLevel(CategoryMainTable);
    public levelMainScript GetCategorykpopMain() => categorykpopMain ??= MakeLevel(CategorykpopMainTable);
    public levelMainScript GetLevelMainS1() => s1_levelMain ??= MakeLevel(S1LevelMainTable);
    public questionDataScript GetQuestionData() => questionData ??= MakeQuestion(QuestionDataTable);
    public questionDataScript GetCategoryQuestionData() => categoryQuestionData ??= MakeQuestion(CategoryQuestionDataTable);
    public questionDataScript GetCategorykpopQuestionData() => categorykpopQuestionData ??= MakeQuestion(CategorykpopQuestionDataTable);
    public questionDataScript GetQuestionDataS1() => s1_questionData ??= MakeQuestion(S1QuestionDataTable);
    public questionDataScript GetTodayQuestionData() => todayQuestionData ??= MakeQuestion(TodayDataTable);

    private static levelMainScript MakeLevel(string tableName)
    {
        var script = new levelMainScript();
        script.Initialze(tableName);
        return script;
    }

    private static questionDataScript MakeQuestion(string tableName)
    {
        var script = new questionDataScript();
        script.Initialze(tableName);
        return script;
    }

    private void SetFromText(string tableName, string? text)
    {
        if (text == null) { LogMissingSource(tableName); return; }
        SetTable(tableName, text);
    }

    private void SetFromBytes(string tableName, byte[]? bytes)
    {
        if (bytes == null) { LogMissingSource(tableName); return; }
        SetTable(tableName, bytes);
    }

    private static void LogMissingSource(string tableName) =>
        DataLog.Log($"LocalDataMgr: no source for {tableName}; the table stays empty");

    private void Store(string tableName, CsvTable table)
    {
        columeName = table.Header;
        tables.TryAdd(tableName, table);
    }

    /// <summary>UTF-8 bytes of a table text (what the shell holds for the byte sources).</summary>
    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
