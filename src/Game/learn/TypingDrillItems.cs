using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Game.learn;

/// <summary>
/// What the typing drill asks, round by round (single jamo, then syllables, then words), and how far a typed text
/// has got: the jamo of a text in typing order and the two-set key that types the next one.
/// </summary>
public static class TypingDrillItems
{
    /// <summary>Round 0 single jamo, round 1 syllables, round 2 words.</summary>
    public static readonly string[][] Rounds =
    [
        ["ㄱ", "ㅏ", "ㄴ", "ㅗ"],
        ["가", "나", "고"],
        ["우산", "거울"],
    ];

    public static IEnumerable<(int Round, int Number, string Item)> All =>
        Rounds.SelectMany((items, r) => items.Select((item, i) => (r, i + 1, item)));

    /// <summary>The jamo of a text in the order they are typed (a syllable: initial, vowel, final).</summary>
    public static List<char> Jamo(string text)
    {
        var jamo = new List<char>();
        foreach (char c in text)
        {
            if (HangulText.TryDecompose(c, out int initial, out int medial, out int final))
            {
                jamo.Add(HangulText.InitialJamo(initial));
                jamo.Add(HangulText.MedialJamo(medial));
                if (final > 0) jamo.Add(HangulText.FinalJamo(final));
            }
            else if (c != ' ') jamo.Add(c);
        }
        return jamo;
    }

    /// <summary>
    /// The key that types the next jamo of <paramref name="target"/> after <paramref name="typed"/>: a letter key,
    /// '\b' when the typed text has gone off the target (backspace), or null when the target is typed.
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
}
