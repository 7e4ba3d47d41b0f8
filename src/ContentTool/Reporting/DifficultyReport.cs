using System.Globalization;
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Reporting;

/// <summary>One group's difficulty: the mean score of its questions and of each of its levels of five.</summary>
internal sealed record GroupDifficulty(string List, int Number, string Name, double Score, IReadOnlyList<double> Levels);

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
            foreach (var g in groups.Where(g => g.Questions.Count > 0))
            {
                var scores = g.Questions.Select(q => score.Of(q.Answer)).ToList();
                var levels = scores.Chunk(ContentGenerator.QuestionsPerLevel).Select(c => c.Average()).ToList();
                result.Add(new GroupDifficulty(spec.File, ++n, g.Name, scores.Average(), levels));
            }
        }
        return result;
    }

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
        }
    }

    private static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Bar(double v) => new string('#', (int)Math.Round(v)).PadRight(10);
}
