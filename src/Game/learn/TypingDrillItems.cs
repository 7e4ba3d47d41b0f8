using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Game.learn;

/// <summary>
/// What the typing drill asks, round by round, and how far a typed text has got: the keystrokes of a text in typing
/// order and the two-set key that types the next one. A compound vowel (ㅘ = ㅗ + ㅏ) and a compound final
/// (ㄺ = ㄹ + ㄱ) take two keys; a doubled consonant and ㅒ ㅖ take Shift with one key.
/// </summary>
public static class TypingDrillItems
{
    /// <summary>The rounds in the order they run.</summary>
    public enum Round { Jamo, Syllables, ShiftLetters, CompoundVowels, DoubleFinals, Words }

    /// <summary>The items of each round, in <see cref="Round"/> order: every Shift letter, every compound vowel, and finals of both kinds.</summary>
    public static readonly string[][] Rounds =
    [
        ["ㄱ", "ㅏ", "ㄴ", "ㅗ"],
        ["가", "나", "고"],
        ["ㄲ", "ㄸ", "ㅃ", "ㅆ", "ㅉ", "ㅒ", "ㅖ"],
        ["와", "왜", "외", "워", "웨", "위", "의"],
        ["밖", "있다", "닭", "없다"],
        ["우산", "거울"],
    ];

    public static IEnumerable<(int Round, int Number, string Item)> All =>
        Rounds.SelectMany((items, r) => items.Select((item, i) => (r, i + 1, item)));

    /// <summary>
    /// The jamo of a text in the order their keys are pressed (a syllable: initial, vowel, final), compound vowels
    /// and finals as their two parts (과 gives ㄱ ㅗ ㅏ, 닭 gives ㄷ ㅏ ㄹ ㄱ).
    /// </summary>
    public static List<char> Jamo(string text)
    {
        var jamo = new List<char>();
        foreach (char c in text)
        {
            if (HangulText.TryDecompose(c, out int initial, out int medial, out int final))
            {
                jamo.Add(HangulText.InitialJamo(initial));
                AddKeys(jamo, HangulText.MedialJamo(medial));
                if (final > 0) AddKeys(jamo, HangulText.FinalJamo(final));
            }
            else if (c != ' ') AddKeys(jamo, c);
        }
        return jamo;
    }

    private static void AddKeys(List<char> jamo, char c)
    {
        if (HangulJamoRules.TrySplitVowel(c, out var first, out var second) || HangulJamoRules.TrySplitFinal(c, out first, out second))
        {
            jamo.Add(first);
            jamo.Add(second);
        }
        else jamo.Add(c);
    }

    /// <summary>
    /// The key that types the next jamo of <paramref name="target"/> after <paramref name="typed"/>: a letter key
    /// (upper case where Shift is needed: 'R' for ㄲ), '\b' when the typed text has gone off the target (backspace),
    /// or null when the target is typed.
    /// </summary>
    public static char? NextKey(string typed, string target)
    {
        var have = Jamo(typed);
        var want = Jamo(target);
        int n = 0;
        while (n < have.Count && n < want.Count && have[n] == want[n]) n++;
        if (n < have.Count) return '\b';
        if (n == want.Count) return typed == target ? null : '\b';
        return HangulKeymap.KeyFor(want[n]);
    }

    /// <summary>Whether Shift changes what this letter key types (Q W E R T O P), so the Shift state matters for it.</summary>
    public static bool ShiftMatters(char key) =>
        char.IsAsciiLetter(key) && HangulKeymap.Map(key, true) != HangulKeymap.Map(key, false);
}
