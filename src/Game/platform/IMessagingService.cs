namespace ChosungTiles.Game.platform;

/// <summary>The push-messaging and analytics service.</summary>
public interface IMessagingService
{
    /// <summary>
    /// Checks the service's dependencies; <paramref name="onStatus"/> gets "available" when the service can be used,
    /// another status text otherwise. The answer may come on another thread: only set a flag in it.
    /// </summary>
    void CheckAndFixDependencies(Action<string> onStatus);

    /// <summary>A new push registration token.</summary>
    event Action<string>? TokenReceived;

    /// <summary>A push message arrived.</summary>
    event Action<PushMessage>? MessageReceived;

    /// <summary>Switches automatic token registration on or off.</summary>
    void SetAutoInit(bool enabled);

    /// <summary>Records an analytics event with one named parameter.</summary>
    void LogEvent(string name, string parameterName, long value);

    void LogEvent(string name, string parameterName, string value);
}
