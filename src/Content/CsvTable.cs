using System.Text;

namespace ChosungTiles.Content;

/// <summary>
/// One parsed table: row key -> (column name -> cell text), rows and columns in insertion order.
/// The table's UTF-8 bytes are kept whole and each row only records where its cells lie in them; a cell becomes a
/// string the first time it is asked for as text, and a row view (<see cref="OrderedRow"/>) only when rows are listed.
/// Numbers are read straight from the bytes.
/// </summary>
public sealed class CsvTable
{
    private readonly byte[] utf8;
    private readonly string[] header;
    private readonly Dictionary<string, int> columns;   // column name -> header index (first of equal names; empty names absent)
    private readonly int[] keptBefore;                  // keptBefore[j]: named, first-of-their-name columns among 1..j
    private readonly int rowCount;
    private readonly RowKeyIndex rowKeys;               // row keys in row order, and key -> row
    private readonly IntChunks rowBase;                 // row r's cell starts are cellStarts[rowBase[r]..rowBase[r + 1] - 1)
    private readonly IntChunks cellStarts;                // per row: start of cells 1..n, then the end of cell n plus one
    private string?[]? cellText;
    private OrderedRow[]? rowViews;
    private RowMap? rowMap;

    /// <summary>The header row's cells, all of them (index 0 is the "starttable" marker); empty without a header row.</summary>
    public string[] Header => header;

    /// <summary>The row keys in row order.</summary>
    public IReadOnlyList<string> RowKeys => rowKeys;

    public int RowCount => rowCount;

    /// <summary>Row key -> row, in row order.</summary>
    public IReadOnlyDictionary<string, OrderedRow> Rows => rowMap ??= new RowMap(this);

    /// <summary>The rows in row order.</summary>
    public IReadOnlyList<OrderedRow> RowList => RowViews();

    public CsvTable() : this([], [], Empty(out var rowBase, out var cellStarts), rowBase, cellStarts) { }

    private CsvTable(byte[] utf8, string[] header, RowKeyIndex rowKeys, IntChunks rowBase, IntChunks cellStarts)
    {
        rowCount = rowKeys.Count;
        this.utf8 = utf8;
        this.header = header;
        this.rowKeys = rowKeys;
        this.rowBase = rowBase;
        this.cellStarts = cellStarts;
        columns = new Dictionary<string, int>(header.Length, StringComparer.Ordinal);
        keptBefore = new int[Math.Max(header.Length, 1)];
        for (int j = 1; j < header.Length; j++)
        {
            bool kept = header[j].Length > 0 && columns.TryAdd(header[j], j);
            keptBefore[j] = keptBefore[j - 1] + (kept ? 1 : 0);
        }
    }

    /// <summary>Parses table text (UTF-8) by the game's table rules; never throws on bad text. The bytes are copied.</summary>
    public static CsvTable Parse(string tableName, ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var copy = GC.AllocateUninitializedArray<byte>(bytes.Length);
        bytes.CopyTo(copy);
        return new CsvTableParser(tableName, copy, 0).Parse();
    }

    /// <summary>
    /// Parses table text (UTF-8) held in an array that the table then keeps as its own, without a copy: the
    /// caller hands the array over and does not change it afterwards (a downloaded or cached table's bytes).
    /// </summary>
    public static CsvTable Parse(string tableName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return new CsvTableParser(tableName, bytes, bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0).Parse();
    }

