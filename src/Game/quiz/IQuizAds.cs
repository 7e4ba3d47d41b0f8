using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>The ad manager as the quiz screen uses it.</summary>
public interface IQuizAds
{
    /// <summary>Starts a rewarded video whose end calls <paramref name="completion"/>; false when none can be shown now.</summary>
    bool AdsDelegate(Action<bool> completion);

    /// <summary>Shows a plain rewarded video paid by the ad manager; false when none can be shown.</summary>
    bool CheckAndShowRewardAd();

    /// <summary>Sets the one-shot action run when the video closes.</summary>
    void AdCloseDelegate(Action onClose);

    /// <summary>A rewarded video is on screen now (the game under it stands still).</summary>
    bool IsShowingAd { get; }

    /// <summary>Registers the label that shows the waiting time before the next video.</summary>
    void RegisterViewAdsLimitTimeText(Text label);

    /// <summary>Seconds left of the waiting time between videos (0 when none runs).</summary>
    float WaitSecondsLeft { get; }

    /// <summary>A video could be shown now: one is loaded, the day's cap and the waiting time allow it.</summary>
    bool VideoAvailable { get; }
}
