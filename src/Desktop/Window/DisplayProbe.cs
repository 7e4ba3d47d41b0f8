using System.Runtime.InteropServices;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Asks the X server whether it takes a connection before Raylib opens the window: Raylib's window set-up
/// crashes the process when GLFW cannot start, so an unusable display has to be found first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise what is missing.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return WindowUnavailableException.Explain(environment);
        if (string.IsNullOrEmpty(environment("DISPLAY"))) return null; // Wayland alone: left to GLFW
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return WindowUnavailableException.Explain(environment);
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The game window could not be opened: the X11 client library (libX11.so.6, Debian package libx11-6) is not installed.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
