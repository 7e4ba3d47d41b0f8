using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The player's comfort settings, kept in the preference store and applied at once: the music and effects volumes
/// (0 to 100 %, both under the one sound switch, which still mutes both), calmer motion, the high-contrast look and
/// the text size (100, 125 or 150 %).
/// </summary>
public sealed class ComfortSettings
{
    public const string KeyMusicVolume = "MUSICVOLUME", KeyEffectsVolume = "EFFECTSVOLUME", KeyReduceMotion = "REDUCEMOTION";
    public const string KeyHighContrast = "HIGHCONTRAST", KeyTextSize = "TEXTSIZE";
    /// <summary>The text sizes on offer, in percent of the layouts' own.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];
    public const int FullVolume = 100;

    private readonly IPreferenceStore prefs;
    private readonly ISoundDevice sound;
    private readonly World world;

    /// <param name="desktopReducedMotion">the desktop's own wish for fewer animations, followed until the player chooses</param>
    public ComfortSettings(IPreferenceStore prefs, ISoundDevice sound, World world, bool desktopReducedMotion = false)
    {
        this.prefs = prefs;
        this.sound = sound;
        this.world = world;
        MusicVolume = Percent(prefs.GetInt(KeyMusicVolume, FullVolume));
        EffectsVolume = Percent(prefs.GetInt(KeyEffectsVolume, FullVolume));
        ReduceMotion = prefs.HasKey(KeyReduceMotion) ? prefs.GetInt(KeyReduceMotion) == 1 : desktopReducedMotion;
        HighContrast = prefs.GetInt(KeyHighContrast) == 1;
        int size = prefs.GetInt(KeyTextSize, 100);
        TextSize = TextSizes.Contains(size) ? size : 100;
    }

    /// <summary>The world's settings, read from the store the first time they are asked for.</summary>
    public static ComfortSettings Of(World world, GamePlatform platform) =>
        world.Singleton(() => new ComfortSettings(platform.Prefs, platform.Sound, world, platform.App.PrefersReducedMotion));

    public int MusicVolume { get; private set; }
    public int EffectsVolume { get; private set; }
    public bool ReduceMotion { get; private set; }
    public bool HighContrast { get; private set; }
    public int TextSize { get; private set; }

    /// <summary>Hands the volumes to the sound device and the motion setting to the world.</summary>
    public void Apply()
    {
        sound.SetVolumes(MusicVolume / 100f, EffectsVolume / 100f);
        world.ReducedMotion = ReduceMotion;
        world.HighContrast = HighContrast;
        world.TextScale = TextSize / 100f;
    }

    public void SetMusicVolume(int percent) => Set(KeyMusicVolume, MusicVolume = Percent(percent));
    public void SetEffectsVolume(int percent) => Set(KeyEffectsVolume, EffectsVolume = Percent(percent));
    public void SetReduceMotion(bool on) => Set(KeyReduceMotion, (ReduceMotion = on) ? 1 : 0);
    public void SetHighContrast(bool on) => Set(KeyHighContrast, (HighContrast = on) ? 1 : 0);

    /// <summary>The next text size after the current one, from 150 % back to 100 %.</summary>
    public void NextTextSize() => Set(KeyTextSize, TextSize = TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length]);

    private void Set(string key, int value)
    {
        prefs.SetInt(key, value);
        prefs.Save();
        Apply();
    }

    private static int Percent(int value) => Math.Clamp(value, 0, FullVolume);
}
