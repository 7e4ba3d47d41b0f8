using System.Diagnostics;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>Runs the built game program on the test display with a throw-away data folder.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors, TimeSpan Took);

    public static Result Run(string dataDir, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "ChosungTiles.dll");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(program);
        info.ArgumentList.Add($"--DataDir={dataDir}");
        foreach (var a in args) info.ArgumentList.Add(a);
        if (VirtualDisplay.Display is { } display) info.Environment["DISPLAY"] = display;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end within 90 s");
        }
        return new Result(p.ExitCode, output.Result, errors.Result, sw.Elapsed);
    }
}
