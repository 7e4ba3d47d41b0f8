using ChosungTiles.Engine;
using ChosungTiles.Game.ads;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The quiz's rewarded videos through the game's ad manager, which <paramref name="manager"/> gives (made on its
/// first use, as the ads are).
/// </summary>
public sealed class AdManagerQuizAds(Func<AdManager> manager) : IQuizAds
{
    public bool AdsDelegate(Action<bool> completion) => manager().AdsDelegate(ok => completion(ok));
    public bool CheckAndShowRewardAd() => manager().CheckAndShowRewardAd();
    public void AdCloseDelegate(Action onClose) => manager().AdCloseDelegate(() => onClose());
    public bool IsShowingAd => manager().IsShowingAd;
    public void RegisterViewAdsLimitTimeText(Text label) => manager().RegisterViewAdsLimitTimeText(label);
    public float WaitSecondsLeft => Math.Max(0, manager().adsLimitTime);
    public bool VideoAvailable => manager().IsVideoAvailable();
}
