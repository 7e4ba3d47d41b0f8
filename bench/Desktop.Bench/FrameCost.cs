/*
 * Builds one question screen without a controller, then ticks, draws and presents it in a loop
 * with stopwatch readings between the stages. Run owns the whole sequence: window, fonts,
 * platform, node tree, loop, report, clean-up. The first 30 frames are thrown away; the rest feed
 * one list per stage, which Median reduces for the console, while the returned figures are
 * averages over the same frames. Each call opens and closes its own window, so calls with
 * different supersampling can follow one another.
 */
using System.Diagnostics;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Desktop.Rendering;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.ui;
using Raylib_cs;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// Per-frame cost on the question screen's widget tree (its layout, with tiles, hints and the on-screen keyboard
/// filled in): the engine's update alone, and update plus drawing, as medians over unthrottled frames.
/// </summary>
internal static class FrameCost
{
    /// <summary>
    /// Both are milliseconds averaged over the measured frames. The processor figure adds up all
    /// threads, so it can exceed the wall figure when work runs in parallel.
    /// </summary>
    public sealed record Figures(double CpuPerFrame, double WallPerFrame);

    /// <summary>
    /// The frame count must be at least 1: it divides the totals, and the starting readings are
    /// taken only when the loop reaches frame 30.
    /// </summary>
    public static Figures Run(FontFiles files, int frames, int supersample)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "초성 타일 bench");
        // Zero lifts Raylib's frame cap; with one, ending a frame would sleep and the wait would
        // be counted as present time.
        Raylib.SetTargetFPS(0);
        var fonts = FontSet.Load(files);
        var world = new World { TextMeasurer = fonts, RethrowErrors = true };
        // Has to come before the layout is built, because building it already reads the answer
        // length.
        InstallPlatform(world);
        var root = world.Root.Add(new Node("question") { Size = world.CanvasSize });
        QuestionLayout.Build(root, GameType.QXGAME_NEW, inputMaxLength: 20);
        FillIn(root);
        int nodes = root.DescendantsAndSelf().Count();
        var theme = EditionTheme.For(3);
        var renderer = new SceneRenderer(fonts, _ => null, _ => { }, world.CanvasSize, theme.Accent);
        var target = new CanvasTarget(world.CanvasSize, supersample);
        var box = Letterbox.Fit(GameWindow.Width, GameWindow.Height, world.CanvasSize);
        var walk = new List<double>(); var update = new List<double>(); var draw = new List<double>(); var present = new List<double>();
        TimeSpan cpuAtStart = default;
        long wallAtStart = 0;
        // With 150 frames, f runs from 0 to 179: 0 to 29 warm up, 30 to 179 are measured, and 179
        // is the one SaveWindow handles.
        for (int f = 0; f < frames + 30; f++)
        {
            if (f == 30)
            {
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime; // every thread: the renderer's workers too
                wallAtStart = Stopwatch.GetTimestamp();
            }
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(1f / 30);
            long t1 = Stopwatch.GetTimestamp();
            target.Begin(theme.BackgroundBottom, box, theme.Letterbox);
            long tBegun = Stopwatch.GetTimestamp();
            renderer.Draw(world, target.PixelScale, target.PixelOffset);
            long tWalk = Stopwatch.GetTimestamp();
            target.End();
            long t2 = Stopwatch.GetTimestamp();
            if (f == frames + 29) SaveWindow(target, box, theme.Letterbox);
            else target.Present(box, theme.Letterbox);
            long t3 = Stopwatch.GetTimestamp();
            if (f < 30) continue; // warm-up: JIT and glyph atlases
            // The walk is the part of draw between the target's Begin and End, so the two overlap
            // and must not be added together.
            walk.Add(FrameTimings.Ms(tWalk - tBegun)); update.Add(FrameTimings.Ms(t1 - t0)); draw.Add(FrameTimings.Ms(t2 - t1)); present.Add(FrameTimings.Ms(t3 - t2));
        }
        // Asks for a new Process object again, since one that has been read keeps its old
        // processor time until refreshed.
        double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / frames;
        double wallPerFrame = FrameTimings.Ms(Stopwatch.GetTimestamp() - wallAtStart) / frames;
        // BENCH_SHOTS=folder keeps the last frame as question-{1x|2x}.png, to compare the look before and after a change.
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { Length: > 0 } shots)
            target.Export(Path.Combine(shots, $"question-{supersample}x.png"), (scale, offset) => renderer.Draw(world, scale, offset));
        Console.WriteLine($"Question screen, {nodes} nodes ({renderer.DrawnNodes} drawn), supersample {supersample}x, {frames} frames, renderer {GraphicsInfo.RendererName()}:");
        Console.WriteLine($"  engine update           median {Median(update):F3} ms");
        Console.WriteLine($"  renderer tree walk      median {Median(walk):F3} ms (glyph atlas rebuilds: {fonts.Rebuilds})");
        // Adds the two stages frame by frame before taking the median, which is not the sum of the
        // medians: updates 1, 2, 9 with draws 9, 2, 1 give sums 10, 4, 10 and a median of 10, not
        // 2 + 2.
        Console.WriteLine($"  update + draw (CPU)     median {Median(update.Zip(draw, (a, b) => a + b)):F3} ms");
        Console.WriteLine($"  present (GPU flush+swap) median {Median(present):F3} ms");
        Console.WriteLine($"  whole frame             median {Median(update.Zip(draw, (a, b) => a + b).Zip(present, (a, b) => a + b)):F3} ms");
        Console.WriteLine($"  processor time, all threads (renderer's workers counted) {cpuPerFrame:F3} ms per frame ({wallPerFrame:F3} ms wall per frame)");
        // Released by hand because using declarations would run only at the return, after
        // CloseWindow has destroyed the graphics context.
        renderer.Dispose();
        target.Dispose();
        fonts.Dispose(); // the atlases go before the window does
        Raylib.CloseWindow();
        return new Figures(cpuPerFrame, wallPerFrame);
    }

    /// <summary>The layout reads run settings (the answer length) through the platform: the desktop one, on a temp folder.</summary>
    private static void InstallPlatform(World world)
    {
        var settings = GameSettings.Load([]);
        var folders = DataFolders.Resolve(Path.Combine(Path.GetTempPath(), "chosung-bench-frames"), settings.EditionName).Create();
        var log = new NullLog();
        var web = new HttpWebClient(1 << 20, 5, [folders.DataFolder]);
        var app = new DesktopAppHost(folders, log);
        DesktopPlatform.Create(world, settings, folders, log, new SystemClock(), web, app, new NullSoundDevice(log)).Install(world);
    }

    /// <summary>
    /// Drops every line, so logging writes nothing during the timed frames.
    /// </summary>
    private sealed class NullLog : ILog
    {
        public void Log(string line) { }
        public void Error(string line) { }
    }

    /// <summary>What the controller would show: five consonant tiles, hint texts, a half-typed answer.</summary>
    private static void FillIn(Node root)
    {
        string[] jamo = ["ㅅ", "ㅈ", "ㄷ", "ㅇ", "ㄱ"];
        int i = 0;
        // Only empty texts are filled; captions set by the layout stay. The index moves on between
        // the test and the lookup, so the 1st, 4th and 7th empty texts get jamo[1], jamo[4] and
        // jamo[2], and the others the hint.
        foreach (var t in root.DescendantsAndSelf().OfType<Text>())
            if (t.Value.Length == 0) t.Value = i++ % 3 == 0 ? jamo[i % 5] : "조선의 네 번째 임금";
        if (root.DescendantsAndSelf().OfType<InputField>().FirstOrDefault() is { } field)
        {
            field.Focus();
            field.InsertText("세종대");
            field.PressLetter('d', false);
            field.PressLetter('h', false);
            field.PressLetter('k', false);
        }
    }

    /// <summary>BENCH_SHOTS=folder: the window as the player sees it, as window-{1x|2x}.png.</summary>
    private static void SaveWindow(CanvasTarget target, Letterbox box, Rgba bars)
    {
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is not { Length: > 0 } shots)
        {
            target.Present(box, bars);
            return;
        }
        if (target.Supersample > 1) // the off-screen canvas reaches the window in Present: draw it there, without the swap
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(bars.R, bars.G, bars.B, (byte)255));
            target.Blit(box);
        }
        // Raylib queues draw calls, so they are flushed before the pixels are read, and the read
        // comes before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.Combine(shots, $"window-{target.Supersample}x.png"));
        Raylib.UnloadImage(image);
        // Ends the frame in place of Present, which this path never calls.
        Raylib.EndDrawing();
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values: of 300 samples, the 151st
    /// smallest. No samples give 0.
    /// </summary>
    private static double Median(IEnumerable<double> xs)
    {
        var s = xs.Order().ToArray();
        return s.Length == 0 ? 0 : s[s.Length / 2];
    }
}
