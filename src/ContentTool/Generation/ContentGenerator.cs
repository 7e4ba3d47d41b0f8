/*
 * Turns the authoring lists into table bytes, held in memory until they are written out. Generate
 * takes the specs from ContentSources, reads each list with SourceList, builds its tables by kind
 * and files the same table objects under every edition the spec names. One error list is passed
 * through reading and table building, so a single run reports the faults of all lists together.
 * Build throws if that list holds an error, and WriteAll writes only what Build returns.
 */
using System.Globalization;
using ChosungTiles.ContentTool.Hangul;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// Turns the authoring lists in content/source into the CSV tables of every edition. The question cell is
/// always derived from the answer, so it can never disagree with it. Faults are collected with the source
/// line they come from; a faulty question or group is left out of the tables.
/// </summary>
internal sealed class ContentGenerator(string contentDir)
{
    public const int QuestionsPerLevel = 5;
    public const int LevelsPerStage = 5;
    public static readonly DateOnly TodayFirst = new(2026, 1, 1);
    public static readonly DateOnly TodayLast = new(2030, 12, 31);
    public const int TodayReward = 50;
    /// <summary>Season 1 is priced as if it started after the sixth general stage.</summary>
    public const int SeasonOneStageOffset = 6;

    private string Source(string name) => Path.Combine(contentDir, "source", name);

    /// <summary>Every generated table: edition -> table name (without ".csv") -> bytes; throws on the first fault.</summary>
    public Dictionary<string, Dictionary<string, byte[]>> Build()
    {
        var generated = Generate();
        // Entries whose IsError is false do not stop the build; they are visible only to callers
        // of Generate.
        var error = generated.Errors.FirstOrDefault(e => e.IsError);
        if (error != null) throw new SourceException(error.ToString());
        // Only the bytes go on; the row origins stay behind in GeneratedContent. Editions fed by
        // one list share the same byte array, so a change made through one edition would show in
        // the others.
        return generated.Tables.ToDictionary(e => e.Key, e => e.Value.ToDictionary(t => t.Key, t => t.Value.Bytes));
    }

    /// <summary>Reads every authoring list and makes every edition's tables, collecting the faults.</summary>
    public GeneratedContent Generate()
    {
        var result = new GeneratedContent();
        foreach (var spec in ContentSources.For(contentDir))
        {
            // A category line may carry one extra field, its reward. For the other kinds an extra
            // field is reported, though the group is still kept.
            var groups = SourceList.Read(Source(spec.File), result.Errors, spec.Kind == SourceKind.Categories ? 1 : 0);
            result.Sources.Add((spec, groups));
            var tables = spec.Kind switch
            {
                SourceKind.Stages => LevelTables(spec, groups, result.Errors),
                SourceKind.Categories => CategoryTables(spec, groups, result.Errors),
                _ => new Dictionary<string, GeneratedTable> { [spec.QuestionTable] = TodayTable(groups, result.Errors) },
            };
            // Add replaces a table already filed under the same edition and name, so two specs
            // must not feed the same pair.
            foreach (var edition in spec.Editions)
                foreach (var (name, table) in tables) result.Add(edition, name, table);
        }
        return result;
    }

    /// <summary>Writes the tables to content/&lt;edition&gt;/&lt;table&gt;.csv; returns the files written. Throws on a fault.</summary>
    public List<string> WriteAll()
    {
        var written = new List<string>();
        // Build finishes before the first file is touched, so a fault leaves the existing tables
        // as they were.
        foreach (var (edition, tables) in Build())
        {
            var dir = Path.Combine(contentDir, edition);
            Directory.CreateDirectory(dir);
            foreach (var (name, bytes) in tables)
            {
                var path = Path.Combine(dir, name + ".csv");
                File.WriteAllBytes(path, bytes);
                written.Add(path);
            }
        }
        return written;
    }

    private static Dictionary<string, GeneratedTable> LevelTables(SourceSpec spec, List<SourceGroup> stages, List<ContentError> errors)
    {
        // Decided once for the whole list, because header and rows must have the same width:
        // CsvWriter.Row throws on a differing cell count. A stage without an English name then
        // gets an empty cell.
        bool names = TableColumns.HasNames(stages);
        var main = new CsvWriter(TableColumns.WithName(TableColumns.LevelMain, names));
        bool meanings = TableColumns.HasMeanings(stages);
        var questions = new CsvWriter(TableColumns.WithMeaning(TableColumns.LevelQuestions, meanings));
        // index numbers the questions across the whole list and does not restart per stage; s
        // counts only the stages accepted.
        int index = 0, s = 0;
        const int perStage = QuestionsPerLevel * LevelsPerStage;
        foreach (var stage in stages)
        {
            if (stage.Questions.Count != perStage)
            {
                // When a line was dropped while reading, the short count follows from a fault
                // already reported, so no second one is added.
                if (!stage.LostLines) errors.Add(new(stage.File, stage.Line, $"stage '{stage.Name}' has {stage.Questions.Count} questions, wants {perStage} ({LevelsPerStage} levels of {QuestionsPerLevel})"));
                continue;
            }
            // Counted after the check, so a skipped stage leaves no gap in the numbering, but the
            // stages after it move down one number and price step.
            s++;
            // Only prices use the offset. With an offset of 6 the first stage is still numbered 1
            // but priced as t = 7: 160 gold for the answer, 16 and 32 for the hints.
            int t = s + spec.StageOffset;
            main.Row(new SourceRef(stage.File, stage.Line), TableColumns.WithName([s, stage.Name, spec.Keys ? Pricing.KeyStageAnswerPrice(t) : Pricing.GoldStageAnswerPrice(t)], stage, names));
            var p = spec.Keys ? Pricing.KeyStage(t) : Pricing.GoldStage(t);
            for (int q = 0; q < stage.Questions.Count; q++)
            {
                var sq = stage.Questions[q];
                // Levels are numbered through the whole pool: in stage 2, question q = 7 gives 5 +
                // 1 + 1 = level 7.
                int level = (s - 1) * LevelsPerStage + q / QuestionsPerLevel + 1;
                // The cells must follow the order of TableColumns.LevelQuestions; CsvWriter checks
                // their number, not their order.
                questions.Row(Origin(sq), TableColumns.WithMeaning([++index, level, QuestionOf(sq, errors), sq.Hint1, sq.Hint2, sq.Hint3, sq.Answer,
                    p.Hint1Sec, p.Hint2Sec, p.Hint3Sec, p.Hint1Cash, p.Hint2Cash, TableColumns.VariantCell(sq)], sq, meanings));
            }
        }
        return new() { [spec.MainTable] = main.ToTable(), [spec.QuestionTable] = questions.ToTable() };
    }

