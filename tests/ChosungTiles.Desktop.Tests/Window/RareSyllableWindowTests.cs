/*
 * Plays a script in the real game that empties the nickname field, takes a screenshot, types two
 * rare syllables and takes another. InkInField counts the dark pixels in the same part of both
 * pictures, so the difference is what the typing drew. The script's own expect step checks the
 * field's text, which would be right even if nothing were visible.
 */
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>Syllables the game's first font maps but has no outline for (갂, 힣) drawn in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RareSyllableWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-rare-syllables-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_nickname_of_syllables_the_first_font_leaves_empty_is_drawn()
    {
        string empty = Path.Combine(folder, "empty.png"), rare = Path.Combine(folder, "rare.png");
        var script = Path.Combine(folder, "rare.script");
        // Twelve Backspaces clear any name already in the field, so the first picture is an empty
        // baseline.
        File.WriteAllLines(script,
        [
            "waitfor term_Btn_1 20", "click term_Btn_1", "click term_Btn_2", "waitfor NickName_Input 20", "click NickName_Input",
            .. Enumerable.Repeat("key Backspace", 12), "wait 0.3", $"shot {empty}", "type 갂힣", "expect NickName_Input 갂힣", "wait 0.3", $"shot {rare}", "quit",
        ]);
        var run = GameProcess.Run(Path.Combine(folder, "data"), $"--Script={script}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The field's text row, left of its input-mode mark: ink there beyond the caret is the two syllables.
        int before = InkInField(empty), after = InkInField(rare);
        // The margin of 300 pixels is there so that a caret showing in just one picture cannot
        // pass for the syllables.
        Assert.True(after - before > 300, $"ink in the field: {before} px empty, {after} px with 갂힣");
    }

    private static int InkInField(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            // The pixel ranges below hold for this picture size alone.
            Assert.Equal((720, 1280), (image.Width, image.Height));
            int ink = 0;
            for (int y = 560; y < 640; y++)
                for (int x = 90; x < 390; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // A pixel is ink when its channels add up to less than 300: grey 99 counts
                    // (297), grey 100 does not.
                    if (c.R + c.G + c.B < 300) ink++;
                }
            return ink;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
