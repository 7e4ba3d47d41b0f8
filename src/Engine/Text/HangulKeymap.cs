namespace ChosungTiles.Engine.TextInput;

/// <summary>
/// The standard two-set (두벌식) keyboard: QWERTY letter keys to compatibility jamo. Shift gives
/// ㄲ ㄸ ㅃ ㅆ ㅉ ㅒ ㅖ on Q W E R T O P; on the other letters Shift gives the unshifted jamo.
/// Caps Lock plays no part: callers pass the key's letter and the Shift state separately.
/// </summary>
public static class HangulKeymap
{
    // Index = letter - 'a'.
    private const string Plain = "ㅁㅠㅊㅇㄷㄹㅎㅗㅑㅓㅏㅣㅡㅜㅐㅔㅂㄱㄴㅅㅕㅍㅈㅌㅛㅋ";
    private const string Shifted = "ㅁㅠㅊㅇㄸㄹㅎㅗㅑㅓㅏㅣㅡㅜㅒㅖㅃㄲㄴㅆㅕㅍㅉㅌㅛㅋ";

    /// <summary>
    /// The jamo of a letter key. <paramref name="letter"/> is the key's letter in either case (its case is
    /// ignored, so Caps Lock cannot turn ㄱ into ㄲ); <paramref name="shift"/> is whether Shift is held.
    /// Returns null for anything that is not an ASCII letter.
    /// </summary>
    public static char? Map(char letter, bool shift)
    {
        var index = char.ToLowerInvariant(letter) - 'a';
        if (!char.IsAsciiLetter(letter) || index is < 0 or >= 26)
            return null;
        return (shift ? Shifted : Plain)[index];
    }

    /// <summary>
    /// The jamo of typed ASCII text where an uppercase letter means Shift (as a script or xdotool types
    /// "Rk" for 까). Returns null for anything that is not an ASCII letter.
    /// </summary>
    public static char? MapAscii(char c) => Map(c, char.IsAsciiLetterUpper(c));

    /// <summary>
    /// The key that types a simple jamo: a lowercase letter, or an uppercase one where Shift is needed
    /// (ㄲ gives 'R'). Returns null for a jamo no single key types (compounds such as ㅘ or ㄺ).
    /// </summary>
    public static char? KeyFor(char jamo)
    {
        var plain = Plain.IndexOf(jamo);
        if (plain >= 0)
            return (char)('a' + plain);
        var shifted = Shifted.IndexOf(jamo);
        return shifted >= 0 ? (char)('A' + shifted) : null;
    }
}
