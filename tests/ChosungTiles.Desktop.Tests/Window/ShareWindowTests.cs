/*
 * Plays the real program by script and checks what it leaves outside the window or writes on it.
 * The first test looks up a fixed day's question in the content, answers it and shares the result;
 * the picture must then be in a folder chosen through an environment variable. The second starts
 * with another interface language and checks one label. Both begin at the terms screen, with the
 * program's data in a new temporary folder.
 */
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>공유 after today's quiz in the real program: a 1080 x 1080 picture in the pictures folder.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShareWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-share-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Sharing_todays_solve_writes_a_square_picture_to_the_pictures_folder()
    {
        // The question of 2 January 2027 as the content has it, so the script can answer it.
        var row = File.ReadLines(Path.Combine(RepoRoot(), "content", "QXGAME_NEW", "todayData.csv")).First(l => l.StartsWith(",20270102,", StringComparison.Ordinal)).Split(',');
        // Fields are counted from 0, and field 0 is empty because the row starts with a comma, so
        // the date is field 1. The plain split works only while no field up to the answer contains
        // a comma.
        string hint1 = row[5], answer = row[8];
        var pictures = Path.Combine(folder, "pictures");
        var script = Path.Combine(folder, "share.script");
        // The hint is checked before the answer is typed, so a wrong day fails there and not at
        // the share button. The alert is closed with clickif because it may or may not be up, and
        // a plain click would need it.
        File.WriteAllLines(script,
        [
            "waitfor term_Btn_1 20", "click term_Btn_1", "click term_Btn_2", "waitfor BTN_NickNameOk 20", "click BTN_NickNameOk",
            "waitfor today_answer_Input 30", "wait 1.5", $"expect today_hint1 {hint1}", $"type {answer}", "key Enter",
            "waitfor BTN_TodayShare 10", "wait 1.5", "clickif btn_RBAlertExit", "wait 0.5", "click BTN_TodayShare", "wait 0.5", "quit",
        ]);
        // The clock start must be the same day as the row read above and the date in the file name
        // below; change one and the others must follow.
        var run = GameProcess.Run(Path.Combine(folder, "data"), new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures },
            "--ClockStart=2027-01-02T10:00", $"--Script={script}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var picture = Path.Combine(pictures, "chosung-tiles-today-2027-01-02.png");
        Assert.True(File.Exists(picture), $"no picture in {pictures}\n{run.Output}");
        var image = Raylib.LoadImage(picture);
        try { Assert.Equal((1080, 1080), (image.Width, image.Height)); }
        finally { Raylib.UnloadImage(image); }
    }

    [WindowFact]
    public void With_the_English_interface_the_window_thread_draws_English()
    {
        // The game is put together on a worker thread; the texts made on the window's thread must follow --Language too.
        var script = Path.Combine(folder, "english.script");
        // Stopping at the terms is enough: their title is the first text checked, and no content
        // is needed.
        File.WriteAllLines(script, ["waitfor term_Btn_1 20", "expect term_Title Terms of use", "quit"]);
        var run = GameProcess.Run(Path.Combine(folder, "data"), new Dictionary<string, string?>(), "--Language=en", $"--Script={script}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
    }

    private static string RepoRoot()
    {
        // Climbs from the test's output folder to the first parent that holds the solution file,
        // so the content is found whatever the build configuration or working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root was not found");
    }
}
