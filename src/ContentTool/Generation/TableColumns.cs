namespace ChosungTiles.ContentTool.Generation;

/// <summary>Header rows of the content tables; cell 0 is the "starttable" marker.</summary>
internal static class TableColumns
{
    /// <summary>Optional last column of the question tables: accepted variants of the answer, separated by '/'.</summary>
    public const string Variants = "variants";
    public const char VariantSeparator = '/';

    public static string VariantCell(SourceQuestion q) => string.Join(VariantSeparator, q.Variants);

    public static readonly string[] LevelMain = ["starttable", "levelindex", "levelName", "hintPoint"];

    public static readonly string[] CategoryMain = ["starttable", "index", "levelName", "hintPoint", "icon", "reward"];

    public static readonly string[] LevelQuestions =
        ["starttable", "index", "levelIndex", "question", "hint1", "hint2", "hint3", "answer",
         "hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash", Variants];

    public static readonly string[] CategoryQuestions =
        ["starttable", "index", "levelIndex", "subLevelIndex", "question", "hint1", "hint2", "hint3", "answer",
         "hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash", Variants];

    public static readonly string[] Today =
        ["starttable", "date", "index", "levelIndex", "question", "hint1", "hint2", "hint3", "answer", "reward", Variants];
}
