using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// A start-up failure: the error text replaces the loading text and the loading bar, stays for
/// <see cref="ShowSeconds"/> so the player can read it, and the app quits with a failure code.
/// </summary>
/// <param name="cover">a panel over the loading screen (the terms on a first start) that is closed so the error can be read.</param>
public sealed class BootFailure(LoadingWidgets w, IAppHost app, Behaviour host, Node? cover = null)
{
    /// <summary>How long a start-up failure's message shows before the app quits.</summary>
    public const float ShowSeconds = 3f;

    public static string ConnectErrorText => Strings.BootConnectError;
    public static string BadInfoErrorText => Strings.BootBadInfoError;
    public static string BadBundleErrorText => Strings.BootBadBundleError;

    /// <summary>True once a start-up failure has been shown (the app is quitting).</summary>
    public bool bFailed { get; private set; }

    /// <summary>Shows the error text in place of the loading text and bar and quits after <paramref name="quitDelay"/> seconds (0: now).</summary>
    public void Fail(string message, string detail, float quitDelay)
    {
        if (bFailed) return;
        w.loading_txt.SetActive(false);
        cover?.SetActive(false);
        w.loading_bar.SetActive(false);
        if (w.loading_bar.Parent is { Name: "loading_track" } track) track.SetActive(false);
        w.error_txt.Value = detail.Length > 0 ? message + "\n(" + detail + ")" : message;
        w.error_txt.SetActive(true);
        bFailed = true;
        if (quitDelay <= 0) app.QuitAfterFailure();
        else host.Invoke(QuitApp, quitDelay);
    }

    private void QuitApp() => app.QuitAfterFailure();
}
