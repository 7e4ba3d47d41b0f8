namespace ChosungTiles.Game.platform;

/// <summary>No audio device: the game runs silent. The first clip or music asked for writes one log line.</summary>
public sealed class NullSoundDevice(ILog log) : ISoundDevice
{
    private readonly AbsentService absent = new(log, "the sound device");

    public bool IsReady => false;

    public bool LoadClip(string name, byte[] bytes)
    {
        absent.Report();
        return false;
    }

    public void PlayOneShot(string name) => absent.Report();
    public void PlayMusic(string name, bool loop) => absent.Report();
    public void StopMusic(string name) { }
    public void SetMusicMuted(string name, bool muted) { }
}
