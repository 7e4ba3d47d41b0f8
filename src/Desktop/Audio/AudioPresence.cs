namespace ChosungTiles.Desktop.Audio;

/// <summary>
/// Whether a Linux machine has anything to play sound on: an ALSA playback device or a sound server's socket
/// (PulseAudio, PipeWire). Without either, opening the audio device only makes ALSA print a screen of errors.
/// Other systems are assumed to have one.
/// </summary>
internal static class AudioPresence
{
    public static bool Likely(Func<string, string?> environment, Func<string, bool> exists, Func<string, IEnumerable<string>> listFolder)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")))) return true;
        return listFolder("/dev/snd").Any(f => Path.GetFileName(f).StartsWith("pcm", StringComparison.Ordinal) && f.EndsWith('p'));
    }

    public static bool Likely() => Likely(Environment.GetEnvironmentVariable, File.Exists,
        folder => Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder) : []);
}
