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
    public bool isPlaying { get; private set; }

    public bool mute
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            if (isPlaying) device.SetMusicMuted(Name, value);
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
        isPlaying = true;
    }

    public void Stop()
    {
        device.StopMusic(Name);
        isPlaying = false;
    }
}
