using System.Text;

namespace ChosungTiles.Content;

/// <summary>
/// The initial consonants (초성) of Hangul syllables, written as compatibility jamo (ㄱ U+3131 ...), the letters
/// of the quiz tiles. The one place the syllable arithmetic lives: the engine's text input, the game and the
/// content tool all read initials through it.
/// </summary>
public static class HangulInitials
{
    /// <summary>The first precomposed syllable, 가 (U+AC00).</summary>
    public const char FirstSyllable = '\uAC00';

    /// <summary>The last precomposed syllable, 힣 (U+D7A3).</summary>
    public const char LastSyllable = '\uD7A3';

    public const int MedialCount = 21;
    public const int FinalCount = 28;

    /// <summary>The 19 initial consonants in syllable order.</summary>
    public const string Initials = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";

    /// <summary>True for a precomposed syllable U+AC00..U+D7A3.</summary>
    public static bool IsSyllable(char c) => c >= FirstSyllable && c <= LastSyllable;

    /// <summary>Splits a syllable into its initial (0..18), medial (0..20) and final (0..27, 0 = none) indexes; false (and zeros) for any other character.</summary>
    public static bool TryDecompose(char syllable, out int initial, out int medial, out int final)
    {
        if (!IsSyllable(syllable))
        {
            initial = medial = final = 0;
            return false;
        }
        var offset = syllable - FirstSyllable;
        initial = offset / (MedialCount * FinalCount);
        medial = offset / FinalCount % MedialCount;
        final = offset % FinalCount;
        return true;
    }

    /// <summary>The initial consonant of a syllable (사 gives ㅅ); any other character comes back as it is.</summary>
    public static char InitialOf(char c) => IsSyllable(c) ? Initials[(c - FirstSyllable) / (MedialCount * FinalCount)] : c;

    /// <summary>
    /// Each syllable of <paramref name="text"/> as its initial consonant (사과 gives ㅅㄱ); every other character
    /// (blanks, digits, lone jamo, Latin letters) is kept, or dropped when <paramref name="syllablesOnly"/> is set.
    /// </summary>
    public static string Of(string text, bool syllablesOnly = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new StringBuilder(text.Length);
        foreach (var c in text)
            if (IsSyllable(c)) result.Append(InitialOf(c));
            else if (!syllablesOnly) result.Append(c);
        return result.ToString();
    }
}
