using System.Globalization;

namespace ChosungTiles.Desktop.Platform;

/// <summary>The system language as a two-letter code: the UI culture, else the POSIX locale variables, else "en".</summary>
internal static class SystemLanguage
{
    public static string Detect(CultureInfo culture, Func<string, string?> environment)
    {
        var code = culture.TwoLetterISOLanguageName;
        if (code.Length == 2 && code != "iv") return code.ToLowerInvariant();
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            var language = value.Split('_', '.', '@', '-')[0];
            if (language.Length is 2 or 3 && language.All(char.IsAsciiLetter)) return language[..2].ToLowerInvariant();
        }
        return "en";
    }
}
