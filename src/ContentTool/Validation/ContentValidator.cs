using ChosungTiles.ContentTool.Generation;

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
            if (TableShapeRules.CheckShape(table, errors)) tables[name] = table;
        }
        foreach (var (name, table) in tables)
        {
            switch (TableKinds.Of(name))
            {
                case TableKind.LevelMain: TableKindRules.CheckLevelMain(table, errors); break;
                case TableKind.CategoryMain: TableKindRules.CheckCategoryMain(table, errors); break;
                case TableKind.LevelQuestions: TableKindRules.CheckLevelQuestions(table, tables.GetValueOrDefault(TableKinds.MainOf(name)!), errors); break;
                case TableKind.CategoryQuestions: TableKindRules.CheckCategoryQuestions(table, tables.GetValueOrDefault(TableKinds.MainOf(name)!), errors); break;
                case TableKind.Today: TableKindRules.CheckToday(table, errors); break;
            }
        }
        CheckUniqueAnswers(Editions.TablesOf(edition).Where(tables.ContainsKey).Select(n => tables[n]), errors);
        return errors;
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
            foreach (var line in TableKindRules.DataLines(t))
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
