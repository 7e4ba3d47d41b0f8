using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>No ad manager connected: no video can be shown, and the first use says so in the log.</summary>
public sealed class NullQuizAds(ILog log) : IQuizAds
{
    private readonly AbsentService absent = new(log, "the ad manager for the quiz");

    public bool AdsDelegate(Action<bool> completion) { absent.Report(); return false; }
    public bool CheckAndShowRewardAd() { absent.Report(); return false; }
    public void AdCloseDelegate(Action onClose) => absent.Report();
    public bool IsShowingAd => false;
    public void RegisterViewAdsLimitTimeText(Text label) => absent.Report();
    public float WaitSecondsLeft => 0;
    public bool VideoAvailable => false;
}
