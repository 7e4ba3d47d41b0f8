/*
 * Runs script files through the real program and judges them by exit code, output and the picture
 * left behind. RunScript writes the lines to a file in the test's temporary folder and starts the
 * game with it. A good script must end with 0, a failed expectation with 1 and a script that does
 * not parse with 2.
 */
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>--Script against the real program in a window on the virtual display.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-script-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_script_ticks_the_terms_reaches_the_title_checks_a_label_and_takes_a_picture()
    {
        var shot = Path.Combine(folder, "shots", "title.png");
        // A fresh start shows the terms and then the nickname dialog, so both are passed before
        // the title. The waitfor steps carry time-outs because each screen takes a while to
        // appear.
        var run = RunScript("ok",
            "waitfor term_Btn_1 20", "click term_Btn_1", "click term_Btn_2", "waitfor BTN_NickNameOk 20", "click BTN_NickNameOk",
            "waitfor Level_Btn 30", "expect Level_Btn_Txt 레벨 모드", $"shot {shot}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Script done: 8 steps", run.Output);
        // Raylib keeps the pixels in native memory, so the image is unloaded in a finally even
        // when the size check fails.
        var image = Raylib.LoadImage(shot);
        try { Assert.Equal((720, 1280), (image.Width, image.Height)); }
        finally { Raylib.UnloadImage(image); }

        // The expected label is wrong on purpose; the error must quote the script line and the
        // text it wanted.
        var wrong = RunScript("wrong", "waitfor term_Btn_1 20", "expect term_Btn_1 아니오");
        Assert.Equal(1, wrong.ExitCode);
        Assert.Contains("line 2 (expect term_Btn_1 아니오)", wrong.Errors);
        Assert.Contains("expected \"아니오\"", wrong.Errors);

        var unknown = RunScript("unknown", "jump term_Btn_1");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("unknown command \"jump\"", unknown.Errors);
    }

    private GameProcess.Result RunScript(string name, params string[] lines)
    {
        var file = Path.Combine(folder, name + ".script");
        File.WriteAllLines(file, lines);
        return GameProcess.Run(Path.Combine(folder, name), $"--Script={file}");
    }
}
