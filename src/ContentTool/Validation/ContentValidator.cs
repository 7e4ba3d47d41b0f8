using System.Globalization;
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Hangul;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Checks an edition's tables against the rules the game relies on: keys, five questions per level, level
/// and category numbers in range, integer cells, questions matching their answers, category rewards,
/// one today's row per day, and no answer used twice in the edition.
/// </summary>
internal static class ContentValidator
{
    /// <summary>Rank mode draws its questions from the first fifty levels.</summary>
    public const int MinimumLevels = 50;

    /// <summary>Validates DIR: a content folder holding edition folders, or one edition folder.</summary>
    public static List<ContentError> Validate(string dir)
    {
        if (!Directory.Exists(dir)) return [new ContentError(dir, 0, "no such folder")];
        var editionDirs = Editions.All.Where(e => Directory.Exists(Path.Combine(dir, e))).ToList();
        if (editionDirs.Count > 0)
            return editionDirs.SelectMany(e => ValidateEdition(Path.Combine(dir, e), e)).ToList();
        return ValidateEdition(dir, GuessEdition(dir));
    }

    private static string GuessEdition(string dir)
    {
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir)));
        if (Editions.IsKnown(name)) return name;
        if (File.Exists(Path.Combine(dir, "todayData.csv"))) return Editions.QXGAME_NEW;
        if (File.Exists(Path.Combine(dir, "categorykpopMain.csv"))) return Editions.QXKPOP;
        return Editions.QXGAME;
    }

    public static List<ContentError> ValidateEdition(string dir, string edition)
    {
        var files = new Dictionary<string, TableFile?>();
        foreach (var name in Editions.TablesOf(edition))
        {
            var path = Path.Combine(dir, name + ".csv");
            files[name] = File.Exists(path) ? TableFile.Read(path, name) : null;
        }
        return ValidateTables(dir, edition, files);
    }

    /// <summary>Validates an edition's tables, read from files or generated in this run (null: the table is missing).</summary>
    public static List<ContentError> ValidateTables(string dir, string edition, IReadOnlyDictionary<string, TableFile?> files)
    {
        var errors = new List<ContentError>();
        var tables = new Dictionary<string, TableFile>();
        foreach (var name in Editions.TablesOf(edition))
        {
            var table = files.GetValueOrDefault(name);
            if (table == null) { errors.Add(new(Path.Combine(dir, name + ".csv"), 0, $"table {name}.csv is missing for {edition}")); continue; }
            if (CheckShape(table, errors)) tables[name] = table;
        }
        foreach (var (name, table) in tables)
        {
            switch (TableKinds.Of(name))
            {
                case TableKind.LevelMain: CheckLevelMain(table, errors); break;
                case TableKind.CategoryMain: CheckCategoryMain(table, errors); break;
                case TableKind.LevelQuestions: CheckLevelQuestions(table, tables.GetValueOrDefault(TableKinds.MainOf(name)!), errors); break;
                case TableKind.CategoryQuestions: CheckCategoryQuestions(table, tables.GetValueOrDefault(TableKinds.MainOf(name)!), errors); break;
                case TableKind.Today: CheckToday(table, errors); break;
            }
        }
        CheckUniqueAnswers(Editions.TablesOf(edition).Where(tables.ContainsKey).Select(n => tables[n]), errors);
        return errors;
    }

    /// <summary>Header, columns, cell counts, integer cells and questions; false when the table is unusable.</summary>
    private static bool CheckShape(TableFile t, List<ContentError> errors)
    {
        if (t.Header == null) { errors.Add(new(t.Path, 1, "no header row starting with \"starttable\"")); return false; }
        var kind = TableKinds.Of(t.Name);
        bool ok = true;
        foreach (var column in TableKinds.RequiredColumns(kind))
            if (t.Column(column) < 1) { errors.Add(new(t.Path, t.HeaderLine, $"column '{column}' is missing")); ok = false; }
        if (t.Header.Length < 2) { errors.Add(new(t.Path, t.HeaderLine, "header has no key column")); ok = false; }
        int variants = t.Column(TableColumns.Variants);
        if (variants > 0 && (!TableKinds.IsQuestions(kind) || variants != t.Header.Length - 1))
        { errors.Add(new(t.Path, t.HeaderLine, $"column '{TableColumns.Variants}' must be the last column of a question table")); ok = false; }
        if (!ok) return false;

        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in t.Lines)
        {
            if (line.Cells.Length == 1 && line.Cells[0].Length == 0) continue; // blank line, skipped by the game
            if (line.Cells.Length != t.Header.Length)
            {
                errors.Add(new(t.Path, line.Line, $"row has {line.Cells.Length} cells, header has {t.Header.Length} (a comma inside a cell?)"));
                continue;
            }
            if (line.Key.Length == 0) errors.Add(new(t.Path, line.Line, "row key (column 1) is empty"));
            else if (seen.TryGetValue(line.Key, out var first)) errors.Add(new(t.Path, line.Line, $"row key '{line.Key}' repeats line {first}; the game drops this row"));
            else seen[line.Key] = line.Line;

            foreach (var column in TableKinds.IntegerColumns(kind))
            {
                var cell = t.Cell(line, column)!;
                if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    errors.Add(new(t.Path, line.Line, $"{column} '{cell}' is not an integer"));
                else if (value < 0)
                    errors.Add(new(t.Path, line.Line, $"{column} {value} is negative"));
            }
            if (TableKinds.IsQuestions(kind)) CheckQuestion(t, line, errors);
        }
        return true;
    }

    private static IEnumerable<TableLine> DataLines(TableFile t) =>
        t.Lines.Where(l => l.Cells.Length == t.Header!.Length);

    private static int? Int(TableFile t, TableLine line, string column) =>
        int.TryParse(t.Cell(line, column), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static void CheckQuestion(TableFile t, TableLine line, List<ContentError> errors)
    {
        var answer = t.Cell(line, "answer")!;
        var question = t.Cell(line, "question")!;
        if (!Chosung.IsValidAnswer(answer))
        {
            errors.Add(new(t.Path, line.Line, $"answer '{answer}' must be Hangul syllables with single blanks between words"));
            return;
        }
        var shown = question.Replace(" ", "").Replace("^", "");
        var expected = Chosung.Of(answer);
        if (shown != expected)
            errors.Add(new(t.Path, line.Line, $"question '{question}' does not match answer '{answer}' (wants {expected})"));
        var rows = question.Replace(" ", "").Split('^');
        if (rows.Length > 2 || rows.Any(r => r.Length == 0))
            errors.Add(new(t.Path, line.Line, $"question '{question}' must be one row or two rows split by one '^'"));
        else if (rows.Length == 1 && rows[0].Length > Chosung.MaxSingleRow || rows.Any(r => r.Length > Chosung.MaxDoubleRow))
            errors.Add(new(t.Path, line.Line, $"question '{question}' has too many tiles in a row"));
        foreach (var hint in new[] { "hint1", "hint2", "hint3" })
            if (string.IsNullOrWhiteSpace(t.Cell(line, hint))) errors.Add(new(t.Path, line.Line, $"{hint} is empty"));
        CheckVariants(t.Path, line.Line, answer, (t.Cell(line, TableColumns.Variants) ?? "").Split(TableColumns.VariantSeparator), errors);
    }

    /// <summary>Every variant is a valid answer of its own with the answer's initial consonants, and says something new.</summary>
    public static void CheckVariants(string file, int line, string answer, IEnumerable<string> variants, List<ContentError> errors)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { answer.Replace(" ", "") };
        foreach (var raw in variants)
        {
            var v = raw.Trim();
            if (v.Length == 0) continue;
            if (!Chosung.IsValidAnswer(v))
                errors.Add(new(file, line, $"variant '{v}' must be Hangul syllables with single blanks between words"));
            else if (Chosung.Of(v) != Chosung.Of(answer))
                errors.Add(new(file, line, $"variant '{v}' has the initials {Chosung.Of(v)}, the answer '{answer}' has {Chosung.Of(answer)}"));
            else if (!seen.Add(v.Replace(" ", "")))
                errors.Add(new(file, line, $"variant '{v}' repeats the answer or another variant (blanks are ignored in judging)"));
        }
    }

    /// <summary>Keys must run 1..N in row order: the game reads these tables by number.</summary>
    private static void CheckSequentialKeys(TableFile t, List<ContentError> errors)
    {
        int expected = 1;
        foreach (var line in DataLines(t))
        {
            if (line.Key != expected.ToString(CultureInfo.InvariantCulture))
                errors.Add(new(t.Path, line.Line, $"row key '{line.Key}' should be {expected} (keys run 1 to N in order)"));
            expected++;
        }
    }

    private static void CheckLevelMain(TableFile t, List<ContentError> errors)
    {
        CheckSequentialKeys(t, errors);
        foreach (var line in DataLines(t))
        {
            if (t.Cell(line, "levelindex") != line.Key)
                errors.Add(new(t.Path, line.Line, $"levelindex '{t.Cell(line, "levelindex")}' differs from the row key '{line.Key}'"));
            if (string.IsNullOrWhiteSpace(t.Cell(line, "levelName"))) errors.Add(new(t.Path, line.Line, "levelName is empty"));
        }
        int levels = DataLines(t).Count() * ContentGenerator.LevelsPerStage;
        if (t.Name == "levelMain" && levels < MinimumLevels)
            errors.Add(new(t.Path, 0, $"{levels} levels; level mode needs at least {MinimumLevels} (rank mode draws from them)"));
    }

    private static void CheckCategoryMain(TableFile t, List<ContentError> errors)
    {
        CheckSequentialKeys(t, errors);
        foreach (var line in DataLines(t))
        {
            if (string.IsNullOrWhiteSpace(t.Cell(line, "levelName"))) errors.Add(new(t.Path, line.Line, "levelName is empty"));
            var reward = t.Cell(line, "reward")!;
            if (reward.Contains("http"))
            {
                if (!Uri.TryCreate(reward, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    errors.Add(new(t.Path, line.Line, $"reward '{reward}' is not a web address"));
                else if (SourceRules.IsPlaceholderAddress(reward))
                    errors.Add(EditorialRules.Fault(EditorialRules.PlaceholderReward, t.Path, line.Line,
                        $"reward '{reward}' is a placeholder address; give a gold amount or the address the deployment hands out"));
            }
            else if (!int.TryParse(reward, NumberStyles.None, CultureInfo.InvariantCulture, out var gold) || gold <= 0)
                errors.Add(new(t.Path, line.Line, $"reward '{reward}' is neither a positive amount nor a web address"));
        }
    }

    private static void CheckLevelQuestions(TableFile t, TableFile? main, List<ContentError> errors)
    {
        var lines = DataLines(t).ToList();
        int lists = lines.Count / ContentGenerator.QuestionsPerLevel;
        if (lines.Count % ContentGenerator.QuestionsPerLevel != 0)
            errors.Add(new(t.Path, 0, $"{lines.Count} questions is not a multiple of {ContentGenerator.QuestionsPerLevel}"));
        if (main != null)
        {
            int levels = DataLines(main).Count() * ContentGenerator.LevelsPerStage;
            if (levels != lists)
                errors.Add(new(t.Path, 0, $"{lists} levels of questions but {main.Name}.csv has {levels} levels ({levels * ContentGenerator.QuestionsPerLevel} questions wanted)"));
        }
        var perLevel = new Dictionary<int, List<TableLine>>();
        foreach (var line in lines)
        {
            if (Int(t, line, "index") is { } index && index.ToString(CultureInfo.InvariantCulture) != line.Key)
                errors.Add(new(t.Path, line.Line, $"index {index} differs from the row key '{line.Key}'"));
            if (Int(t, line, "levelIndex") is not { } level) continue;
            if (level < 1 || level > lists) { errors.Add(new(t.Path, line.Line, $"levelIndex {level} is outside 1..{lists}")); continue; }
            if (!perLevel.TryGetValue(level, out var list)) perLevel[level] = list = new();
            list.Add(line);
        }
        foreach (var (level, list) in perLevel.OrderBy(p => p.Key))
            if (list.Count != ContentGenerator.QuestionsPerLevel)
                errors.Add(new(t.Path, list[^1].Line, $"level {level} has {list.Count} questions, wants {ContentGenerator.QuestionsPerLevel}"));
    }

    private static void CheckCategoryQuestions(TableFile t, TableFile? main, List<ContentError> errors)
    {
        CheckSequentialKeys(t, errors);
        int categories = main == null ? int.MaxValue : DataLines(main).Count();
        var levels = new Dictionary<int, SortedDictionary<int, List<TableLine>>>();
        foreach (var line in DataLines(t))
        {
            if (Int(t, line, "levelIndex") is not { } category || Int(t, line, "subLevelIndex") is not { } sub) continue;
            if (category < 1 || category > categories) { errors.Add(new(t.Path, line.Line, $"levelIndex {category} is not a category (1..{categories})")); continue; }
            if (sub < 1) { errors.Add(new(t.Path, line.Line, $"subLevelIndex {sub} must be 1 or more")); continue; }
            if (!levels.TryGetValue(category, out var subs)) levels[category] = subs = new();
            if (!subs.TryGetValue(sub, out var list)) subs[sub] = list = new();
            list.Add(line);
        }
        foreach (var (category, subs) in levels.OrderBy(p => p.Key))
        {
            // Walk the levels that exist (never 1..max: a subLevelIndex near int.MaxValue would loop for ever);
            // a run of missing levels is one fault.
            long expected = 1;
            foreach (var (sub, list) in subs)
            {
                if (sub > expected)
                    errors.Add(new(t.Path, list[0].Line, sub == expected + 1
                        ? $"category {category} has no level {expected} (levels run 1, 2, 3 ... without gaps)"
                        : $"category {category} has no levels {expected} to {sub - 1} (levels run 1, 2, 3 ... without gaps)"));
                if (list.Count != ContentGenerator.QuestionsPerLevel)
                    errors.Add(new(t.Path, list[^1].Line, $"category {category} level {sub} has {list.Count} questions, wants {ContentGenerator.QuestionsPerLevel}"));
                expected = (long)sub + 1;
            }
        }
        if (main != null)
            foreach (var line in DataLines(main))
                if (int.TryParse(line.Key, out var c) && !levels.ContainsKey(c))
                    errors.Add(new(main.Path, line.Line, $"category {c} has no questions in {t.Name}.csv"));
    }

    private static void CheckToday(TableFile t, List<ContentError> errors)
    {
        DateOnly? previous = null;
        foreach (var line in DataLines(t))
        {
            if (!DateOnly.TryParseExact(line.Key, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                errors.Add(new(t.Path, line.Line, $"row key '{line.Key}' is not a date yyyyMMdd"));
                continue;
            }
            if (previous is { } p && (p == DateOnly.MaxValue || day != p.AddDays(1)))
                errors.Add(new(t.Path, line.Line, day <= p
                    ? $"date {line.Key} is not after {p:yyyyMMdd}"
                    : $"dates {p.AddDays(1):yyyyMMdd} to {day.AddDays(-1):yyyyMMdd} are missing"));
            previous = day;
        }
        if (previous == null) errors.Add(new(t.Path, 0, "today's table has no days"));
    }

    /// <summary>
    /// An answer is used once per edition. Today's quiz cycles through its pool, so a today's row may repeat
    /// an earlier today's row of the same pool entry (same index), and nothing else.
    /// </summary>
    private static void CheckUniqueAnswers(IEnumerable<TableFile> tables, List<ContentError> errors)
    {
        var firstUse = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var t in tables)
        {
            if (!TableKinds.IsQuestions(TableKinds.Of(t.Name))) continue;
            bool today = TableKinds.Of(t.Name) == TableKind.Today;
            var poolEntry = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var line in DataLines(t))
            {
                var answer = t.Cell(line, "answer")!.Replace(" ", "");
                if (answer.Length == 0) continue;
                var index = t.Cell(line, "index") ?? "";
                if (firstUse.TryGetValue(answer, out var at))
                {
                    bool cycling = today && poolEntry.TryGetValue(answer, out var entry) && entry == index;
                    if (!cycling) errors.Add(new(t.Path, line.Line, $"answer '{answer}' is already used at {at}"));
                }
                else
                {
                    firstUse[answer] = t.Locate(line.Line);
                    if (today) poolEntry[answer] = index;
                }
            }
        }
    }
}
