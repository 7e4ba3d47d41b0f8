using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>
/// Records analytics events and the auto-registration switch. The dependency check answers <see cref="Status"/>
/// at once, or, with <see cref="HoldAnswer"/>, only when the test calls <see cref="Answer"/>.
/// </summary>
public sealed class FakeMessagingService : IMessagingService
{
    private readonly List<Action<string>> waiting = [];

    public string Status { get; set; } = "available";
    public bool HoldAnswer { get; set; }
    public int CheckCount { get; private set; }
    public bool? AutoInit { get; private set; }
    public List<AnalyticsEvent> Events { get; } = [];

    public event Action<string>? TokenReceived;
    public event Action<PushMessage>? MessageReceived;

    public void CheckAndFixDependencies(Action<string> onStatus)
    {
        CheckCount++;
        if (HoldAnswer) waiting.Add(onStatus);
        else onStatus(Status);
    }

    /// <summary>Delivers <see cref="Status"/> to every held dependency check.</summary>
    public void Answer()
    {
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in callbacks) callback(Status);
    }

    public void SetAutoInit(bool enabled) => AutoInit = enabled;

    public void LogEvent(string name, string parameterName, long value) => Events.Add(new AnalyticsEvent(name, parameterName, value));
    public void LogEvent(string name, string parameterName, string value) => Events.Add(new AnalyticsEvent(name, parameterName, value));

    public void RaiseToken(string token) => TokenReceived?.Invoke(token);
    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(message);
}
