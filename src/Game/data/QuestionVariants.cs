namespace ChosungTiles.Game.data;

/// <summary>
/// The optional last column "variants" of the question tables: accepted answers besides the stored one,
/// separated by '/'. Tables written before the column existed still load and have none.
/// </summary>
public static class QuestionVariants
{
    public const string Column = "variants";
    public const char Separator = '/';

    /// <summary>Splits a cell at '/', trimmed; empty parts and the missing-cell "none" give nothing.</summary>
    public static string[] Parse(string? cell)
    {
        if (string.IsNullOrWhiteSpace(cell) || cell == LocalDataMgr.None) return [];
        return cell.Split(Separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }
}
