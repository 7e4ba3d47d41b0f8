/*
 * Checks the difficulty score of a single answer, then the report that gathers scores by stage and
 * category. The second test rewrites one stage of a source fixture with hard answers, so that it
 * must score above the stage before it.
 */
using ChosungTiles.ContentTool.Reporting;

namespace ChosungTiles.ContentTool.Tests;

public class DifficultyTests
{
    /// <summary>
    /// The expected values add one per syllable, 1.5 per extra word and 2 for an uncommon answer: 빈
    /// 수레가 요란하다 gives 8 + 3 + 2 = 13, and 가을 하늘 gives 4 + 1.5 = 5.5.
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
        for (int line = 28; line <= 52; line++) f.SetLine("general.txt", line, $"빈 수레가 요란{(char)('가' + line)} | 속담 | 소리 | 속이 빈 것이 더 시끄러움");

        var groups = DifficultyReport.Build(f.ContentDir);
        var general = groups.Where(g => g.List == "general.txt").ToList();
        Assert.Equal(10, general.Count);
        Assert.Equal(5, general[0].Levels.Count);
        Assert.True(general[1].Score > general[0].Score);
        Assert.Contains(groups, g => g.List == "kpop_categories.txt");
        // Today's questions are left out of the report.
        Assert.DoesNotContain(groups, g => g.List == "today.txt");

        var output = new StringWriter();
        DifficultyReport.Print(groups, output);
        Assert.Contains("어려운 단계", output.ToString());
        Assert.Contains("curve: ", output.ToString());
    }
}
