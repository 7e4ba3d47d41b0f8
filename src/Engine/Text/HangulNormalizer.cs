using System.Text;

namespace ChosungTiles.Engine.TextInput;

/// <summary>
/// Brings text from any input method to the form this game compares: Unicode NFC, so conjoining jamo
/// sequences (U+1100..U+11FF) become precomposed syllables, and any conjoining jamo left alone after that
/// becomes the matching compatibility jamo (U+3131..), the code points the consonant tiles use.
/// </summary>
public static class HangulNormalizer
{
    // Compatibility jamo for the modern conjoining initials U+1100..U+1112, medials U+1161..U+1175
    // and finals U+11A8..U+11C2, in code point order.
    private const string Initials = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";
    private const string Medials = "ㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣ";
    private const string Finals = "ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";

    /// <summary>Returns <paramref name="text"/> in NFC with leftover conjoining jamo as compatibility jamo.</summary>
    public static string Normalize(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var nfc = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        if (!nfc.Any(IsModernConjoiningJamo))
            return nfc;
        var result = new StringBuilder(nfc.Length);
        foreach (var c in nfc)
            result.Append(ToCompatibility(c));
        return result.ToString();
    }

    private static bool IsModernConjoiningJamo(char c) => ToCompatibility(c) != c;

    private static char ToCompatibility(char c) => c switch
    {
        >= '\u1100' and <= '\u1112' => Initials[c - '\u1100'],
        >= '\u1161' and <= '\u1175' => Medials[c - '\u1161'],
        >= '\u11A8' and <= '\u11C2' => Finals[c - '\u11A8'],
        _ => c,
    };
}
