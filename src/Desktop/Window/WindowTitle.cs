using System.Globalization;
using ChosungTiles.Desktop.Texts;

namespace ChosungTiles.Desktop.Window;

/// <summary>The window's title in the interface's language, set again when the player switches language in the options.</summary>
internal sealed class WindowTitle(Action<string> setTitle)
{
    private CultureInfo? followed;
    private string shown = "";

    /// <summary>
    /// Called every tick on the window's thread: looks the title up only when the interface's culture changes, and
    /// touches the window only when the title's text changes.
    /// </summary>
    public void Follow()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (ReferenceEquals(culture, followed)) return;
        followed = culture;
        var title = DesktopStrings.WindowTitle;
        if (title == shown) return;
        shown = title;
        setTitle(title);
    }
}
