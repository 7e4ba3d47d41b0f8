/*
 * Runs the content validator on deliberately damaged tables and checks which faults come back,
 * where they point and how they are printed. Most tests copy the content into a temporary folder,
 * change the copy through Break, then validate one edition or the whole folder. Because the copy
 * starts without faults, whatever is reported comes from the change. Two tests need no files: one
 * feeds made-up faults to the printer, the other parses a small table from text to check the
 * holiday rule.
 */
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

/// <summary>Each case breaks one cell or line of a copy of the shipped tables and expects the fault at its line.</summary>
public class BrokenTableTests
{
    /// <summary>
    /// Delete and WholeLine are passed in place of a column name and tell Break to remove or
    /// replace a whole line instead of one cell.
    /// </summary>
    private const string Delete = "<delete line>";
    private const string WholeLine = "<whole line>";

    [Theory]
    // question tables
    [InlineData("QXGAME", "questionData", 2, "question", "ㄱㄱㄱ", 2, "does not match answer")]
    [InlineData("QXGAME", "questionData", 3, "answer", "apple", 3, "must be Hangul")]
    [InlineData("QXGAME", "questionData", 3, "hint1sec", "ten", 3, "hint1sec 'ten' is not an integer")]
    [InlineData("QXGAME", "questionData", 4, "levelIndex", "99", 4, "levelIndex 99 is outside 1..60")]
    [InlineData("QXGAME", "questionData", 2, "levelIndex", "2", 11, "level 2 has 6 questions")]
    [InlineData("QXGAME", "questionData", 5, "hint2", "가,나", 5, "row has 16 cells")]
    [InlineData("QXGAME_NEW", "s1_questionData", 2, "meaning_en", "sweet café", 2, "must be plain ASCII")]
    [InlineData("QXGAME", "questionData", 2, "variants", "냉장 고/냉장실", 2, "variant '냉장실' has the initials")]
    [InlineData("QXGAME", "questionData", 2, "variants", "우산", 2, "repeats the answer")]
    [InlineData("QXGAME_NEW", "todayData", 2, "variants", "apple", 2, "variant 'apple' must be Hangul")]
    [InlineData("QXGAME", "questionData", 6, "hint3", "", 6, "hint3 is empty")]
    [InlineData("QXGAME", "questionData", 3, "index", "1", 3, "row key '1' repeats line 2")]
    [InlineData("QXGAME", "questionData", 7, "hint1cash", "-5", 7, "is negative")]
    [InlineData("QXGAME", "questionData", 301, Delete, "", 0, "299 questions is not a multiple of 5")]
    // level and category tables
    [InlineData("QXGAME", "levelMain", 1, Delete, "", 1, "no header row")]
    [InlineData("QXGAME", "levelMain", 3, "levelindex", "7", 3, "row key '7' should be 2")]
    [InlineData("QXGAME", "levelMain", 4, WholeLine, ",4,넷째,100,Fourth,extra", 4, "row has 6 cells")]
    [InlineData("QXHISTORY", "levelMain", 2, "levelName_en", "선사 시대", 2, "the English name '선사 시대' must be plain ASCII")]
    [InlineData("QXGAME_NEW", "categorykpopMain", 3, "levelName_en", "Songs that everybody sang along to", 3, "at most 32 fit")]
    [InlineData("QXGAME", "categoryMain", 2, "reward", "많이", 2, "neither a positive amount nor a web address")]
    [InlineData("QXGAME", "categoryMain", 3, "reward", "http//broken", 3, "is not a web address")]
    [InlineData("QXGAME", "categoryMain", 4, "index", "9", 4, "should be 3")]
    [InlineData("QXGAME", "categoryMain", 3, "reward", "https://example.com/prize", 3, "is a placeholder address")]
    [InlineData("QXGAME", "categoryQuestionData", 3, "index", "77", 3, "should be 2")]
    [InlineData("QXGAME", "categoryQuestionData", 2, "levelIndex", "42", 2, "is not a category")]
    [InlineData("QXGAME", "categoryQuestionData", 2, "subLevelIndex", "0", 2, "subLevelIndex 0 must be 1 or more")]
    // today's quiz
    [InlineData("QXGAME_NEW", "todayData", 11, Delete, "", 11, "dates 20260110 to 20260110 are missing")]
    [InlineData("QXGAME_NEW", "todayData", 2, "date", "20260230", 2, "is not a date")]
    [InlineData("QXGAME_NEW", "todayData", 3, "reward", "fifty", 3, "reward 'fifty' is not an integer")]
    public void Broken_table_is_reported_at_its_line(string edition, string table, int line, string column, string value, int expectedLine, string expected)
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp);
        var path = Path.Combine(content, edition, table + ".csv");
        Break(path, line, column, value);

        var errors = ContentValidator.ValidateEdition(Path.Combine(content, edition), edition);

        // File, line and text must match in the same fault; other faults caused by the same damage
        // are allowed.
        Assert.Contains(errors, e => e.File == path && e.Line == expectedLine && e.Message.Contains(expected));
        // The first fault with this text must also print as path, line and message, so a duplicate
        // reported earlier at another line would fail here.
        Assert.StartsWith($"{path}:{expectedLine}: ", errors.First(e => e.Message.Contains(expected)).ToString());
    }

    /// <summary>
    /// These values sit at or near the end of their type: 2147483647 is the largest int and
    /// 99991231 the last day DateOnly can hold. Code that stepped through the gap number by number
    /// would run for very long or overflow.
    /// </summary>
    [Theory]
    [InlineData("categoryQuestionData", 2, "subLevelIndex", "2147483647", "to 2147483646 (levels run")]
    [InlineData("categoryQuestionData", 2, "subLevelIndex", "1000000", "to 999999 (levels run")]
    [InlineData("todayData", 2, "date", "99991231", "date 20260102 is not after 99991231")]
    public void Extreme_numbers_end_quickly_with_a_few_clear_faults(string table, int line, string column, string value, string expected)
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp);
        Break(Path.Combine(content, "QXGAME_NEW", table + ".csv"), line, column, value);

        var errors = ContentValidator.ValidateEdition(Path.Combine(content, "QXGAME_NEW"), "QXGAME_NEW");

        Assert.Contains(errors, e => e.Message.Contains(expected));
        // The upper bound proves that a huge gap is reported as a range, not as one fault per
        // missing number.
        Assert.InRange(errors.Count, 1, 5);
    }

    [Fact]
    public void The_printed_list_is_capped_and_counts_what_it_left_out()
    {
        // Odd numbers become errors and even ones warnings, 250 of each, mixed so that the printer
        // has to bring the errors forward itself.
        var faults = Enumerable.Range(1, 500).Select(i => new ContentError("t.csv", i, "bad", i % 2 == 0 ? Severity.Warning : Severity.Error)).ToList();
        var output = new StringWriter();

        Assert.Equal(250, FaultList.Print(faults, output));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two extra lines are the "and N more" line and the totals.
        Assert.Equal(FaultList.DefaultCap + 2, lines.Length);
        // The input alternates errors and warnings, so a capped list without warnings shows that
        // errors are printed first.
        Assert.All(lines.Take(FaultList.DefaultCap), l => Assert.DoesNotContain("warning", l));
        Assert.Contains($"and {500 - FaultList.DefaultCap} more", lines[^2]);
        Assert.Equal("250 errors, 250 warnings", lines[^1]);
    }

    [Fact]
    public void An_answer_used_twice_in_an_edition_is_reported_at_the_second_use()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp);
        // Put the first general answer (우산) into the first general category question.
        var path = Path.Combine(content, "QXGAME", "categoryQuestionData.csv");
        Break(path, 2, "answer", "우산");
        // The question has to change with the answer, as ㅇㅅ are the initials of 우산. Otherwise a
        // mismatch fault would join the duplicate and break the single-fault check below.
        Break(path, 2, "question", "ㅇㅅ");

        var errors = ContentValidator.ValidateEdition(Path.Combine(content, "QXGAME"), "QXGAME");

        var error = Assert.Single(errors);
        Assert.Equal((path, 2), (error.File, error.Line));
        // The fault sits at the second use, while its message leads back to the first.
        Assert.Contains("questionData.csv:2", error.Message);
    }

    [Fact]
    public void A_missing_table_is_reported_for_the_edition_that_loads_it()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp);
        File.Delete(Path.Combine(content, "QXKPOP", "categorykpopMain.csv"));

        var errors = ContentValidator.Validate(content);

        Assert.Contains(errors, e => e.Line == 0 && e.Message.Contains("categorykpopMain.csv is missing for QXKPOP"));
    }

    [Fact]
    public void Validate_command_exits_1_on_faults_and_0_when_clean()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp);
        // This first run proves that the untouched copy passes, so the exit code 1 below can only
        // come from the changed cell.
        Assert.Equal(0, Commands.ToolCommands.Build().Parse(["validate", content]).Invoke());
        Break(Path.Combine(content, "QXHISTORY", "questionData.csv"), 2, "question", "ㅎ");
        Assert.Equal(1, Commands.ToolCommands.Build().Parse(["validate", content]).Invoke());
    }

    [Fact]
    public void Todays_table_asks_each_answer_once_a_year_and_never_last_years_question_on_the_same_date()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp);
        var path = Path.Combine(content, "QXGAME_NEW", "todayData.csv");
        var lines = File.ReadAllLines(path);
        // Takes a line counted from 1 and a column counted from 0. It reads the lines loaded
        // before any change, so it keeps giving the original cells after Break has rewritten the
        // file.
        string Row(int line, int column) => lines[line - 1].Split(',')[column];
        int date = Array.IndexOf(lines[0].Split(','), "date"), question = Array.IndexOf(lines[0].Split(','), "question");
        int answer = Array.IndexOf(lines[0].Split(','), "answer");
        Assert.Equal("20260101", Row(2, date));
        Assert.Equal("20270101", Row(367, date));
        // 20260103 takes the question of 20260102; 20270101 takes the question of 20260101.
        foreach (var (to, from) in new[] { (4, 3), (367, 2) })
            foreach (var column in new[] { question, answer })
                Break(path, to, lines[0].Split(',')[column], Row(from, column));

        var errors = ContentValidator.ValidateEdition(Path.Combine(content, "QXGAME_NEW"), "QXGAME_NEW");
        // The message gives the answer without its spaces, so they are removed from the expected
        // text too.
        Assert.Contains(errors, e => e.Line == 4 && e.Message.Contains($"'{Row(3, answer).Replace(" ", "")}' is asked twice in 2026: 20260102 and 20260103"));
        Assert.Contains(errors, e => e.Line == 367 && e.Message.Contains("20270101 asks") && e.Message.Contains("as on the same date a year before"));
    }

    [Fact]
    public void A_holiday_word_more_than_a_day_from_its_holiday_is_refused()
    {
        var songpyeon = new Generation.SourceQuestion("송편", "a", "b", "c", "today.txt", 7) { DateTag = "음8.15" };
        var text = "starttable,date,index,levelIndex,question,hint1,hint2,hint3,answer,reward,variants\n"
                   + ",20270914,1,1,ㅅㅍ,a,b,c,송편,50,\n,20270918,1,1,ㅅㅍ,a,b,c,송편,50,\n";
        var origins = new Generation.SourceRef?[] { null, new("today.txt", 7), new("today.txt", 7) };
        var table = TableFile.Parse("todayData.csv", "todayData", System.Text.Encoding.UTF8.GetBytes(text), origins);
        var errors = new List<ContentError>();

        TodayHolidayRule.Check(table, [songpyeon], errors);

        // 추석 2027 is 15 September: the 14th is beside it, the 18th three days off.
        var error = Assert.Single(errors);
        Assert.Equal(("today.txt", 7), (error.File, error.Line));
        Assert.Contains("asked on 2027-09-18, 3 days from 2027-09-15", error.Message);
    }

    /// <summary>
    /// Lines count from 1. Cells are split and joined at plain commas, so a value holding a comma
    /// adds a cell, which the "가,나" case uses to get a row of 16. A column name missing from the
    /// header gives index -1 and throws, so a mistyped case cannot pass unnoticed.
    /// </summary>
    private static void Break(string path, int line, string column, string value)
    {
        var lines = File.ReadAllText(path).Split('\n').ToList();
        // The file's last newline leaves an empty entry after the split. It is dropped because the
        // write below adds a newline of its own, which would otherwise leave a blank line at the
        // end.
        if (lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        if (column == Delete) lines.RemoveAt(line - 1);
        else if (column == WholeLine) lines[line - 1] = value;
        else
        {
            var header = lines[0].Split(',');
            var cells = lines[line - 1].Split(',');
            cells[Array.IndexOf(header, column)] = value;
            lines[line - 1] = string.Join(",", cells);
        }
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
    }
}