    private static Dictionary<string, GeneratedTable> CategoryTables(SourceSpec spec, List<SourceGroup> categories, List<ContentError> errors)
    {
        bool names = TableColumns.HasNames(categories);
        var main = new CsvWriter(TableColumns.WithName(TableColumns.CategoryMain, names));
        bool meanings = TableColumns.HasMeanings(categories);
        var questions = new CsvWriter(TableColumns.WithMeaning(TableColumns.CategoryQuestions, meanings));
        int index = 0, c = 0;
        foreach (var category in categories)
        {
            // Zero needs its own test, since 0 % 5 is 0 and an empty category would otherwise
            // pass.
            if (category.Questions.Count == 0 || category.Questions.Count % QuestionsPerLevel != 0)
            {
                if (!category.LostLines) errors.Add(new(category.File, category.Line, $"category '{category.Name}' has {category.Questions.Count} questions, wants a multiple of {QuestionsPerLevel}"));
                continue;
            }
            c++;
            // The hint price is flat, 4 keys or 120 gold, whatever the category's position. The
            // icon cell counts from 0 while the index counts from 1.
            main.Row(new SourceRef(category.File, category.Line), TableColumns.WithName([c, category.Name, spec.Keys ? 4 : 120, c - 1, category.Extra], category, names));
            for (int q = 0; q < category.Questions.Count; q++)
            {
                var sq = category.Questions[q];
                // Restarts at 1 in each category, unlike index: q = 0 to 4 give 1, q = 5 gives 2.
                int sub = q / QuestionsPerLevel + 1;
                // Looked up per question because the price rises within a category: gold level 3
                // costs 14 and 28, with timers of 20, 25 and 45 seconds.
                var p = spec.Keys ? Pricing.KeyCategoryLevel(sub) : Pricing.GoldCategoryLevel(sub);
                questions.Row(Origin(sq), TableColumns.WithMeaning([++index, c, sub, QuestionOf(sq, errors), sq.Hint1, sq.Hint2, sq.Hint3, sq.Answer,
                    p.Hint1Sec, p.Hint2Sec, p.Hint3Sec, p.Hint1Cash, p.Hint2Cash, TableColumns.VariantCell(sq)], sq, meanings));
            }
        }
        return new() { [spec.MainTable] = main.ToTable(), [spec.QuestionTable] = questions.ToTable() };
    }

    private static GeneratedTable TodayTable(List<SourceGroup> groups, List<ContentError> errors)
    {
        bool meanings = TableColumns.HasMeanings(groups);
        var table = new CsvWriter(TableColumns.WithMeaning(TableColumns.Today, meanings));
        foreach (var e in TodaySchedule.Build(groups, TodayFirst, TodayLast, errors))
        {
            var sq = e.Question;
            // The invariant culture keeps the date in Gregorian digits on any machine, such as
            // 20260101. The level cell is 1 in every row.
            table.Row(Origin(sq), TableColumns.WithMeaning([e.Day.ToString("yyyyMMdd", CultureInfo.InvariantCulture), e.PoolIndex, 1,
                QuestionOf(sq, errors), sq.Hint1, sq.Hint2, sq.Hint3, sq.Answer, TodayReward, TableColumns.VariantCell(sq)], sq, meanings));
        }
        return table.ToTable();
    }

    private static SourceRef Origin(SourceQuestion q) => new(q.File, q.Line);

    /// <summary>The tile rows of an answer; an answer that cannot become tiles is reported and left blank.</summary>
    private static string QuestionOf(SourceQuestion q, List<ContentError> errors)
    {
        // The check comes first so that a bad answer adds an error instead of reaching
        // QuestionFor. The caller still writes the row, with an empty question cell.
        if (Chosung.IsValidAnswer(q.Answer)) return Chosung.QuestionFor(q.Answer);
        errors.Add(new(q.File, q.Line, $"answer '{q.Answer}' must be Hangul syllables with single blanks between words"));
        return "";
    }
}
