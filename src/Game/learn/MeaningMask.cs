using System.Text;

namespace ChosungTiles.Game.learn;

/// <summary>
/// Hides the words of an English meaning that spell the answer in Latin letters ("songpyeon (half-moon rice cake)"),
/// since the learner buys the romanisation as a help: the masked meaning shows "●●● (half-moon rice cake)".
/// A word matches when it spells the answer's romanisation, the romanisation of its first word, or either one
/// letter by letter, ignoring case, spaces, hyphens and apostrophes ("Yu Gwan-sun" for 유관순), and allowing
/// the older English spellings that still give the answer away (kimchi for gimchi, Hangul for hangeul).
/// Whether the word is also English does not matter: if it spells the answer, it tells the answer.
/// </summary>
public static class MeaningMask
{
    public const string Mark = "●●●";

    /// <summary>Joins the letter runs of one spelled word: "tteok-bokki", "Gwan-sun", "Parents' Day".</summary>
    private const string Joiners = " -'";

    /// <summary><paramref name="meaning"/> with every word that spells <paramref name="answer"/> replaced by <see cref="Mark"/>.</summary>
    public static string Mask(string meaning, string answer)
    {
        var keys = Keys(answer);
        if (keys.Count == 0 || meaning.Length == 0) return meaning;
        var runs = LetterRuns(meaning);
        var masked = new StringBuilder();
        int written = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            int last = LongestMatch(meaning, runs, i, keys);
            if (last < 0) continue;
            masked.Append(meaning, written, runs[i].Start - written).Append(Mark);
            written = runs[last].End;
            i = last;
        }
        return masked.Append(meaning, written, meaning.Length - written).ToString();
    }

    /// <summary>The last run of the longest span of joined runs from <paramref name="first"/> that spells a key; -1 for none.</summary>
    private static int LongestMatch(string meaning, List<(int Start, int End)> runs, int first, HashSet<string> keys)
    {
        int end = first;
        while (end + 1 < runs.Count && IsJoin(meaning, runs[end].End, runs[end + 1].Start)) end++;
        for (int last = end; last >= first; last--)
        {
            var spelled = new StringBuilder();
            for (int r = first; r <= last; r++) spelled.Append(meaning, runs[r].Start, runs[r].End - runs[r].Start);
            if (keys.Contains(Loose(spelled.ToString()))) return last;
        }
        return -1;
    }

    private static bool IsJoin(string text, int from, int to)
    {
        for (int i = from; i < to; i++) if (!Joiners.Contains(text[i])) return false;
        return true;
    }

    private static List<(int Start, int End)> LetterRuns(string text)
    {
        var runs = new List<(int, int)>();
        for (int i = 0; i < text.Length;)
        {
            if (!char.IsAsciiLetter(text[i])) { i++; continue; }
            int start = i;
            while (i < text.Length && char.IsAsciiLetter(text[i])) i++;
            runs.Add((start, i));
        }
        return runs;
    }

    /// <summary>The spellings that give <paramref name="answer"/> away, in their loose form; one-letter ones ("i", "o") are left out.</summary>
    private static HashSet<string> Keys(string answer)
    {
        var words = answer.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return [];
        string whole = string.Join(' ', words);
        string[] spellings = [Romanizer.Romanize(whole), Romanizer.Romanize(words[0]), Romanizer.LetterByLetter(whole), Romanizer.LetterByLetter(words[0])];
        return spellings.Select(s => Loose(new string(s.Where(char.IsAsciiLetter).ToArray()))).Where(k => k.Length >= 2).ToHashSet();
    }

    /// <summary>
    /// A spelling with the differences between romanisation systems folded away: plain and voiced stops alike
    /// (k g, t d, p b, ch j), l and r alike, sh as s, eu and eo as u and o, doubled letters as one.
    /// </summary>
    private static string Loose(string letters)
    {
        var s = new StringBuilder(letters.ToLowerInvariant())
            .Replace("ch", "j").Replace("sh", "s").Replace("eu", "u").Replace("eo", "o")
            .Replace('k', 'g').Replace('t', 'd').Replace('p', 'b').Replace('l', 'r').ToString();
        var folded = new StringBuilder(s.Length);
        foreach (var c in s) if (folded.Length == 0 || folded[^1] != c) folded.Append(c);
        return folded.ToString();
    }
}
