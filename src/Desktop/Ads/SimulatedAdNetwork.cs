using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Ads;

/// <summary>
/// A stand-in ad network for the desktop: consent and initialisation succeed after a short delay, each load
/// fills with the configured probability, and a shown video is the full-window scene "simulatedAd" over the
/// game with a countdown, a skip button (no reward) and, once the countdown ends, a reward button (reward
/// earned, then closed). Native ads fill with the same rate, with pictures packed with the app (ads/native/).
/// Everything runs on the world's main thread.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const string SceneName = "simulatedAd";
    public const string Advertiser = "초성 타일";
    public const float DefaultStartDelaySeconds = 0.5f;
    public const float DefaultLoadDelaySeconds = 0.3f;

    private readonly World world;
    private readonly IRandom random;
    private readonly ILog log;
    private readonly float startDelaySeconds;
    private readonly float loadDelaySeconds;
    private bool? consent;
    private bool initializing;
    private bool loadRequested;
    private bool loading;
    private bool ready;
    private Action<bool, string>? completion;
    private readonly IAppHost? app;
    private readonly string nativeClickUrl;

    /// <param name="fillRate">1 always fills, 0 never, anything between is the chance that a load fills.</param>
    /// <param name="countdownSeconds">Seconds before the reward can be taken (the AdCountdownSeconds setting).</param>
    public SimulatedAdNetwork(World world, IRandom random, ILog log, double fillRate = 1.0, int countdownSeconds = 5,
        float startDelaySeconds = DefaultStartDelaySeconds, float loadDelaySeconds = DefaultLoadDelaySeconds,
        IAppHost? app = null, string nativeClickUrl = "")
    {
        this.app = app;
        this.nativeClickUrl = nativeClickUrl;
        if (double.IsNaN(fillRate) || fillRate < 0 || fillRate > 1) throw new ArgumentOutOfRangeException(nameof(fillRate), fillRate, "A fill rate is from 0 to 1");
        ArgumentOutOfRangeException.ThrowIfNegative(countdownSeconds);
        this.world = world;
        this.random = random;
        this.log = log;
        FillRate = fillRate;
        CountdownSeconds = countdownSeconds;
        this.startDelaySeconds = startDelaySeconds;
        this.loadDelaySeconds = loadDelaySeconds;
        world.Scenes.Register(SceneName, scene => SimulatedAdLayout.Build(scene, this));
    }

    public double FillRate { get; }
    public int CountdownSeconds { get; }
    public bool HasConsentDecision => consent.HasValue;
    public bool IsInitialized { get; private set; }
    public bool IsRewardedReady => ready && completion == null;
    /// <summary>A simulated video is on screen.</summary>
    public bool IsShowing => completion != null;

    public event Action? RewardedLoaded;
    public event Action<string>? RewardedFailedToLoad;
    public event Action? RewardedOpened;
    public event Action<string>? RewardedFailedToShow;
    public event Action? RewardedUserEarnedReward;
    public event Action? RewardedClosed;

    public void SetConsent(bool consents)
    {
        consent = consents;
        log.Log("SimulatedAdNetwork: consent " + (consents ? "given" : "refused"));
    }

    public void Initialize(Action? onInitialized = null)
    {
        if (IsInitialized) { onInitialized?.Invoke(); return; }
        initializing = true;
        After(startDelaySeconds, () =>
        {
            initializing = false;
            IsInitialized = true;
            log.Log("SimulatedAdNetwork: initialised");
            onInitialized?.Invoke();
            if (loadRequested) StartLoad();
        });
    }

    public void LoadRewarded(string unitId)
    {
        loadRequested = true;
        if (IsInitialized) StartLoad();
        else if (!initializing) log.Log("SimulatedAdNetwork: load waits for initialisation");
    }

    public bool ShowRewarded(Action<bool, string> onComplete)
    {
        if (!IsRewardedReady) return false;
        ready = false;
        completion = onComplete;
        world.Scenes.LoadAdditive(SceneName);
        return true;
    }

    /// <param name="unitId">ignored: the simulated network has one native unit, whose pictures come with the app.</param>
    public INativeAdLoader CreateNativeAdLoader(string unitId) => new SimulatedNativeAdLoader(this, app, nativeClickUrl, log);

    internal float LoadDelaySeconds => loadDelaySeconds;

    internal void RaiseOpened() => RewardedOpened?.Invoke();

    /// <summary>The ad scene could not be shown (e.g. it was unloaded by someone else): the video ends unrewarded.</summary>
    internal void FailShow(string message)
    {
        if (completion == null) return;
        var done = completion;
        completion = null;
        RewardedFailedToShow?.Invoke(message);
        done(false, Advertiser);
    }

    /// <summary>The ad scene ends the video: watched to the end earns the reward, a skip does not.</summary>
    internal void Finish(bool watched)
    {
        var done = completion;
        if (done == null) return;
        completion = null;
        world.Scenes.Unload(SceneName);
        if (watched) RewardedUserEarnedReward?.Invoke();
        done(watched, Advertiser);
        RewardedClosed?.Invoke();
    }

    private void StartLoad()
    {
        loadRequested = false;
        if (loading || ready) return;
        loading = true;
        After(loadDelaySeconds, () =>
        {
            loading = false;
            if (Fills())
            {
                ready = true;
                RewardedLoaded?.Invoke();
            }
            else
            {
                RewardedFailedToLoad?.Invoke("No fill");
            }
        });
    }

    internal bool Fills() => FillRate >= 1 || (FillRate > 0 && random.NextDouble() < FillRate);

    internal void After(float seconds, Action action) => world.Coroutines.Start(this, Delay(seconds, action));

    private static IEnumerator Delay(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
