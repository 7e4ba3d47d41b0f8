using System.Collections.Concurrent;
using System.Diagnostics;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// The game program driven by a QA script in a fresh data folder. The script marks its progress with "say" lines
/// on standard output (no screenshots, which would change what is measured); after its steps it says "ready" and
/// holds still for a while.
/// </summary>
internal sealed class ScriptedGame : IDisposable
{
    private readonly string folder;
    private readonly ConcurrentQueue<string> said = new();

    private ScriptedGame(Process process, string folder)
    {
        Process = process;
        this.folder = folder;
    }

    public Process Process { get; }

    public static ScriptedGame Start(string name, IEnumerable<string> steps, double holdSeconds)
    {
        var folder = Directory.CreateTempSubdirectory($"chosung-bench-{name}-").FullName;
        var script = Path.Combine(folder, name + ".script");
        File.WriteAllLines(script, [.. steps, "say ready", $"wait {holdSeconds}", "quit"]);
        var info = StartTimes.StartInfo([StartTimes.GameProgram(), $"--DataDir={Path.Combine(folder, "data")}", $"--Script={script}"]);
        var p = Process.Start(info)!;
        var run = new ScriptedGame(p, folder);
        p.OutputDataReceived += (_, e) => { if (e.Data is { } line) run.said.Enqueue(line); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) Console.Error.WriteLine($"  [{name}] {line}"); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return run;
    }

    public void WaitUntilReady(TimeSpan timeout) => WaitFor("ready", timeout);

    /// <summary>Waits until the script has said <paramref name="mark"/>.</summary>
    public void WaitFor(string mark, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (!said.Contains(mark))
        {
            if (Process.HasExited) throw new InvalidOperationException($"the game ended ({Process.ExitCode}) before its script said \"{mark}\"");
            if (sw.Elapsed > timeout) throw new TimeoutException($"the game's script did not say \"{mark}\" in time");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        IdleCpu.End(Process);
        Process.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
