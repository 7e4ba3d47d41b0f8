using System.Numerics;
using ChosungTiles.Desktop.Window;
using Raylib_cs;

namespace ChosungTiles.Desktop.Bench;

/// <summary>The baseline: a bare Raylib program that opens the game's window, loads the same font and draws one frame.</summary>
internal static class BareWindow
{
    public static int Run(string fontFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "초성 타일");
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3131, 0x33)).Concat("초성 타일".Select(c => (int)c)).Distinct().ToArray();
        var font = Raylib.LoadFontEx(fontFile, 48, codepoints, codepoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(15, 118, 110, 255));
        Raylib.DrawTextEx(font, "초성 타일", new Vector2(150, 400), 48, 0, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"First frame drawn {GameWindow.ProcessUptimeMs():F0} ms after the process started");
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
