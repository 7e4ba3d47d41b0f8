/*
 * Starts the built game through GameProcess with a faulty setup and checks its exit code together
 * with the text it prints. The codes seen here are 0 for help, 1 for a failed screenshot, 2 for
 * bad options, 4 for an unusable data folder and 5 for a missing display. Most runs remove the
 * display on purpose, so they need no window.
 */
namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>The real program meeting faults a player can make: each ends with a message and an exit code.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramFaultTests : IDisposable
{
    /// <summary>
    /// A null value removes the variable from the game's environment. Because DISPLAY is present as
    /// a key, GameProcess neither substitutes the test display nor retries.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-faults-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_instead_of_crashing()
    {
        var run = GameProcess.Run(Path.Combine(folder, "data"), NoDisplay, "--ExitAfter=1");
        Assert.True(run.ExitCode == 5, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains("there is no display", run.Errors);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_ends_the_run_with_its_name()
    {
        var file = Path.Combine(folder, "taken");
        File.WriteAllText(file, "");
        // There is no display here either, yet the exit code is 4 and not 5: the data folder has
        // to be checked before the display.
        var run = GameProcess.Run(file, NoDisplay);
        Assert.True(run.ExitCode == 4, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"{file} is a file", run.Errors);
    }

    [Fact]
    public void Help_answers_the_usage_and_a_bad_option_is_named()
    {
        var help = GameProcess.Run(Path.Combine(folder, "data"), NoDisplay, "--help", "--Verbose=true");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--eGameType=", help.Output);

        // Both mistakes must be reported by the same run, the unknown name and the value out of
        // range.
        var bad = GameProcess.Run(Path.Combine(folder, "data"), NoDisplay, "--Supersampel=2", "--Supersample=3");
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("Unknown option \"Supersampel\"", bad.Errors);
        Assert.Contains("expected 1 or 2", bad.Errors);
    }

    [WindowFact]
    public void An_unwritable_screenshot_path_is_reported_with_a_failing_exit()
    {
        // A path that runs through an ordinary file cannot be created, whatever rights the user
        // has.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var shot = Path.Combine(blocker, "shot.png");
        var run = GameProcess.Run(Path.Combine(folder, "data"), $"--Screenshot={shot}", "--Frames=2");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"Screenshot {shot} could not be written", run.Errors);
    }
}
