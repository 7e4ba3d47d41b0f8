using System.Globalization;
using System.Text;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The game's log: every line goes to game.log in the data folder with a time stamp, and with Verbose also to the
/// console (errors to standard error). A log over 1 MiB at start is moved to game.log.1 so it never grows
/// without bound. Thread-safe. A log file that cannot be written never stops the game: a line that cannot be
/// written (a full disk, a removed drive) is dropped, the console hears of it once, and the next line that can be
/// written is preceded by the count of the lines lost.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    public const long RotateBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly object gate = new();
    private readonly IClock clock;
    private readonly bool verbose;
    private readonly TextWriter console;
    private readonly TextWriter consoleErrors;
    private Stream? stream;
    private int dropped;
    private string dropReason = "";

    public FileLog(string dataFolder, bool verbose, IClock clock, TextWriter? console = null, TextWriter? consoleErrors = null)
        : this(Path.Combine(dataFolder, FileName), null, verbose, clock, console, consoleErrors)
    {
    }

    /// <summary>A log over a stream of the caller's (tests give one that fails on demand).</summary>
    internal FileLog(string filePath, Stream? stream, bool verbose, IClock clock, TextWriter? console, TextWriter? consoleErrors)
    {
        this.clock = clock;
        this.verbose = verbose;
        this.console = console ?? Console.Out;
        this.consoleErrors = consoleErrors ?? Console.Error;
        FilePath = filePath;
        this.stream = stream ?? Open(FilePath, this.consoleErrors);
    }

    public string FilePath { get; }

    public void Log(string line) => Write("INFO ", line, console);

    public void Error(string line) => Write("ERROR", line, consoleErrors);

    public void Dispose()
    {
        lock (gate)
        {
            // Nothing is buffered (every line is written through), so closing cannot fail on a full disk.
            try
            {
                stream?.Dispose();
            }
            catch (IOException)
            {
            }
            stream = null;
        }
    }

    private void Write(string level, string line, TextWriter echo)
    {
        lock (gate)
        {
            if (verbose) echo.WriteLine(line);
            if (stream is null) return;
            var stamp = clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            var text = $"{stamp} {level} {line}\n";
            if (dropped > 0) text = $"{stamp} ERROR {dropped} log line(s) could not be written ({dropReason})\n" + text;
            if (TryAppend(Utf8.GetBytes(text), out var failure))
            {
                dropped = 0;
                return;
            }
            if (dropped == 0)
            {
                dropReason = failure;
                consoleErrors.WriteLine($"Log file {FilePath} cannot be written ({failure}); lines are dropped until it can.");
            }
            dropped++;
        }
    }

    /// <summary>Writes the bytes whole or not at all: a write cut short by a full disk is taken back.</summary>
    private bool TryAppend(byte[] bytes, out string failure)
    {
        var stream = this.stream!;
        long before = -1;
        try
        {
            if (stream.CanSeek) before = stream.Length;
            stream.Write(bytes);
            stream.Flush();
            failure = "";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            failure = exception.Message;
            TakeBack(stream, before);
            return false;
        }
    }

    private static void TakeBack(Stream stream, long length)
    {
        if (length < 0) return;
        try
        {
            if (stream.Length > length) stream.SetLength(length);
            stream.Seek(0, SeekOrigin.End);
        }
        catch (Exception exception) when (exception is IOException or NotSupportedException or ObjectDisposedException)
        {
        }
    }

    private static FileStream? Open(string path, TextWriter errors)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            // No buffer of its own: a line is on disk or dropped, never held back to fail again at the next flush.
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Cannot open the log file {path}: {exception.Message}");
            return null;
        }
    }
}
