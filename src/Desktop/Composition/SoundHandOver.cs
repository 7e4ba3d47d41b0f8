using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// The platform's sound device while the platform is put together on a worker before the window (and with it the
/// audio device) is open: silent until <see cref="Attach"/> gives it the real device, on the window's thread before
/// the first frame, then every call goes to that device. Game code only reaches it from frames.
/// </summary>
public sealed class SoundHandOver : ISoundDevice
{
    private volatile ISoundDevice? device;

    public void Attach(ISoundDevice real) => device = real;

    public bool IsReady => device?.IsReady ?? false;
    public bool LoadClip(string name, byte[] bytes) => device?.LoadClip(name, bytes) ?? false;
    public void PlayOneShot(string name) => device?.PlayOneShot(name);
    public void PlayMusic(string name, bool loop) => device?.PlayMusic(name, loop);
    public void StopMusic(string name) => device?.StopMusic(name);
    public void SetMusicMuted(string name, bool muted) => device?.SetMusicMuted(name, muted);
}
