using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ads;

/// <summary>
/// Keeps a rewarded video loading: takes the network's rewarded-video object, attaches its events once (the end of
/// a video goes to the <see cref="RewardedSession"/>), and loads again after each video and when none is ready.
/// </summary>
internal sealed class RewardedLoader(GamePlatform platform, MainThreadQueue mainThread)
{
    private bool handlersAttached;
    private bool loading;

    /// <summary>The network's shared rewarded-video object, taken by <see cref="Request"/>.</summary>
    public IAdNetwork? rewardAd { get; private set; }

    public IAdNetwork Network => rewardAd ?? platform.Ads;

    private ILog Log => platform.Log;

    public void Request(RewardedSession session)
    {
        rewardAd = platform.Ads;
        if (!handlersAttached)
        {
            handlersAttached = true;
            rewardAd.RewardedLoaded += () => mainThread.Run(() =>
            {
                loading = false;
                Log.Log("HandleRewardBasedVideoLoaded event received");
            });
            rewardAd.RewardedFailedToLoad += m => mainThread.Run(() =>
            {
                loading = false;
                Log.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + m);
            });
            rewardAd.RewardedOpened += () => mainThread.Run(() => Log.Log("HandleRewardBasedVideoOpened event received"));
            rewardAd.RewardedFailedToShow += m => mainThread.Run(() =>
            {
                Log.Log("HandleRewardBasedVideoFailedToShow event received with message: " + m);
                session.Finish(false);
            });
            rewardAd.RewardedClosed += () => mainThread.Run(() =>
            {
                Log.Log("HandleRewardBasedVideoClosed event received");
                session.Finish(session.bReward);
                Load();
            });
            rewardAd.RewardedUserEarnedReward += () => mainThread.Run(session.RewardReported);
        }
        Load();
    }

    public void Load()
    {
        var unitId = platform.Config.AdRewardedUnitId;
        Log.Log("LoadRewardAd: " + unitId);
        loading = true;
        Network.LoadRewarded(unitId);
    }

    /// <summary>Starts a load unless one is under way or the network's object was not taken yet.</summary>
    public void LoadIfIdle()
    {
        if (!loading && rewardAd != null) Load();
    }
}
