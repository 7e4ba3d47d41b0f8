namespace ChosungTiles.Game.platform;

/// <summary>What the host program offers the game: the app's life, the device, its folders and packed resources.</summary>
public interface IAppHost
{
    /// <summary>Asks the host to end the app after the current frame.</summary>
    void Quit();

    /// <summary>Like <see cref="Quit"/>, for a run that could not start (the content failed): the process ends with a failure code.</summary>
    void QuitAfterFailure();

    /// <summary>Opens an http or https address in the system browser; any other address is refused and logged.</summary>
    void OpenURL(string url);

    void KeepScreenOn(bool keepOn);
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Two-letter lower-case ISO 639-1 code of the system language: "ko", "en", "ja", ...</summary>
    string SystemLanguage { get; }

    /// <summary>The interface language the command line asked for ("ko", "en"), or empty when it asked for none.</summary>
    string InterfaceLanguage => "";

    bool IsNetworkReachable { get; }

    /// <summary>Full path of the content cache folder (what <see cref="IFileCache"/> stores in). Never opened by game code.</summary>
    string CacheFolder { get; }

    /// <summary>Full path of the app's data folder, used to build the local test source's file:/// addresses.</summary>
    string DataFolder { get; }

    /// <summary>Bytes of a resource packed with the app ("banner/title/1.png", "/" separated), or null when missing.</summary>
    byte[]? ReadPackedResource(string relativePath);

    /// <summary>Relative paths of the files directly inside a packed resource folder ("banner/title"), sorted ordinally; empty when none.</summary>
    IReadOnlyList<string> ListPackedResources(string relativeFolder);

    /// <summary>The desktop asks for fewer animations (the default of the game's calmer motion until the player chooses).</summary>
    bool PrefersReducedMotion => false;

    /// <summary>True while the app is paused (its window has lost the focus).</summary>
    bool IsPaused { get; }

    /// <summary>Raised on the main thread when the app pauses (true) or resumes (false).</summary>
    event Action<bool>? PauseChanged;
}
