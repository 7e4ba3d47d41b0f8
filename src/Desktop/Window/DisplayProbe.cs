using System.Runtime.InteropServices;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Asks the X server whether it takes a connection before Raylib opens the window: Raylib's window set-up
/// crashes the process when GLFW cannot start, so an unusable display has to be found first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Null when a window can be tried; otherwise what is missing. <paramref name="held"/> keeps the probe's connection
    /// open: dispose it after the window is open. (A server with no other client resets when the last one leaves, and
    /// a window opened during the reset is refused, so the probe must not be the last client to leave.)
    /// </summary>
    public static string? Problem(Func<string, string?> environment, out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return WindowUnavailableException.Explain(environment);
        if (string.IsNullOrEmpty(environment("DISPLAY"))) return null; // Wayland alone: left to GLFW
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return WindowUnavailableException.Explain(environment);
            held = new Connection(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The game window could not be opened: the X11 client library (libX11.so.6, Debian package libx11-6) is not installed.";
        }
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint display = display;

        public void Dispose()
        {
            if (display != 0) XCloseDisplay(display);
            display = 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
