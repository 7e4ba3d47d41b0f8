using System.Diagnostics;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>
/// A game process that runs while the test watches its output line by line: the test waits for what the game says
/// (its first frame, a key it logged) rather than for a guessed time, so a busy machine only makes it slower.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    /// <summary>Longest wait for one condition: far beyond a quiet machine's second, for a machine with every core busy.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly System.Text.StringBuilder errors = new();

    public RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is { } line) lock (lines) { lines.Add(line); Monitor.PulseAll(lines); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (errors) errors.AppendLine(line); };
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => { lock (lines) Monitor.PulseAll(lines); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int ProcessId => process.Id;

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToList(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits until the output so far satisfies <paramref name="condition"/>; fails naming it when the game ends or the patience runs out first.</summary>
    public void WaitFor(string what, Func<IReadOnlyList<string>, bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (lines)
        {
            while (!condition(lines))
            {
                var left = deadline - DateTime.UtcNow;
                if (process.HasExited)
                {
                    process.WaitForExit(); // the last lines are in once this returns
                    if (condition(lines)) return;
                    throw new Xunit.Sdk.XunitException($"The game ended (exit {process.ExitCode}) before {what}\n{string.Join('\n', lines)}\n{Errors}");
                }
                if (left <= TimeSpan.Zero)
                    throw new Xunit.Sdk.XunitException($"No sign of {what} after {Patience.TotalSeconds:F0} s\n{string.Join('\n', lines)}\n{Errors}");
                Monitor.Wait(lines, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
        }
    }

    public void WaitForLine(string what, Func<string, bool> line) => WaitFor(what, all => all.Any(line));

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
