/*
 * Puts faults into the small valid lists of a SourceFixture and checks what the content check, the
 * table generator and the command line make of them. Most tests change one list, run ContentCheck
 * through Errors and expect a single error with its file, line and message; others build the
 * tables and look at their columns. Each test has its own fixture, so edits do not leak between
 * tests. Two tests redirect the console, which belongs to the whole process, so the class sits in
 * a shared xUnit collection whose tests do not run in parallel with one another.
 */
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

/// <summary>Faults in the authoring lists are reported once each, at the list's own line, as errors.</summary>
[Collection(ConsoleCollection.Name)]
public class SourceFaultTests
{
    /// <summary>
    /// Runs the check over all lists and drops the warnings; a test that cares about warnings has
    /// to call ContentCheck.Run itself.
    /// </summary>
    private static List<ContentError> Errors(SourceFixture f) => ContentCheck.Run(f.ContentDir).Where(e => e.IsError).ToList();

    [Fact]
    public void The_fixture_is_clean()
    {
        using var f = new SourceFixture();
        // The other tests rest on this: if the untouched fixture had a fault of its own, their
        // expectation of a single error would fail for the wrong reason.
        Assert.Empty(Errors(f));
    }

    /// <summary>
    /// Each row gives the list, the 1-based line to change, its new text, the line where the error
    /// is expected and a part of its message. Empty text means the line is deleted.
    /// </summary>
    [Theory]
    // line 2 is the first question of the first group, line 1 its group line
    [InlineData("general.txt", 2, "", 1, "stage '단계 1' has 24 questions, wants 25")]
    [InlineData("general.txt", 1, "= 단계 1 | 500 | en: Stage 1", 1, "a stage line is '= name | en: English name'")]
    [InlineData("general.txt", 1, "= 단계 1", 1, "'단계 1' needs an English name for the English interface")]
    [InlineData("history_categories.txt", 1, "= 분야 | 5", 1, "'분야' needs an English name")]
    [InlineData("season1.txt", 1, "= 단계 1 | en: 첫 단계", 1, "the English name '첫 단계' must be plain ASCII")]
    [InlineData("kpop_categories.txt", 1, "= 분야 | 100 | en: Songs that everybody sang along to at school", 1, "has 44 characters, at most 32")]
    [InlineData("categories.txt", 1, "= 분야 | 100 | 상품 | en: Field", 1, "the field '상품' is not used")]
    [InlineData("categories.txt", 2, "사과 | 과일 | 빨강", 2, "expected 'answer | hint1 | hint2 | hint3'")]
    [InlineData("categories.txt", 2, "사과 | 과일, 빨강 | 뉴턴 | 백설공주", 2, "may not hold a comma")]
    [InlineData("kpop_categories.txt", 2, "apple | 과일 | 빨강 | 뉴턴", 2, "must be Hangul syllables")]
    [InlineData("today.txt", 2, "목화 | 식물 | 솜 | 문익점 | 면화 / 모과 | en: cotton plant", 2, "variant '모과' has the initials ㅁㄱ")]
    [InlineData("history.txt", 2, "목화 | 식물 | 솜 | 문익점 | 목 화", 2, "repeats the answer")]
    [InlineData("general.txt", 2, "@음8.15 송편 | 떡 | 솔잎 | 반달 모양으로 빚어 찐 떡 | en: songpyeon", 2, "the date tag '@음8.15' belongs in today's list only")]
    [InlineData("today.txt", 2, "@음8.32 송편 | 떡 | 솔잎 | 반달 모양으로 빚어 찐 떡 | en: songpyeon", 2, "'@음8.32' is not a day of the lunar calendar")]
    [InlineData("general.txt", 2, "우산 | 비 | 펼침 | 머리 위에 씀", 2, "'우산' needs an English meaning for the learner's mode")]
    [InlineData("today.txt", 2, "우산 | 비 | 펼침 | 머리 위에 씀 | en: 우산", 2, "must be plain ASCII")]
    [InlineData("season1.txt", 2, "우산 | 비 | 펼침 | 머리 위에 씀 | en: a folding canopy on a long stick that keeps off the rain and sun", 2, "has 64 characters, at most 60")]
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

