using ChosungTiles.Content;

namespace ChosungTiles.ContentTool.Hangul;

/// <summary>The tile rows of an answer: its initial consonants in one row or two.</summary>
internal static class Chosung
{
    /// <summary>Most tiles that fit one row when the question has a single row.</summary>
    public const int MaxSingleRow = 5;
    /// <summary>Most tiles that fit each row when the question has two rows.</summary>
    public const int MaxDoubleRow = 6;
    /// <summary>Most tiles a question can show; a longer answer is a fault, and the editorial checks that compare its
    /// parts (which cost more with its length) pass it over.</summary>
    public const int MaxTiles = 2 * MaxDoubleRow;

    public static bool IsSyllable(char c) => HangulInitials.IsSyllable(c);

    /// <summary>The consonants of every syllable, blanks dropped.</summary>
    public static string Of(string answer) => HangulInitials.Of(answer, syllablesOnly: true);

    /// <summary>An answer is Hangul syllables with single blanks between words.</summary>
    public static bool IsValidAnswer(string answer)
    {
        if (answer.Length == 0 || answer[0] == ' ' || answer[^1] == ' ' || answer.Contains("  ")) return false;
        foreach (var c in answer)
            if (c != ' ' && !IsSyllable(c)) return false;
        return true;
    }

    /// <summary>
    /// The tile rows shown for an answer: one row for a short single word, otherwise two rows split at the
    /// blank that balances them best (or in the middle of a long single word), joined by "^".
    /// </summary>
    public static string QuestionFor(string answer)
    {
        var words = answer.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var all = Of(answer);
        if (words.Length == 1)
            return all.Length <= MaxSingleRow ? all : all[..((all.Length + 1) / 2)] + "^" + all[((all.Length + 1) / 2)..];

        int bestSplit = 1, bestWorst = int.MaxValue, left = 0;
        for (int split = 1; split < words.Length; split++)
        {
            left += words[split - 1].Length;
            int worst = Math.Max(left, all.Length - left);
            if (worst < bestWorst) { bestWorst = worst; bestSplit = split; }
        }
        return Of(string.Join("", words.Take(bestSplit))) + "^" + Of(string.Join("", words.Skip(bestSplit)));
    }
}
