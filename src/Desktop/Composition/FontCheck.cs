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
        return files;
    }
}
