using ChosungTiles.Desktop;
using ChosungTiles.Desktop.Window;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// The baseline: a bare Raylib program that opens the game's window (same size, flags and title) and loads the
/// game's two font files the way the game does (bytes read, atlases made from memory with the same base characters),
/// then draws one frame of Hangul in each weight. It is handed the font paths, so it reads no settings.
/// </summary>
internal static class BareWindow
{
    public static int Run(string regularFile, string boldFile)
    {
        using var bare = BareRaylib.Open(regularFile, boldFile);
        StartTrace.Mark("bare: fonts loaded");
        bare.DrawFrame(bothWeights: true);
        StartTrace.Mark("bare: first frame shown");
        Console.WriteLine($"First frame drawn {GameWindow.ProcessUptimeMs():F0} ms after the process started");
        return 0;
    }
}
