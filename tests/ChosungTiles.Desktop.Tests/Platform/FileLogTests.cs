/*
 * Checks the log file's line format, its copy to the console, its rotation at start and its
 * behaviour when the file cannot be opened. Clock and console writers are passed in, which makes
 * the time stamps exact and the console output readable.
 */
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class FileLogTests
{
    private sealed class StillClock : IClock
    {
        public DateTime Now => new(2025, 3, 14, 9, 30, 5, 120);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_go_to_the_file_and_with_Verbose_to_the_console(bool verbose)
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();
        // The log is disposed before the file is read, so buffered lines are written and the file
        // is closed.
        using (var log = new FileLog(folder.Path, verbose, new StillClock(), output, errors))
        {
            log.Log("@@@@@ 1");
            log.Error("@@@RB 실패");
        }

        Assert.Equal(
            ["2025-03-14 09:30:05.120 INFO  @@@@@ 1", "2025-03-14 09:30:05.120 ERROR @@@RB 실패"],
            File.ReadAllLines(folder.File(FileLog.FileName)));
        // The console gets the bare message, without the time and level that the file line
        // carries.
        Assert.Equal(verbose ? "@@@@@ 1" + Environment.NewLine : "", output.ToString());
        Assert.Equal(verbose ? "@@@RB 실패" + Environment.NewLine : "", errors.ToString());
    }

    [Fact]
    public void A_large_log_is_moved_aside_at_start()
    {
        using var folder = new TempFolder();
        // One character over the limit, and one byte each in UTF-8, so this is the smallest size
        // that has to rotate.
        File.WriteAllText(folder.File(FileLog.FileName), new string('x', (int)FileLog.RotateBytes + 1));
        using (var log = new FileLog(folder.Path, false, new StillClock())) log.Log("fresh");

        Assert.Single(File.ReadAllLines(folder.File(FileLog.FileName)));
        Assert.True(new FileInfo(folder.File(FileLog.FileName + ".1")).Length > FileLog.RotateBytes);
    }

    [Fact]
    public void An_unwritable_log_never_stops_the_game()
    {
        using var folder = new TempFolder();
        var errors = new StringWriter();
        // The "missing" folder is never created, so opening fails. The constructor must not throw,
        // and it reports the problem to the error writer even with verbose off.
        using var log = new FileLog(Path.Combine(folder.Path, "missing"), false, new StillClock(), new StringWriter(), errors);

        log.Log("still running");

        Assert.Contains("Cannot open the log file", errors.ToString());
    }
}
