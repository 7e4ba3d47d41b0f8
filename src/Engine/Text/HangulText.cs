using System.Text;
using ChosungTiles.Content;

namespace ChosungTiles.Engine.TextInput;

/// <summary>
/// Hangul syllable arithmetic over compatibility jamo (U+3131..U+318E): decomposing a syllable into its
/// initial, medial and final indexes, building one back, a word's initial consonants, and the two-set
/// key sequence that types a syllable.
/// </summary>
public static class HangulText
{
    /// <summary>The first precomposed syllable, 가 (U+AC00).</summary>
    public const char FirstSyllable = HangulInitials.FirstSyllable;

    /// <summary>The last precomposed syllable, 힣 (U+D7A3).</summary>
    public const char LastSyllable = HangulInitials.LastSyllable;

    /// <summary>Number of initial consonants (19).</summary>
    public const int InitialCount = 19;

    /// <summary>Number of medial vowels (21).</summary>
    public const int MedialCount = 21;

    /// <summary>Number of final slots including "no final" at index 0 (28).</summary>
    public const int FinalCount = 28;

    private const string Initials = HangulInitials.Initials;
    private const string Medials = "ㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣ";
    private const string Finals = "\0ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";

    /// <summary>True for a precomposed syllable U+AC00..U+D7A3.</summary>
    public static bool IsSyllable(char c) => HangulInitials.IsSyllable(c);

    /// <summary>True for a compatibility consonant ㄱ..ㅎ (U+3131..U+314E).</summary>
    public static bool IsConsonant(char c) => c >= 'ㄱ' && c <= 'ㅎ';

    /// <summary>True for a compatibility vowel ㅏ..ㅣ (U+314F..U+3163).</summary>
    public static bool IsVowel(char c) => c >= 'ㅏ' && c <= 'ㅣ';

    /// <summary>
    /// Splits a syllable into its initial (0..18), medial (0..20) and final (0..27, 0 = none) indexes.
    /// Returns false (and zeros) when <paramref name="syllable"/> is not a precomposed syllable.
    /// </summary>
    public static bool TryDecompose(char syllable, out int initial, out int medial, out int final) =>
        HangulInitials.TryDecompose(syllable, out initial, out medial, out final);

    /// <summary>Builds the syllable with the given indexes (final 0 = none).</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index is outside its range.</exception>
    public static char Compose(int initial, int medial, int final = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(initial);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(initial, InitialCount);
        ArgumentOutOfRangeException.ThrowIfNegative(medial);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(medial, MedialCount);
        ArgumentOutOfRangeException.ThrowIfNegative(final);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(final, FinalCount);
        return (char)(FirstSyllable + (initial * MedialCount + medial) * FinalCount + final);
    }

    /// <summary>The compatibility jamo of initial index 0..18 (ㄱ..ㅎ).</summary>
    public static char InitialJamo(int index) => Initials[index];

    /// <summary>The compatibility jamo of medial index 0..20 (ㅏ..ㅣ).</summary>
    public static char MedialJamo(int index) => Medials[index];

    /// <summary>The compatibility jamo of final index 1..27; index 0 (no final) gives '\0'.</summary>
    public static char FinalJamo(int index) => Finals[index];

    /// <summary>The initial index of a compatibility consonant, or -1 when it cannot start a syllable (ㄳ, ㄵ...).</summary>
    public static int InitialIndexOf(char jamo) => Initials.IndexOf(jamo);

    /// <summary>The medial index of a compatibility vowel, or -1.</summary>
    public static int MedialIndexOf(char jamo) => Medials.IndexOf(jamo);

    /// <summary>The final index (1..27) of a compatibility consonant, or -1 when it cannot end a syllable (ㄸ ㅃ ㅉ).</summary>
    public static int FinalIndexOf(char jamo) => jamo == '\0' ? -1 : Finals.IndexOf(jamo);

    /// <summary>
    /// The initial consonants of <paramref name="word"/> as compatibility jamo: each syllable becomes its
    /// initial consonant (사과 gives ㅅㄱ, 까치 gives ㄲㅊ); every other character (blanks, digits, lone
    /// jamo, Latin letters) is kept as it is, so callers decide what to strip.
    /// </summary>
    public static string InitialConsonants(string word) => HangulInitials.Of(word);

    /// <summary>
    /// The two-set key sequence that types <paramref name="syllable"/> from an empty composer: ASCII letters,
    /// uppercase meaning Shift (닭 gives "ekfr", 꽤 gives "Rho"). Compound vowels and finals are typed as their
    /// two parts.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="syllable"/> is not a precomposed syllable.</exception>
    public static string CanonicalKeys(char syllable)
    {
        if (!TryDecompose(syllable, out var initial, out var medial, out var final))
            throw new ArgumentException($"U+{(int)syllable:X4} is not a Hangul syllable.", nameof(syllable));
        var keys = new StringBuilder(6);
        AppendKeys(keys, Initials[initial]);
        AppendKeys(keys, Medials[medial]);
        if (final != 0)
            AppendKeys(keys, Finals[final]);
        return keys.ToString();
    }

    private static void AppendKeys(StringBuilder keys, char jamo)
    {
        if (HangulJamoRules.TrySplitVowel(jamo, out var first, out var second)
            || HangulJamoRules.TrySplitFinal(jamo, out first, out second))
        {
            keys.Append(KeyOf(first)).Append(KeyOf(second));
            return;
        }
        keys.Append(KeyOf(jamo));
    }

    private static char KeyOf(char jamo) =>
        HangulKeymap.KeyFor(jamo) ?? throw new InvalidOperationException($"No two-set key types {jamo}.");
}
