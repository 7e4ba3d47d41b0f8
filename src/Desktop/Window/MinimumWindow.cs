namespace ChosungTiles.Desktop.Window;

/// <summary>
/// The smallest window the game's text stays readable in: half the reference canvas (a 720x1280 canvas drawn at
/// half size). The size hint keeps window managers from going below it; a window made smaller anyway (no window
/// manager, a script) is grown back.
/// </summary>
public static class MinimumWindow
{
    public const int Width = 360, Height = 640;

    /// <summary>The size to grow a <paramref name="width"/> x <paramref name="height"/> window to, or null when it is large enough.</summary>
    public static (int Width, int Height)? Grow(int width, int height) =>
        width >= Width && height >= Height ? null : (Math.Max(width, Width), Math.Max(height, Height));
}
