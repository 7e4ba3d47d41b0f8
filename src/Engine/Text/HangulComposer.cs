using System.Globalization;

namespace ChosungTiles.Engine.TextInput;

/// <summary>
/// The two-set (두벌식) Hangul composition automaton behind a text field: committed text plus the
/// syllable being composed. Keys are jamo (or letter keys through <see cref="HangulKeymap"/>);
/// a final consonant moves to the next syllable when a vowel follows (닭 + ㅏ gives 달가), ㄸ ㅃ ㅉ never
/// end a syllable, two consonants typed alone that make a compound final form that one jamo (ㄱ ㅅ gives ㄳ,
/// and a vowel then takes the second: ㄱ사), Backspace takes back one keystroke of the syllable being composed
/// and otherwise deletes the previous character. Lone jamo are compatibility jamo (U+3131..U+318E).
/// </summary>
public sealed class HangulComposer
{
    private string committed = "";

    // The syllable being composed, one slot per keystroke so Backspace can take them back in order:
    // initial, first and second vowel key, first and second final key. '\0' marks an empty slot.
    private char initial;
    private char vowel1;
    private char vowel2;
    private char final1;
    private char final2;
    // The second key of a lone consonant pair (ㄱ then ㅅ shows ㄳ).
    private char loneSecond;

    /// <summary>The finished text, not including the syllable being composed.</summary>
    public string Committed => committed;

    /// <summary>The syllable or lone jamo being composed (empty when nothing is being composed).</summary>
    public string Composing => ComposingChar() is { } c ? c.ToString() : "";

    /// <summary>True while a syllable or lone jamo is being composed.</summary>
    public bool IsComposing => initial != '\0' || vowel1 != '\0';

    /// <summary>The text as shown: <see cref="Committed"/> followed by <see cref="Composing"/>.</summary>
    public string Text => committed + Composing;

    /// <summary>
    /// Presses a jamo key. A compatibility consonant or vowel is composed; any other character is
    /// treated as <see cref="PassThrough"/>.
    /// </summary>
    public void Key(char jamo)
    {
        if (HangulText.IsVowel(jamo))
            KeyVowel(jamo);
        else if (HangulText.InitialIndexOf(jamo) >= 0)
            KeyConsonant(jamo);
        else
            PassThrough(jamo);
    }

    /// <summary>
    /// Presses a keyboard key by its letter (either case; the case is ignored so Caps Lock has no effect)
    /// and the Shift state. A non-letter is passed through.
    /// </summary>
    public void KeyLetter(char letter, bool shift)
    {
        if (HangulKeymap.Map(letter, shift) is { } jamo)
            Key(jamo);
        else
            PassThrough(letter);
    }

    /// <summary>
    /// Takes back the last keystroke of the syllable being composed (닭, 달, 다, ㄷ, empty); with nothing
    /// being composed, deletes the whole previous character of the committed text.
    /// </summary>
    public void Backspace()
    {
        if (loneSecond != '\0') loneSecond = '\0';
        else if (final2 != '\0') final2 = '\0';
        else if (final1 != '\0') final1 = '\0';
        else if (vowel2 != '\0') vowel2 = '\0';
        else if (vowel1 != '\0') vowel1 = '\0';
        else if (initial != '\0') initial = '\0';
        else if (committed.Length > 0) committed = RemoveLastTextElement(committed);
    }

    /// <summary>Finishes the syllable being composed: it joins the committed text.</summary>
    public void Commit()
    {
        if (ComposingChar() is { } c)
            committed += c;
        initial = vowel1 = vowel2 = final1 = final2 = loneSecond = '\0';
    }

    /// <summary>Commits the syllable being composed, then appends <paramref name="c"/> as it is (digits, space, punctuation).</summary>
    public void PassThrough(char c)
    {
        Commit();
        committed += c;
    }

    /// <summary>
    /// Inserts text committed by the operating system's input method or pasted: commits the syllable being
    /// composed, then appends the text normalised with <see cref="HangulNormalizer.Normalize"/>, so a word
    /// entered through any input method compares equal to the same word typed here. Pass all the characters
    /// received in one frame together: a lone conjoining jamo becomes a compatibility jamo at once.
    /// </summary>
    public void InsertText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Commit();
        // Normalising across the join lets a conjoining final or medial join the syllable before it.
        committed = HangulNormalizer.Normalize(committed + text);
    }

    /// <summary>Replaces everything with <paramref name="text"/> (normalised), nothing being composed.</summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Clear();
        committed = HangulNormalizer.Normalize(text);
    }

    /// <summary>Empties the committed text and drops the syllable being composed.</summary>
    public void Clear()
    {
        committed = "";
        initial = vowel1 = vowel2 = final1 = final2 = loneSecond = '\0';
    }

    private void KeyConsonant(char c)
    {
        if (initial != '\0' && vowel1 != '\0')
        {
            if (final1 == '\0' && HangulText.FinalIndexOf(c) > 0)
            {
                final1 = c;
                return;
            }
            if (final1 != '\0' && final2 == '\0' && HangulJamoRules.TryCombineFinals(final1, c, out _))
            {
                final2 = c;
                return;
            }
        }
        if (initial != '\0' && vowel1 == '\0' && loneSecond == '\0' && HangulJamoRules.TryCombineFinals(initial, c, out _))
        {
            loneSecond = c;
            return;
        }
        Commit();
        initial = c;
    }

    private void KeyVowel(char v)
    {
        if (loneSecond != '\0')
        {
            // ㄳ + ㅏ gives ㄱ + 사.
            char moved = loneSecond;
            loneSecond = '\0';
            Commit();
            initial = moved;
            vowel1 = v;
            return;
        }
        if (final1 != '\0')
        {
            // The last final key starts the next syllable: 닭 + ㅏ gives 달 + 가, 갔 + ㅓ gives 가 + 써.
            char moved;
            if (final2 != '\0') (moved, final2) = (final2, '\0');
            else (moved, final1) = (final1, '\0');
            Commit();
            initial = moved;
            vowel1 = v;
            return;
        }
        if (vowel1 == '\0')
        {
            vowel1 = v; // after an initial, or a lone vowel
            return;
        }
        if (vowel2 == '\0' && HangulJamoRules.TryCombineVowels(vowel1, v, out _))
        {
            vowel2 = v;
            return;
        }
        Commit();
        vowel1 = v;
    }

    private char? ComposingChar()
    {
        var vowel = vowel1;
        if (vowel2 != '\0')
            HangulJamoRules.TryCombineVowels(vowel1, vowel2, out vowel);
        if (initial == '\0')
            return vowel == '\0' ? null : vowel;
        if (vowel == '\0')
            return loneSecond != '\0' && HangulJamoRules.TryCombineFinals(initial, loneSecond, out var pair) ? pair : initial;
        var final = final1;
        if (final2 != '\0')
            HangulJamoRules.TryCombineFinals(final1, final2, out final);
        return HangulText.Compose(
            HangulText.InitialIndexOf(initial),
            HangulText.MedialIndexOf(vowel),
            final == '\0' ? 0 : HangulText.FinalIndexOf(final));
    }

    private static string RemoveLastTextElement(string text)
    {
        var starts = StringInfo.ParseCombiningCharacters(text);
        return text[..starts[^1]];
    }
}
