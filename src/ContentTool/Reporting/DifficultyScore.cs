namespace ChosungTiles.ContentTool.Reporting;

/// <summary>
/// How hard an answer is to find from its tiles, as a number: one point per syllable (more tiles, more
/// candidates), one and a half per extra word (the tiles hide where words break), and two more when the answer
/// is not an everyday word, that is neither in the word list nor made of two words in it. Common two-syllable
/// words score 2; a rare four-syllable phrase of two words scores 7.5.
/// </summary>
internal sealed class DifficultyScore(IEnumerable<string> everydayWords)
{
    public const double PerSyllable = 1.0;
    public const double PerExtraWord = 1.5;
    public const double Uncommon = 2.0;

    private readonly HashSet<string> _common = new(everydayWords, StringComparer.Ordinal);

    public double Of(string answer)
    {
        var words = answer.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int syllables = words.Sum(w => w.Length);
        return PerSyllable * syllables + PerExtraWord * (words.Length - 1) + (IsEveryday(words) ? 0 : Uncommon);
    }

    /// <summary>Every word is in the list, or is two words of the list run together (김치 + 냉장고).</summary>
    public bool IsEveryday(IEnumerable<string> words) => words.All(w => _common.Contains(w) || IsTwoCommon(w));

    private bool IsTwoCommon(string word)
    {
        if (word.Length > Hangul.Chosung.MaxTiles) return false;
        for (int split = 1; split < word.Length; split++)
            if (_common.Contains(word[..split]) && _common.Contains(word[split..])) return true;
        return false;
    }
}
