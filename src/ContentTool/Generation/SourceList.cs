using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// One authored question: the answer, its three hints (vague to nearly giving it away) and the other answers
/// accepted for it (same initial consonants, e.g. 면화 for 목화).
/// </summary>
internal sealed record SourceQuestion(string Answer, string Hint1, string Hint2, string Hint3, string File, int Line)
{
    public IReadOnlyList<string> Variants { get; init; } = [];

    /// <summary>A short English dictionary gloss of the answer for the learner's mode ("umbrella"); empty when not written.</summary>
    public string MeaningEn { get; init; } = "";

    /// <summary>Today's list only: the day the line belongs to, as written after "@" ("음8.15", "하지", "10.9"); null when undated.</summary>
    public string? DateTag { get; init; }

    public IEnumerable<string> Hints => [Hint1, Hint2, Hint3];
}

/// <summary>A named run of questions: a stage, a category, a dated run of today's quiz, or a whole list without groups.</summary>
internal sealed record SourceGroup(string Name, string Extra, string File, int Line, List<SourceQuestion> Questions)
{
    /// <summary>The stage's or category's name in the English interface ("First steps"); empty when not written.</summary>
    public string NameEn { get; init; } = "";

    /// <summary>A question line of the group was left out for a fault already reported.</summary>
    public bool LostLines { get; set; }
}

/// <summary>
/// Reads an authoring list: "= name | extra" starts a group (an optional last field "en: name" gives the group's
/// English name), "answer | hint1 | hint2 | hint3" adds a question
/// (an optional fifth field lists accepted variants separated by " / "; an optional last field "en: gloss" gives the
/// English meaning), "#" starts a comment line. A question
/// line may start with a date tag, "@음8.15 송편 | ...", which ties it to a day (today's list only). Cells may
/// hold neither commas nor "|". Faults are collected with their line; a faulty line is left out.
/// </summary>
internal static class SourceList
{
    /// <summary>
    /// Marks the optional last field of a question line (the English meaning of the answer) and of a group line
    /// (the English name of the stage or category).
    /// </summary>
    public const string MeaningPrefix = "en:";

    public static List<SourceGroup> Read(string path) => Read(path, new List<ContentError>());

    /// <param name="extraFields">fields a group line may carry after its name (1 for a category's reward, 0 otherwise)</param>
    public static List<SourceGroup> Read(string path, List<ContentError> errors, int extraFields = 1)
    {
        var groups = new List<SourceGroup>();
        if (!File.Exists(path)) { errors.Add(new(path, 0, "source list is missing")); return groups; }
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            int lineNo = i + 1;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.Contains(','))
            {
                errors.Add(new(path, lineNo, "a line may not hold a comma (the tables are comma-separated)"));
                if (groups.Count > 0 && !line.StartsWith('=')) groups[^1].LostLines = true;
                continue;
            }
            if (line.StartsWith('='))
            {
                var head = line[1..].Split('|').Select(c => c.Trim()).ToArray();
                string nameEn = "";
                if (head.Length > 1 && head[^1].StartsWith(MeaningPrefix, StringComparison.Ordinal))
                {
                    nameEn = head[^1][MeaningPrefix.Length..].Trim();
                    head = head[..^1];
                }
                if (head[0].Length == 0) errors.Add(new(path, lineNo, "a group line needs a name after '='"));
                if (head.Length > 1 + extraFields)
                    errors.Add(new(path, lineNo, extraFields == 0
                        ? $"a stage line is '= name | en: English name'; '{string.Join(" | ", head[1..])}' is not used"
                        : $"a category line is '= name | reward | en: English name'; the field '{string.Join(" | ", head[(1 + extraFields)..])}' is not used"));
                groups.Add(new SourceGroup(head[0], head.Length > 1 ? head[1] : "", path, lineNo, new()) { NameEn = nameEn });
                continue;
            }
            string? tag = null;
            if (line.StartsWith('@'))
            {
                int space = line.IndexOf(' ');
                tag = space < 0 ? line[1..] : line[1..space];
                line = space < 0 ? "" : line[(space + 1)..].Trim();
            }
            var cells = line.Split('|').Select(c => c.Trim()).ToArray();
            string meaning = "";
            if (cells.Length > 4 && cells[^1].StartsWith(MeaningPrefix, StringComparison.Ordinal))
            {
                meaning = cells[^1][MeaningPrefix.Length..].Trim();
                cells = cells[..^1];
            }
            if (cells.Length is < 4 or > 5 || cells.Take(4).Any(c => c.Length == 0))
            {
                errors.Add(new(path, lineNo, "expected 'answer | hint1 | hint2 | hint3', optionally '| variant / variant' and '| en: meaning'"));
                if (groups.Count > 0) groups[^1].LostLines = true;
                continue;
            }
            var variants = cells.Length == 5 ? cells[4].Split('/', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : [];
            if (groups.Count == 0) groups.Add(new SourceGroup("", "", path, 0, new()));
            groups[^1].Questions.Add(new SourceQuestion(cells[0], cells[1], cells[2], cells[3], path, lineNo) { Variants = variants, DateTag = tag, MeaningEn = meaning });
        }
        return groups;
    }
}

internal sealed class SourceException(string message) : Exception(message);
