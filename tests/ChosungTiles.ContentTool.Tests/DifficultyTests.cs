/*
 * Checks how hard an answer is scored, how those scores are reported by stage, and how rules on
 * the resulting curve are enforced. The scoring and curve tests work on plain values, while the
 * report and validator tests rewrite lines of a SourceFixture and run the tool on its content
 * folder. The same limits appear in both: a stage may fall only slightly below the one before, and
 * the last must reach a minimum.
 */
using ChosungTiles.ContentTool.Reporting;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

public class DifficultyTests
{
    /// <summary>
    /// The cases fit one point per syllable, 1.5 for each word after the first and 2 when the
    /// answer is not built from listed words. The longest one gives 8 + 2 x 1.5 + 2 = 13, and 가을 하늘
    /// gives 4 + 1.5 = 5.5.
    /// </summary>
    [Theory]
    [InlineData("사과", 2.0)]             // everyday, two syllables
    [InlineData("김치냉장고", 5.0)]       // two everyday words run together
    [InlineData("면화", 4.0)]             // not in the list
    [InlineData("빈 수레가 요란하다", 13.0)] // 8 syllables, 2 extra words, uncommon
    [InlineData("가을 하늘", 5.5)]        // everyday words, one extra word
    public void The_score_counts_syllables_words_and_rarity(string answer, double expected) =>
        Assert.Equal(expected, new DifficultyScore(["사과", "김치", "냉장고", "가을", "하늘"]).Of(answer));

    [Fact]
    public void The_report_lists_every_stage_and_category_with_its_levels()
    {
        using var f = new SourceFixture();
        f.SetLine("general.txt", 27, "= 어려운 단계");
        // Fills the 25 lines under the new heading, enough for five levels of five. The last
        // syllable is computed from the line number, so no two of these answers are the same.
        for (int line = 28; line <= 52; line++) f.SetLine("general.txt", line, $"빈 수레가 요란{(char)('가' + line)} | 속담 | 소리 | 속이 빈 것이 더 시끄러움");

        var groups = DifficultyReport.Build(f.ContentDir);
        var general = groups.Where(g => g.List == "general.txt").ToList();
        Assert.Equal(10, general.Count);
        Assert.Equal(5, general[0].Levels.Count);
        Assert.True(general[1].Score > general[0].Score);
        Assert.Contains(groups, g => g.List == "kpop_categories.txt");
        Assert.DoesNotContain(groups, g => g.List == "today.txt");

        var output = new StringWriter();
        DifficultyReport.Print(groups, output);
        Assert.Contains("어려운 단계", output.ToString());
        Assert.Contains("curve: ", output.ToString());
        // the hard second stage makes the third a steep step down
        Assert.Contains("rule: no step falls by more than 0.30, the last stage reaches 7.00: BROKEN", output.ToString());
        Assert.Contains("stage 3 '단계 3' scores 4.00", output.ToString());
    }

    /// <summary>
    /// The second value is the break expected from the limits on drops and on the last stage, the
    /// third the one expected from the rule that the first stage is easiest. Empty means no break.
    /// In "4 3.8 5" the drop of 0.2 stays within 0.3, yet stage 2 is easier than stage 1, so only
    /// the second rule objects.
    /// </summary>
    [Theory]
    [InlineData("4 4.7 5", "", "")]                       // rises, reaches 5
    [InlineData("4 3.8 5", "", "the first stage '1' scores 4.00, harder than stage 2 '2' (3.80)")] // a dip of 0.2 is allowed
    [InlineData("4 3.6 5", "stage 2 '2' scores 3.60, 0.40 below stage 1", "the first stage '1'")]
    [InlineData("4 4.2 4.1", "the last stage '3' scores 4.10", "")]
    [InlineData("5 4.8 6", "", "the first stage '1' scores 5.00, harder than stage 2 '2' (4.80)")]
    [InlineData("4 4 6", "", "")]                         // a tie with the first stage is fine
    public void A_curve_rule_finds_steep_dips_a_low_last_stage_and_a_hard_first_stage(string curve, string rising, string chronology)
    {
        var scores = curve.Split(' ').Select(double.Parse).ToList();
        var names = Enumerable.Range(1, scores.Count).Select(i => i.ToString()).ToList();
        AssertBreak(rising, new CurveRule(MaxDrop: 0.3, LastAtLeast: 5).Breaks(scores, names));
        AssertBreak(chronology, new CurveRule(FirstEasiest: true).Breaks(scores, names));
    }

    /// <summary>
    /// An empty expectation demands no break at all; otherwise there must be exactly one, and its
    /// message must begin with the given text.
    /// </summary>
    private static void AssertBreak(string expected, IEnumerable<(int Stage, string Message)> breaks)
    {
        var messages = breaks.Select(b => b.Message).ToList();
        if (expected.Length == 0) Assert.Empty(messages);
        else Assert.StartsWith(expected, Assert.Single(messages));
    }

    [Fact]
    public void The_validator_refuses_a_general_pool_whose_last_stage_is_easy_at_that_stage_line()
    {
        using var f = new SourceFixture();
        // FindLastIndex counts from 0, so adding 1 gives the file line of the last stage heading.
        int last = File.ReadAllLines(f.PathOf("general.txt")).ToList().FindLastIndex(l => l.StartsWith('=')) + 1;
        for (int line = last + 1; line <= last + 25; line++)
            f.SetLine("general.txt", line, f.Line("general.txt", line).Split('|')[0].Trim()[..2] + " | 첫째 단서 | 둘째 단서 | 셋째 단서");

        // The rewritten lines may set off other rules, so the single fault is looked for among
        // curve faults alone.
        var fault = Assert.Single(ContentCheck.Run(f.ContentDir), e => e.Rule == EditorialRules.Curve);
        Assert.Equal((f.PathOf("general.txt"), last), (fault.File, fault.Line));
        Assert.Contains("should reach 7.00", fault.Message);
        Assert.Equal(EditorialRules.SeverityOf(EditorialRules.Curve), fault.Severity);
    }
}
