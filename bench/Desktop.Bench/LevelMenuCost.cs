using System.Diagnostics;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Rendering;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.TestSupport.screens;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.Game.ui;
using Raylib_cs;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// Per-frame cost of the level menu over a level table of 10 stages and one of 1,000: the real menu scene in the
/// headless test game (fixture tables, fake platform), drawn by the game's renderer into the window. Frames are
/// idle ones and scrolling ones (the list moved a little every frame, so cells are reused and refilled).
/// </summary>
internal static class LevelMenuCost
{
    public static void Run(FontFiles files, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "초성 타일 bench");
        Raylib.SetTargetFPS(0);
        using (var fonts = FontSet.Load(files)) // the atlases go before the window does
        {
            foreach (int stages in new[] { 10, 1000, 10, 1000 }) // the first pair also warms the JIT's tiers
                foreach (bool scrolling in new[] { false, true })
                    Measure(fonts, stages, scrolling, frames);
        }
        Raylib.CloseWindow();
    }

    private static void Measure(FontSet fonts, int stages, bool scrolling, int frames)
    {
        var tables = new FixtureTables { levelMain = Fixtures.LevelMain(stages), questionData = Fixtures.QuestionData(Math.Min(stages, 20) * 5) };
        var g = MenuGame.Create(GameType.QXGAME, prefs: p => p.SetInt("ClearLevel", stages * 5 / 2), tables: tables);
        var world = g.W;
        world.TextMeasurer = fonts;
        g.Open(LevelMenuScene.Name, myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU);
        var list = g.Profile.currentScrollList ?? throw new InvalidOperationException("the level menu has no list");
        var theme = EditionTheme.For((int)GameType.QXGAME);
        using var renderer = new SceneRenderer(fonts, _ => null, _ => { }, world.CanvasSize, theme.Accent);
        using var target = new CanvasTarget(world.CanvasSize, 1);
        var box = Letterbox.Fit(GameWindow.Width, GameWindow.Height, world.CanvasSize);
        var update = new List<double>();
        var draw = new List<double>();
        float start = list.ScrollOffset, step = 37f, span = Math.Min(list.ContentHeight - list.Size.Y, 3000f);
        for (int f = 0; f < frames + 30; f++)
        {
            if (scrolling && span > 0) list.ScrollOffset = start + (f * step % span);
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(1f / 30);
            long t1 = Stopwatch.GetTimestamp();
            target.Begin(theme.BackgroundBottom, box, theme.Letterbox);
            renderer.Draw(world, target.PixelScale, target.PixelOffset);
            target.End();
            long t2 = Stopwatch.GetTimestamp();
            target.Present(box, theme.Letterbox);
            if (f < 30) continue; // warm-up: JIT and glyph atlases
            update.Add(FrameTimings.Ms(t1 - t0));
            draw.Add(FrameTimings.Ms(t2 - t1));
        }
        int nodes = world.Root.DescendantsAndSelf().Count();
        Console.WriteLine($"Level menu, {stages,4} stages, {(scrolling ? "scrolling" : "idle     ")}: {nodes} nodes ({renderer.DrawnNodes} drawn), " +
            $"update median {Median(update):F3} ms, renderer median {Median(draw):F3} ms, update + draw {Median(update.Zip(draw, (a, b) => a + b)):F3} ms");
    }

    private static double Median(IEnumerable<double> xs)
    {
        var s = xs.Order().ToArray();
        return s[s.Length / 2];
    }
}
