namespace ChosungTiles.Desktop.Window;

/// <summary>The game's window could not be opened; the message says what is missing.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
    /// <summary>The likely cause, from the display variables of the environment.</summary>
    public static string Explain(Func<string, string?> environment)
    {
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "The game window could not be opened: there is no display (DISPLAY is not set). " +
                   "Start the game from a desktop session, or headless with: xvfb-run -a -s \"-screen 0 800x1400x24\" dotnet run --project src/Desktop";
        var which = string.IsNullOrEmpty(x11) ? $"WAYLAND_DISPLAY={wayland}" : $"DISPLAY={x11}";
        return $"The game window could not be opened on the display {which}: the display is not reachable or offers no " +
               "OpenGL 3.3 (on Debian, Mesa's software renderer is the package libgl1-mesa-dri).";
    }
}
