/*
 * Checks what the file log writes, when it moves an old file aside, and that a missing folder or a
 * full disk never throws into the caller. The tests use a fixed clock and string writers in place
 * of the console, so whole lines can be compared. The full-disk test passes its own stream to the
 * log and changes the room left on it between calls.
 */
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class FileLogTests
{
    /// <summary>
    /// Time stands still so that the expected lines can carry a fixed stamp, with the 120
    /// milliseconds shown as .120.
    /// </summary>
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
        // The log is closed before the asserts read the file, so the result does not hang on
        // buffering or file sharing.
        using (var log = new FileLog(folder.Path, verbose, new StillClock(), output, errors))
        {
            log.Log("@@@@@ 1");
            log.Error("@@@RB 실패");
        }

        // Both lines reach the file whatever Verbose says, while the console gets the bare message
        // without stamp or level. INFO is padded to the width of ERROR so that messages line up.
        Assert.Equal(
            ["2025-03-14 09:30:05.120 INFO  @@@@@ 1", "2025-03-14 09:30:05.120 ERROR @@@RB 실패"],
            File.ReadAllLines(folder.File(FileLog.FileName)));
        Assert.Equal(verbose ? "@@@@@ 1" + Environment.NewLine : "", output.ToString());
        Assert.Equal(verbose ? "@@@RB 실패" + Environment.NewLine : "", errors.ToString());
    }

    [Fact]
    public void A_large_log_is_moved_aside_at_start()
    {
        using var folder = new TempFolder();
        // Each x is one byte in UTF-8, which puts the file exactly one byte over the limit.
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
        // The folder does not exist, so opening fails inside the constructor. That must reach the
        // error writer even with verbose off, and must not throw.
        using var log = new FileLog(Path.Combine(folder.Path, "missing"), false, new StillClock(), new StringWriter(), errors);

        log.Log("still running");

        Assert.Contains("Cannot open the log file", errors.ToString());
    }

    /// <summary>A file on a disk that can be filled: writes past <see cref="Room"/> write what fits, then fail.</summary>
    private sealed class FillableStream : MemoryStream
    {
        public long Room { get; set; } = long.MaxValue;

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With 10 bytes of room and a 40-byte line, 10 bytes are stored and the write then
            // throws. With no room left the clamp gives 0, so nothing is stored before the throw.
            var fits = (int)Math.Clamp(Room - Length, 0, count);
            base.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }

        /// <summary>
        /// Span writes go through the array overload, so both ways of writing obey Room.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public string[] Lines() => System.Text.Encoding.UTF8.GetString(ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void A_full_disk_drops_lines_says_so_once_and_counts_them_when_the_log_can_write_again()
    {
        var disk = new FillableStream();
        var errors = new StringWriter();
        using var log = new FileLog("game.log", disk, false, new StillClock(), new StringWriter(), errors);
        log.Log("before");
        disk.Room = disk.Length + 10; // room for part of a line only

        log.Log("lost 1");
        log.Error("lost 2");
        // The ten bytes that did fit must be gone again by now, or they would show up here as a
        // second, broken line.
        var whileFull = disk.Lines();
        disk.Room = long.MaxValue;
        log.Log("after");
        log.Dispose();
        // Logging after Dispose must neither throw nor add a line.
        log.Log("after the end");

        Assert.Equal(["2025-03-14 09:30:05.120 INFO  before"], whileFull);
        Assert.Equal(
            [
                "2025-03-14 09:30:05.120 INFO  before",
                "2025-03-14 09:30:05.120 ERROR 2 log line(s) could not be written (No space left on device)",
                "2025-03-14 09:30:05.120 INFO  after",
            ],
            disk.Lines());
        // Two lines were lost but one notice is expected, and verbose is off, so nothing else goes
        // to this writer.
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
