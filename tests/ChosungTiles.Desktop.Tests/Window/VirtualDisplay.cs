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
        // Xvfb picks a free display itself (taking over stale locks of killed servers) and prints its number.
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "800x1400x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var p = Process.Start(info);
        if (p is null) return (null, "Xvfb could not be started");
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || number.Result is not { Length: > 0 } n || !int.TryParse(n, out _))
        {
            Stop(p);
            return (null, "Xvfb could not start a display");
        }
        xvfb = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
        return ($":{n.Trim()}", null);
    }

    /// <summary>Ends the server with SIGTERM, so it removes its socket and lock file (a kill would leave them).</summary>
    private static void Stop(Process? server)
    {
        try
        {
            if (server is { HasExited: false }) kill(server.Id, 15);
        }
        catch (InvalidOperationException) { }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
