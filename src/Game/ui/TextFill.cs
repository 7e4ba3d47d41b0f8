using System.Globalization;

namespace ChosungTiles.Game.ui;

/// <summary>
/// Fills the blanks ({0}, {1}…) of a string-table text. Numbers are written the same way whatever the machine's
/// regional settings ("1,200", "12.5"), as both of the interface's languages write them.
/// </summary>
public static class TextFill
{
    public static string Fill(string text, params object[] args) => string.Format(CultureInfo.InvariantCulture, text, args);
}