        // Single also guards against follow-on errors and against one report per edition, since
        // several editions can be built from the same list.
        var error = Assert.Single(Errors(f));
        Assert.Equal((f.PathOf(list), expectedLine), (error.File, error.Line));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Lists_the_learner_does_not_play_need_no_meaning_and_keep_their_tables_without_the_column()
    {
        using var f = new SourceFixture();
        // Removes the meaning from the questions only. The English names on the group lines have
        // other text, so they stay, as they are still required.
        foreach (var list in new[] { "history.txt", "categories.txt" })
            f.Write(list, string.Concat(File.ReadAllLines(f.PathOf(list)).Select(l => l.Replace(" | en: a made-up word", "") + "\n")));

        Assert.Empty(Errors(f));
        var tables = new ContentGenerator(f.ContentDir).Build();
        string Header(string edition, string table) => System.Text.Encoding.UTF8.GetString(tables[edition][table]).Split('\n')[0];
        // The end of the header tells the two cases apart: a table whose list has no meanings
        // stops at variants, while the general and today tables still carry meaning_en.
        Assert.EndsWith(",variants", Header("QXHISTORY", "questionData"));
        Assert.EndsWith(",variants", Header("QXGAME_NEW", "categoryQuestionData"));
        Assert.EndsWith(",variants,meaning_en", Header("QXGAME_NEW", "questionData"));
        Assert.EndsWith(",variants,meaning_en", Header("QXGAME_NEW", "todayData"));
    }

    [Fact]
    public void Stage_and_category_tables_end_with_the_English_name_and_today_has_none()
    {
        using var f = new SourceFixture();
        var tables = new ContentGenerator(f.ContentDir).Build();
        string[] Lines(string edition, string table) => System.Text.Encoding.UTF8.GetString(tables[edition][table]).Split('\n');

        var stages = Lines("QXGAME", "levelMain");
        // Index 0 is the header, so index 2 is the second stage. Its row starts with a comma
        // because starttable is empty, followed by index, name, hint points and English name.
        Assert.Equal(("starttable,levelindex,levelName,hintPoint,levelName_en", ",2,단계 2,110,Stage 2"), (stages[0], stages[2]));
        Assert.EndsWith(",levelName_en", Lines("QXHISTORY", "levelMain")[0]);
        Assert.EndsWith(",reward,levelName_en", Lines("QXGAME_NEW", "categorykpopMain")[0]);
        // The 100 is the reward from the fixture's category line and Field its English name, so
        // the English name comes last here too.
        Assert.EndsWith(",100,Field", Lines("QXKPOP", "categoryMain")[1]);
        Assert.DoesNotContain("levelName_en", Lines("QXGAME_NEW", "todayData")[0]);
    }

    [Fact]
    public void A_duplicate_answer_points_at_both_source_lines_once_although_three_editions_share_the_list()
    {
        using var f = new SourceFixture();
        // Borrows the answer of the first general question, so the test does not depend on how the
        // fixture makes up its words.
        var generalAnswer = f.Line("general.txt", 2).Split('|')[0].Trim();
        f.SetLine("categories.txt", 3, $"{generalAnswer} | 첫째 단서 | 둘째 단서 | 셋째 단서");

        var error = Assert.Single(Errors(f));
        Assert.Equal((f.PathOf("categories.txt"), 3), (error.File, error.Line));
        // The error sits at the later use, while its message names the earlier one, so an author
        // can find both lines.
        Assert.Contains($"already used at {f.PathOf("general.txt")}:2", error.Message);
    }

    [Fact]
    public void Generate_and_pack_all_refuse_faulty_lists_with_the_error_and_no_stack_trace()
    {
        using var f = new SourceFixture();
        f.SetLine("categories.txt", 1, "= 분야 | 100 | 상품");
        var err = new StringWriter();
        var original = Console.Error;
        // Console.Error is shared by the whole process, so the finally below must put it back even
        // when the assertion fails; otherwise later tests would write into this buffer.
        Console.SetError(err);
        try { Assert.Equal(1, Commands.ToolCommands.Build().Parse(["generate", "--content", f.ContentDir]).Invoke()); }
        finally { Console.SetError(original); }
        Assert.StartsWith($"{f.PathOf("categories.txt")}:1: ", err.ToString());
        // The text "   at " starts the lines of a .NET stack trace, so its absence shows that the
        // fault was reported as a message and not as a crash.
        Assert.DoesNotContain("   at ", err.ToString());
        // The lists must be checked before anything is written: a refused run leaves no edition
        // folder.
        Assert.False(Directory.Exists(Path.Combine(f.ContentDir, "QXGAME")));
    }

