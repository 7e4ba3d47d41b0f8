using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Spacing follows standard Korean spacing as the 표준국어대사전 headword writes it (a blank the dictionary
/// allows to drop is kept). A tool cannot look every phrase up, so it checks what it can: the same words are
/// spaced the same way everywhere (answers and hints), and single-word answers that are plainly two words run
/// together are flagged: "X의 Y" phrases (스승의날), a family seat before a surname (안동김씨), and an answer
/// made of two known words (the word list, or other answers) that the word list does not know as one headword.
/// </summary>
internal sealed class SpacingRule
{
    private static readonly HashSet<char> ShortNouns = [.. "날종밤집길꽃해달별섬문탑노래"];
    private const string Surnames = "김이박최정강조윤장임한오서신권황안송류홍전고문양손배백허남심노하곽성차주우구민진";

    private readonly HashSet<string> _words;
    private readonly Dictionary<string, (string Spaced, SourceQuestion At)> _answers = new(StringComparer.Ordinal);

    /// <param name="words">dictionary headwords known to the tool (one word each, some of them compounds)</param>
    public SpacingRule(IEnumerable<string> words) => _words = new HashSet<string>(words, StringComparer.Ordinal);

    public void Check(IEnumerable<SourceQuestion> pool, List<ContentError> errors)
    {
        var questions = pool.ToList();
        foreach (var q in questions)
        {
            var compact = SourceRules.Compact(q.Answer);
            if (_answers.TryGetValue(compact, out var first))
            {
                if (first.Spaced != q.Answer)
                    Fault(errors, q, $"'{q.Answer}' is spaced '{first.Spaced}' at {first.At.File}:{first.At.Line}; write the same words the same way");
            }
            else _answers[compact] = (q.Answer, q);
        }
        var known = new HashSet<string>(_words, StringComparer.Ordinal);
        foreach (var (compact, a) in _answers) if (!a.Spaced.Contains(' ')) known.Add(compact);

        // Multi-word answers are searched for in every hint at once, so a long pool stays linear.
        var spacedAnswers = _answers.Where(a => a.Value.Spaced.Contains(' ') && a.Key.Length >= 3).ToDictionary(a => a.Key, a => a.Value, StringComparer.Ordinal);
        var finder = new PhraseFinder(spacedAnswers.Keys);
        foreach (var q in questions)
        {
            if (!q.Answer.Contains(' ') && RunTogether(q.Answer, known) is { } spaced)
                Fault(errors, q, $"'{q.Answer}' looks like words run together; standard spacing writes '{spaced}' (if the dictionary writes it as one word, add it to content/words/common.txt)");
            int n = 0;
            foreach (var hint in q.Hints)
            {
                n++;
                foreach (var compact in finder.In(hint))
                {
                    var a = spacedAnswers[compact];
                    Fault(errors, q, $"hint {n} writes '{compact}' run together; the answer at {a.At.File}:{a.At.Line} writes '{a.Spaced}'");
                }
            }
        }
    }

    /// <summary>The spaced form of a single-word answer that is plainly several words, or null.</summary>
    private string? RunTogether(string answer, HashSet<string> known)
    {
        if (_words.Contains(answer) || answer.Length > Hangul.Chosung.MaxTiles) return null;
        int of = answer.Length > 2 ? answer.IndexOf('의', 2) : -1;
        if (of >= 2 && of == answer.Length - 2 && ShortNouns.Contains(answer[^1]))
            return $"{answer[..(of + 1)]} {answer[(of + 1)..]}";
        if (answer.Length >= 4 && answer[^1] == '씨' && Surnames.Contains(answer[^2]))
            return $"{answer[..^2]} {answer[^2..]}";
        for (int split = 2; split <= answer.Length - 2; split++)
        {
            var left = answer[..split];
            var right = answer[split..];
            if (known.Contains(left) && known.Contains(right) && left != answer && right != answer)
                return $"{left} {right}";
        }
        return null;
    }

    private static void Fault(List<ContentError> errors, SourceQuestion q, string message) =>
        errors.Add(EditorialRules.Fault(EditorialRules.Spacing, q.File, q.Line, message));

    /// <summary>Reads a word list: one word a line, "#" comments and blank lines skipped; a missing file gives none.</summary>
    public static IEnumerable<string> ReadWords(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            : [];
}
