namespace ChosungTiles.Game.quiz;

/// <summary>The consonants that have tile pictures, and how a question text splits into tile rows.</summary>
public static class ConsonantTiles
{
    /// <summary>The 19 initial consonants with a tile picture, in picture order.</summary>
    public static readonly string[] ganada =
        ["ㄱ", "ㄴ", "ㄷ", "ㄹ", "ㅁ", "ㅂ", "ㅅ", "ㅇ", "ㅈ", "ㅊ", "ㅋ", "ㅌ", "ㅍ", "ㅎ", "ㄲ", "ㄸ", "ㅃ", "ㅆ", "ㅉ"];

    /// <summary>
    /// The tile rows of a question text: blanks dropped, split at "^" into a first and a second row (further
    /// pieces are not shown). The second row is null for a one-row question.
    /// </summary>
    public static (string first, string? second) Rows(string question)
    {
        var t = question.Replace(" ", "", StringComparison.Ordinal);
        if (!t.Contains('^')) return (t, null);
        var pieces = t.Split('^');
        return (pieces[0], pieces[1]);
    }

    /// <summary>The picture index of a character, or -1 when it has no tile picture.</summary>
    public static int PictureIndex(char c)
    {
        for (int j = 0; j < ganada.Length; j++)
            if (ganada[j].Length == 1 && ganada[j][0] == c) return j;
        return -1;
    }
}
