namespace ChosungTiles.Game.platform;

/// <summary>
/// The audio output. Clips are loaded once by name from packed bytes (WAV or OGG); effects play as overlapping
/// one-shots, music as one stream per name that may keep running muted. Without an audio device every call is a
/// silent no-op and <see cref="IsReady"/> is false. Unknown names are ignored.
/// </summary>
public interface ISoundDevice
{
    bool IsReady { get; }

    /// <summary>Loads a clip under <paramref name="name"/>; false when the bytes cannot be decoded or no device is present.</summary>
    bool LoadClip(string name, byte[] bytes);

    /// <summary>Plays the clip once; overlapping plays of the same clip are allowed.</summary>
    void PlayOneShot(string name);

    /// <summary>Starts the clip as music from its beginning (restarting it if it already plays).</summary>
    void PlayMusic(string name, bool loop);

    void StopMusic(string name);

    /// <summary>Mutes or unmutes the named music without stopping it.</summary>
    void SetMusicMuted(string name, bool muted);

    /// <summary>The volumes of music and of effects, each from 0 (silent) to 1 (full); a muted music stays silent.</summary>
    void SetVolumes(float music, float effects) { }
}
