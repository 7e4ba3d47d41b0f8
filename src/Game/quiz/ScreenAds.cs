using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// Rewarded videos started from the question screen: each sets <see cref="QuizState.bAD"/> and makes
/// <see cref="AdPause"/> the ad manager's close action, which clears it 0.2 s after the video closes.
/// </summary>
public sealed class ScreenAds(IQuizAds ads, QuizState state, WarningBanner warning, Behaviour host)
{
    /// <summary>Registers the label that shows the waiting time before the next video.</summary>
    public void RegisterLimitTimeText(Text label) => ads.RegisterViewAdsLimitTimeText(label);

    /// <summary>Starts a video whose end calls <paramref name="completion"/>; false when none can be shown now.</summary>
    public bool Show(Action<bool> completion)
    {
        if (!ads.AdsDelegate(completion)) return false;
        Started();
        return true;
    }

    /// <summary>Why no video can be shown now (the wait, the cap, no fill), or null when one can.</summary>
    public string? WhyNoVideo()
    {
        if (ads.WaitSecondsLeft > 0) return QuizTexts.NextAdIn(ads.WaitSecondsLeft);
        return ads.VideoAvailable ? null : QuizTexts.NoVideoNow;
    }

    /// <summary>
    /// Says why no video can be shown and answers true, or answers false when one can: a help checks this before
    /// it asks whether to watch.
    /// </summary>
    public bool TellWhyNoVideo()
    {
        if (WhyNoVideo() is not { } why) return false;
        warning.Warning(why);
        return true;
    }

    /// <summary>Watch an ad for currency; during the waiting time it says when the next one is ready; with none to show, the reward-ad offer opens.</summary>
    public void ViewADS_Delegate()
    {
        if (ads.WaitSecondsLeft > 0)
        {
            warning.Warning(QuizTexts.NextAdIn(ads.WaitSecondsLeft));
            return;
        }
        if (!ads.CheckAndShowRewardAd())
        {
            var scenes = host.World.Scenes;
            if (scenes.IsRegistered("rewardAdPopup")) scenes.LoadAdditive("rewardAdPopup");
            else warning.Warning(QuizTexts.NoMoreAds);
            return;
        }
        Started();
    }

    private void Started()
    {
        ads.AdCloseDelegate(AdPause);
        state.bAD = true;
    }

    /// <summary>The ad manager's close action for ads started here: clears <see cref="QuizState.bAD"/> 0.2 s later.</summary>
    public void AdPause() { if (!host.IsDestroyed) host.StartCoroutine(DelayAdPause()); }

    public System.Collections.IEnumerator DelayAdPause()
    {
        yield return new WaitForSeconds(0.2f);
        state.bAD = false;
    }
}
