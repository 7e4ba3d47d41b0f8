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
        return null;
    }
}
