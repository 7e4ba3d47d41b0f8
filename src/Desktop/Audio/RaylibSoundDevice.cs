/*
 * Plays the game's sounds from clips registered by name. LoadClip decodes a clip into ready voices
 * for PlayOneShot and keeps its bytes; PlayMusic turns those bytes into a stream the first time
 * the name is played as music. Streams advance only while Update is called, and Dispose releases
 * the native objects before closing the device. When the device is not ready LoadClip stores
 * nothing, so the dictionaries stay empty and the other calls find nothing to act on.
 */
using System.Runtime.InteropServices;
using ChosungTiles.Game.platform;
using Raylib_cs;

namespace ChosungTiles.Desktop.Audio;

/// <summary>
/// Sound on Raylib's audio device. Effects are decoded once and play through a few aliases, so quick repeats
/// overlap; music streams from bytes kept in native memory for as long as the stream lives. With no audio device
/// (a headless machine) every call does nothing and one line says so.
/// </summary>
public sealed unsafe class RaylibSoundDevice : ISoundDevice, IDisposable
{
    private const int VoicesPerEffect = 4;
    private readonly Dictionary<string, Effect> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Track> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> clipBytes = new(StringComparer.Ordinal);
    private readonly ILog log;
    /// <summary>
    /// Names that SetVolumes must hold at 0 when the music level changes.
    /// </summary>
    private readonly HashSet<string> mutedMusic = new(StringComparer.Ordinal);
    private float musicVolume = 1f, effectsVolume = 1f;

    private RaylibSoundDevice(ILog log, bool ready) { this.log = log; IsReady = ready; }

    /// <summary>Opens the default audio device (after the window); logs one line when there is none.</summary>
    public static RaylibSoundDevice Open(ILog log)
    {
        // Checked before Raylib is touched, so a machine without sound never reaches
        // InitAudioDevice.
        if (!AudioPresence.Likely())
        {
            log.Log("No audio device (no sound card and no sound server): the game runs silent.");
            return new RaylibSoundDevice(log, false);
        }
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Log("No audio device: the game runs silent.");
        return new RaylibSoundDevice(log, ready);
    }

    public bool IsReady { get; }

    public bool LoadClip(string name, byte[] bytes)
    {
        if (!IsReady || bytes.Length == 0) return false;
        // Loading a name again replaces the clip. The old one goes before decoding, so a clip that
        // fails to decode leaves the name with no sound at all.
        Unload(name);
        var type = FileType(bytes);
        var wave = Raylib.LoadWaveFromMemory(type, bytes);
        if (!Raylib.IsWaveValid(wave)) { log.Error($"Sound {name} could not be decoded."); return false; }
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave is no longer needed.
        Raylib.UnloadWave(wave);
        var voices = new Sound[VoicesPerEffect];
        voices[0] = sound;
        // Voice 0 owns the samples and the aliases share them, each with its own playing position
        // and volume.
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        foreach (var voice in voices) Raylib.SetSoundVolume(voice, effectsVolume);
        effects[name] = new Effect(voices);
        clipBytes[name] = bytes; // a music stream is made from them when the clip is first played as music
        return true;
    }

    public void PlayOneShot(string name)
    {
        if (!effects.TryGetValue(name, out var e)) return;
        Raylib.PlaySound(e.Voices[e.Next]);
        // Voices take turns: with four of them, the fifth play in a row comes back to voice 0 and
        // restarts it if it is still sounding.
        e.Next = (e.Next + 1) % e.Voices.Length;
    }

    public void PlayMusic(string name, bool loop)
    {
        if (!music.TryGetValue(name, out var t))
        {
            if (!clipBytes.TryGetValue(name, out var bytes) || !LoadTrack(name, bytes, FileType(bytes))) return;
            t = music[name];
        }
        t.Music.Looping = loop;
        // Stopping also rewinds, so music that is already playing starts again from the beginning.
        Raylib.StopMusicStream(t.Music);
        Raylib.PlayMusicStream(t.Music);
    }

