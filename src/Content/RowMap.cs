/*
 * Presents a table as a read-only dictionary while holding nothing but the table: a lookup turns
 * the key into a row number and picks that row's view, and enumeration walks the same views and
 * asks each for its key.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ChosungTiles.Content;

/// <summary>Row key -> row view of a <see cref="CsvTable"/>, enumerated in row order.</summary>
internal sealed class RowMap(CsvTable table) : IReadOnlyDictionary<string, OrderedRow>
{
    public int Count => table.RowCount;

    public OrderedRow this[string key] =>
        TryGetValue(key, out var row) ? row : throw new KeyNotFoundException($"The table has no row \"{key}\".");

    public bool ContainsKey(string key) => table.RowIndex(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out OrderedRow value)
    {
        int r = table.RowIndex(key);
        // A negative row number means the key is absent, so it is tested before indexing; value
        // then stays null and the result is false.
        value = r < 0 ? null : table.RowViews()[r];
        return value != null;
    }

    public IEnumerable<string> Keys => table.RowKeys;

    public IEnumerable<OrderedRow> Values => table.RowViews();

    public IEnumerator<KeyValuePair<string, OrderedRow>> GetEnumerator()
    {
        var rows = table.RowViews();
        foreach (var row in rows) yield return new(row.Key, row);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
