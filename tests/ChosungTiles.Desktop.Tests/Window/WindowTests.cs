using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>The real program in a real window on a virtual display, checked through its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private const string Xdotool = "/usr/bin/xdotool";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "chosung-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }


    [WindowTheory]
    [InlineData("QXGAME_NEW", "teal")]
    [InlineData("QXKPOP", "purple")]
    [InlineData("QXHISTORY", "parchment")]
    public void The_screenshot_shows_the_edition_background_and_drawn_hangul_text(string edition, string hue)
    {
        var shot = Path.Combine(folder, edition + ".png");
        var run = GameProcess.Run(Path.Combine(folder, edition), $"--eGameType={edition}", $"--Screenshot={shot}", "--ScreenshotAfter=1.5");
        Assert.True(run.ExitCode == 0, $"{edition}: exit {run.ExitCode}\n{run.Errors}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((720, 1280), (image.Width, image.Height));
            // Image rows count from the top, so y = 1270 of 1280 is near the bottom edge.
            var corner = Raylib.GetImageColor(image, 8, 1270); // bottom left: background, maybe under a dialog's shade
            Assert.True(Matches(hue, corner), $"{edition}: background pixel {corner} is not {hue}");
            Assert.True(CountInk(image) > 400, $"{edition}: no text drawn");
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so they
            // are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact(needsProgram: Xdotool)]
    public void Escape_and_quick_clicks_reach_the_game_and_Escape_does_not_close_the_window()
    {
        // xdotool finds the window by its title, so no other test's game may show one on this display.
        var display = VirtualDisplay.RequireOwn();
        // The game runs until the test has seen what it waits for; --ExitAfter only ends a run the test lost.
        using var game = GameProcess.Start(Path.Combine(folder, "escape"), display, "--Verbose=true", "--ExitAfter=600");
        game.WaitForLine("the first frame", l => l.StartsWith("First frame drawn", StringComparison.Ordinal));

        var info = new ProcessStartInfo(Xdotool) { UseShellExecute = false, RedirectStandardError = true };
        // Three taps with no time between press and release: each falls inside one frame. The window is this game's
        // own, found by its process: other tests' games may have windows of the same name on the display.
        foreach (var a in new[] { "search", "--sync", "--onlyvisible", "--all", "--pid", game.ProcessId.ToString(CultureInfo.InvariantCulture),
                     "--name", "초성 타일", "windowfocus", "--sync", "key", "Escape",
                     "mousemove", "--window", "%1", "270", "480", "click", "--repeat", "3", "--delay", "60", "1" })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using (var xdotool = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start"))
        {
            // Read the errors beside the wait: "search --sync" waits for ever when the window never shows.
            var errors = xdotool.StandardError.ReadToEndAsync();
            if (!xdotool.WaitForExit(RunningGame.Patience)) xdotool.Kill(entireProcessTree: true);
            xdotool.WaitForExit();
            Assert.True(xdotool.ExitCode == 0, $"xdotool failed ({xdotool.ExitCode}): {errors.Result}");
        }

        game.WaitForLine("Escape reaching the game", l => l.StartsWith("Key pressed: Escape", StringComparison.Ordinal));
        game.WaitFor("three pointer presses", PointerPresses(3));
        // The clicks came after the Escape: the window was still open for them, and it still is.
        Assert.False(game.HasExited, $"the window closed\n{game.Errors}");
        Assert.DoesNotContain("Input sampled once per frame", string.Join('\n', game.Lines));
        Assert.False(PointerPresses(4)(game.Lines), "more presses than taps");
    }

    private static Func<IReadOnlyList<string>, bool> PointerPresses(int count) =>
        lines => lines.Count(l => l.StartsWith("Pointer pressed", StringComparison.Ordinal)) >= count;

    /// <summary>Dark pixels on the light card/panel in the canvas's middle: the strokes of text.</summary>
    private static int CountInk(Image image)
    {
        // Every second pixel in both directions is sampled: 450 rows by 300 columns, 135000
        // samples, of which the caller wants more than 400 to be ink.
        int ink = 0;
        for (int y = 200; y < 1100; y += 2)
            for (int x = 60; x < 660; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                int light = Math.Max(c.R, Math.Max(c.G, c.B));
                // The brightest channel must be below 140, so a strong single colour does not pass
                // as dark. The light neighbour keeps the inside of large dark areas from counting
                // as text.
                if (light < 140 && HasLightNeighbour(image, x, y)) ink++;
            }
        return ink;
    }

    private static bool HasLightNeighbour(Image image, int x, int y)
    {
        // Looks 6 pixels to the right, at most x = 664, which stays inside the 720 wide image.
        var c = Raylib.GetImageColor(image, x + 6, y);
        return Math.Min(c.R, Math.Min(c.G, c.B)) > 200;
    }

    /// <summary>
    /// Compares channels with each other rather than with one exact colour, so shading is
    /// tolerated. The bytes widen to int, so differences can go negative without wrapping. For
    /// example (0, 128, 128) is teal: 128 &gt; 20, 128 &gt; 15 and 0 &lt; 60. An unknown hue
    /// matches nothing and fails the test.
    /// </summary>
    private static bool Matches(string hue, Color c) => hue switch
    {
        "teal" => c.G > c.R + 20 && c.B > c.R + 15 && Math.Abs(c.G - c.B) < 60,
        "purple" => c.B > c.G + 30 && c.R > c.G + 10,
        "parchment" => c.R > c.B + 20 && c.G > c.B && c.R > 60,
        _ => false,
    };
}
