using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.ads;

/// <summary>
/// The one place the game shows rewarded videos through: consent and initialisation of the mediation layer,
/// the daily view cap (<see cref="RewardedViewCap"/>), the 5 s waiting time after an earned reward and its labels
/// (<see cref="AdWaitLabels"/>), the edition's default reward for the view-ads buttons and the one waiting callback
/// of a screen (<see cref="RewardedSession"/>), the loading of videos (<see cref="RewardedLoader"/>) and the native
/// ads (<see cref="NativeAdSlot"/>). Lives on a persistent object named "AdManager" for the whole run; the fields
/// and methods below that only hand on keep the names screens and tests use.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    /// <summary>Outcome of a rewarded video for a screen that asked with a callback; true when the reward was earned.</summary>
    public delegate void EventMessage(bool _bSuccess);

    /// <summary>Tells that the rewarded video has closed.</summary>
    public delegate void adClose();

    /// <summary>The callback of a native-ad view: the assets of the current ad and the network's ad (none before the first load).</summary>
    public delegate void NativeEventMessage(bool _bSuccess, NativeAdClass? _c, INativeAd? _cNative);

    public const int MaxAdsCount = 300;
    public const float AdsWaitingTime = 5.0f;
    public const float CallbackDelay = 0.2f;

    public const string KeyAdsCount = "ADSCOUNT";
    public const string KeyAdvertYear = "ADVERT_Y";
    public const string KeyAdvertMonth = "ADVERT_M";
    public const string KeyAdvertDay = "ADVERT_D";

    /// <summary>The warning screens show when a rewarded video could not be started.</summary>
    public static string NoAdsMessage => Strings.AdsNoneLeft;

    private readonly GamePlatform platform;
    private readonly MainThreadQueue mainThread = new();
    private readonly RewardedViewCap cap;
    private readonly AdWaitLabels labels = new();
    private readonly RewardedLoader loader;
    private readonly RewardedSession session;
    private readonly NativeAdSlot native;
    private readonly VideoCover cover;

    /// <summary>Seconds left before another rewarded video may start; zero or less means no wait.</summary>
    public float adsLimitTime;

    /// <summary>
    /// Makes the ad manager of <paramref name="world"/> on a persistent object named "AdManager";
    /// <paramref name="payDefaultReward"/> pays the edition's reward for a view-ads button that asked without a callback.
    /// </summary>
    public static AdManager Create(World world, GamePlatform platform, Action payDefaultReward)
    {
        var holder = world.PersistentRoot.Add(new Node("AdManager"));
        var made = holder.AddBehaviour(new AdManager(world, platform, payDefaultReward));
        world.SetSingleton(made);
        return made;
    }

    private AdManager(World world, GamePlatform platform, Action payDefaultReward)
    {
        this.platform = platform;
        cap = new RewardedViewCap(platform);
        loader = new RewardedLoader(platform, mainThread);
        cover = new VideoCover(world);
        session = new RewardedSession(routine => StartCoroutine(routine),
            payDefaultReward: payDefaultReward,
            startWait: () => adsLimitTime = AdsWaitingTime,
            cover: cover.Show);
        native = new NativeAdSlot(platform, mainThread, routine => StartCoroutine(routine));
    }

    protected override void Start()
    {
        var network = platform.Ads;
        if (!network.HasConsentDecision) network.SetConsent(true);
        network.Initialize(() => platform.Log.Log("AdManager: mediation initialised"));
    }

    protected override void Update()
    {
        mainThread.Drain();
        if (adsLimitTime > 0)
        {
            adsLimitTime -= World.DeltaTime;
            labels.Show(adsLimitTime);
        }
        else
        {
            labels.Hide();
        }
    }

    /// <summary>Takes the network's rewarded-video object, attaches its handlers and loads the first video and native ad.</summary>
    public void RequestAds()
    {
        platform.Log.Log("RequestAds");
        loader.Request(session);
        native.RequestNativeAd();
        native.LoadNativeAd();
    }

    /// <summary>
    /// Counts a view against the cap and shows a rewarded video. False when the cap is reached for today, the
    /// waiting time runs, or no video is ready (then nothing is counted and a new load is started).
    /// </summary>
    public bool CheckAndShowRewardAd()
    {
        if (!cap.Allows() || adsLimitTime > 0) return false;
        if (!loader.Network.IsRewardedReady)
        {
            platform.Log.Log("ShowRewardAd: no rewarded video ready");
            loader.LoadIfIdle();
            return false;
        }
        cap.Count();
        return ShowRewardAd();
    }

    /// <summary>
    /// A rewarded video could be shown now (the cap and the waiting time allow it and one is loaded); with none
    /// loaded a new load starts, so a later press may find one.
    /// </summary>
    public bool IsVideoAvailable()
    {
        if (!cap.Allows() || adsLimitTime > 0) return false;
        if (loader.Network.IsRewardedReady) return true;
        loader.LoadIfIdle();
        return false;
    }

    /// <summary>A rewarded video is on screen: shown and not yet ended. The back key leaves it to the video.</summary>
    public bool IsShowingAd => session.IsShowing;

    /// <summary>The video holds the input: it is on screen, or its outcome has not yet reached the screen that asked.</summary>
    public bool HoldsInput => cover.Shown;

    /// <summary>The day's cap of counted views is reached (read only: nothing is reset).</summary>
    public bool CapReachedToday => cap.ReachedToday;

    /// <summary>Shows a ready rewarded video with <see cref="CompleteMethod"/> as its completion; false when none is ready.</summary>
    public bool ShowRewardAd() => session.Show(loader.Network, mainThread);

    /// <summary>
    /// Starts a rewarded video whose outcome goes to <paramref name="_Func"/> 0.2 s after it ends. False, and
    /// <paramref name="_Func"/> is never called, when no video is ready, another screen already waits, or the
    /// cap or the waiting time refuse.
    /// </summary>
    public bool AdsDelegate(EventMessage _Func) => loader.Network.IsRewardedReady && session.ShowFor(_Func, CheckAndShowRewardAd);

    /// <summary>Stores the one-shot close notification.</summary>
    public void AdCloseDelegate(adClose _Func) => session.adCloseDelegate = _Func;

    /// <summary>The mediation layer's completion of a rewarded video.</summary>
    public void CompleteMethod(bool completed, string advertiser) => session.Complete(completed);

    public Stack<EventMessage> cEventStack => session.cEventStack;
    public bool bReward { get => session.bReward; set => session.bReward = value; }
    public adClose? adCloseDelegate { get => session.adCloseDelegate; set => session.adCloseDelegate = value; }
    public IAdNetwork? rewardAd => loader.rewardAd;

    public Text? LimitTimeText { get => labels.First; set => labels.First = value; }
    public Text? LimitTimeText2 { get => labels.Second; set => labels.Second = value; }

    public void RegisterViewAdsLimitTimeText(Text text)
    {
        labels.First = text;
        labels.Show(adsLimitTime);
    }

    public void RegisterViewAdsLimitTimeText2(Text text)
    {
        labels.Second = text;
        labels.Show(adsLimitTime);
    }

    public INativeAdLoader? adLoader => native.adLoader;
    public bool bNativeLoad => native.bNativeLoad;
    public bool unifiedNativeAdLoaded => native.unifiedNativeAdLoaded;
    public INativeAd? nativeAd => native.nativeAd;
    public NativeAdClass cNAC => native.cNAC;
    public NativeEventMessage? cNativeEventMsg => native.cNativeEventMsg;
    public void RequestNativeAd() => native.RequestNativeAd();
    public void LoadNativeAd() => native.LoadNativeAd();

    /// <summary>Hands the current ad to <paramref name="_Func"/> at once and starts loading the next; always true.</summary>
    public bool NativeDelegate(NativeEventMessage _Func) => native.NativeDelegate(_Func);
}
