using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;

namespace ChosungTiles.Content;

/// <summary>
/// One pass over a table's UTF-8 bytes: finds the header row, then records for every kept data row where its
/// cells start. Separators and line ends are ASCII, so they are found in the bytes without decoding them, many
/// bytes at a time. Only header names and the keys of kept rows become strings here.
/// </summary>
internal sealed class CsvTableParser
{
    private readonly byte[] utf8;
    private readonly byte separator;
    private readonly int start;     // past a byte-order mark
    private readonly IntChunks cellStarts = new();
    private int cellCount;

    // Data rows.
    private readonly IntChunks rowBase = new();
    private RowKeyIndex rowKeys;
    private int valuesPerRow;

    // The line being read: separators seen, where its key starts, where its cells began in cellStarts.
    private int separatorsSeen;
    private int keyStart;
    private int rowFirstCell;
    private bool dropped;   // a repeated key: the rest of the line is ignored
    private bool full;      // the header's last column is stored: later cells are ignored

    public CsvTableParser(string tableName, byte[] utf8, int start)
    {
        this.utf8 = utf8;
        this.start = start;
        rowKeys = new RowKeyIndex(utf8, rowBase, cellStarts, 0);
        // The one table family separated by tabs; no table of this game uses the name.
        separator = tableName.Equals("stringsheet", StringComparison.OrdinalIgnoreCase) ? (byte)'\t' : (byte)',';
    }

    public CsvTable Parse()
    {
        int position = start;
        string[]? header = null;
        while (header == null && NextLine(ref position, out var line)) header = CsvHeader.Cells(line, separator);
        if (header == null) return new CsvTable();

        valuesPerRow = header.Length - 1;
        // A first guess at the row count (data lines are about as long as the header line, or longer) sizes the
        // key index and the cell positions up front, which measures faster than growing them; they still grow if
        // it is short. Every stored cell starts after a separator or a line end, so the rest of the text bounds them.
        int rest = utf8.Length - position;
        int rowEstimate = rest / Math.Max(position, 16) + 16;
        cellStarts.EnsureCapacity((int)Math.Min((long)rowEstimate * (valuesPerRow + 1), rest + 16L));
        rowBase.EnsureCapacity(rowEstimate + 1);
        rowKeys = new RowKeyIndex(utf8, rowBase, cellStarts, rowEstimate);

        ScanRows(position);
        EndLine(utf8.Length);   // a final line without a line end
        rowBase.EnsureCapacity(rowKeys.Count + 1);
        rowBase[rowKeys.Count] = cellCount;
        return CsvTable.Create(utf8, header, rowKeys, rowBase, cellStarts);
    }

    /// <summary>Visits every separator and line end from <paramref name="start"/> on, in order.</summary>
    private void ScanRows(int start)
    {
        int i = start, n = utf8.Length;
        ref byte data = ref MemoryMarshal.GetArrayDataReference(utf8);
        if (Vector256.IsHardwareAccelerated)
        {
            var sep = Vector256.Create(separator);
            var lf = Vector256.Create((byte)'\n');
            var cr = Vector256.Create((byte)'\r');
            for (; i + Vector256<byte>.Count <= n; i += Vector256<byte>.Count)
            {
                var v = Vector256.LoadUnsafe(ref data, (nuint)i);
                uint seps = Vector256.Equals(v, sep).ExtractMostSignificantBits();
                uint mask = seps | (Vector256.Equals(v, lf) | Vector256.Equals(v, cr)).ExtractMostSignificantBits();
                for (; mask != 0; mask &= mask - 1)
                {
                    int bit = BitOperations.TrailingZeroCount(mask);
                    if ((seps & (1u << bit)) != 0) Separator(i + bit); else EndLine(i + bit);
                }
            }
        }
        else if (Vector128.IsHardwareAccelerated)
        {
            var sep = Vector128.Create(separator);
            var lf = Vector128.Create((byte)'\n');
            var cr = Vector128.Create((byte)'\r');
            for (; i + Vector128<byte>.Count <= n; i += Vector128<byte>.Count)
            {
                var v = Vector128.LoadUnsafe(ref data, (nuint)i);
                uint mask = (Vector128.Equals(v, sep) | Vector128.Equals(v, lf) | Vector128.Equals(v, cr)).ExtractMostSignificantBits();
                for (; mask != 0; mask &= mask - 1) Visit(i + BitOperations.TrailingZeroCount(mask));
            }
        }
        for (; i < n; i++)
        {
            byte b = utf8[i];
            if (b == separator || b == '\n' || b == '\r') Visit(i);
        }
    }

    private void Visit(int position)
    {
        if (utf8[position] == separator) Separator(position);
        else EndLine(position);   // CR LF reads as a line end and an empty line, and an empty line is no row
    }

    private void Separator(int position)
    {
        // Past the header's last column (the key registered at the second separator) or in a dropped line: nothing to keep.
        if (dropped || (full && separatorsSeen >= 2)) { separatorsSeen++; return; }
        int seen = ++separatorsSeen;
        if (seen == 1)
        {
            // Cell 0 is the row's marker column; cell 1, starting here, its key.
            keyStart = position + 1;
            rowFirstCell = cellCount;
            Reserve(valuesPerRow + 1);
        }
        else if (seen == 2 && !KeepRow(position)) return;
        if (full) return;
        // The start of cell `seen`, or, once the header is used up, the end of the last stored cell plus one.
        cellStarts[cellCount++] = position + 1;
        if (seen == valuesPerRow + 1) full = true;
    }

    private void EndLine(int position)
    {
        // A line with fewer than two cells is no row.
        if (separatorsSeen == 1) KeepRow(position);
        if (separatorsSeen >= 1 && !dropped && !full) cellStarts[cellCount++] = position + 1;
        separatorsSeen = 0;
        dropped = false;
        full = false;
    }

    /// <summary>Registers the line's row under its key (ending at <paramref name="keyEnd"/>); false, and the line dropped, when the key is taken.</summary>
    private bool KeepRow(int keyEnd)
    {
        // One hash probe: a taken key (the later of two equal rows) is dropped.
        int row = rowKeys.Count;
        if (!rowKeys.TryAdd(keyStart, keyEnd - keyStart))
        {
            cellCount = rowFirstCell;
            dropped = true;
            return false;
        }
        rowBase.EnsureCapacity(row + 2);
        rowBase[row] = rowFirstCell;
        return true;
    }

    private void Reserve(int more)
    {
        cellStarts.EnsureCapacity(cellCount + more);
    }

    /// <summary>The next line from <paramref name="position"/> (LF, CR or CR LF ends it); false when none is left.</summary>
    private bool NextLine(ref int position, out ReadOnlySpan<byte> line)
    {
        if (position >= utf8.Length) { line = default; return false; }
        var rest = utf8.AsSpan(position);
        int end = rest.IndexOfAny((byte)'\n', (byte)'\r');
        if (end < 0) { line = rest; position = utf8.Length; return true; }
        line = rest[..end];
        int next = position + end + 1;
        if (rest[end] == '\r' && next < utf8.Length && utf8[next] == '\n') next++;
        position = next;
        return true;
    }
}
