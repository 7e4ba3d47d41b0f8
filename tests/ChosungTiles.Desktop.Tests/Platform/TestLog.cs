/*
 * Keeps log lines in memory for tests to read back; an error enters both lists under one lock, and
 * readers get a copy that later logging cannot change.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public sealed class TestLog : ILog
{
    private readonly List<string> lines = [];
    private readonly List<string> errors = [];

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }
    public IReadOnlyList<string> Errors { get { lock (lines) return errors.ToArray(); } }

    public void Log(string line) { lock (lines) lines.Add(line); }

    public void Error(string line)
    {
        lock (lines)
        {
            lines.Add(line);
            errors.Add(line);
        }
    }
}
