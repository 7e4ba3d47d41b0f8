namespace ChosungTiles.Game.platform;

/// <summary>
/// The ad SDK with its mediation layer: user consent, initialisation, the single shared rewarded-video object
/// and the native-ad loader. Every event and completion is raised on the game's main thread (an SDK that
/// reports on another thread posts to the main thread first).
/// </summary>
public interface IAdNetwork
{
    /// <summary>True once a consent decision (either way) has been recorded.</summary>
    bool HasConsentDecision { get; }

    /// <summary>Records the user's consent decision.</summary>
    void SetConsent(bool consents);

    /// <summary>Initialises the mediation layer; <paramref name="onInitialized"/> is called once it is ready.</summary>
    void Initialize(Action? onInitialized = null);

    bool IsInitialized { get; }

    /// <summary>The mediation layer has a rewarded video ready to show.</summary>
    bool IsRewardedReady { get; }

    /// <summary>Asks the rewarded-video object to load the unit; answers with <see cref="RewardedLoaded"/> or <see cref="RewardedFailedToLoad"/>.</summary>
    void LoadRewarded(string unitId);

    /// <summary>
    /// Shows a ready rewarded video. <paramref name="onComplete"/> is called once when the video ends with
    /// (watched to the end, advertiser name). Returns false, calling nothing, when no video is ready.
    /// </summary>
    bool ShowRewarded(Action<bool, string> onComplete);

    event Action? RewardedLoaded;
    /// <summary>Load failed; the argument is the network's message.</summary>
    event Action<string>? RewardedFailedToLoad;
    event Action? RewardedOpened;
    /// <summary>A show could not start; the argument is the network's message.</summary>
    event Action<string>? RewardedFailedToShow;
    /// <summary>The player watched long enough to earn the reward.</summary>
    event Action? RewardedUserEarnedReward;
    event Action? RewardedClosed;

    /// <summary>Builds a loader for the native unit id (standard native ads: headline, advertiser, call to action, icon, AdChoices logo, images).</summary>
    INativeAdLoader CreateNativeAdLoader(string unitId);
}

/// <summary>Loads native ads one at a time; events come on the main thread.</summary>
public interface INativeAdLoader
{
    /// <summary>Starts one load; <paramref name="testDeviceId"/> names the development test device (may be empty).</summary>
    void Load(string testDeviceId);

    event Action<INativeAd>? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Clicked;
}

/// <summary>One loaded native ad: its assets as PNG bytes and texts, and the views the game laid them out in.</summary>
public interface INativeAd
{
    /// <summary>The ad's images; may be empty.</summary>
    IReadOnlyList<byte[]> Images { get; }
    byte[]? Icon { get; }
    byte[]? AdChoicesLogo { get; }
    string Headline { get; }
    string Advertiser { get; }
    string CallToAction { get; }

    void RegisterImageViews(IReadOnlyList<ChosungTiles.Engine.Node> views);
    void RegisterIconView(ChosungTiles.Engine.Node view);
    void RegisterAdChoicesView(ChosungTiles.Engine.Node view);
    void RegisterHeadlineView(ChosungTiles.Engine.Node view);
    void RegisterAdvertiserView(ChosungTiles.Engine.Node view);
    void RegisterCallToActionView(ChosungTiles.Engine.Node view);
}
