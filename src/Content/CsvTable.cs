using System.Text;

namespace ChosungTiles.Content;

/// <summary>One parsed table: row key -> (column name -> cell text), rows and columns in insertion order.</summary>
public sealed class CsvTable
{
    public List<string> RowKeys { get; } = new();
    public Dictionary<string, OrderedRow> Rows { get; } = new(StringComparer.Ordinal);
    public string[] Header { get; private set; } = Array.Empty<string>();

    /// <summary>Parses table text by the game's table rules; never throws on bad text.</summary>
    public static CsvTable Parse(string tableName, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        return Parse(tableName, Encoding.UTF8.GetString(bytes));
    }

    public static CsvTable Parse(string tableName, string text)
    {
        var table = new CsvTable();
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        char separator = tableName.ToLowerInvariant() == "stringsheet" ? '\t' : ',';
        string[]? header = null;
        foreach (var line in SplitLines(text))
        {
            var cells = line.Split(separator);
            if (header == null)
            {
                var first = cells[0].ToLowerInvariant();
                if (first == "starttable" || first == "starttabel") { header = cells; table.Header = cells; }
                continue;
            }
            if (cells.Length < 2) continue;
            var key = cells[1];
            if (table.Rows.ContainsKey(key)) continue;
            var row = new OrderedRow();
            for (int j = 1; j < cells.Length && j < header.Length; j++)
            {
                var name = header[j];
                if (name.Length == 0 || row.ContainsKey(name)) continue;
                row.Add(name, cells[j]);
            }
            table.Rows.Add(key, row);
            table.RowKeys.Add(key);
        }
        return table;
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
}
