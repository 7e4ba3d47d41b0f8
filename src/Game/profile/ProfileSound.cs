using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The game's sound: named sources from the shell, one switch for music and effects together, and the source of
/// the current music. Every screen plays through it by name.
/// </summary>
public sealed class ProfileSound(GamePlatform platform) : ISoundPlayer
{
    public readonly Dictionary<string, AudioSource> soundDic = new(StringComparer.Ordinal);
    public AudioSource? bgmSource;
    /// <summary>The one sound switch: gates both music and effects.</summary>
    public bool bgmOnOff = true;

    /// <summary>Registers the sources by name, each muted until first played. A repeated name keeps the first source.</summary>
    public void SetSoundList(IEnumerable<AudioSource> sources)
    {
        foreach (var source in sources)
        {
            source.Mute = true;
            if (!soundDic.TryAdd(source.Name, source))
                platform.Log.Error($"myInfo: sound \"{source.Name}\" is listed twice; the first is kept");
        }
    }

    /// <summary>Makes a source on the platform's sound device for each name (clips are loaded by the shell).</summary>
    public void SetSoundList(IEnumerable<string> names)
    {
        var device = platform.Sound;
        SetSoundList(names.Select(name => new AudioSource(name, device)));
    }

    public void PlaySound(string name)
    {
        if (!bgmOnOff || !soundDic.TryGetValue(name, out var source)) return;
        source.Mute = false;
        source.PlayOneShot();
    }

    public void PlayBgm(string name, bool loop)
    {
        if (!bgmOnOff || !soundDic.TryGetValue(name, out var source)) return;
        if (bgmSource != null && bgmSource.Name != name) bgmSource.Mute = true;
        bgmSource = source;
        source.Mute = false;
        source.loop = loop;
        source.Play();
    }

    public void BgmOnOff(bool onOff)
    {
        bgmOnOff = onOff;
        if (onOff && bgmSource == null) PlayBgm("Bgm_Lobby", true);
        else if (bgmSource != null) bgmSource.Mute = !onOff;
    }

    /// <summary>Sets the switch from the "SOUND" preference (0 on, 1 off), as the shell does at boot.</summary>
    public void ApplySoundPreference()
    {
        bgmOnOff = platform.Prefs.GetInt(ProfileKeys.Sound, 0) == 0;
    }
}
