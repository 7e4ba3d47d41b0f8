using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Fonts;

namespace ChosungTiles.Desktop.Composition;

/// <summary>Finds the game's fonts on this machine (before any window opens), or explains how to install one.</summary>
public static class FontCheck
{
    public static FontFiles? Find(GameSettings settings, TextWriter errors, Func<string, string?>? fontconfigMatch = null)
    {
        var locator = new FontLocator(File.Exists, fontconfigMatch ?? Fontconfig.Match, errors.WriteLine);
        var files = locator.Locate(settings.Font, settings.Configuration["FontBold"]?.Trim() ?? "");
        if (files is null) errors.WriteLine(FontLocator.InstallHint);
        else if (files.Source == "setting" && LacksHangul(files.Regular) is { } problem)
        {
            errors.WriteLine(problem);
            return null;
        }
        return files;
    }

    /// <summary>Why a chosen font cannot draw the game's Korean text, or null when it can.</summary>
    public static string? LacksHangul(string fontFile)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The Font setting names {fontFile}, which cannot be read: {e.Message}";
        }
        return FontCoverage.Covers(data, FontCoverage.HangulSample)
            ? null
            : $"The Font setting names {fontFile}, which has no Hangul (the game's text is Korean). " +
              "Choose a font with Hangul, for example --Font=/usr/share/fonts/truetype/nanum/NanumGothic.ttf, or leave the setting out.";
    }
}
