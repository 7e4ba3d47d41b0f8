using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Reporting;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Validates a content folder from its authoring lists: generates every edition's tables in memory, checks
/// them with the table rules and the lists with the editorial rules, and points every fault at the line of
/// content/source it comes from. Each fault is reported once, even when three editions share the list.
/// </summary>
internal static class ContentCheck
{
    private const string TodayTable = "todayData";

    public static bool HasSources(string contentDir) => Directory.Exists(Path.Combine(contentDir, "source"));

    public static string WordListPath(string contentDir) => Path.Combine(contentDir, "words", "common.txt");

    public static List<ContentError> Run(string contentDir) => Run(contentDir, new ContentGenerator(contentDir).Generate());

    public static List<ContentError> Run(string contentDir, GeneratedContent generated)
    {
        var errors = new List<ContentError>(generated.Errors);
        var words = SpacingRule.ReadWords(WordListPath(contentDir));
        var score = new DifficultyScore(words);
        var exceptions = HintExceptions.Read(Path.Combine(contentDir, "source", HintExceptions.FileName), errors);
        foreach (var (spec, groups) in generated.Sources)
        {
            SourceRules.Check(spec, groups, exceptions, errors);
            CurveCheck.Check(spec, groups, score, errors);
            MutualMentionRule.Check(spec, groups, errors);
            MeaningRule.Check(spec, groups, errors);
            EnglishNameRule.Check(spec, groups, errors);
        }
        exceptions.ReportUnused(errors);
        var pool = generated.Sources.SelectMany(s => s.Groups).SelectMany(g => g.Questions).ToList();
        new SpacingRule(words).Check(pool, errors);
        new DatedHintRule(pool.Select(q => q.Answer)).Check(pool, errors);

        // Tables made from faulty lists lack the faulty lines; their own faults would only repeat the same cause.
        bool listsBroken = generated.Errors.Any(e => e.IsError);
        foreach (var (edition, tables) in listsBroken ? [] : generated.Tables)
        {
            var dir = Path.Combine(contentDir, edition);
            var files = tables.ToDictionary(t => t.Key, t => (TableFile?)TableFile.Parse(Path.Combine(dir, t.Key + ".csv"), t.Key, t.Value.Bytes, t.Value.Origins));
            foreach (var e in ContentValidator.ValidateTables(dir, edition, files))
                errors.Add(files.Values.FirstOrDefault(f => f!.Path == e.File)?.OriginOf(e.Line) is { } origin
                    ? e with { File = origin.File, Line = origin.Line }
                    : e);
            if (files.GetValueOrDefault(TodayTable) is { } today)
                TodayHolidayRule.Check(today, generated.Sources.Where(s => s.Spec.Kind == SourceKind.Today).SelectMany(s => s.Groups).SelectMany(g => g.Questions), errors);
            foreach (var (name, table) in tables)
            {
                var path = Path.Combine(dir, name + ".csv");
                if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(table.Bytes))
                    errors.Add(new(path, 0, "differs from what the authoring lists generate; run content/pack.sh", Severity.Warning));
            }
        }
        return errors.Distinct().ToList();
    }

    /// <summary>The editions a fault concerns: those that load its authoring list, or the edition folder it lies in.</summary>
    public static IEnumerable<string> EditionsOf(ContentError error, string contentDir)
    {
        var name = Path.GetFileName(error.File);
        var source = ContentSources.For(contentDir).Where(s => s.File == name && Path.GetFileName(Path.GetDirectoryName(error.File)) == "source").ToList();
        if (source.Count > 0) return source.SelectMany(s => s.Editions).Distinct();
        var folder = Path.GetFileName(Path.GetDirectoryName(error.File) ?? "");
        return Editions.IsKnown(folder) ? [folder] : Editions.All;
    }
}
