using System.Text.RegularExpressions;
using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Facts about things that keep changing go stale: a group's line-up, a show still on air, a chart. A question
/// whose hints speak of them carries the year the fact belongs to ("2016년 데뷔한 블랙핑크 멤버", "1998년 시작한
/// KBS의 순위 방송"), so the hint stays true when the line-up, the show or the chart has moved on. A hint speaks
/// of them when it names a broadcaster, a streaming service or a chart, counts a group's members ("4인조"), or
/// calls someone a member of a group the pool knows ("아이브 멤버", "트와이스의 멤버").
/// </summary>
internal sealed partial class DatedHintRule(IEnumerable<string> knownNames)
{
    private readonly HashSet<string> _names = new(knownNames.Select(SourceRules.Compact), StringComparer.Ordinal);

    [GeneratedRegex(@"KBS|MBC|SBS|Mnet|JTBC|tvN|EBS|TV조선|ENA|넷플릭스|티빙|웨이브|디즈니플러스|쿠팡플레이|빌보드|멜론|오리콘|써클차트|가온차트|아이차트|스포티파이")]
    private static partial Regex ChannelOrChart();

    [GeneratedRegex(@"(?<!\d)\d{1,2}인조|(?<!\S)(\S+) 멤버")]
    private static partial Regex Membership();

    [GeneratedRegex(@"(?<!\d)(19|20)\d{2}(?!\d)")]
    private static partial Regex Year();

    public void Check(IEnumerable<SourceQuestion> questions, List<ContentError> errors)
    {
        foreach (var q in questions)
        {
            if (q.Hints.Any(h => Year().IsMatch(h))) continue;
            int n = 0;
            foreach (var hint in q.Hints)
            {
                n++;
                if (Subject(hint) is not { } subject) continue;
                errors.Add(EditorialRules.Fault(EditorialRules.DatedHint, q.File, q.Line,
                    $"hint {n} '{hint}' speaks of {subject}, which changes over time; give the year it belongs to (\"2016년 데뷔\", \"2019년 방영\")"));
                break;
            }
        }
    }

    /// <summary>What in the hint keeps changing, or null when nothing does.</summary>
    public string? Subject(string hint)
    {
        if (ChannelOrChart().Match(hint) is { Success: true } c) return $"'{c.Value}' (a show on air or a chart)";
        foreach (Match m in Membership().Matches(hint))
        {
            if (!m.Groups[1].Success) return $"a line-up ('{m.Value}')";
            var group = m.Groups[1].Value;
            if (group.EndsWith('의')) group = group[..^1];
            if (_names.Contains(group)) return $"the members of {group}";
        }
        return null;
    }
}
