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
    private int[] cellStarts = [];
    private int cellCount;

    // Data rows.
    private int[] rowBase = [];
    private string[] rowKeys = [];
    private int rowCount;
    private Dictionary<string, int> rowsByKey = new(StringComparer.Ordinal);
    private int valuesPerRow;

    // The line being read: separators seen, where its key starts, where its cells began in cellStarts.
    private int separatorsSeen;
    private int keyStart;
    private int rowFirstCell;
    private bool dropped;   // a repeated key: the rest of the line is ignored
    private bool full;      // the header's last column is stored: later cells are ignored

    public CsvTableParser(string tableName, byte[] utf8)
    {
        this.utf8 = utf8;
        // The one table family separated by tabs; no table of this game uses the name.
        separator = tableName.Equals("stringsheet", StringComparison.OrdinalIgnoreCase) ? (byte)'\t' : (byte)',';
    }

    public CsvTable Parse()
    {
        int position = 0;
        string[]? header = null;
        while (header == null && NextLine(ref position, out var line)) header = HeaderOf(line);
        if (header == null) return new CsvTable();

        valuesPerRow = header.Length - 1;
        // A first guess at the row count (data lines are about as long as the header line); the arrays grow if it is short.
        int rowEstimate = (utf8.Length - position) / Math.Max(position, 16) + 16;
        cellStarts = new int[rowEstimate * (valuesPerRow + 1)];
        rowBase = new int[rowEstimate + 1];
        rowKeys = new string[rowEstimate];
        rowsByKey = new Dictionary<string, int>(rowEstimate, StringComparer.Ordinal);

        ScanRows(position);
        EndLine(utf8.Length);   // a final line without a line end
        rowBase[rowCount] = cellCount;
        return CsvTable.Create(utf8, header, rowKeys, rowCount, rowsByKey, rowBase, cellStarts);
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
                uint mask = (Vector256.Equals(v, sep) | Vector256.Equals(v, lf) | Vector256.Equals(v, cr)).ExtractMostSignificantBits();
                for (; mask != 0; mask &= mask - 1) Visit(i + BitOperations.TrailingZeroCount(mask));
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
        if (dropped) return;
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
        var keyBytes = utf8.AsSpan(keyStart, keyEnd - keyStart);
        char[]? rented = null;
        Span<char> chars = keyBytes.Length <= 256 ? stackalloc char[keyBytes.Length] : (rented = new char[keyBytes.Length]);
        chars = chars[..Encoding.UTF8.GetChars(keyBytes, chars)];
        if (rowsByKey.GetAlternateLookup<ReadOnlySpan<char>>().ContainsKey(chars))
        {
            cellCount = rowFirstCell;
            dropped = true;
            return false;
        }
        var key = new string(chars);
        if (rowCount + 1 >= rowBase.Length)
        {
            Array.Resize(ref rowBase, rowBase.Length * 2);
            Array.Resize(ref rowKeys, rowBase.Length);
        }
        rowsByKey.Add(key, rowCount);
        rowKeys[rowCount] = key;
        rowBase[rowCount++] = rowFirstCell;
        return true;
    }

    private void Reserve(int more)
    {
        if (cellCount + more <= cellStarts.Length) return;
        Array.Resize(ref cellStarts, Math.Max(cellStarts.Length * 2, cellCount + more));
    }

    /// <summary>The header's cells when the line's first cell, lower-cased, is "starttable" or "starttabel"; otherwise null.</summary>
    private string[]? HeaderOf(ReadOnlySpan<byte> line)
    {
        int firstEnd = line.IndexOf(separator);
        var first = Encoding.UTF8.GetString(firstEnd < 0 ? line : line[..firstEnd]).ToLowerInvariant();
        if (first is not ("starttable" or "starttabel")) return null;
        return Encoding.UTF8.GetString(line).Split((char)separator);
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
