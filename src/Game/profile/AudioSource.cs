using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// A named sound of the shell's sound list: plays its clip as one-shots or as music on the sound device. A muted
/// source keeps its music running silently.
/// </summary>
public sealed class AudioSource(string name, ISoundDevice device)
{
    private bool muted;

    public string Name { get; } = name;
    public bool loop { get; set; }
    public bool IsPlaying { get; private set; }

    public bool Mute
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            if (IsPlaying) device.SetMusicMuted(Name, value);
        }
    }

    /// <summary>Plays the clip once over whatever plays already; a muted source stays silent.</summary>
    public void PlayOneShot()
    {
        if (!muted) device.PlayOneShot(Name);
    }

    /// <summary>Starts the clip as music from the beginning.</summary>
    public void Play()
    {
        device.PlayMusic(Name, loop);
        device.SetMusicMuted(Name, muted);
        IsPlaying = true;
    }

    public void Stop()
    {
        device.StopMusic(Name);
        IsPlaying = false;
    }
}
