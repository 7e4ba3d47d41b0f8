using System.Text;
using ChosungTiles.Content;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// Whether a downloaded or cached table is one the game can play from: UTF-8 text that parses under the table
/// rules into rows carrying the columns its readers take. A server that answers 200 with a cut body, an error
/// page or a table in another encoding fails here, so it never replaces a good cached copy.
/// </summary>
public static class TableCheck
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Null when the table is usable; otherwise why not (one short phrase for the log).</summary>
    public static string? Problem(string table, byte[] bytes)
    {
        if (!TableShape.All.TryGetValue(table, out var shape)) return $"{table} is not a table of the game";
        if (bytes.Length == 0) return "the answer is empty";
        if (Array.IndexOf(bytes, (byte)0) >= 0) return "it holds NUL bytes (not UTF-8 text, perhaps UTF-16)";
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "it is not UTF-8 text";
        }
        if (text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n').StartsWith('<')) return "it is a web page, not a table";
        if (LineProblem(text) is { } line) return line;

        var parsed = CsvTable.Parse(table, bytes);
        if (parsed.Header.Length == 0) return "it has no header row";
        foreach (var column in shape.Columns)
            if (parsed.ColumnIndex(column.Name) < 0) return $"its header lacks the column {column.Name}";
        if (parsed.RowCount == 0) return "it has no rows";
        return RowsProblem(parsed, shape);
    }

    /// <summary>Rows the table rules would silently cut: more cells than the header (quoted commas), or a quoted cell.</summary>
    private static string? LineProblem(string text)
    {
        int headerCells = -1, lineNo = 0;
        foreach (var line in CsvTable.SplitLines(text))
        {
            lineNo++;
            var cells = line.Split(',');
            if (headerCells < 0)
            {
                if (CsvHeader.IsMarker(cells[0].TrimStart('\uFEFF'))) headerCells = cells.Length;
                continue;
            }
            if (cells.Length > headerCells) return $"line {lineNo} has {cells.Length} cells, more than the header's {headerCells}";
            if (cells.Any(c => c.StartsWith('"'))) return $"line {lineNo} has a quoted cell (the tables have no quoting)";
        }
        return null;
    }

    private static string? RowsProblem(CsvTable t, TableShape shape)
    {
        int rows = t.RowCount;
        int levelIndex = t.ColumnIndex("levelIndex");
        for (int r = 0; r < rows; r++)
        {
            string key = t.RowKeys[r];
            int row = r + 1;
            switch (shape.Keys)
            {
                case KeyRule.Counting when key != row.ToString(System.Globalization.CultureInfo.InvariantCulture):
                    return $"row {row} has the key \"{key}\" (the keys run 1 to {rows})";
                case KeyRule.Date when key.Length != 8 || !key.All(char.IsAsciiDigit):
                    return $"row {row} has the key \"{key}\", not a date of eight digits";
            }
            foreach (var column in shape.Columns)
            {
                if (!t.TryGetText(r, t.ColumnIndex(column.Name), out var cell)) return $"row {row} (key {key}) is cut before the column {column.Name}";
                if (column.Kind == CellKind.Int && !LocalDataMgr.TryParseInt(cell, out _)) return $"row {row} (key {key}) has \"{cell}\" in the number column {column.Name}";
                if (column.Kind == CellKind.Text && cell.Length == 0) return $"row {row} (key {key}) has an empty {column.Name}";
            }
            foreach (var name in shape.OptionalInts)
            {
                int j = t.ColumnIndex(name);
                if (j < 0) continue;
                if (!t.TryGetText(r, j, out var cell)) return $"row {row} (key {key}) is cut before the column {name}";
                if (!LocalDataMgr.TryParseInt(cell, out _)) return $"row {row} (key {key}) has \"{cell}\" in the number column {name}";
            }
            if (shape.LevelLists && t.TryGetText(r, levelIndex, out var level))
            {
                // The level lists hold rows / 5 levels; a cut table leaves rows of a level past the end.
                int n = LocalDataMgr.ParseInt(level);
                if (n < 1 || n > rows / 5) return $"row {row} (key {key}) is in level {n}, outside 1 to {rows / 5} for {rows} rows";
            }
        }
        return LevelSizeProblem(t, shape.Levels);
    }

    /// <summary>A level with other than five questions (a table cut at a line end leaves its last level short).</summary>
    private static string? LevelSizeProblem(CsvTable t, LevelGrouping grouping)
    {
        if (grouping == LevelGrouping.None) return null;
        var sizes = LevelSizes(t, grouping);
        foreach (var ((category, level), count) in sizes)
        {
            if (count == QuestionsPerLevel) continue;
            var which = grouping == LevelGrouping.Level ? $"level {level}" : $"category {category} level {level}";
            return $"{which} has {count} question(s), not {QuestionsPerLevel}";
        }
        if (grouping == LevelGrouping.CategoryLevel)
            foreach (var category in sizes.Keys.Select(k => k.Category).Distinct())
            {
                int top = sizes.Keys.Where(k => k.Category == category).Max(k => k.Level);
                for (int level = 1; level <= top; level++)
                    if (!sizes.ContainsKey((category, level))) return $"category {category} has no level {level} (its levels run to {top})";
            }
        return null;
    }

    public const int QuestionsPerLevel = 5;

    /// <summary>Questions per level: (0, level) by "levelIndex", or (category, level) by "levelIndex" and "subLevelIndex".</summary>
    private static SortedDictionary<(int Category, int Level), int> LevelSizes(CsvTable t, LevelGrouping grouping)
    {
        var sizes = new SortedDictionary<(int Category, int Level), int>();
        int first = t.ColumnIndex("levelIndex"), sub = t.ColumnIndex("subLevelIndex");
        for (int r = 0; r < t.RowCount; r++)
        {
            t.TryGetText(r, first, out var a);
            var key = grouping == LevelGrouping.Level
                ? (0, LocalDataMgr.ParseInt(a))
                : (LocalDataMgr.ParseInt(a), t.TryGetText(r, sub, out var b) ? LocalDataMgr.ParseInt(b) : 0);
            sizes[key] = sizes.GetValueOrDefault(key) + 1;
        }
        return sizes;
    }

    /// <summary>
    /// Null when a stage or category table and its question table agree (see <see cref="TableShape.Pairs"/>);
    /// both are assumed to pass <see cref="Problem"/> on their own.
    /// </summary>
    public static string? PairProblem(string main, byte[] mainBytes, string questions, byte[] questionBytes)
    {
        var m = CsvTable.Parse(main, mainBytes);
        var q = CsvTable.Parse(questions, questionBytes);
        if (!TableShape.All.TryGetValue(questions, out var shape)) return $"{questions} is not a table of the game";
        var sizes = LevelSizes(q, shape.Levels);
        if (shape.Levels == LevelGrouping.Level)
        {
            int levels = sizes.Count, wanted = m.RowCount * 5;
            return levels == wanted ? null : $"{questions} holds {levels} levels, {main} has {m.RowCount} stages of five ({wanted} levels)";
        }
        var categories = sizes.Keys.Select(k => k.Category).Distinct().Order().ToList();
        if (categories.Count == m.RowCount && (categories.Count == 0 || (categories[0] == 1 && categories[^1] == m.RowCount))) return null;
        return $"{questions} holds questions for {categories.Count} categories, {main} has {m.RowCount}";
    }
}
