using ChosungTiles.Game.platform;

namespace ChosungTiles.Bench.StartToTitle;

internal sealed class BenchPreferences : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new();
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int n ? n : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Save() { }
}

internal sealed class BenchLog : ILog
{
    public List<string> Errors { get; } = [];
    public void Log(string line) { }
    public void Error(string line) { lock (Errors) Errors.Add(line); }
}

internal sealed class BenchMessaging : IMessagingService
{
    public void CheckAndFixDependencies(Action<string> onStatus) => onStatus("available");
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<PushMessage>? MessageReceived { add { } remove { } }
    public void SetAutoInit(bool enabled) { }
    public void LogEvent(string name, string parameterName, long value) { }
    public void LogEvent(string name, string parameterName, string value) { }
}

internal sealed class BenchAppHost(string dataFolder) : IAppHost
{
    public void Quit() { }
    public void OpenURL(string url) { }
    public void KeepScreenOn(bool keepOn) { }
    public void SetTargetFrameRate(int framesPerSecond) { }
    public string SystemLanguage => "ko";
    public bool IsNetworkReachable => true;
    public string CacheFolder => Path.Combine(dataFolder, "cache");
    public string DataFolder => dataFolder;
    public byte[]? ReadPackedResource(string relativePath) => null;
    public IReadOnlyList<string> ListPackedResources(string relativeFolder) => [];
    public bool IsPaused => false;
    public event Action<bool>? PauseChanged { add { } remove { } }
}

internal sealed class CountingWebClient(IWebClient inner) : IWebClient
{
    public int Count { get; private set; }
    public WebRequest Get(string url, int timeoutSeconds = 0) { Count++; return inner.Get(url, timeoutSeconds); }
    public WebRequest Post(string url, string body, string contentType, int timeoutSeconds = 0) { Count++; return inner.Post(url, body, contentType, timeoutSeconds); }
    public void Pump() => inner.Pump();
}
