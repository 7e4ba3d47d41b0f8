namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// The listed exceptions to the rule that a hint holds no two syllables of its answer in a row, read from
/// content/source/hint-exceptions.txt: one "answer | run | reason" a line ("#" comments), for a run no good
/// wording can avoid. The reason is required, so every exception says why it is there.
/// </summary>
internal sealed class HintExceptions
{
    public const string FileName = "hint-exceptions.txt";

    public static HintExceptions None { get; } = new([]);

    private readonly Dictionary<string, List<Entry>> _byAnswer = new(StringComparer.Ordinal);

    private sealed record Entry(string Run, string File, int Line)
    {
        public bool Used { get; set; }
    }

    private HintExceptions(IEnumerable<(string Answer, string Run, string File, int Line)> entries)
    {
        foreach (var (answer, run, file, line) in entries)
        {
            if (!_byAnswer.TryGetValue(answer, out var list)) _byAnswer[answer] = list = new();
            list.Add(new Entry(run, file, line));
        }
    }

    /// <summary>The run of the (blank-free) answer may stand in its hints when a listed run holds it.</summary>
    public bool Allows(string answer, string run)
    {
        if (!_byAnswer.TryGetValue(answer, out var list)) return false;
        foreach (var e in list)
            if (e.Run.Contains(run, StringComparison.Ordinal)) { e.Used = true; return true; }
        return false;
    }

    /// <summary>Exceptions no hint needed any more: warnings, so the list does not keep stale entries.</summary>
    public void ReportUnused(List<ContentError> errors)
    {
        foreach (var e in _byAnswer.Values.SelectMany(l => l).Where(e => !e.Used))
            errors.Add(new(e.File, e.Line, $"the exception for '{e.Run}' is not needed by any hint; remove it", Severity.Warning));
    }

    /// <summary>Reads the list; a missing file means no exceptions. Malformed lines are errors at their line.</summary>
    public static HintExceptions Read(string path, List<ContentError> errors)
    {
        if (!File.Exists(path)) return None;
        var entries = new List<(string, string, string, int)>();
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('|').Select(c => c.Trim()).ToArray();
            if (cells.Length != 3 || cells.Any(c => c.Length == 0))
            {
                errors.Add(new(path, i + 1, "expected 'answer | run of its syllables | reason' (the reason is required)"));
                continue;
            }
            var answer = SourceRules.Compact(cells[0]);
            var run = SourceRules.Compact(cells[1]);
            if (run.Length < 2 || !answer.Contains(run, StringComparison.Ordinal))
            {
                errors.Add(new(path, i + 1, $"'{cells[1]}' is not a run of two or more syllables of '{cells[0]}'"));
                continue;
            }
            entries.Add((answer, run, path, i + 1));
        }
        return new HintExceptions(entries);
    }
}
