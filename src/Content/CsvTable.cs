using System.Text;

namespace ChosungTiles.Content;

/// <summary>One parsed table: row key -> (column name -> cell text), rows and columns in insertion order.</summary>
public sealed class CsvTable
{
    public List<string> RowKeys { get; }
    public Dictionary<string, OrderedRow> Rows { get; }
    public string[] Header { get; private set; } = Array.Empty<string>();

    /// <summary>Parses table text by the game's table rules; never throws on bad text.</summary>
    public static CsvTable Parse(string tableName, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        return Parse(tableName, Encoding.UTF8.GetString(bytes));
    }

    public static CsvTable Parse(string tableName, string text)
    {
        ReadOnlySpan<char> rest = text;
        if (rest.Length > 0 && rest[0] == '\uFEFF') rest = rest[1..];
        char separator = tableName.Equals("stringsheet", StringComparison.OrdinalIgnoreCase) ? '\t' : ',';
        int lineEstimate = rest.Count('\n') + 1;
        var table = new CsvTable(lineEstimate);
        var keys = table.Rows.GetAlternateLookup<ReadOnlySpan<char>>();
        var cellPool = new CellPool();
        string[]? header = null;
        while (NextLine(ref rest, out var line))
        {
            if (header == null)
            {
                var cells = line.ToString().Split(separator);
                var first = cells[0].ToLowerInvariant();
                if (first == "starttable" || first == "starttabel") { header = cells; table.Header = cells; }
                continue;
            }
            // Cell 0 is the row's marker column; cell 1 its key. A line without a second cell is no row.
            int firstSeparator = line.IndexOf(separator);
            if (firstSeparator < 0) continue;
            var cellsAfterMarker = line[(firstSeparator + 1)..];
            int keyEnd = cellsAfterMarker.IndexOf(separator);
            var keySpan = keyEnd < 0 ? cellsAfterMarker : cellsAfterMarker[..keyEnd];
            if (keys.ContainsKey(keySpan)) continue;

            var key = keySpan.ToString();
            var row = new OrderedRow(header.Length - 1);
            int j = 1;
            foreach (var range in cellsAfterMarker.Split(separator))
            {
                if (j >= header.Length) break;
                var name = header[j];
                if (name.Length > 0 && !row.ContainsKey(name))
                    row.Add(name, j == 1 ? key : cellPool.Get(cellsAfterMarker[range]));
                j++;
            }
            table.Rows.Add(key, row);
            table.RowKeys.Add(key);
        }
        return table;
    }

    private CsvTable(int capacity)
    {
        RowKeys = new List<string>(capacity);
        Rows = new Dictionary<string, OrderedRow>(capacity, StringComparer.Ordinal);
    }

    public CsvTable() : this(0) { }

    /// <summary>The next line of <paramref name="rest"/> (LF, CR or CR LF ends it); false when none is left.</summary>
    private static bool NextLine(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> line)
    {
        if (rest.IsEmpty) { line = default; return false; }
        int end = rest.IndexOfAny('\n', '\r');
        if (end < 0) { line = rest; rest = default; return true; }
        line = rest[..end];
        int next = end + 1;
        if (rest[end] == '\r' && next < rest.Length && rest[next] == '\n') next++;
        rest = rest[next..];
        return true;
    }

    /// <summary>
    /// Short cells (numbers, prices, seconds, short words) repeat down a table; one string each keeps thousands
    /// of identical copies out of the store. Longer cells are made as they come.
    /// </summary>
    private sealed class CellPool
    {
        private const int MaxPooledLength = 8;
        private readonly Dictionary<string, string> pool = new(StringComparer.Ordinal);

        public string Get(ReadOnlySpan<char> cell)
        {
            if (cell.Length == 0) return "";
            if (cell.Length > MaxPooledLength) return cell.ToString();
            var lookup = pool.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(cell, out var known)) return known;
            var made = cell.ToString();
            pool.Add(made, made);
            return made;
        }
    }

    /// <summary>Lines split at LF, CR or CR LF; a line end at the very end makes no extra line.</summary>
    public static IEnumerable<string> SplitLines(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\n' && c != '\r') continue;
            yield return text.Substring(start, i - start);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }
}

/// <summary>Column name -> cell of one row; keeps the columns in header order.</summary>
public sealed class OrderedRow : Dictionary<string, string>
{
    public OrderedRow() : base(StringComparer.Ordinal) { }
    public OrderedRow(int capacity) : base(capacity, StringComparer.Ordinal) { }
}
