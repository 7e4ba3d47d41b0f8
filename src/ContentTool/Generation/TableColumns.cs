namespace ChosungTiles.ContentTool.Generation;

/// <summary>Header rows of the content tables; cell 0 is the "starttable" marker.</summary>
internal static class TableColumns
{
    /// <summary>Optional last column of the question tables: accepted variants of the answer, separated by '/'.</summary>
    public const string Variants = "variants";
    public const char VariantSeparator = '/';

    public static string VariantCell(SourceQuestion q) => string.Join(VariantSeparator, q.Variants);

    /// <summary>
    /// Optional last column of the question tables, after <see cref="Variants"/>: a short English gloss of the answer
    /// for the learner's mode. Written only for lists that carry meanings, so other editions' tables stay as they were.
    /// </summary>
    public const string MeaningEn = "meaning_en";

    /// <summary>The longest gloss a learner's question shows in its meaning row.</summary>
    public const int MeaningMaxLength = 60;

    /// <summary>The header with the meaning column appended when the list carries meanings.</summary>
    public static string[] WithMeaning(string[] header, bool meanings) => meanings ? [.. header, MeaningEn] : header;

    /// <summary>The row's cells with the meaning cell appended when the list carries meanings.</summary>
    public static object[] WithMeaning(object[] cells, SourceQuestion q, bool meanings) => meanings ? [.. cells, q.MeaningEn] : cells;

    public static bool HasMeanings(IEnumerable<SourceGroup> groups) => groups.Any(g => g.Questions.Any(q => q.MeaningEn.Length > 0));

    /// <summary>
    /// Optional last column of the stage and category tables: the name the English interface shows in place of
    /// "levelName". Written only for lists that carry English names, so the tables stay readable as they were.
    /// </summary>
    public const string NameEn = "levelName_en";

    /// <summary>The longest English stage or category name: it has to fit a level-menu row and a record line.</summary>
    public const int NameMaxLength = 32;

    public static bool HasNames(IEnumerable<SourceGroup> groups) => groups.Any(g => g.NameEn.Length > 0);

    /// <summary>The header with the English name column appended when the list carries English names.</summary>
    public static string[] WithName(string[] header, bool names) => names ? [.. header, NameEn] : header;

    /// <summary>The row's cells with the English name appended when the list carries English names.</summary>
    public static object[] WithName(object[] cells, SourceGroup g, bool names) => names ? [.. cells, g.NameEn] : cells;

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
