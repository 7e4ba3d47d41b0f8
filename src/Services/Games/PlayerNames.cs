using System.Globalization;
using System.Text;

namespace ChosungTiles.Services.Games;

/// <summary>A name as the player typed it (trimmed, composed) and the key that makes it unique.</summary>
public sealed record PlayerName(string Shown, string Key);

/// <summary>
/// What a player (or a reward account) may be called: 1 to the limit's characters after trimming; no control,
/// zero-width or text-direction characters, which let one name pass for another. Two names that look the same
/// share one key (compatibility-composed, case-folded), so "Alice", "alice" and "Ａｌｉｃｅ" are one player.
/// </summary>
public static class PlayerNames
{
    /// <summary>The name, or null with the reason in <paramref name="problem"/>.</summary>
    public static PlayerName? Normalise(string? raw, int maxLength, out string problem)
    {
        problem = "";
        var name = (raw ?? "").Trim();
        if (name.Length == 0) { problem = "The player name is empty."; return null; }
        if (!IsWellFormed(name)) { problem = "The player name is not valid text."; return null; }
        name = name.Normalize(NormalizationForm.FormC);
        if (name.Any(char.IsControl)) { problem = "The player name has control characters."; return null; }
        if (name.Any(IsInvisible)) { problem = "The player name has invisible or text-direction characters."; return null; }
        if (name.Length > maxLength) { problem = $"The player name is longer than {maxLength} characters."; return null; }
        var key = name.Normalize(NormalizationForm.FormKC).ToUpperInvariant().ToLowerInvariant().Normalize(NormalizationForm.FormKC);
        if (key.Trim().Length == 0 || key.Any(IsInvisible)) { problem = "The player name is not valid text."; return null; }
        return new PlayerName(name, key);
    }

    /// <summary>Zero-width characters, joiners, text-direction marks, overrides and isolates, and other format characters.</summary>
    private static bool IsInvisible(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format // U+200B..U+200F, U+202A..U+202E, U+2060..U+2069, U+FEFF, U+061C, ...
        || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u034F'; // Hangul fillers and the grapheme joiner draw nothing

    private static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }
}
