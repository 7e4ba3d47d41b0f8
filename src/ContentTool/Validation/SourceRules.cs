using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Editorial checks of the authoring lists: hints that give their own answer or a later answer of the same
/// stage away, first hints that only repeat the stage name, placeholder reward addresses. Answers and hints
/// are compared with their blanks removed, so "눈 사람" in a hint still gives 눈사람 away.
/// </summary>
internal static class SourceRules
{
    /// <summary>One-syllable answers turn up inside ordinary words too often to be judged a leak.</summary>
    private const int ShortestLeak = 2;

    private static readonly string[] PlaceholderHosts = ["example.com", "example.org", "example.net"];

    public static void Check(SourceSpec spec, List<SourceGroup> groups, List<ContentError> errors)
    {
        foreach (var group in groups)
        {
            if (spec.Kind == SourceKind.Categories) CheckReward(group, errors);
            for (int i = 0; i < group.Questions.Count; i++)
            {
                var q = group.Questions[i];
                CheckOwnAnswer(q, errors);
                if (spec.Kind == SourceKind.Today) continue;
                CheckTitleHint(group, q, errors);
                for (int j = i + 1; j < group.Questions.Count; j++) CheckLeak(group, q, group.Questions[j], errors);
            }
        }
    }

    public static string Compact(string text) => text.Replace(" ", "");

    private static void CheckOwnAnswer(SourceQuestion q, List<ContentError> errors)
    {
        var answer = Compact(q.Answer);
        if (answer.Length < ShortestLeak) return;
        int n = 0;
        foreach (var hint in q.Hints)
        {
            n++;
            if (Compact(hint).Contains(answer, StringComparison.Ordinal))
                errors.Add(EditorialRules.Fault(EditorialRules.OwnAnswer, q.File, q.Line, $"hint {n} '{hint}' contains the answer '{q.Answer}'"));
        }
    }

    private static void CheckLeak(SourceGroup group, SourceQuestion earlier, SourceQuestion later, List<ContentError> errors)
    {
        var answer = Compact(later.Answer);
        if (answer.Length < ShortestLeak) return;
        int n = 0;
        foreach (var hint in earlier.Hints)
        {
            n++;
            if (Compact(hint).Contains(answer, StringComparison.Ordinal))
                errors.Add(EditorialRules.Fault(EditorialRules.Leak, earlier.File, earlier.Line,
                    $"hint {n} '{hint}' gives away '{later.Answer}', asked later in '{group.Name}' (line {later.Line})"));
        }
    }

    /// <summary>The first hint should open a field, not repeat the heading the player already sees.</summary>
    private static void CheckTitleHint(SourceGroup group, SourceQuestion q, List<ContentError> errors)
    {
        if (group.Name.Length == 0) return;
        var hint = Compact(q.Hint1);
        bool same = hint == Compact(group.Name) || NameWords(group.Name).Contains(hint);
        if (same)
            errors.Add(EditorialRules.Fault(EditorialRules.TitleHint, q.File, q.Line,
                $"hint 1 '{q.Hint1}' only repeats the name of '{group.Name}'; open with a broader field or a clue"));
    }

    /// <summary>The words of a name, each also without a joining particle (날씨와 계절 gives 날씨와, 날씨, 계절).</summary>
    private static HashSet<string> NameWords(string name)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (w.Length >= 2) words.Add(w);
            if (w.Length >= 3 && w[^1] is '와' or '과' or '의') words.Add(w[..^1]);
        }
        return words;
    }

    /// <summary>An address at example.com, .org or .net: a stand-in that no player can use.</summary>
    public static bool IsPlaceholderAddress(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        var host = uri.Host.ToLowerInvariant();
        return PlaceholderHosts.Any(p => host == p || host.EndsWith("." + p, StringComparison.Ordinal));
    }

    private static void CheckReward(SourceGroup group, List<ContentError> errors)
    {
        if (IsPlaceholderAddress(group.Extra))
            errors.Add(EditorialRules.Fault(EditorialRules.PlaceholderReward, group.File, group.Line,
                $"reward '{group.Extra}' is a placeholder address; give a gold amount or the address the deployment hands out"));
    }
}
