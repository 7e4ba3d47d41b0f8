/*
 * Breaks a single line in the small valid lists of SourceFixture, runs ContentCheck over them and
 * expects exactly one error with the right file, line and message. The last test goes through the
 * generate command instead, to see the exit code and the printed text. It redirects Console.Error,
 * which is shared by the whole process, so the class belongs to the console test collection.
 */
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

/// <summary>Faults in the authoring lists are reported once each, at the list's own line, as errors.</summary>
[Collection(ConsoleCollection.Name)]
public class SourceFaultTests
{
    private static List<ContentError> Errors(SourceFixture f) => ContentCheck.Run(f.ContentDir).Where(e => e.IsError).ToList();

    /// <summary>
    /// The baseline for the other tests: expecting a single error only proves something if the
    /// untouched fixture yields none.
    /// </summary>
    [Fact]
    public void The_fixture_is_clean()
    {
        using var f = new SourceFixture();
        Assert.Empty(Errors(f));
    }

    [Theory]
    // line 2 is the first question of the first group, line 1 its group line
    [InlineData("general.txt", 2, "", 1, "stage '단계 1' has 24 questions, wants 25")]
    [InlineData("general.txt", 1, "= 단계 1 | 500", 1, "a stage line is '= name'")]
    [InlineData("categories.txt", 1, "= 분야 | 100 | 상품", 1, "the field '상품' is not used")]
    [InlineData("categories.txt", 2, "사과 | 과일 | 빨강", 2, "expected 'answer | hint1 | hint2 | hint3'")]
    [InlineData("categories.txt", 2, "사과 | 과일, 빨강 | 뉴턴 | 백설공주", 2, "may not hold a comma")]
    [InlineData("kpop_categories.txt", 2, "apple | 과일 | 빨강 | 뉴턴", 2, "must be Hangul syllables")]
    [InlineData("today.txt", 2, "목화 | 식물 | 솜 | 문익점 | 면화 / 모과", 2, "variant '모과' has the initials ㅁㄱ")]
    [InlineData("history.txt", 2, "목화 | 식물 | 솜 | 문익점 | 목 화", 2, "repeats the answer")]
    public void A_faulty_source_line_is_reported_at_that_line(string list, int line, string text, int expectedLine, string expected)
    {
        using var f = new SourceFixture();
        if (text.Length == 0)
        {
            var lines = File.ReadAllLines(f.PathOf(list)).ToList();
            lines.RemoveAt(line - 1);
            File.WriteAllLines(f.PathOf(list), lines);
        }
        else f.SetLine(list, line, text);

        var error = Assert.Single(Errors(f));
        Assert.Equal((f.PathOf(list), expectedLine), (error.File, error.Line));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_duplicate_answer_points_at_both_source_lines_once_although_three_editions_share_the_list()
    {
        using var f = new SourceFixture();
        var generalAnswer = f.Line("general.txt", 2).Split('|')[0].Trim();
        f.SetLine("categories.txt", 3, $"{generalAnswer} | 첫째 단서 | 둘째 단서 | 셋째 단서");

        var error = Assert.Single(Errors(f));
        Assert.Equal((f.PathOf("categories.txt"), 3), (error.File, error.Line));
        Assert.Contains($"already used at {f.PathOf("general.txt")}:2", error.Message);
    }

    [Fact]
    public void Generate_and_pack_all_refuse_faulty_lists_with_the_error_and_no_stack_trace()
    {
        using var f = new SourceFixture();
        f.SetLine("categories.txt", 1, "= 분야 | 100 | 상품");
        var err = new StringWriter();
        var original = Console.Error;
        Console.SetError(err);
        // The finally block puts the real error stream back even if the assertion fails; otherwise
        // later tests would write into this buffer.
        try { Assert.Equal(1, Commands.ToolCommands.Build().Parse(["generate", "--content", f.ContentDir]).Invoke()); }
        finally { Console.SetError(original); }
        Assert.StartsWith($"{f.PathOf("categories.txt")}:1: ", err.ToString());
        Assert.DoesNotContain("   at ", err.ToString());
        // The command must stop before it writes any table, so not even the edition folder may
        // exist.
        Assert.False(Directory.Exists(Path.Combine(f.ContentDir, "QXGAME")));
    }
}
