using System.Text;

namespace ChosungTiles.Services.Games;

/// <summary>What a player may be called: 1 to the limit's characters after trimming, no control characters.</summary>
public static class PlayerNames
{
    /// <summary>The name as stored (trimmed, composed), or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Normalise(string? raw, int maxLength, out string problem)
    {
        problem = "";
        var name = (raw ?? "").Trim();
        if (name.Length == 0) { problem = "The player name is empty."; return null; }
        if (!IsWellFormed(name)) { problem = "The player name is not valid text."; return null; }
        name = name.Normalize(NormalizationForm.FormC);
        if (name.Any(char.IsControl)) { problem = "The player name has control characters."; return null; }
        if (name.Length > maxLength) { problem = $"The player name is longer than {maxLength} characters."; return null; }
        return name;
    }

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
