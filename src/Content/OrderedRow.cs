using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ChosungTiles.Content;

/// <summary>
/// Column name -> cell of one row of a <see cref="CsvTable"/>, columns in header order. A view: the cells stay in
/// the table and become strings only when read. A row shorter than the header lacks the missing columns.
/// </summary>
public sealed class OrderedRow : IReadOnlyDictionary<string, string>
{
    private readonly CsvTable table;

    internal OrderedRow(CsvTable table, int index)
    {
        this.table = table;
        Index = index;
    }

    /// <summary>The row's position in its table.</summary>
    public int Index { get; }

    /// <summary>The row key (cell 1).</summary>
    public string Key => table.KeyAt(Index);

    public int Count => table.ColumnCount(Index);

    public string this[string key] =>
        table.TryGetText(Index, key, out var cell) ? cell : throw new KeyNotFoundException($"The row has no column \"{key}\".");

    public bool ContainsKey(string key) => table.HasColumn(Index, key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        if (table.TryGetText(Index, key, out value)) return true;
        value = null;
        return false;
    }

    /// <summary>The cell of a column as UTF-8 bytes, without making a string.</summary>
    public bool TryGetCell(string key, out ReadOnlySpan<byte> cell)
    {
        int j = table.ColumnIndex(key);
        if (j > 0) return table.TryGetCell(Index, j, out cell);
        cell = default;
        return false;
    }

    public IEnumerable<string> Keys
    {
        get { foreach (var j in table.ColumnsOf(Index)) yield return table.Header[j]; }
    }

    public IEnumerable<string> Values
    {
        get { foreach (var j in table.ColumnsOf(Index)) yield return Text(j); }
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        foreach (var j in table.ColumnsOf(Index)) yield return new(table.Header[j], Text(j));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private string Text(int column)
    {
        table.TryGetText(Index, column, out var cell);
        return cell;
    }
}
