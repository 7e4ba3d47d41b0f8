using System.Globalization;

namespace ChosungTiles.Game.ui;

/// <summary>Fills the blanks ({0}, {1}…) of a string-table text, in the culture of the interface's language.</summary>
public static class TextFill
{
    public static string Fill(string text, params object[] args) => string.Format(CultureInfo.CurrentCulture, text, args);
}
