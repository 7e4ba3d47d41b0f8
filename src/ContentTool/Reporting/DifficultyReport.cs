using System.Globalization;
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Reporting;

/// <summary>One group's difficulty: the mean score of its questions and of each of its levels of five.</summary>
internal sealed record GroupDifficulty(string List, int Number, string Name, double Score, IReadOnlyList<double> Levels)
{
    /// <summary>What the curve of the group's list must do, if anything.</summary>
    public CurveRule? Curve { get; init; }
}

/// <summary>
/// Prints each stage's (and category's) difficulty from <see cref="DifficultyScore"/>, list by list, so that the
/// curve of a pool can be seen: later stages should score higher. Today's quiz is left out (it follows the calendar).
/// </summary>
internal static class DifficultyReport
{
    public static List<GroupDifficulty> Build(string contentDir)
    {
        var score = new DifficultyScore(SpacingRule.ReadWords(ContentCheck.WordListPath(contentDir)));
        var result = new List<GroupDifficulty>();
        foreach (var spec in ContentSources.For(contentDir).Where(s => s.Kind != SourceKind.Today))
        {
            var groups = SourceList.Read(Path.Combine(contentDir, "source", spec.File), new List<ContentError>(), spec.Kind == SourceKind.Categories ? 1 : 0);
            int n = 0;
            foreach (var g in Scored(groups))
            {
                var scores = g.Questions.Select(q => score.Of(q.Answer)).ToList();
                var levels = scores.Chunk(ContentGenerator.QuestionsPerLevel).Select(c => c.Average()).ToList();
                result.Add(new GroupDifficulty(spec.File, ++n, g.Name, scores.Average(), levels) { Curve = spec.Curve });
            }
        }
        return result;
    }

    /// <summary>The groups that count in a curve: those with questions.</summary>
    public static List<SourceGroup> Scored(IEnumerable<SourceGroup> groups) => groups.Where(g => g.Questions.Count > 0).ToList();

    public static double MeanOf(SourceGroup group, DifficultyScore score) => group.Questions.Average(q => score.Of(q.Answer));

    public static void Print(IReadOnlyList<GroupDifficulty> groups, TextWriter output)
    {
        output.WriteLine($"difficulty = {DifficultyScore.PerSyllable} per syllable + {DifficultyScore.PerExtraWord} per extra word + {DifficultyScore.Uncommon} when not an everyday word (content/words/common.txt)");
        foreach (var list in groups.GroupBy(g => g.List))
        {
            output.WriteLine();
            output.WriteLine(list.Key);
            double? previous = null;
            int drops = 0;
            foreach (var g in list)
            {
                string trend = previous is not { } p ? " " : g.Score > p + 0.05 ? "+" : g.Score < p - 0.05 ? "-" : "=";
                if (trend == "-") drops++;
                var levels = string.Join(" ", g.Levels.Select(F));
                output.WriteLine($"  {g.Number,3} {trend} {F(g.Score),5}  {Bar(g.Score)}  {g.Name}  [levels {levels}]");
                previous = g.Score;
            }
            var first = list.First().Score;
            var last = list.Last().Score;
            output.WriteLine($"  curve: {F(first)} -> {F(last)}, {drops} of {list.Count() - 1} steps go down");
            if (list.First().Curve is { } rule)
            {
                var breaks = rule.Breaks(list.Select(g => g.Score).ToList(), list.Select(g => g.Name).ToList()).ToList();
                output.WriteLine($"  rule: {rule.Describe()}: {(breaks.Count == 0 ? "holds" : "BROKEN")}");
                foreach (var (_, message) in breaks) output.WriteLine($"    {message}");
            }
        }
    }

    private static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Bar(double v) => new string('#', (int)Math.Round(v)).PadRight(10);
}
