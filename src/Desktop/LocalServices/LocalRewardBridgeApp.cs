using System.Diagnostics;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.LocalServices;

/// <summary>
/// The reward-points app on the desktop: a program configured by the operator stands in for it. Without one,
/// or when the program file does not exist, the app is "not installed". The program is started directly (no
/// shell) with no arguments from the game, so nothing the game receives can change what runs.
/// </summary>
public sealed class LocalRewardBridgeApp : IRewardBridgeApp
{
    private readonly string? program;
    private readonly ILog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="program">Full path of the program to launch; null or empty means not installed.</param>
    /// <param name="start">Starts the process (tests replace it); the default uses <see cref="Process.Start(ProcessStartInfo)"/>.</param>
    public LocalRewardBridgeApp(string? program, ILog log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.program = string.IsNullOrWhiteSpace(program) ? null : program.Trim();
        this.log = log;
        this.start = start ?? StartProcess;
    }

    public bool IsInstalled => program != null && File.Exists(program);

    public bool Launch()
    {
        if (!IsInstalled)
        {
            log.Log("LocalRewardBridgeApp: not installed");
            return false;
        }
        try
        {
            var info = new ProcessStartInfo(program!) { UseShellExecute = false };
            bool started = start(info);
            log.Log("LocalRewardBridgeApp: " + (started ? "launched" : "could not be started"));
            return started;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error("LocalRewardBridgeApp: exception " + e.Message);
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
