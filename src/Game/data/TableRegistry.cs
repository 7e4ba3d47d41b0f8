using ChosungTiles.Content;

namespace ChosungTiles.Game.data;

/// <summary>
/// The parsed tables of the run by name: table name -> row key -> column name -> cell text. A name stored once
/// keeps its first table. Lookups of anything missing answer "none" (text) or 0 (integer) and never throw.
/// </summary>
public sealed class TableRegistry
{
    public const string None = "none";

    private readonly Dictionary<string, CsvTable> tables = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, CsvTable> Tables => tables;

    /// <summary>The header row of the table parsed last (index 0 included).</summary>
    public string[] LastHeader { get; private set; } = [];

    /// <summary>Parses one table (UTF-8 bytes) and stores it under <paramref name="tableName"/>.</summary>
    public void SetTable(string tableName, byte[] bytes) => Store(tableName, CsvTable.Parse(tableName, bytes));

    public void SetTable(string tableName, string text) => Store(tableName, CsvTable.Parse(tableName, text));

    public string GetItem(string tableName, string rowName, string columnName)
    {
        if (rowName == None) return None;
        if (!tables.TryGetValue(tableName, out var table)) return None;
        return table.TryGetText(rowName, columnName, out var cell) ? cell : None;
    }

    /// <summary>The cell as a decimal integer; 0 when missing, empty or not a whole decimal number.</summary>
    public int GetItemInt(string tableName, string rowName, string columnName)
    {
        if (rowName == None || !tables.TryGetValue(tableName, out var table)) return 0;
        return table.TryGetCell(rowName, columnName, out var cell) ? CellNumbers.ParseInt(cell) : 0;
    }

    /// <summary>The table's rows in row order, or null when the table is absent.</summary>
    public IReadOnlyList<OrderedRow>? GetRowList(string tableName) => tables.GetValueOrDefault(tableName)?.RowList;

    public bool HasTable(string tableName) => tables.ContainsKey(tableName);

    private void Store(string tableName, CsvTable table)
    {
        LastHeader = table.Header;
        tables.TryAdd(tableName, table);
    }
}
