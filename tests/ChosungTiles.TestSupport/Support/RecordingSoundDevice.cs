using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Support;

/// <summary>A sound device that records what plays: one-shots in order, and per music name whether it runs and is muted.</summary>
public sealed class RecordingSoundDevice : ISoundDevice
{
    public List<string> OneShots { get; } = [];
    public List<string> MusicStarts { get; } = [];
    public Dictionary<string, bool> MusicRunning { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, bool> MusicMuted { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, bool> MusicLoops { get; } = new(StringComparer.Ordinal);

    public bool IsReady => true;
    public bool LoadClip(string name, byte[] bytes) => true;
    public void PlayOneShot(string name) => OneShots.Add(name);

    public void PlayMusic(string name, bool loop)
    {
        MusicStarts.Add(name);
        MusicRunning[name] = true;
        MusicLoops[name] = loop;
    }

    public void StopMusic(string name) => MusicRunning[name] = false;
    public void SetMusicMuted(string name, bool muted) => MusicMuted[name] = muted;

    /// <summary>The last volumes handed over (music, effects), each 0 to 1.</summary>
    public (float Music, float Effects) Volumes { get; private set; } = (1, 1);
    public void SetVolumes(float music, float effects) => Volumes = (music, effects);

    /// <summary>Names of music that runs and can be heard.</summary>
    public IEnumerable<string> Audible => MusicRunning.Where(m => m.Value && !MusicMuted.GetValueOrDefault(m.Key)).Select(m => m.Key);
}
