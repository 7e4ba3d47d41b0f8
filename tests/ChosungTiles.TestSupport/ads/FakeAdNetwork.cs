/*
 * Simulates rewarded videos and native ads under a test's control. A video starts with
 * ShowRewarded, which keeps the caller's callback, and stays on screen until the test calls Finish
 * or FailShow. Report selects whether Finish answers through that callback, the events or both.
 * Native ads go through one shared loader, whose events the test raises by hand.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.ads;

/// <summary>Which of a network's ways of reporting the end of a video the fake uses.</summary>
public enum FakeAdReport { CompletionAndEvents, CompletionOnly, EventsOnly }

/// <summary>
/// A scriptable ad network: the test decides whether a video is ready and how the video on screen ends.
/// Everything is raised synchronously on the calling (main) thread.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    /// <summary>
    /// Callback of the video on screen. Showing is derived from it being non-null, so each way of
    /// ending a video must clear it.
    /// </summary>
    private Action<bool, string>? completion;

    public bool Ready { get; set; } = true;
    public FakeAdReport Report { get; set; } = FakeAdReport.CompletionAndEvents;
    public bool HasConsentDecision { get; set; }
    public bool? Consent { get; private set; }
    public bool IsInitialized { get; private set; }
    public int InitializeCount { get; private set; }
    public List<string> Loads { get; } = [];
    public int ShowCount { get; private set; }
    public bool Showing => completion != null;
    public FakeNativeAdLoader NativeLoader { get; } = new();

    public bool IsRewardedReady => Ready && !Showing;

    public event Action? RewardedLoaded;
    public event Action<string>? RewardedFailedToLoad;
    public event Action? RewardedOpened;
    public event Action<string>? RewardedFailedToShow;
    public event Action? RewardedUserEarnedReward;
    public event Action? RewardedClosed;

    public void SetConsent(bool consents) { Consent = consents; HasConsentDecision = true; }

    public void Initialize(Action? onInitialized = null)
    {
        InitializeCount++;
        IsInitialized = true;
        // Runs inside the call, and again on each repeated Initialize.
        onInitialized?.Invoke();
    }

    public void LoadRewarded(string unitId)
    {
        Loads.Add(unitId);
        // The outcome is raised before LoadRewarded returns and depends on Ready alone, even while
        // a video is showing.
        if (Ready) RewardedLoaded?.Invoke(); else RewardedFailedToLoad?.Invoke("no fill");
    }

    public bool ShowRewarded(Action<bool, string> onComplete)
    {
        if (!IsRewardedReady) return false;
        ShowCount++;
        // Set before RewardedOpened is raised, so a handler already sees Showing as true and can
        // end the video.
        completion = onComplete;
        RewardedOpened?.Invoke();
        return true;
    }

    /// <summary>Ends the video on screen: watched to the end earns the reward, otherwise it was skipped.</summary>
    public void Finish(bool watched)
    {
        var done = completion ?? throw new InvalidOperationException("No video is on screen");
        // Cleared before anything is reported, so a handler can show the next video at once; the
        // local copy keeps the old callback.
        completion = null;
        bool events = Report != FakeAdReport.CompletionOnly;
        bool complete = Report != FakeAdReport.EventsOnly;
        // The order is reward, completion, closed. Finish(true) with CompletionAndEvents raises
        // all three; Finish(false) with EventsOnly raises just RewardedClosed.
        if (watched && events) RewardedUserEarnedReward?.Invoke();
        if (complete) done(watched, "fake advertiser");
        if (events) RewardedClosed?.Invoke();
    }

    public void FailShow(string message)
    {
        // The stored callback is dropped without being called; the failure is reported only by the
        // event, whatever Report says.
        completion = null;
        RewardedFailedToShow?.Invoke(message);
    }

    /// <summary>
    /// The unit id is ignored and the same loader returned, so a test can reach it through
    /// NativeLoader beforehand.
    /// </summary>
    public INativeAdLoader CreateNativeAdLoader(string unitId) => NativeLoader;
}

/// <summary>A native loader the test answers by hand.</summary>
public sealed class FakeNativeAdLoader : INativeAdLoader
{
    public int LoadCount { get; private set; }
    public event Action<INativeAd>? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Clicked;

    /// <summary>
    /// Only counts; nothing is raised until the test calls Answer or Fail.
    /// </summary>
    public void Load(string testDeviceId) => LoadCount++;
    public void Answer(INativeAd ad) => Loaded?.Invoke(ad);
    public void Fail(string message) => FailedToLoad?.Invoke(message);
    public void Click() => Clicked?.Invoke();
}

public sealed record FakeNativeAd(string Headline, IReadOnlyList<byte[]> Images) : INativeAd
{
    public byte[]? Icon => [1];
    public byte[]? AdChoicesLogo => [2];
    public string Advertiser => "광고주";
    public string CallToAction => "설치";
    /// <summary>
    /// Views of all kinds share this list in the order they were registered.
    /// </summary>
    public List<Node> Registered { get; } = [];
    public void RegisterImageViews(IReadOnlyList<Node> views) => Registered.AddRange(views);
    public void RegisterIconView(Node view) => Registered.Add(view);
    public void RegisterAdChoicesView(Node view) => Registered.Add(view);
    public void RegisterHeadlineView(Node view) => Registered.Add(view);
    public void RegisterAdvertiserView(Node view) => Registered.Add(view);
    public void RegisterCallToActionView(Node view) => Registered.Add(view);
}
