using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>Keeps every log line. <see cref="Lines"/> holds all lines in order, <see cref="Errors"/> only the error lines.</summary>
public sealed class ListLog : ILog
{
    private readonly object gate = new();
    private readonly List<string> lines = [];
    private readonly List<string> errors = [];

    public IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }
    public IReadOnlyList<string> Errors { get { lock (gate) return errors.ToArray(); } }

    public void Log(string line)
    {
        lock (gate) lines.Add(line);
    }

    public void Error(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            errors.Add(line);
        }
    }

    public bool Contains(string part) => Lines.Any(line => line.Contains(part, StringComparison.Ordinal));
}
