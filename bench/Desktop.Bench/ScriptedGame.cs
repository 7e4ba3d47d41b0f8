using System.Diagnostics;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// The game program driven by a QA script in a fresh data folder. When the steps are done the script writes a
/// marker picture (so the bench knows) and then holds still for a while.
/// </summary>
internal sealed class ScriptedGame : IDisposable
{
    private readonly string folder;
    private readonly string marker;

    private ScriptedGame(Process process, string folder, string marker)
    {
        Process = process;
        this.folder = folder;
        this.marker = marker;
    }

    public Process Process { get; }

    public static ScriptedGame Start(string name, IEnumerable<string> steps, double holdSeconds, string? dataFolder = null, params string[] extraArgs)
    {
        var folder = Directory.CreateTempSubdirectory($"chosung-bench-{name}-").FullName;
        var marker = Path.Combine(folder, "ready.png");
        var script = Path.Combine(folder, name + ".script");
        File.WriteAllLines(script, [.. steps, $"shot {marker}", $"wait {holdSeconds}", "quit"]);
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { StartTimes.GameProgram(), $"--DataDir={dataFolder ?? Path.Combine(folder, "data")}", $"--Script={script}" })
            info.ArgumentList.Add(a);
        foreach (var a in extraArgs) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) Console.Error.WriteLine($"  [{name}] {line}"); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return new ScriptedGame(p, folder, marker);
    }

    public void WaitUntilReady(TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (!File.Exists(marker))
        {
            if (Process.HasExited) throw new InvalidOperationException($"the game ended ({Process.ExitCode}) before its script was done");
            if (sw.Elapsed > timeout) throw new TimeoutException("the game's script did not finish in time");
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        IdleCpu.End(Process);
        Process.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