    /// <summary>Parses table text (a text asset); a leading byte-order mark is skipped.</summary>
    public static CsvTable Parse(string tableName, string text)
    {
        var rest = text.AsSpan();
        if (rest.Length > 0 && rest[0] == '\uFEFF') rest = rest[1..];
        var bytes = new byte[Encoding.UTF8.GetByteCount(rest)];
        Encoding.UTF8.GetBytes(rest, bytes);
        return new CsvTableParser(tableName, bytes, 0).Parse();
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    internal static CsvTable Create(byte[] utf8, string[] header, RowKeyIndex rowKeys, IntChunks rowBase, IntChunks cellStarts) =>
        new(utf8, header, rowKeys, rowBase, cellStarts);

    private static RowKeyIndex Empty(out IntChunks rowBase, out IntChunks cellStarts)
    {
        rowBase = new IntChunks();
        rowBase.EnsureCapacity(1);
        rowBase[0] = 0;
        cellStarts = new IntChunks();
        return new RowKeyIndex([], rowBase, cellStarts, 0);
    }

    internal string KeyAt(int row) => rowKeys[row];

    /// <summary>The row index of a key, or -1.</summary>
    public int RowIndex(string rowKey) => rowKeys.IndexOf(rowKey);

    /// <summary>The header index of a column name (the first of equal names), or -1; empty names are no column.</summary>
    public int ColumnIndex(string columnName) => columns.TryGetValue(columnName, out var j) ? j : -1;

    /// <summary>The cell of a row and a column as UTF-8 bytes; false when the row, the column or the cell is missing.</summary>
    public bool TryGetCell(string rowKey, string columnName, out ReadOnlySpan<byte> cell)
    {
        cell = default;
        int r = rowKeys.IndexOf(rowKey);
        if (r < 0 || !columns.TryGetValue(columnName, out var j)) return false;
        return TryGetCell(r, j, out cell);
    }

    /// <summary>The cell of a row and a column as text; false when the row, the column or the cell is missing.</summary>
    public bool TryGetText(string rowKey, string columnName, out string cell)
    {
        cell = "";
        int r = rowKeys.IndexOf(rowKey);
        if (r < 0 || !columns.TryGetValue(columnName, out var j)) return false;
        return TryGetText(r, j, out cell);
    }

    /// <summary>Cells stored for row <paramref name="row"/>: header indices 1 to this number (a shorter row lacks the rest).</summary>
    public int StoredCells(int row) => rowBase[row + 1] - rowBase[row] - 1;

    /// <summary>Cell <paramref name="column"/> (a header index from 1) of a row by position, as UTF-8 bytes.</summary>
    public bool TryGetCell(int row, int column, out ReadOnlySpan<byte> cell)
    {
        int b = rowBase[row];
        if (column < 1 || column >= rowBase[row + 1] - b) { cell = default; return false; }
        int start = cellStarts[b + column - 1];
        cell = utf8.AsSpan(start, cellStarts[b + column] - start - 1);
        return true;
    }

    /// <summary>Cell <paramref name="column"/> of a row as text, made once and kept.</summary>
    public bool TryGetText(int row, int column, out string cell)
    {
        int b = rowBase[row];
        if (column < 1 || column >= rowBase[row + 1] - b) { cell = ""; return false; }
        if (column == 1) { cell = rowKeys[row]; return true; }
        var cache = cellText ??= new string?[rowBase[rowCount]];
        int k = b + column - 1;
        if (cache[k] is { } made) { cell = made; return true; }
        int start = cellStarts[k];
        int length = cellStarts[k + 1] - start - 1;
        cell = cache[k] = length == 0 ? "" : Encoding.UTF8.GetString(utf8, start, length);
        return true;
    }

    internal bool TryGetText(int row, string columnName, out string cell)
    {
        if (columns.TryGetValue(columnName, out var j)) return TryGetText(row, j, out cell);
        cell = "";
        return false;
    }

    internal bool HasColumn(int row, string columnName) => columns.TryGetValue(columnName, out var j) && j <= StoredCells(row);

    /// <summary>Named columns a row holds (a column name counts once).</summary>
    internal int ColumnCount(int row) => keptBefore[Math.Min(StoredCells(row), keptBefore.Length - 1)];

    /// <summary>The header indices of the columns a row holds, in column order.</summary>
    internal IEnumerable<int> ColumnsOf(int row)
    {
        int stored = StoredCells(row);
        for (int j = 1; j <= stored; j++)
            if (keptBefore[j] != keptBefore[j - 1]) yield return j;
    }

    internal OrderedRow[] RowViews()
    {
        if (rowViews != null) return rowViews;
        var views = new OrderedRow[rowCount];
        for (int r = 0; r < views.Length; r++) views[r] = new OrderedRow(this, r);
        return rowViews = views;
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
