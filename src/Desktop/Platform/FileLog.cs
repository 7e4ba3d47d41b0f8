using System.Globalization;
using System.Text;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The game's log: every line goes to game.log in the data folder with a time stamp, and with Verbose also to the
/// console (errors to standard error). A log over 1 MiB at start is moved to game.log.1 so it never grows
/// without bound. Thread-safe. A log file that cannot be written never stops the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    public const long RotateBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly IClock clock;
    private readonly bool verbose;
    private readonly TextWriter console;
    private readonly TextWriter consoleErrors;
    private StreamWriter? writer;

    public FileLog(string dataFolder, bool verbose, IClock clock, TextWriter? console = null, TextWriter? consoleErrors = null)
    {
        this.clock = clock;
        this.verbose = verbose;
        this.console = console ?? Console.Out;
        this.consoleErrors = consoleErrors ?? Console.Error;
        FilePath = Path.Combine(dataFolder, FileName);
        writer = Open(FilePath, this.consoleErrors);
    }

    public string FilePath { get; }

    public void Log(string line) => Write("INFO ", line, console);

    public void Error(string line) => Write("ERROR", line, consoleErrors);

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Write(string level, string line, TextWriter echo)
    {
        lock (gate)
        {
            if (verbose) echo.WriteLine(line);
            if (writer is null) return;
            try
            {
                var stamp = clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                writer.WriteLine($"{stamp} {level} {line}");
            }
            catch (IOException exception)
            {
                consoleErrors.WriteLine($"Log file {FilePath} stopped: {exception.Message}");
                writer.Dispose();
                writer = null;
            }
        }
    }

    private static StreamWriter? Open(string path, TextWriter errors)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Cannot open the log file {path}: {exception.Message}");
            return null;
        }
    }
}
