using ChosungTiles.ContentTool.Hangul;
using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Editorial checks of the authoring lists: hints that give their own answer (or two syllables of it in a row)
/// or a later answer of the same stage away, first hints that only repeat the stage name, placeholder reward addresses. Answers and hints
/// are compared with their blanks removed, so "눈 사람" in a hint still gives 눈사람 away.
/// </summary>
internal static class SourceRules
{
    /// <summary>One-syllable answers turn up inside ordinary words too often to be judged a leak.</summary>
    private const int ShortestLeak = 2;

    private static readonly string[] PlaceholderHosts = ["example.com", "example.org", "example.net"];

    public static void Check(SourceSpec spec, List<SourceGroup> groups, List<ContentError> errors) =>
        Check(spec, groups, HintExceptions.None, errors);

    public static void Check(SourceSpec spec, List<SourceGroup> groups, HintExceptions exceptions, List<ContentError> errors)
    {
        foreach (var group in groups)
        {
            if (spec.Kind == SourceKind.Categories) CheckReward(group, errors);
            foreach (var q in group.Questions)
            {
                CheckOwnAnswer(q, exceptions, errors);
                if (q.DateTag != null && spec.Kind != SourceKind.Today)
                    errors.Add(new(q.File, q.Line, $"the date tag '@{q.DateTag}' belongs in today's list only"));
                if (spec.Kind != SourceKind.Today) CheckTitleHint(group, q, errors);
            }
            if (spec.Kind != SourceKind.Today) CheckLeaks(group, errors);
        }
    }

    public static string Compact(string text) => text.Replace(" ", "");

    /// <summary>
    /// A hint may hold neither its whole answer nor two or more syllables of it in a row (blanks ignored):
    /// "소리꾼과 고수" half-spells 판소리. A run listed in the exceptions with its reason is let through.
    /// </summary>
    private static void CheckOwnAnswer(SourceQuestion q, HintExceptions exceptions, List<ContentError> errors)
    {
        var answer = Compact(q.Answer);
        // An answer longer than a question can show is a fault of its own (and a search for it costs its length at
        // every place of the hint).
        if (answer.Length == 0 || answer.Length > Chosung.MaxTiles) return;
        int n = 0;
        foreach (var hint in q.Hints)
        {
            n++;
            var text = Compact(hint);
            if (text.Contains(answer, StringComparison.Ordinal))
            {
                if (!exceptions.Allows(answer, answer))
                    errors.Add(EditorialRules.Fault(EditorialRules.OwnAnswer, q.File, q.Line, $"hint {n} '{hint}' contains the answer '{q.Answer}'"));
                continue;
            }
            foreach (var run in SharedRuns(answer, text))
                if (!exceptions.Allows(answer, run))
                    errors.Add(EditorialRules.Fault(EditorialRules.AnswerRun, q.File, q.Line,
                        $"hint {n} '{hint}' holds '{run}' of its answer '{q.Answer}'; reword it (or list it in {HintExceptions.FileName} with the reason)"));
        }
    }

    /// <summary>The longest runs of two or more syllables of <paramref name="answer"/> that <paramref name="text"/> holds, left to right.</summary>
    public static List<string> SharedRuns(string answer, string text)
    {
        var runs = new List<string>();
        if (answer.Length < 2 || text.Length < 2) return runs;
        var pairs = new HashSet<(char, char)>();
        for (int i = 0; i + 1 < text.Length; i++) pairs.Add((text[i], text[i + 1]));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool lengthen = answer.Length <= Chosung.MaxTiles;
        int at = 0;
        while (at + 1 < answer.Length)
        {
            if (!pairs.Contains((answer[at], answer[at + 1]))) { at++; continue; }
            int length = 2;
            while (lengthen && at + length < answer.Length && text.AsSpan().IndexOf(answer.AsSpan(at, length + 1), StringComparison.Ordinal) >= 0) length++;
            var run = answer.Substring(at, length);
            if (seen.Add(run)) runs.Add(run);
            at += length - 1;
        }
        return runs;
    }

    /// <summary>
    /// A hint must not give away a later answer of its stage or category (a later hint may name an earlier one).
    /// Every answer of the group is searched for in every hint at once, so a long group stays linear.
    /// </summary>
    private static void CheckLeaks(SourceGroup group, List<ContentError> errors)
    {
        var positions = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < group.Questions.Count; i++)
        {
            var answer = Compact(group.Questions[i].Answer);
            if (answer.Length < ShortestLeak) continue;
            if (!positions.TryGetValue(answer, out var list)) positions[answer] = list = new();
            list.Add(i);
        }
        if (positions.Count == 0) return;
        var finder = new PhraseFinder(positions.Keys);
        for (int i = 0; i < group.Questions.Count; i++)
        {
            var earlier = group.Questions[i];
            int n = 0;
            foreach (var hint in earlier.Hints)
            {
                n++;
                foreach (var answer in finder.In(Compact(hint)))
                {
                    var at = positions[answer];
                    int k = at.BinarySearch(i + 1);
                    if (k < 0) k = ~k;
                    if (k == at.Count) continue;
                    var later = group.Questions[at[k]];
                    errors.Add(EditorialRules.Fault(EditorialRules.Leak, earlier.File, earlier.Line,
                        $"hint {n} '{hint}' gives away '{later.Answer}', asked later in '{group.Name}' (line {later.Line})"));
                }
            }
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
