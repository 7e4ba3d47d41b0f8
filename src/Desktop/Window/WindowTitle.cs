using ChosungTiles.Desktop.Texts;

namespace ChosungTiles.Desktop.Window;

/// <summary>The window's title in the interface's language, set again when the player switches language in the options.</summary>
internal sealed class WindowTitle(Action<string> setTitle)
{
    private string shown = "";

    /// <summary>Called once a frame on the window's thread; touches the window only when the title's text changes.</summary>
    public void Follow()
    {
        var title = DesktopStrings.WindowTitle;
        if (title == shown) return;
        shown = title;
        setTitle(title);
    }
}
