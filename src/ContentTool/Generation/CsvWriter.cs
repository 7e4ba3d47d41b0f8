using System.Text;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// Writes a table as UTF-8 text without byte-order mark, one row per LF-terminated line, and remembers the
/// source line of each row so that a fault found in the table can point back at it.
/// </summary>
internal sealed class CsvWriter
{
    private readonly StringBuilder _text = new();
    private readonly List<SourceRef?> _origins = [null];
    private readonly int _width;

    public CsvWriter(string[] header)
    {
        _width = header.Length;
        _text.Append(string.Join(",", header)).Append('\n');
    }

    /// <summary>Adds a data row; cell 0 stays empty, the given cells fill columns 1 onwards.</summary>
    public void Row(SourceRef? origin, params object[] cells)
    {
        if (cells.Length != _width - 1) throw new ArgumentException($"row has {cells.Length} cells, header wants {_width - 1}");
        var texts = cells.Select(c => Convert.ToString(c, System.Globalization.CultureInfo.InvariantCulture) ?? "").ToArray();
        foreach (var t in texts)
            if (t.Contains(',') || t.Contains('\n') || t.Contains('\r')) throw new ArgumentException($"cell '{t}' holds a separator or line break");
        _text.Append(',').Append(string.Join(",", texts)).Append('\n');
        _origins.Add(origin);
    }

    public GeneratedTable ToTable() => new(new UTF8Encoding(false).GetBytes(_text.ToString()), _origins.ToArray());
}
