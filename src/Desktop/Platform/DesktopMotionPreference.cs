using System.Diagnostics;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// Whether the desktop asks for fewer animations, where that can be read: on a GNOME-style desktop the
/// org.gnome.desktop.interface enable-animations key (false means calmer motion). Elsewhere, or when the tool is
/// missing or slow, no preference (false).
/// </summary>
public static class DesktopMotionPreference
{
    public static bool Read()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var info = new ProcessStartInfo("gsettings") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "get", "org.gnome.desktop.interface", "enable-animations" }) info.ArgumentList.Add(arg);
            using var process = Process.Start(info);
            if (process is null) return false;
            if (!process.WaitForExit(1000)) { process.Kill(); return false; }
            return process.ExitCode == 0 && process.StandardOutput.ReadToEnd().Trim() == "false";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false; // no gsettings: no desktop preference to follow
        }
    }
}
