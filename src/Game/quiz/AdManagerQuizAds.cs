/*
 * Adapts the ad manager to the quiz's ad interface: members forward to the current manager and
 * keep no state of their own.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;

namespace ChosungTiles.Game.quiz;

/// <summary>The quiz screen's rewarded videos through the game's ad manager.</summary>
public sealed class AdManagerQuizAds : IQuizAds
{
    private static AdManager Manager => AdManager.GetInstance();

    public bool AdsDelegate(Action<bool> completion) => Manager.AdsDelegate(ok => completion(ok));
    public bool CheckAndShowRewardAd() => Manager.CheckAndShowRewardAd();
    public void AdCloseDelegate(Action onClose) => Manager.AdCloseDelegate(() => onClose());
    /// <summary>
    /// Reads the instance field instead of calling GetInstance, so a null manager counts as no ad
    /// showing.
    /// </summary>
    public bool IsShowingAd => AdManager.instance is { IsShowingAd: true };
    public void RegisterViewAdsLimitTimeText(Text label) => Manager.RegisterViewAdsLimitTimeText(label);
    /// <summary>
    /// A limit time below zero reads as 0.
    /// </summary>
    public float WaitSecondsLeft => Math.Max(0, Manager.adsLimitTime);
    public bool VideoAvailable => Manager.IsVideoAvailable();
}
