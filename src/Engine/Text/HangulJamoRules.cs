namespace ChosungTiles.Engine.TextInput;

/// <summary>
/// Which two jamo combine on the two-set layout: compound medials (ㅗ+ㅏ = ㅘ ...) and compound finals
/// (ㄹ+ㄱ = ㄺ ...). Doubled consonants (ㄲ ㄸ ㅃ ㅆ ㅉ) are not compounds: only Shift types them.
/// </summary>
public static class HangulJamoRules
{
    private static readonly (char First, char Second, char Compound)[] Vowels =
    [
        ('ㅗ', 'ㅏ', 'ㅘ'), ('ㅗ', 'ㅐ', 'ㅙ'), ('ㅗ', 'ㅣ', 'ㅚ'),
        ('ㅜ', 'ㅓ', 'ㅝ'), ('ㅜ', 'ㅔ', 'ㅞ'), ('ㅜ', 'ㅣ', 'ㅟ'),
        ('ㅡ', 'ㅣ', 'ㅢ'),
    ];

    private static readonly (char First, char Second, char Compound)[] Finals =
    [
        ('ㄱ', 'ㅅ', 'ㄳ'), ('ㄴ', 'ㅈ', 'ㄵ'), ('ㄴ', 'ㅎ', 'ㄶ'),
        ('ㄹ', 'ㄱ', 'ㄺ'), ('ㄹ', 'ㅁ', 'ㄻ'), ('ㄹ', 'ㅂ', 'ㄼ'), ('ㄹ', 'ㅅ', 'ㄽ'),
        ('ㄹ', 'ㅌ', 'ㄾ'), ('ㄹ', 'ㅍ', 'ㄿ'), ('ㄹ', 'ㅎ', 'ㅀ'),
        ('ㅂ', 'ㅅ', 'ㅄ'),
    ];

    /// <summary>The compound medial of two vowels (ㅜ, ㅣ gives ㅟ), or false when they do not combine.</summary>
    public static bool TryCombineVowels(char first, char second, out char compound) =>
        TryCombine(Vowels, first, second, out compound);

    /// <summary>The compound final of two consonants (ㄹ, ㄱ gives ㄺ), or false when they do not combine.</summary>
    public static bool TryCombineFinals(char first, char second, out char compound) =>
        TryCombine(Finals, first, second, out compound);

    /// <summary>The two vowels of a compound medial (ㅘ gives ㅗ, ㅏ), or false for a simple vowel.</summary>
    public static bool TrySplitVowel(char compound, out char first, out char second) =>
        TrySplit(Vowels, compound, out first, out second);

    /// <summary>The two consonants of a compound final (ㄺ gives ㄹ, ㄱ), or false for a simple consonant.</summary>
    public static bool TrySplitFinal(char compound, out char first, out char second) =>
        TrySplit(Finals, compound, out first, out second);

    private static bool TryCombine((char First, char Second, char Compound)[] table, char first, char second, out char compound)
    {
        foreach (var entry in table)
        {
            if (entry.First == first && entry.Second == second)
            {
                compound = entry.Compound;
                return true;
            }
        }
        compound = '\0';
        return false;
    }

    private static bool TrySplit((char First, char Second, char Compound)[] table, char compound, out char first, out char second)
    {
        foreach (var entry in table)
        {
            if (entry.Compound == compound)
            {
                (first, second) = (entry.First, entry.Second);
                return true;
            }
        }
        first = second = '\0';
        return false;
    }
}
