namespace ChosungTiles.ContentTool;

/// <summary>The four editions and the tables each of them loads.</summary>
internal static class Editions
{
    public const string QXGAME = "QXGAME";
    public const string QXHISTORY = "QXHISTORY";
    public const string QXKPOP = "QXKPOP";
    public const string QXGAME_NEW = "QXGAME_NEW";

    public static readonly string[] All = [QXGAME, QXHISTORY, QXKPOP, QXGAME_NEW];

    /// <summary>Table names (without ".csv") in the order the newer edition downloads them.</summary>
    public static readonly string[] NewEditionTables =
    [
        "levelMain", "questionData", "s1_levelMain", "s1_questionData", "categoryMain", "categoryQuestionData",
        "categorykpopMain", "categorykpopQuestionData", "todayData",
    ];

    public static IReadOnlyList<string> TablesOf(string edition) => edition switch
    {
        QXGAME or QXHISTORY => ["levelMain", "questionData", "categoryMain", "categoryQuestionData"],
        QXKPOP => ["levelMain", "questionData", "categoryMain", "categoryQuestionData", "categorykpopMain", "categorykpopQuestionData"],
        QXGAME_NEW => NewEditionTables,
        _ => throw new ArgumentException($"unknown edition '{edition}' (use {string.Join(", ", All)})"),
    };

    public static bool IsKnown(string edition) => All.Contains(edition);

    /// <summary>File name of the table bundle, on the server and in the local test folder.</summary>
    public static string BundleFileName(string edition) => edition switch
    {
        QXGAME => "csvassets.dat",
        QXHISTORY => "csvhistory.dat",
        QXKPOP => "csvkpop.dat",
        _ => throw new ArgumentException($"edition '{edition}' has no table bundle"),
    };

    /// <summary>Whether the bundle lies in a folder named by its version (QXKPOP keeps it at the root).</summary>
    public static bool BundleInVersionFolder(string edition) => edition != QXKPOP;

    /// <summary>QXHISTORY and QXKPOP clients drop the first three bytes of the info record (a byte-order mark).</summary>
    public static bool InfoRecordHasBom(string edition) => edition is QXHISTORY or QXKPOP;

    public static bool IsHistory(string edition) => edition == QXHISTORY;
}
