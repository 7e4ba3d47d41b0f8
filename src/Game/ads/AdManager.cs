using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.ads;

/// <summary>
/// The one place the game shows rewarded videos through: consent and initialisation of the mediation layer,
/// the daily view cap, the 5 s waiting time after an earned reward, the edition's default reward for the
/// view-ads buttons and the one waiting callback of a screen, answered 0.2 s after the video. Lives on a
/// persistent object named "AdManager" for the whole run; also owns the native-ad loader.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    /// <summary>Outcome of a rewarded video for a screen that asked with a callback; true when the reward was earned.</summary>
    public delegate void EventMessage(bool _bSuccess);

    /// <summary>Tells that the rewarded video has closed.</summary>
    public delegate void adClose();

    public const int MaxAdsCount = 300;
    public const float AdsWaitingTime = 5.0f;
    public const float CallbackDelay = 0.2f;

    public const string KeyAdsCount = "ADSCOUNT";
    public const string KeyAdvertYear = "ADVERT_Y";
    public const string KeyAdvertMonth = "ADVERT_M";
    public const string KeyAdvertDay = "ADVERT_D";

    /// <summary>The warning screens show when a rewarded video could not be started.</summary>
    public const string sNoAdsMessage = "오늘 광고를 모두 소진했거나 에러가 발생했습니다.";

    /// <summary>The instance of the current world, or null before the first <see cref="GetInstance"/>.</summary>
    public static AdManager? instance => World.Current.TryGetSingleton<AdManager>();

    /// <summary>The object named "AdManager" that carries the instance.</summary>
    public static Node? container => instance?.Node;

    /// <summary>Callbacks waiting for the outcome of the video on screen; holds at most one.</summary>
    public readonly Stack<EventMessage> cEventStack = new();

    /// <summary>Seconds left before another rewarded video may start; zero or less means no wait.</summary>
    public float adsLimitTime;

    /// <summary>The network reported an earned reward for the video on screen, not yet passed on.</summary>
    public bool bReward;

    /// <summary>One-shot notification run when the rewarded video closes.</summary>
    public adClose? adCloseDelegate;

    public Text? LimitTimeText;
    public Text? LimitTimeText2;

    /// <summary>The network's shared rewarded-video object, taken by <see cref="RequestAds"/>.</summary>
    public IAdNetwork? rewardAd;

    // Bookkeeping of the video on screen, so that the network's two ways of reporting the end (the completion
    // and the closed event) pay the default reward once, answer the waiting callback once, and a late answer of
    // one video never reaches the callback of the next.
    private int nShowSerial;
    private int nCallbackSerial;
    private bool bOutcomeSent = true;
    private bool bDefaultPaid;

    private bool bHandlersAttached;
    private bool bRewardLoading;
    private readonly MainThreadQueue mainThread = new();

    private static GamePlatform Platform => GamePlatform.Current;
    private IAdNetwork Network => rewardAd ?? Platform.Ads;
    private string RewardedUnitId => Platform.Config.AdRewardedUnitId;

    /// <summary>The ad manager of the current world, created on the first call.</summary>
    public static AdManager GetInstance()
    {
        var world = World.Current;
        var existing = world.TryGetSingleton<AdManager>();
        if (existing != null) return existing;
        var holder = world.PersistentRoot.Add(new Node("AdManager"));
        var made = holder.AddBehaviour(new AdManager());
        world.SetSingleton(made);
        return made;
    }

    private AdManager()
    {
        bNativeLoad = true;
        cNAC = new NativeAdClass();
    }

    protected override void Start()
    {
        var network = Platform.Ads;
        if (!network.HasConsentDecision) network.SetConsent(true);
        network.Initialize(() => Platform.Log.Log("AdManager: mediation initialised"));
    }

    protected override void Update()
    {
        mainThread.Drain();
        if (adsLimitTime > 0)
        {
            adsLimitTime -= World.DeltaTime;
            UpdateLimitTime();
        }
        else
        {
            Hide(LimitTimeText);
            Hide(LimitTimeText2);
        }
    }

    /// <summary>Takes the network's rewarded-video object, attaches its handlers and loads the first video and native ad.</summary>
    public void RequestAds()
    {
        Platform.Log.Log("RequestAds");
        RequestRewardAd();
        RequestNativeAd();
        LoadNativeAd();
    }

    private void RequestRewardAd()
    {
        rewardAd = Platform.Ads;
        if (!bHandlersAttached)
        {
            bHandlersAttached = true;
            rewardAd.RewardedLoaded += () => OnMain(HandleRewardBasedVideoLoaded);
            rewardAd.RewardedFailedToLoad += m => OnMain(() => HandleRewardBasedVideoFailedToLoad(m));
            rewardAd.RewardedOpened += () => OnMain(HandleRewardBasedVideoOpened);
            rewardAd.RewardedFailedToShow += m => OnMain(() => HandleRewardBasedVideoFailedToShow(m));
            rewardAd.RewardedClosed += () => OnMain(HandleRewardBasedVideoClosed);
            rewardAd.RewardedUserEarnedReward += () => OnMain(RewardAdHandleOnInterstitialAdClosed);
        }
        LoadRewardAd();
    }

    private void LoadRewardAd()
    {
        Platform.Log.Log("LoadRewardAd: " + RewardedUnitId);
        bRewardLoading = true;
        Network.LoadRewarded(RewardedUnitId);
    }

    /// <summary>
    /// Counts a view against the cap and shows a rewarded video. False when the cap is reached for today, the
    /// waiting time runs, or no video is ready (then nothing is counted and a new load is started).
    /// </summary>
    public bool CheckAndShowRewardAd()
    {
        var prefs = Platform.Prefs;
        int count = prefs.GetInt(KeyAdsCount);
        if (count >= MaxAdsCount)
        {
            if (DaysSinceLastCountedView() >= 1)
            {
                prefs.SetInt(KeyAdsCount, 0);
                prefs.Save();
                return CheckAndShowRewardAd();
            }
            return false;
        }
        if (adsLimitTime > 0) return false;
        if (!Network.IsRewardedReady)
        {
            Platform.Log.Log("ShowRewardAd: no rewarded video ready");
            if (!bRewardLoading && rewardAd != null) LoadRewardAd();
            return false;
        }

        var today = Platform.Clock.Now;
        prefs.SetInt(KeyAdsCount, count + 1);
        prefs.SetInt(KeyAdvertYear, today.Year);
        prefs.SetInt(KeyAdvertMonth, today.Month);
        prefs.SetInt(KeyAdvertDay, today.Day);
        prefs.Save();
        return ShowRewardAd();
    }

    /// <summary>A rewarded video is on screen: shown and not yet ended. The back key leaves it to the video.</summary>
    public bool IsShowingAd => !bOutcomeSent;

    /// <summary>Shows a ready rewarded video with <see cref="CompleteMethod"/> as its completion; false when none is ready.</summary>
    public bool ShowRewardAd()
    {
        if (!Network.IsRewardedReady) return false;
        nShowSerial++;
        bOutcomeSent = false;
        bDefaultPaid = false;
        bReward = false;
        int serial = nShowSerial;
        if (Network.ShowRewarded((completed, advertiser) => OnMain(() => { if (serial == nShowSerial) CompleteMethod(completed, advertiser); })))
            return true;
        bOutcomeSent = true;
        return false;
    }

    /// <summary>
    /// Starts a rewarded video whose outcome goes to <paramref name="_Func"/> 0.2 s after it ends. False, and
    /// <paramref name="_Func"/> is never called, when no video is ready, another screen already waits, or the
    /// cap or the waiting time refuse.
    /// </summary>
    public bool AdsDelegate(EventMessage _Func)
    {
        if (!Network.IsRewardedReady) return false;
        if (cEventStack.Count > 0) return false;
        // Stored before the show starts, so a network that ends the video at once still finds it.
        cEventStack.Push(_Func);
        nCallbackSerial = nShowSerial + 1;
        if (CheckAndShowRewardAd()) return true;
        cEventStack.Pop();
        return false;
    }

    /// <summary>Stores the one-shot close notification.</summary>
    public void AdCloseDelegate(adClose _Func) => adCloseDelegate = _Func;

    /// <summary>The mediation layer's completion of a rewarded video.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        bool outcome;
        if (completed)
        {
            EarnReward();
            outcome = true;
        }
        else
        {
            outcome = bReward;
        }
        FinishVideo(outcome);
    }

    // The network's reward-earned event.
    private void RewardAdHandleOnInterstitialAdClosed()
    {
        if (bOutcomeSent) return; // a late report after the video already ended
        EarnReward();
    }

    private void HandleRewardBasedVideoClosed()
    {
        Platform.Log.Log("HandleRewardBasedVideoClosed event received");
        FinishVideo(bReward);
        LoadRewardAd();
    }

    private void HandleRewardBasedVideoLoaded()
    {
        bRewardLoading = false;
        Platform.Log.Log("HandleRewardBasedVideoLoaded event received");
    }

    private void HandleRewardBasedVideoFailedToLoad(string message)
    {
        bRewardLoading = false;
        Platform.Log.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
    }

    private void HandleRewardBasedVideoOpened() => Platform.Log.Log("HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoFailedToShow(string message)
    {
        Platform.Log.Log("HandleRewardBasedVideoFailedToShow event received with message: " + message);
        FinishVideo(false);
    }

    private void EarnReward()
    {
        if (cEventStack.Count == 0 && !bDefaultPaid)
        {
            bDefaultPaid = true;
            myInfo.GetInstance().AddGold(TopData.Instance.nGold);
        }
        adsLimitTime = AdsWaitingTime;
        bReward = true;
    }

    private void FinishVideo(bool outcome)
    {
        if (!bOutcomeSent)
        {
            bOutcomeSent = true;
            StartCoroutine(AdsCallBack(outcome, nShowSerial));
        }
        bReward = false;
        var close = adCloseDelegate;
        adCloseDelegate = null;
        close?.Invoke();
    }

    /// <summary>Passes the outcome to the waiting callback 0.2 s later; nothing when no callback waits for this video.</summary>
    private IEnumerator AdsCallBack(bool _bSuccess, int serial)
    {
        yield return new WaitForSeconds(CallbackDelay);
        if (cEventStack.Count == 0 || nCallbackSerial != serial) yield break;
        var callback = cEventStack.Pop();
        callback(_bSuccess);
    }

    /// <summary>Whole local calendar days from the last counted view to today; an unreadable stored date counts as long ago.</summary>
    private int DaysSinceLastCountedView()
    {
        var prefs = Platform.Prefs;
        int y = prefs.GetInt(KeyAdvertYear), m = prefs.GetInt(KeyAdvertMonth), d = prefs.GetInt(KeyAdvertDay);
        var today = DateOnly.FromDateTime(Platform.Clock.Now);
        if (y < 1 || y > 9999 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return int.MaxValue;
        return today.DayNumber - new DateOnly(y, m, d).DayNumber;
    }

    private void OnMain(Action handler) => mainThread.Run(handler);
}
