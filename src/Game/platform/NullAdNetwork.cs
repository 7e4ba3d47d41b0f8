namespace ChosungTiles.Game.platform;

/// <summary>
/// No ad network: consent and initialisation succeed at once, no video is ever ready and no native ad loads. The
/// first request for an ad writes one log line.
/// </summary>
public sealed class NullAdNetwork(ILog log) : IAdNetwork, INativeAdLoader
{
    private readonly AbsentService absent = new(log, "the ad network");

    public bool HasConsentDecision => true;
    public void SetConsent(bool consents) { }
    public void Initialize(Action? onInitialized = null) => onInitialized?.Invoke();
    public bool IsInitialized => true;
    public bool IsRewardedReady => false;
    public void LoadRewarded(string unitId) => absent.Report();

    public bool ShowRewarded(Action<bool, string> onComplete)
    {
        absent.Report();
        return false;
    }

    public event Action? RewardedLoaded { add { } remove { } }
    public event Action<string>? RewardedFailedToLoad { add { } remove { } }
    public event Action? RewardedOpened { add { } remove { } }
    public event Action<string>? RewardedFailedToShow { add { } remove { } }
    public event Action? RewardedUserEarnedReward { add { } remove { } }
    public event Action? RewardedClosed { add { } remove { } }

    public INativeAdLoader CreateNativeAdLoader(string unitId) => this;
    public void Load(string testDeviceId) => absent.Report();
    public event Action<INativeAd>? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad { add { } remove { } }
    public event Action? Clicked { add { } remove { } }
}
