using System.Globalization;

namespace ChosungTiles.ContentTool.Reporting;

/// <summary>
/// What the stage curve of a level pool must do, on the difficulty score of its stages in play order: no step
/// down steeper than <see cref="MaxDrop"/>, a last stage of at least <see cref="LastAtLeast"/>, and, for a pool
/// that follows a chronology and may dip between periods, a first stage no harder than any other.
/// </summary>
internal sealed record CurveRule(double? MaxDrop = null, double? LastAtLeast = null, bool FirstEasiest = false)
{
    /// <summary>Scores are means of a few tens of numbers; this keeps 4.9 - 4.6 from counting as more than 0.3.</summary>
    private const double Slack = 1e-9;

    /// <summary>Each break of the rule: the 0-based stage it shows at and what is wrong there.</summary>
    public IEnumerable<(int Stage, string Message)> Breaks(IReadOnlyList<double> scores, IReadOnlyList<string> names)
    {
        if (scores.Count == 0) yield break;
        if (MaxDrop is { } drop)
            for (int i = 1; i < scores.Count; i++)
                if (scores[i - 1] - scores[i] > drop + Slack)
                    yield return (i, $"stage {i + 1} '{names[i]}' scores {F(scores[i])}, {F(scores[i - 1] - scores[i])} below stage {i} '{names[i - 1]}' ({F(scores[i - 1])}); a step may fall by {F(drop)} at most");
        if (LastAtLeast is { } last && scores[^1] < last - Slack)
            yield return (scores.Count - 1, $"the last stage '{names[^1]}' scores {F(scores[^1])}; it should reach {F(last)} (rarer words, compounds, idioms)");
        if (FirstEasiest && scores.Count > 1)
        {
            int easiest = Enumerable.Range(1, scores.Count - 1).MinBy(i => scores[i]);
            if (scores[easiest] < scores[0] - Slack)
                yield return (0, $"the first stage '{names[0]}' scores {F(scores[0])}, harder than stage {easiest + 1} '{names[easiest]}' ({F(scores[easiest])}); the first stage should be the easiest");
        }
    }

    public string Describe()
    {
        var parts = new List<string>();
        if (MaxDrop is { } drop) parts.Add($"no step falls by more than {F(drop)}");
        if (LastAtLeast is { } last) parts.Add($"the last stage reaches {F(last)}");
        if (FirstEasiest) parts.Add("the first stage is the easiest");
        return string.Join(", ", parts);
    }

    private static string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
