using System.Diagnostics;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>
/// The X display window tests draw on: the session's DISPLAY when there is one, else an Xvfb started for this
/// test run (stopped when the run ends). <see cref="SkipReason"/> says why there is none.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<(string? display, string? skip)> Shared = new(() => Acquire(useExisting: true));
    private static readonly Lazy<(string? display, string? skip)> Own = new(() => Acquire(useExisting: false));

    public static string? Display => Shared.Value.display;
    public static string? SkipReason => Shared.Value.skip;

    /// <summary>The display, or a failure that says why there is none (window tests run under CI without one).</summary>
    public static string Require() => Display ?? throw new InvalidOperationException($"No X display for the window tests: {SkipReason}");

    /// <summary>
    /// A display no other test's game draws on, for a test that finds the game's window by its title (the other
    /// window tests run side by side on the shared display with windows of the same title); the shared one when
    /// no server of its own can be started.
    /// </summary>
    public static string RequireOwn() => Own.Value.display ?? Require();

    private static (string?, string?) Acquire(bool useExisting)
    {
        if (!OperatingSystem.IsLinux()) return (null, "window tests need Linux with Xvfb");
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (useExisting && !string.IsNullOrEmpty(existing))
        {
            // A display that is set but cannot be opened (a server gone, a name mistyped) is said plainly here, not
            // as one unclear window failure per test.
            var connection = XOpenDisplay(existing);
            if (connection == 0) return (null, $"DISPLAY is {existing}, but that display cannot be opened (is its X server running?)");
            XCloseDisplay(connection);
            return (existing, null);
        }
        var exe = FindOnPath("Xvfb");
        if (exe is null) return (null, "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)");
        // A display number of its own, well above those people and tools use by habit (:0, :99 of xvfb-run), from a
        // random start so that test runs side by side do not race for one. The server runs under a shell that ends
        // it with SIGTERM once this process's end closes the shell's input, also when the test host is killed rather
        // than ended (then no exit handler of ours runs). -noreset: with no other client the server would reset each
        // time the last one leaves, and refuse the next game's window while it does.
        int first = Random.Shared.Next(300, 900);
        for (int tries = 0; tries < 20; tries++)
        {
            int n = first + tries;
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var info = new ProcessStartInfo("/bin/sh")
            {
                UseShellExecute = false, RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true,
            };
            foreach (var a in new[] { "-c", $"'{exe}' :{n} -screen 0 800x1400x24 -nolisten tcp -noreset -displayfd 1 & x=$!; cat >/dev/null; kill $x; wait $x" })
                info.ArgumentList.Add(a);
            var p = Process.Start(info);
            if (p is null) continue;
            // -displayfd: the server writes its display number to standard output once it accepts clients.
            var ready = new ManualResetEventSlim(); // not disposed: the handlers may still run after the wait
            p.OutputDataReceived += (_, e) => { if (e.Data?.Trim() == n.ToString(System.Globalization.CultureInfo.InvariantCulture)) ready.Set(); };
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) => ready.Set();
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var display = $":{n}";
            if (!ready.Wait(TimeSpan.FromSeconds(10)) || p.HasExited)
            {
                Stop(p);
                continue;
            }
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(p);
            return (display, null);
        }
        return (null, "Xvfb could not start a display");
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
