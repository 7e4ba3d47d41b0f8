using System.Numerics;
using ChosungTiles.Desktop.Window;
using Raylib_cs;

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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "초성 타일");
        Raylib.SetTargetFPS(GameWindow.FramesPerSecond);
        const string title = "초성 타일";
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3131, 0x33)).Concat(title.Select(c => (int)c)).Distinct().ToArray();
        var regular = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(regularFile), 48, codepoints, codepoints.Length);
        var bold = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(boldFile), 48, codepoints, codepoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(15, 118, 110, 255));
        Raylib.DrawTextEx(bold, title, new Vector2(150, 400), 48, 0, Color.White);
        Raylib.DrawTextEx(regular, title, new Vector2(150, 480), 48, 0, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"First frame drawn {GameWindow.ProcessUptimeMs():F0} ms after the process started");
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
        Raylib.CloseWindow();
        return 0;
    }
}
