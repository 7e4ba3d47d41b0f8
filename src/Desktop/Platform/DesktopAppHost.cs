using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The window-independent side of the app host. The window plugs its parts in through the handlers
/// (<see cref="QuitHandler"/>, <see cref="FrameRateHandler"/>, <see cref="KeepScreenOnHandler"/>) and reports focus
/// changes with <see cref="SetWindowFocused"/>. A request whose handler is not plugged in is recorded and, the first
/// time, logged.
/// </summary>
public sealed class DesktopAppHost : IAppHost
{
    private readonly ILog log;
    private readonly PackedResources resources;
    private readonly Func<bool> networkProbe;
    private readonly Action<ProcessStartInfo> startProcess;
    private readonly AbsentService noQuit, noFrameRate, noKeepScreenOn;

    /// <param name="language">two-letter code replacing the system language; empty for the system's.</param>
    /// <param name="resourcesFolder">packed resources; AppContext.BaseDirectory/Resources by default.</param>
    /// <param name="networkProbe">answers IsNetworkReachable; the operating system's view by default.</param>
    /// <param name="startProcess">starts the browser process; Process.Start by default.</param>
    public DesktopAppHost(DataFolders folders, ILog log, string language = "", string? resourcesFolder = null,
        Func<bool>? networkProbe = null, Action<ProcessStartInfo>? startProcess = null)
    {
        this.log = log;
        noQuit = new AbsentService(log, "the window's quit handler");
        noFrameRate = new AbsentService(log, "the window's frame-rate handler");
        noKeepScreenOn = new AbsentService(log, "a keep-screen-on handler");
        DataFolder = folders.DataFolder;
        CacheFolder = folders.CacheFolder;
        resources = new PackedResources(resourcesFolder ?? Path.Combine(AppContext.BaseDirectory, "Resources"), log);
        this.networkProbe = networkProbe ?? NetworkInterface.GetIsNetworkAvailable;
        this.startProcess = startProcess ?? (info => Process.Start(info)?.Dispose());
        InterfaceLanguage = language;
        SystemLanguage = language.Length > 0
            ? language
            : Platform.SystemLanguage.Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
    }

    public Action? QuitHandler { get; set; }
    public Action<int>? FrameRateHandler { get; set; }
    public Action<bool>? KeepScreenOnHandler { get; set; }

    public bool QuitRequested { get; private set; }
    public int TargetFrameRate { get; private set; }
    public bool ScreenKeptOn { get; private set; }

    public string SystemLanguage { get; }
    public string InterfaceLanguage { get; }
    public bool IsNetworkReachable => networkProbe();
    public string CacheFolder { get; }
    public string DataFolder { get; }
    private bool? reducedMotion;
    public bool PrefersReducedMotion => reducedMotion ??= DesktopMotionPreference.Read();

    public bool IsPaused { get; private set; }
    public event Action<bool>? PauseChanged;

    /// <summary>The process's exit code when the game ended the run after a start-up failure.</summary>
    public const int StartFailedExitCode = 6;

    /// <summary>True once the game has quit after a failure; the process then ends with <see cref="StartFailedExitCode"/>.</summary>
    public bool Failed { get; private set; }

    public void QuitAfterFailure()
    {
        Failed = true;
        Quit();
    }

    public void Quit()
    {
        QuitRequested = true;
        if (QuitHandler is { } quit) quit();
        else noQuit.Report();
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond;
        if (FrameRateHandler is { } setRate) setRate(framesPerSecond);
        else noFrameRate.Report();
    }

    public void KeepScreenOn(bool keepOn)
    {
        ScreenKeptOn = keepOn;
        if (KeepScreenOnHandler is { } keep) keep(keepOn);
        else noKeepScreenOn.Report();
    }

    /// <summary>Called by the window on the main thread; losing the focus pauses the app, regaining it resumes.</summary>
    public void SetWindowFocused(bool focused)
    {
        if (IsPaused == !focused) return;
        IsPaused = !focused;
        PauseChanged?.Invoke(IsPaused);
    }

    public void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"Not opened (only http and https addresses are opened): \"{url}\"");
            return;
        }
        try
        {
            startProcess(BrowserCommand(uri.AbsoluteUri));
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Cannot open {uri.AbsoluteUri}: {exception.Message}");
        }
    }

    public byte[]? ReadPackedResource(string relativePath) => resources.Read(relativePath);

    public IReadOnlyList<string> ListPackedResources(string relativeFolder) => resources.List(relativeFolder);

    /// <summary>The address goes as one argument to the opener, never through a shell.</summary>
    internal static ProcessStartInfo BrowserCommand(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
