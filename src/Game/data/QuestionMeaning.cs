namespace ChosungTiles.Game.data;

/// <summary>
/// The optional last column "meaning_en" of the question tables: a short English gloss of the answer that the
/// learner's mode shows. Tables without it (older ones, and editions the learner's mode does not play) give none.
/// </summary>
public static class QuestionMeaning
{
    public const string Column = "meaning_en";

    /// <summary>The trimmed gloss; empty for an empty or missing cell.</summary>
    public static string Parse(string? cell) =>
        string.IsNullOrWhiteSpace(cell) || cell == LocalDataMgr.None ? "" : cell.Trim();
}
