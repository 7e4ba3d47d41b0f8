using System.Globalization;

namespace ChosungTiles.Game.data;

/// <summary>The integer rule of the tables: leading/trailing white space and a sign accepted, anything else 0.</summary>
public static class CellNumbers
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    public static int ParseInt(string? cell) =>
        int.TryParse(cell, IntegerStyle, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary><see cref="ParseInt(string?)"/> on a cell's UTF-8 bytes, without making a string.</summary>
    public static int ParseInt(ReadOnlySpan<byte> utf8Cell) =>
        int.TryParse(utf8Cell, IntegerStyle, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static bool TryParseInt(string? cell, out int value) =>
        int.TryParse(cell, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(ReadOnlySpan<byte> utf8Cell, out int value) =>
        int.TryParse(utf8Cell, IntegerStyle, CultureInfo.InvariantCulture, out value);
}
