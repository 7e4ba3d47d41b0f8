namespace ChosungTiles.Game.platform;

/// <summary>No audio device: the game runs silent. The first clip or music asked for writes one log line.</summary>
public sealed class NullSoundDevice(ILog log) : ISoundDevice
{
    private readonly AbsenceNote absent = new(log, "No sound device: the game runs silent");

    public bool IsReady => false;

    public bool LoadClip(string name, byte[] bytes)
    {
        absent.Touch();
        return false;
    }

    public void PlayOneShot(string name) => absent.Touch();
    public void PlayMusic(string name, bool loop) => absent.Touch();
    public void StopMusic(string name) { }
    public void SetMusicMuted(string name, bool muted) { }
}
