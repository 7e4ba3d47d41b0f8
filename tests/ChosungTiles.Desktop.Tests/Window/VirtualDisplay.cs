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
        // Xvfb picks a free display itself (taking over stale locks of killed servers) and prints its number. It runs
        // under a shell that ends it with SIGTERM once this process's end closes the shell's input, also when the test
        // host is killed rather than ended (then no exit handler of ours runs).
        var info = new ProcessStartInfo("/bin/sh")
        {
            UseShellExecute = false, RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true,
        };
        foreach (var a in new[] { "-c", $"'{exe}' -displayfd 1 -screen 0 800x1400x24 -nolisten tcp & x=$!; cat >/dev/null; kill $x; wait $x" })
            info.ArgumentList.Add(a);
        var p = Process.Start(info);
        if (p is null) return (null, "Xvfb could not be started");
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || number.Result is not { Length: > 0 } n || !int.TryParse(n, out _))
        {
            Stop(p);
            return (null, "Xvfb could not start a display");
        }
        var display = $":{n.Trim()}";
        if (!AcceptsClients(display))
        {
            Stop(p);
            return (null, $"Xvfb started {display} but it takes no connection");
        }
        xvfb = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
        return (display, null);
    }

    /// <summary>Waits until a client can connect to the display (the server's number is printed a little early).</summary>
    private static bool AcceptsClients(string display)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            var connection = XOpenDisplay(display);
            if (connection != 0)
            {
                XCloseDisplay(connection);
                return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPStr)] string name);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    /// <summary>Closes the shell's input: it ends the server with SIGTERM, so the server removes its socket and lock file.</summary>
    private static void Stop(Process? shell)
    {
        try
        {
            if (shell is { HasExited: false }) shell.StandardInput.Close();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException) { }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
