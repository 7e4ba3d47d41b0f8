using System.Globalization;
using ChosungTiles.Content;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

/// <summary>
/// The names of stages and categories as the interface shows them. A stage or category table holds the Korean
/// name in "levelName" and may hold an English one in its optional last column "levelName_en"; the English
/// interface shows the English name where the row has one and the Korean name otherwise (older tables, a blank
/// cell). The Korean interface always shows "levelName".
/// </summary>
public static class StageNames
{
    public const string Column = "levelName";
    public const string EnglishColumn = "levelName_en";

    /// <summary>The shown name of the row keyed <paramref name="key"/> ("1", "2" …) of a stage or category table; "none" when there is no such row.</summary>
    public static string DisplayName(this LocalDataMgr store, string table, string key)
    {
        var korean = store.GetItemString(table, key, Column);
        return korean == LocalDataMgr.None ? korean : Pick(korean, store.GetItemString(table, key, EnglishColumn));
    }

    /// <inheritdoc cref="DisplayName(LocalDataMgr, string, string)"/>
    public static string DisplayName(this LocalDataMgr store, string table, int key) =>
        store.DisplayName(table, key.ToString(CultureInfo.InvariantCulture));

    /// <summary>The shown name of the stage at <paramref name="position"/> (from 0) in table order; "none" past the end.</summary>
    public static string DisplayNameAt(this LocalDataMgr store, string table, int position)
    {
        var rows = store.GetRowList(table);
        return rows != null && position >= 0 && position < rows.Count ? DisplayName(rows[position]) : LocalDataMgr.None;
    }

    /// <summary>The shown name of one stage or category row.</summary>
    public static string DisplayName(OrderedRow row) =>
        row.TryGetValue(Column, out var korean)
            ? Pick(korean, row.TryGetValue(EnglishColumn, out var english) ? english : null)
            : LocalDataMgr.None;

    /// <summary>The English name when the interface is English and there is one, else the Korean name.</summary>
    public static string Pick(string korean, string? english) =>
        InterfaceLanguage.IsEnglish && !string.IsNullOrWhiteSpace(english) && english != LocalDataMgr.None ? english.Trim() : korean;
}
