/*
 * Checks what the rows of a table say together: numbering, counts, ranges and dates. The entry
 * points read rows through DataLines, which needs a header, so a table (and the main table passed
 * beside it) must first have passed TableShapeRules.CheckShape. The question checks compare their
 * counts with that main table and skip the comparison when it is null. Faults are added to the
 * caller's list and checking goes on; no state is kept between calls.
 */
using System.Globalization;
using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>The rules of each table kind: level and category tables, level and category questions, today's days.</summary>
internal static class TableKindRules
{
    /// <summary>
    /// Rows with a wrong cell count, blank lines among them, are left out because CheckShape judges
    /// them; this also keeps Key and the column lookups within the row. A null header throws here.
    /// </summary>
    public static IEnumerable<TableLine> DataLines(TableFile t) =>
        t.Lines.Where(l => l.Cells.Length == t.Header!.Length);

    /// <summary>
    /// Null stands for a missing column, a cell that is no integer and a number beyond int alike,
    /// so callers skip the row instead of judging a made-up value.
    /// </summary>
    private static int? Int(TableFile t, TableLine line, string column) =>
        int.TryParse(t.Cell(line, column), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>Keys must run 1..N in row order: the game reads these tables by number.</summary>
    private static void CheckSequentialKeys(TableFile t, List<ContentError> errors)
    {
        // The count advances on every row, matching or not, and keys are compared as text. Keys 1,
        // 3, 3 give one error (the second row should be 2), while 1, 3, 4 give two; '01' is not 1.
        int expected = 1;
        foreach (var line in DataLines(t))
        {
            if (line.Key != expected.ToString(CultureInfo.InvariantCulture))
                errors.Add(new(t.Path, line.Line, $"row key '{line.Key}' should be {expected} (keys run 1 to N in order)"));
            expected++;
        }
    }

    public static void CheckLevelMain(TableFile t, List<ContentError> errors)
    {
        CheckSequentialKeys(t, errors);
        foreach (var line in DataLines(t))
        {
            if (t.Cell(line, "levelindex") != line.Key)
                errors.Add(new(t.Path, line.Line, $"levelindex '{t.Cell(line, "levelindex")}' differs from the row key '{line.Key}'"));
            if (string.IsNullOrWhiteSpace(t.Cell(line, "levelName"))) errors.Add(new(t.Path, line.Line, "levelName is empty"));
        }
        // One row here is a stage, so the number of levels is rows times LevelsPerStage.
        int levels = DataLines(t).Count() * ContentGenerator.LevelsPerStage;
        if (t.Name == "levelMain" && levels < ContentValidator.MinimumLevels)
            errors.Add(new(t.Path, 0, $"{levels} levels; level mode needs at least {ContentValidator.MinimumLevels} (rank mode draws from them)"));
    }

    public static void CheckCategoryMain(TableFile t, List<ContentError> errors)
    {
        CheckSequentialKeys(t, errors);
        foreach (var line in DataLines(t))
        {
            if (string.IsNullOrWhiteSpace(t.Cell(line, "levelName"))) errors.Add(new(t.Path, line.Line, "levelName is empty"));
            var reward = t.Cell(line, "reward")!;
            // Text holding 'http' is judged as an address, anything else as gold. Gold must be
            // bare digits: '+5', '5 ' and '1,000' fail to parse, as does an amount beyond int, and
            // '0' parses but is refused as not positive.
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

    public static void CheckLevelQuestions(TableFile t, TableFile? main, List<ContentError> errors)
    {
        var lines = DataLines(t).ToList();
        // Whole levels only, as the division drops a remainder: were QuestionsPerLevel 10, 25 rows
        // would give 2 lists, and a row with levelIndex 3 would be out of range below.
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
        // A level without rows has no entry here. When the row count is an exact multiple and no
        // row was skipped above, its absence still shows, because some other level must then hold
        // too many.
        foreach (var (level, list) in perLevel.OrderBy(p => p.Key))
            if (list.Count != ContentGenerator.QuestionsPerLevel)
                errors.Add(new(t.Path, list[^1].Line, $"level {level} has {list.Count} questions, wants {ContentGenerator.QuestionsPerLevel}"));
    }

    public static void CheckCategoryQuestions(TableFile t, TableFile? main, List<ContentError> errors)
    {
        CheckSequentialKeys(t, errors);
        // Without a main table there is no upper bound, so any category from 1 up is accepted.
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
            // The sorted dictionary yields levels in ascending order. With levels 1 and 4, the
            // walk reaches 4 while expecting 2, reports 2 to 3 as missing, and goes on expecting
            // 5.
            foreach (var (sub, list) in subs)
            {
                if (sub > expected)
                    errors.Add(new(t.Path, list[0].Line, sub == expected + 1
                        ? $"category {category} has no level {expected} (levels run 1, 2, 3 ... without gaps)"
                        : $"category {category} has no levels {expected} to {sub - 1} (levels run 1, 2, 3 ... without gaps)"));
                if (list.Count != ContentGenerator.QuestionsPerLevel)
                    errors.Add(new(t.Path, list[^1].Line, $"category {category} level {sub} has {list.Count} questions, wants {ContentGenerator.QuestionsPerLevel}"));
                // The cast comes before the addition, so a sub of int.MaxValue gives 2147483648
                // instead of wrapping to a negative number.
                expected = (long)sub + 1;
            }
        }
        // The reverse check: a category whose rows were all skipped above counts as having none.
        if (main != null)
            foreach (var line in DataLines(main))
                if (int.TryParse(line.Key, out var c) && !levels.ContainsKey(c))
                    errors.Add(new(main.Path, line.Line, $"category {c} has no questions in {t.Name}.csv"));
    }

    public static void CheckToday(TableFile t, List<ContentError> errors)
    {
        DateOnly? previous = null;
        foreach (var line in DataLines(t))
        {
            if (!DateOnly.TryParseExact(line.Key, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                errors.Add(new(t.Path, line.Line, $"row key '{line.Key}' is not a date yyyyMMdd"));
                // An unreadable date leaves previous alone, so the next good row is compared with
                // the last readable day.
                continue;
            }
            // AddDays throws past DateOnly.MaxValue, so that case is tested first; no day is later
            // than it, so the message takes the 'not after' branch and never computes p + 1. After
            // 20240101, 20240104 reports 20240102 to 20240103 as missing.
            if (previous is { } p && (p == DateOnly.MaxValue || day != p.AddDays(1)))
                errors.Add(new(t.Path, line.Line, day <= p
                    ? $"date {line.Key} is not after {p:yyyyMMdd}"
                    : $"dates {p.AddDays(1):yyyyMMdd} to {day.AddDays(-1):yyyyMMdd} are missing"));
            // Moves on even after a fault, so one jump is reported once and not again on the rows
            // that follow it in order.
            previous = day;
        }
        if (previous == null) errors.Add(new(t.Path, 0, "today's table has no days"));
        CheckTodayRepeats(t, errors);
    }

    /// <summary>Within a calendar year every answer is asked once, and no date asks last year's question again.</summary>
    private static void CheckTodayRepeats(TableFile t, List<ContentError> errors)
    {
        // Maps year and answer without blanks to the first date that asked it; TryAdd keeps that
        // first date, so a third asking cites it too.
        var inYear = new Dictionary<(int, string), string>();
        var byDate = new Dictionary<DateOnly, string>();
        foreach (var line in DataLines(t))
        {
            if (!DateOnly.TryParseExact(line.Key, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) continue;
            var answer = t.Cell(line, "answer")!.Replace(" ", "");
            if (answer.Length == 0) continue;
            if (!inYear.TryAdd((day.Year, answer), line.Key))
                errors.Add(new(t.Path, line.Line, $"'{answer}' is asked twice in {day.Year}: {inYear[(day.Year, answer)]} and {line.Key}"));
            // 29 February is left out because AddYears(-1) turns 20240229 into 20230228, a
            // different date. Year 1 is left out because AddYears would throw. Only rows already
            // read can match.
            if (!(day.Month == 2 && day.Day == 29) && day.Year > 1 && byDate.TryGetValue(day.AddYears(-1), out var before) && before == answer)
                errors.Add(new(t.Path, line.Line, $"{line.Key} asks '{answer}' again, as on the same date a year before"));
            byDate[day] = answer;
        }
    }

}
