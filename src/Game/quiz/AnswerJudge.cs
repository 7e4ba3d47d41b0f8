namespace ChosungTiles.Game.quiz;

/// <summary>
/// Judges a typed answer. The tiles hide the blanks of the answer, so blanks count on neither side; past that
/// the comparison is exact (every syllable, ordinal). A question may also accept a few variants with the same
/// initial consonants (면화 for 목화), judged the same way.
/// </summary>
public static class AnswerJudge
{
    public static bool IsRight(string typed, string answer, IReadOnlyList<string> variants)
    {
        var t = WithoutBlanks(typed);
        if (t.Length == 0) return false;
        if (string.Equals(t, WithoutBlanks(answer), StringComparison.Ordinal)) return true;
        foreach (var v in variants)
            if (string.Equals(t, WithoutBlanks(v), StringComparison.Ordinal)) return true;
        return false;
    }

    private static string WithoutBlanks(string text)
    {
        bool any = false;
        foreach (var c in text) if (char.IsWhiteSpace(c)) { any = true; break; }
        return any ? string.Concat(text.Where(c => !char.IsWhiteSpace(c))) : text;
    }
}
