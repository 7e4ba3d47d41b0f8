using System.Diagnostics;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>Runs the built game program on the test display with a throw-away data folder.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors, TimeSpan Took);

    /// <summary>The game's assembly in its own build folder (written there by the test project's build).</summary>
    public static string Program { get; } = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "game-program.txt")).Trim();

    public static Result Run(string dataDir, params string[] args) => Run(dataDir, new Dictionary<string, string?>(), args);

    /// <param name="environment">variables set for the game (a null value removes one); DISPLAY is the test display unless given.</param>
    public static Result Run(string dataDir, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var result = RunOnce(dataDir, environment, args);
        // A display that refuses one connection (another client's server reset) makes Raylib's window set-up crash;
        // one more try tells that apart from a game that cannot open its window.
        if (result.ExitCode == 139 && result.Errors.Contains("Failed to open display") && environment.ContainsKey("DISPLAY") == false)
            result = RunOnce(dataDir, environment, args);
        return result;
    }

    /// <summary>Starts the game and returns at once: the test watches its output as it comes and stops it.</summary>
    public static RunningGame Start(string dataDir, string display, params string[] args) =>
        new(Process.Start(StartInfo(dataDir, new Dictionary<string, string?> { ["DISPLAY"] = display }, args))
            ?? throw new InvalidOperationException("dotnet did not start"));

    private static ProcessStartInfo StartInfo(string dataDir, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Program);
        info.ArgumentList.Add($"--DataDir={dataDir}");
        foreach (var a in args) info.ArgumentList.Add(a);
        if (!environment.ContainsKey("DISPLAY")) info.Environment["DISPLAY"] = VirtualDisplay.Require();
        foreach (var (name, value) in environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return info;
    }

    private static Result RunOnce(string dataDir, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var info = StartInfo(dataDir, environment, args);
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