    [Fact]
    public void Binary_garbage_in_a_list_gives_file_and_line_faults_and_never_an_internal_error()
    {
        using var f = new SourceFixture();
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(21);
        var garbage = new byte[4000];
        random.NextBytes(garbage);
        // Each list gets a well-formed line without an English meaning and then thirty broken
        // ones, which pair a syllable from 가 onwards with a noncharacter, a bare @ and a control
        // character.
        foreach (var list in new[] { "general.txt", "today.txt", "categories.txt" })
            File.AppendAllText(f.PathOf(list), "\n말 | 동물 | 갈기 | 달리는 짐승\n" + string.Concat(Enumerable.Range(0, 30).Select(i => $"{(char)(0xAC00 + i)}|\uFFFF|@|\u0001\n")));
        // One line of a hundred thousand syllables: no check may cost its length times itself.
        File.AppendAllText(f.PathOf("today.txt"), string.Join(' ', Enumerable.Repeat("가", 100_000)) + " | " + new string('가', 200_000) + " | 둘 | 셋\n");
        File.AppendAllBytes(f.PathOf("general.txt"), garbage);
        Directory.CreateDirectory(Path.Combine(f.ContentDir, "words"));
        File.AppendAllBytes(Path.Combine(f.ContentDir, "words", "common.txt"), garbage);
        // AppendAllBytes creates the file if it is not there yet, so the exceptions list consists
        // of garbage alone or ends with it.
        File.AppendAllBytes(f.PathOf(HintExceptions.FileName), garbage);

        var output = new StringWriter();
        var original = Console.Out;
        Console.SetOut(output);
        int code;
        try { code = Commands.ToolCommands.Build().Parse(["validate", f.ContentDir, "--all"]).Invoke(); }
        finally { Console.SetOut(original); }

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last line of output is left out because it need not have the file and line form. All
        // others must start with an absolute path to a .txt file and a line number, which an
        // internal error would not.
        Assert.All(lines[..^1], l => Assert.Matches(@"^/.+\.txt:\d+: ", l));
        Assert.Contains(lines, l => l.StartsWith(f.PathOf("general.txt") + ":", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith(f.PathOf(HintExceptions.FileName) + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listed_exception_needs_a_reason_lets_its_run_through_and_is_reported_when_no_hint_needs_it()
    {
        using var f = new SourceFixture();
        // The hint 판소리를 contains 소리, a two-syllable run of the answer 소리꾼, which would be a fault
        // without the exception written next. The line also lacks an English meaning, but the
        // filters below pass over that.
        f.SetLine("general.txt", 2, "소리꾼 | 국악 | 판소리를 부르는 사람 | 고수의 북에 맞춰 노래함");
        f.Write(HintExceptions.FileName, "# answer | run | reason\n소리꾼 | 소리 | 판소리의 소리가 곧 노래라는 뜻이라 피할 말이 없음\n사과 | 사과 |\n가바 | 가나 | 없는 글자\n나다 | 나다 | 안 쓰임\n");

        var faults = ContentCheck.Run(f.ContentDir);
        Assert.DoesNotContain(faults, e => e.Rule == EditorialRules.AnswerRun);
        var exceptions = faults.Where(e => e.File == f.PathOf(HintExceptions.FileName)).OrderBy(e => e.Line).ToList();
        Assert.Equal([3, 4, 5], exceptions.Select(e => e.Line));
        Assert.Contains("the reason is required", exceptions[0].Message);
        Assert.Contains("is not a run of two or more syllables", exceptions[1].Message);
        Assert.Equal(Severity.Warning, exceptions[2].Severity);
    }
}