    public void StopMusic(string name)
    {
        if (music.TryGetValue(name, out var t)) Raylib.StopMusicStream(t.Music);
    }

    public void SetMusicMuted(string name, bool muted)
    {
        if (muted) mutedMusic.Add(name); else mutedMusic.Remove(name);
        // Muting sets the volume to 0 without stopping the stream, so the music runs on silently
        // and is heard from its current position when unmuted.
        if (music.TryGetValue(name, out var t)) Raylib.SetMusicVolume(t.Music, muted ? 0f : musicVolume);
    }

    public void SetVolumes(float musicLevel, float effectsLevel)
    {
        // Levels outside 0 to 1 are pulled to the nearer end, so 1.5 counts as 1; they are stored
        // even without a device.
        musicVolume = Math.Clamp(musicLevel, 0f, 1f);
        effectsVolume = Math.Clamp(effectsLevel, 0f, 1f);
        if (!IsReady) return;
        foreach (var (name, t) in music) Raylib.SetMusicVolume(t.Music, mutedMusic.Contains(name) ? 0f : musicVolume);
        foreach (var e in effects.Values)
            foreach (var voice in e.Voices) Raylib.SetSoundVolume(voice, effectsVolume);
    }

    /// <summary>Feeds the playing music streams; the window calls it every frame.</summary>
    public void Update()
    {
        foreach (var t in music.Values) Raylib.UpdateMusicStream(t.Music);
    }

    private bool LoadTrack(string name, byte[] bytes, string type)
    {
        // Raylib goes on reading this memory while the stream plays, and a managed array could be
        // moved by the garbage collector. On success the Track owns the block; on failure it is
        // freed here.
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        Music m;
        // Raylib expects a C string, hence the closing zero byte; it is pinned only for the length
        // of the call.
        fixed (byte* typeBytes = System.Text.Encoding.ASCII.GetBytes(type + "\0"))
            m = Raylib.LoadMusicStreamFromMemory((sbyte*)typeBytes, data, bytes.Length);
        if (!Raylib.IsMusicValid(m))
        {
            NativeMemory.Free(data);
            log.Error($"Music {name} could not be decoded.");
            return false;
        }
        music[name] = new Track(m, data);
        return true;
    }

    private void Unload(string name)
    {
        clipBytes.Remove(name);
        if (effects.Remove(name, out var e))
        {
            // Aliases go before voice 0, because unloading that one frees the samples they share.
            for (int i = 1; i < e.Voices.Length; i++) Raylib.UnloadSoundAlias(e.Voices[i]);
            Raylib.UnloadSound(e.Voices[0]);
        }
        if (music.Remove(name, out var t))
        {
            // The stream must be closed before its bytes are freed, as it still reads from them.
            Raylib.UnloadMusicStream(t.Music);
            NativeMemory.Free(t.Data);
        }
    }

    /// <summary>
    /// Tells the format by the four-byte "OggS" mark at the start; anything else, including fewer
    /// than four bytes, is handed to the decoder as .wav.
    /// </summary>
    private static string FileType(byte[] b) => b.Length >= 4 && b[0] == 'O' && b[1] == 'g' && b[2] == 'g' && b[3] == 'S' ? ".ogg" : ".wav";

    public void Dispose()
    {
        // The names are copied to a list because Unload removes entries from both dictionaries. A
        // name found in both comes up twice, and its second Unload finds nothing left to do.
        foreach (var name in effects.Keys.Concat(music.Keys).ToList()) Unload(name);
        if (IsReady) Raylib.CloseAudioDevice();
    }

    private sealed class Effect(Sound[] voices)
    {
        public Sound[] Voices { get; } = voices;
        public int Next { get; set; }
    }

    private sealed class Track(Music music, byte* data)
    {
        /// <summary>
        /// A field rather than a property, because Music is a struct and PlayMusic sets Looping on
        /// it in place.
        /// </summary>
        public Music Music = music;
        public byte* Data { get; } = data;
    }
}
