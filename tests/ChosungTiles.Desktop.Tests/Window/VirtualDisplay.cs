using System.Diagnostics;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>
/// The X display window tests draw on: the session's DISPLAY when there is one, else an Xvfb started for this
/// test run (stopped when the run ends). <see cref="SkipReason"/> says why there is none.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<(string? display, string? skip)> Shared = new(Acquire);
    private static Process? xvfb;

    public static string? Display => Shared.Value.display;
    public static string? SkipReason => Shared.Value.skip;

    /// <summary>The display, or a failure that says why there is none (window tests run under CI without one).</summary>
    public static string Require() => Display ?? throw new InvalidOperationException($"No X display for the window tests: {SkipReason}");

    private static (string?, string?) Acquire()
    {
        if (!OperatingSystem.IsLinux()) return (null, "window tests need Linux with Xvfb");
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return (existing, null);
        var exe = FindOnPath("Xvfb");
        if (exe is null) return (null, "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)");
        for (int n = 97; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "800x1400x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var p = Process.Start(info);
            if (p is null) continue;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (p.HasExited) continue;
            xvfb = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return ($":{n}", null);
        }
        return (null, "Xvfb could not start a display");
    }

    private static void Stop()
    {
        try { if (xvfb is { HasExited: false }) xvfb.Kill(); } catch (InvalidOperationException) { }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
