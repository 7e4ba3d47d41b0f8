using System.Globalization;

namespace ChosungTiles.Game.platform;

/// <summary>
/// The language the interface speaks: Korean unless the command line or the player's choice in the options says
/// English. The texts come from the string table of that language (<c>text/Strings.resx</c>, <c>Strings.en.resx</c>),
/// picked through the running code's UI culture, which flows with its asynchronous work.
/// </summary>
public static class InterfaceLanguage
{
    public const string Korean = "ko", English = "en";

    /// <summary>The preference holding the player's choice; absent until the player chooses.</summary>
    public const string PrefKey = "LANGUAGE";

    public static IReadOnlyList<string> Supported { get; } = [Korean, English];

    /// <summary>The command line's language, else the saved choice, else Korean; an unknown code counts as none.</summary>
    public static string Choose(IPreferenceStore prefs, IAppHost app)
    {
        if (IsSupported(app.InterfaceLanguage)) return app.InterfaceLanguage;
        var saved = prefs.GetString(PrefKey);
        return IsSupported(saved) ? saved : Korean;
    }

    /// <summary>Makes <paramref name="code"/> the language of the texts made from now on, on this flow of work.</summary>
    public static void Apply(string code) =>
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(IsSupported(code) ? code : Korean);

    /// <summary>Keeps the player's choice and applies it: screens made from now on speak it.</summary>
    public static void Choose(IPreferenceStore prefs, string code)
    {
        if (!IsSupported(code)) throw new ArgumentException($"'{code}' is not a language of the interface", nameof(code));
        prefs.SetString(PrefKey, code);
        prefs.Save();
        Apply(code);
    }

    /// <summary>The language the texts are drawn in now.</summary>
    public static string Current => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == English ? English : Korean;

    public static bool IsEnglish => Current == English;

    private static bool IsSupported(string code) => code is Korean or English;
}
