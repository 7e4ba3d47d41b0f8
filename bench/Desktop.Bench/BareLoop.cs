using System.Numerics;
using ChosungTiles.Desktop.Window;
using Raylib_cs;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// The idle baseline: a bare Raylib program that opens the game's window, loads the game's two fonts and draws one
/// line of text every frame at 30 frames per second until it is closed or ended by a signal. It says "ready"
/// after its first frame.
/// </summary>
internal static class BareLoop
{
    public static int Run(string regularFile, string boldFile)
    {
        bool quit = false;
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; quit = true; });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "초성 타일");
        Raylib.SetTargetFPS(GameWindow.FramesPerSecond);
        const string title = "초성 타일";
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3131, 0x33)).Concat(title.Select(c => (int)c)).Distinct().ToArray();
        var regular = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(regularFile), 48, codepoints, codepoints.Length);
        var bold = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(boldFile), 48, codepoints, codepoints.Length);
        long frames = 0;
        while (!quit && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(15, 118, 110, 255));
            Raylib.DrawTextEx(bold, title, new Vector2(150, 400), 48, 0, Color.White);
            Raylib.EndDrawing();
            if (++frames == 1) Console.WriteLine("ready");
        }
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
        Raylib.CloseWindow();
        return 0;
    }
}
