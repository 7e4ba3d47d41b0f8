using System.ComponentModel;
using System.Diagnostics;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>Asks fontconfig (fc-match) for the best file of a pattern, with its language list.</summary>
public static class Fontconfig
{
    /// <summary>"file\nlang|lang|..." for <paramref name="pattern"/>, or null when fc-match is missing or fails.</summary>
    public static string? Match(string pattern)
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{file}\n%{lang}");
        info.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
