using System.Text;

namespace ChosungTiles.Content;

/// <summary>
/// The header row of a table: the first line whose first cell, lower-cased, is "starttable" (or the old
/// spelling "starttabel"). Its cells become the column names. A table has a dozen columns; a header is cut
/// after <see cref="MaxCells"/> cells so that a damaged or hostile line cannot make the store allocate
/// without bound (the cells past it are dropped, as cells past the header are).
/// </summary>
public static class CsvHeader
{
    /// <summary>Most header cells kept, the marker cell included.</summary>
    public const int MaxCells = 1024;

    private const int MarkerLength = 10;

    /// <summary>True when a line's first cell marks the header row.</summary>
    public static bool IsMarker(ReadOnlySpan<char> firstCell)
    {
        if (firstCell.Length != MarkerLength) return false;
        Span<char> lower = stackalloc char[MarkerLength];
        firstCell.ToLowerInvariant(lower);
        return lower.SequenceEqual("starttable") || lower.SequenceEqual("starttabel");
    }

    /// <summary>The column names of a header line (UTF-8), at most <see cref="MaxCells"/>; null when the line is no header.</summary>
    public static string[]? Cells(ReadOnlySpan<byte> line, byte separator)
    {
        int firstEnd = line.IndexOf(separator);
        var first = firstEnd < 0 ? line : line[..firstEnd];
        if (first.Length > MarkerLength * 4) return null;
        Span<char> chars = stackalloc char[MarkerLength * 4];
        if (!IsMarker(chars[..Encoding.UTF8.GetChars(first, chars)])) return null;
        int cells = 1, cut = line.Length;
        for (int i = 0; i < line.Length; i++)
            if (line[i] == separator && ++cells > MaxCells) { cut = i; break; }
        return Encoding.UTF8.GetString(line[..cut]).Split((char)separator);
    }

    /// <summary>The column names of a header line already decoded; null when the line is no header.</summary>
    public static string[]? Cells(string line, char separator)
    {
        int firstEnd = line.IndexOf(separator);
        if (!IsMarker(firstEnd < 0 ? line : line.AsSpan(0, firstEnd))) return null;
        var cells = line.Split(separator, MaxCells + 1);
        return cells.Length > MaxCells ? cells[..MaxCells] : cells;
    }
}
