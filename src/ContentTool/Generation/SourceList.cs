namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// One authored question: the answer, its three hints (vague to nearly giving it away) and the other answers
/// accepted for it (same initial consonants, e.g. 면화 for 목화).
/// </summary>
internal sealed record SourceQuestion(string Answer, string Hint1, string Hint2, string Hint3, string File, int Line)
{
    public IReadOnlyList<string> Variants { get; init; } = [];
}

/// <summary>A named run of questions: a stage, a category, or the whole of a list without groups.</summary>
internal sealed record SourceGroup(string Name, string Extra, int Line, List<SourceQuestion> Questions);

/// <summary>
/// Reads an authoring list: "= name | extra" starts a group, "answer | hint1 | hint2 | hint3" adds a question
/// (an optional fifth field lists accepted variants separated by " / "), "#" starts a comment line. Cells may
/// hold neither commas nor "|".
/// </summary>
internal static class SourceList
{
    public static List<SourceGroup> Read(string path)
    {
        var groups = new List<SourceGroup>();
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            int lineNo = i + 1;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('='))
            {
                var head = line[1..].Split('|').Select(c => c.Trim()).ToArray();
                groups.Add(new SourceGroup(head[0], head.Length > 1 ? head[1] : "", lineNo, new()));
                continue;
            }
            var cells = line.Split('|').Select(c => c.Trim()).ToArray();
            if (cells.Length is < 4 or > 5 || cells.Take(4).Any(c => c.Length == 0))
                throw new SourceException($"{path}:{lineNo}: expected 'answer | hint1 | hint2 | hint3' and optionally '| variant / variant'");
            if (cells.Any(c => c.Contains(',')))
                throw new SourceException($"{path}:{lineNo}: a cell may not hold a comma");
            if (groups.Count == 0) groups.Add(new SourceGroup("", "", lineNo, new()));
            var variants = cells.Length == 5 ? cells[4].Split('/', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : [];
            groups[^1].Questions.Add(new SourceQuestion(cells[0], cells[1], cells[2], cells[3], path, lineNo) { Variants = variants });
        }
        return groups;
    }
}

internal sealed class SourceException(string message) : Exception(message);
