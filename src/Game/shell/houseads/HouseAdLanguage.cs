using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.houseads;

/// <summary>
/// House-ad pictures come in Korean ("banner_QXKPOP.png") and, where the content has one, in English beside it
/// ("banner_QXKPOP.en.png"). The English interface shows the English picture and falls back to the Korean one.
/// </summary>
public static class HouseAdLanguage
{
    private const string Png = ".png", EnglishPng = ".en.png";

    /// <summary>
    /// The English picture's name or address beside a Korean one (a query after the name is kept); null when the
    /// name is not a PNG's or already the English one.
    /// </summary>
    public static string? EnglishName(string? picture)
    {
        if (string.IsNullOrEmpty(picture)) return null;
        int query = picture.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? picture : picture[..query];
        if (!path.EndsWith(Png, StringComparison.OrdinalIgnoreCase) || IsEnglish(path)) return null;
        return path[..^Png.Length] + EnglishPng + (query < 0 ? "" : picture[query..]);
    }

    /// <summary>Whether a name is an English picture's.</summary>
    public static bool IsEnglish(string picture) => picture.EndsWith(EnglishPng, StringComparison.OrdinalIgnoreCase);

    /// <summary>The English picture to try before a Korean one: in the English interface only, null otherwise.</summary>
    public static string? EnglishFirst(string? picture) => InterfaceLanguage.IsEnglish ? EnglishName(picture) : null;

    /// <summary>The address to try first in the interface's language: the English one in English, else the Korean one.</summary>
    public static string? Preferred(string? picture) => EnglishFirst(picture) ?? picture;
}
