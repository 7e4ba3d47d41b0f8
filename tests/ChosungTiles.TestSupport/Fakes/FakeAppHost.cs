/*
 * Stands in for the host in memory: calls from the game are kept in properties a test can read,
 * and the test sets the values the game reads back. Packed resources come from a dictionary filled
 * by AddResource, and SetPaused drives the pause event.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>Records what the game asks of the host; the test sets the language, the network and the packed resources.</summary>
public sealed class FakeAppHost : IAppHost
{
    /// <summary>
    /// Ordinal keys make paths case-sensitive.
    /// </summary>
    private readonly Dictionary<string, byte[]> resources = new(StringComparer.Ordinal);

    public int QuitCount { get; private set; }
    public bool QuitRequested => QuitCount > 0;
    public List<string> OpenedUrls { get; } = [];
    /// <summary>
    /// Null until the game first asks, which tells "never asked" from "asked for off".
    /// </summary>
    public bool? ScreenKeptOn { get; private set; }
    public int? TargetFrameRate { get; private set; }

    public string SystemLanguage { get; set; } = "ko";
    public string InterfaceLanguage { get; set; } = "";
    public bool IsNetworkReachable { get; set; } = true;
    public string CacheFolder { get; set; } = "/fake/data/cache";
    public string DataFolder { get; set; } = "/fake/data";
    public bool IsPaused { get; private set; }
    public event Action<bool>? PauseChanged;

    public void Quit() => QuitCount++;
    public bool QuitFailed { get; private set; }
    /// <summary>
    /// Counts as a quit as well, so QuitRequested turns true along with QuitFailed.
    /// </summary>
    public void QuitAfterFailure()
    {
        QuitFailed = true;
        QuitCount++;
    }
    public void OpenURL(string url) => OpenedUrls.Add(url);
    public void KeepScreenOn(bool keepOn) => ScreenKeptOn = keepOn;
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    /// <summary>
    /// Adding a path again replaces its bytes; the array is kept as given, not copied.
    /// </summary>
    public void AddResource(string relativePath, byte[] bytes) => resources[relativePath] = bytes;

    public byte[]? ReadPackedResource(string relativePath) => resources.TryGetValue(relativePath, out var bytes) ? bytes : null;

    public IReadOnlyList<string> ListPackedResources(string relativeFolder)
    {
        // With or without a trailing slash, "art" gives the prefix "art/": "art/a.png" is listed,
        // "art/sub/b.png" and "artist/c.png" are not.
        var prefix = relativeFolder.TrimEnd('/') + "/";
        return resources.Keys
            .Where(path => path.StartsWith(prefix, StringComparison.Ordinal) && !path[prefix.Length..].Contains('/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Pauses (true) or resumes (false) the app, raising <see cref="PauseChanged"/> when it changes.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        // Set before the event is raised, so handlers that read IsPaused see the new state.
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }
}
