/*
 * Runs the checks for downloaded content against real and made-up input. The packed tables,
 * bundles and pictures of the repository have to pass, so a check made stricter than the shipped
 * content fails here. Small hand-written tables, table pairs and bundles then have to be refused
 * with a given reason. TableCheck and PictureCheck answer null for accepted input and a text
 * naming the fault otherwise; TableBundle answers null for a refused bundle and gives the reason
 * through its out parameter.
 */
using ChosungTiles.Game.shell.content;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.shell;

public class DownloadCheckTests
{
    /// <summary>
    /// Walks up from the folder the tests run in until a parent holds the solution file, so the
    /// result does not depend on the build output depth. Past the drive root Parent is null, the
    /// loop ends and the throw reports it.
    /// </summary>
    private static string PackedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx"))) return Path.Combine(dir.FullName, "content", "packed");
        throw new DirectoryNotFoundException("the repository root is not above the test folder");
    }

    /// <summary>
    /// Covers the loose CSV tables, the tables inside .dat bundles at any depth, and the PNG files.
    /// The counters exist because a loop over no files would otherwise pass without checking
    /// anything.
    /// </summary>
    [Fact]
    public void Every_shipped_table_and_picture_passes_the_download_checks()
    {
        var packed = PackedContent();
        int tables = 0, pictures = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(packed, "QXGAME_NEW", "MXML", "GameDataCSV")))
        {
            Assert.Null(TableCheck.Problem(Path.GetFileName(file), File.ReadAllBytes(file)));
            tables++;
        }
        var csv = Path.Combine(packed, "QXGAME_NEW", "MXML", "GameDataCSV");
        // A pair check compares two tables that may each be valid alone, so it needs the bytes of
        // both.
        foreach (var (main, questions) in TableShape.Pairs)
            Assert.Null(TableCheck.PairProblem(main, File.ReadAllBytes(Path.Combine(csv, main)), questions, File.ReadAllBytes(Path.Combine(csv, questions))));
        foreach (var bundle in Directory.GetFiles(packed, "*.dat", SearchOption.AllDirectories))
        {
            // A refused bundle gives null here, and the loop below then fails the test; the reason
            // is discarded.
            var entries = TableBundle.ReadBundle(File.ReadAllBytes(bundle), out _)!;
            foreach (var (asset, bytes) in entries)
            {
                // The message repeats the check to name the bundle and the asset, since one bundle
                // holds several tables.
                Assert.True(TableCheck.Problem(asset, bytes) is null, $"{bundle} {asset}: {TableCheck.Problem(asset, bytes)}");
                tables++;
            }
            // Bundles without a main table are skipped, but one that has it must carry its
            // question table too, or the lookup throws.
            foreach (var (main, questions) in TableShape.Pairs.Where(p => entries.ContainsKey(p.Main)))
                Assert.Null(TableCheck.PairProblem(main, entries[main], questions, entries[questions]));
        }
        foreach (var png in Directory.GetFiles(packed, "*.png", SearchOption.AllDirectories))
        {
            Assert.True(PictureCheck.Problem(File.ReadAllBytes(png)) is null, $"{png}: {PictureCheck.Problem(File.ReadAllBytes(png))}");
            pictures++;
        }
        Assert.True(tables >= 9 && pictures > 0);
    }

    /// <summary>
    /// Each case is a table name, its text and a fragment of the expected fault. The name selects
    /// the rules: the same row layout is judged differently as levelMain or categoryMain. In the
    /// first case two rows hold the keys 1 and 3, while two rows must be numbered 1 to 2.
    /// </summary>
    public static TheoryData<string, string, string> TableFaults => new()
    {
        { "levelMain", "starttable,levelindex,levelName,hintPoint\n,1,첫걸음,100\n,3,둘째,110\n", "the keys run 1 to 2" },
        { "levelMain", "starttable,levelindex,levelName,hintPoint\n,1,첫걸음,백\n", "number column hintPoint" },
        { "categoryMain", "starttable,index,levelName,hintPoint,icon,reward\n,1,음식,120,0,\n", "empty reward" },
        { "todayData", "starttable,date,index,levelIndex,question,hint1,hint2,hint3,answer\n,2026-1-1,1,1,ㅅㅎ,a,b,c,새해\n", "not a date" },
        { "levelMain", "no header here\n,1,첫걸음,100\n", "no header row" },
        { "questionData", QuestionRows((1, 4), (2, 6)), "level 1 has 4 question(s), not 5" },
        { "categoryQuestionData", CategoryRows((1, 1, 5), (1, 3, 5)), "category 1 has no level 2" },
        { "categoryQuestionData", CategoryRows((1, 1, 5), (2, 1, 3)), "category 2 level 1 has 3 question(s), not 5" },
        { "levelMain", "starttable,levelindex,levelName,hintPoint\n", "no rows" },
        { "notATable", "starttable,a\n,1\n", "not a table of the game" },
    };

    /// <summary>
    /// Repeats each level number Count times and numbers the rows from 1 across all levels. (1, 4),
    /// (2, 6) gives ten rows, the right total for two levels of five, so only a count per level can
    /// find the fault.
    /// </summary>
    private static string QuestionRows(params (int Level, int Count)[] levels)
    {
        var rows = levels.SelectMany(l => Enumerable.Repeat(l.Level, l.Count)).Select((level, i) => Fixtures.QuestionRow(i + 1, level, null, i));
        return Fixtures.QuestionHeader + "\n" + string.Join("\n", rows) + "\n";
    }

    /// <summary>
    /// Same idea with a category and a level per row: (1, 1, 5), (1, 3, 5) gives ten well-formed
    /// rows in which level 2 of category 1 is absent.
    /// </summary>
    private static string CategoryRows(params (int Category, int Level, int Count)[] levels)
    {
        var rows = levels.SelectMany(l => Enumerable.Repeat((l.Category, l.Level), l.Count))
            .Select((c, i) => Fixtures.QuestionRow(i + 1, c.Category, c.Level, i));
        return Fixtures.CategoryQuestionHeader + "\n" + string.Join("\n", rows) + "\n";
    }

    /// <summary>
    /// A null last value means the pair agrees. Two stages of five levels need 10 levels of
    /// questions, so QuestionData(10) fits LevelMain(2) and QuestionData(5) does not. In the last
    /// case the number of categories matches, 2 and 2, but the questions are for categories 1 and
    /// 3, so comparing counts alone would miss it.
    /// </summary>
    public static TheoryData<string, string, string, string, string?> Pairs => new()
    {
        { "levelMain", Fixtures.LevelMain(2), "questionData", Fixtures.QuestionData(10), null },
        { "levelMain", Fixtures.LevelMain(2), "questionData", Fixtures.QuestionData(5), "questionData holds 5 levels, levelMain has 2 stages of five (10 levels)" },
        { "categoryMain", Fixtures.CategoryMain(), "categoryQuestionData", Fixtures.CategoryQuestionData(), null },
        { "categoryMain", Fixtures.CategoryMain(), "categoryQuestionData", CategoryRows((1, 1, 5)), "categoryQuestionData holds questions for 1 categories, categoryMain has 2" },
        { "categoryMain", Fixtures.CategoryMain(), "categoryQuestionData", CategoryRows((1, 1, 5), (3, 1, 5)), "categoryQuestionData holds questions for 2 categories" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Stage_and_category_tables_must_agree_with_their_questions(string main, string mainText, string questions, string questionText, string? problem)
    {
        // The expected text is matched as a prefix, which lets a case leave out the end of a
        // longer message.
        var found = TableCheck.PairProblem(main, System.Text.Encoding.UTF8.GetBytes(mainText), questions, System.Text.Encoding.UTF8.GetBytes(questionText));
        if (problem == null) Assert.Null(found);
        else Assert.StartsWith(problem, found);
    }

    [Theory]
    [MemberData(nameof(TableFaults))]
    public void A_table_the_readers_cannot_use_is_named_with_its_fault(string table, string text, string fault) =>
        Assert.Contains(fault, TableCheck.Problem(table, System.Text.Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void A_table_with_a_byte_order_mark_and_CRLF_lines_is_accepted()
    {
        // GetBytes encodes the leading U+FEFF like any other character, so the bytes really start
        // with the mark. The last row also has no line break after it.
        var text = "\uFEFFstarttable,levelindex,levelName,hintPoint\r\n,1,첫걸음,100\r\n,2,둘째,110";
        Assert.Null(TableCheck.Problem("levelMain", System.Text.Encoding.UTF8.GetBytes(text)));
    }

    public static TheoryData<string, (string, string)[], string> BundleLimits => new()
    {
        // limits here: 3 entries, 100 bytes in all, 60 bytes per entry
        { "more entries than allowed", [("a", "1"), ("b", "2"), ("c", "3"), ("d", "4")], "4 entries, more than 3" },
        { "each entry small, together too large", [("a", new string('x', 50)), ("b", new string('x', 51))], "unpacks to more than" },
        { "one entry too large", [("a", new string('x', 61))], "entry a is too large" },
    };

    /// <summary>
    /// Each case breaks one limit and keeps the others: 50 and 51 bytes both fit the 60 per entry
    /// but total 101, over the 100 allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BundleLimits))]
    public void A_bundle_past_its_limits_is_refused_as_it_unpacks(string what, (string, string)[] entries, string reason)
    {
        Assert.Null(TableBundle.ReadBundle(ShellHarness.Bundle(entries), out var error, maxEntries: 3, maxTotalBytes: 100, maxEntryBytes: 60));
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{what}: {error}");
        // The first entry alone is accepted, which ties the refusal to the limits. The entry limit
        // is 61 here so that the 61-byte entry of the last case sits exactly on it and passes.
        Assert.NotNull(TableBundle.ReadBundle(ShellHarness.Bundle(entries[..1]), out _, maxEntries: 3, maxTotalBytes: 100, maxEntryBytes: 61));
    }
}
