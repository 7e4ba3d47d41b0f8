using System.Diagnostics;
using System.Numerics;
using ChosungTiles.Desktop;
using ChosungTiles.Desktop.Window;
using Raylib_cs;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// What the two bare baselines share: the game's window (same size, flags and title), its two fonts loaded the way
/// the game does (bytes read, atlases made from memory with the same base characters), one frame's drawing, and
/// starting the bare loop as a process of its own.
/// </summary>
internal sealed class BareRaylib : IDisposable
{
    public const string Title = "초성 타일";

    public Font Regular { get; }
    public Font Bold { get; }

    private BareRaylib(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public static BareRaylib Open(string regularFile, string boldFile)
    {
        StartTrace.Mark("bare: main");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, Title);
        StartTrace.Mark("bare: window open");
        Raylib.SetTargetFPS(GameWindow.FramesPerSecond);
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3131, 0x33)).Concat(Title.Select(c => (int)c)).Distinct().ToArray();
        return new BareRaylib(
            Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(regularFile), 48, codepoints, codepoints.Length),
            Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(boldFile), 48, codepoints, codepoints.Length));
    }

    /// <summary>Draws the title in bold, and below it in the regular weight when <paramref name="bothWeights"/>.</summary>
    public void DrawFrame(bool bothWeights)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(15, 118, 110, 255));
        Raylib.DrawTextEx(Bold, Title, new Vector2(150, 400), 48, 0, Color.White);
        if (bothWeights) Raylib.DrawTextEx(Regular, Title, new Vector2(150, 480), 48, 0, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
        Raylib.CloseWindow();
    }

    /// <summary>Starts the bare loop program and returns once it has drawn its first frame.</summary>
    public static Process StartLoop(string regularFont, string boldFont)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(BareLoop).Assembly.Location, "bareloop", regularFont, boldFont }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        if (p.StandardOutput.ReadLine() == "ready") return p;
        IdleCpu.End(p);
        p.Dispose();
        throw new InvalidOperationException("the bare loop did not start");
    }
}
