using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ads;

/// <summary>
/// The daily cap of counted rewarded views, kept in the preference store: the count and the local date of the last
/// counted view. A full count is reset once a later calendar day has come.
/// </summary>
internal sealed class RewardedViewCap(GamePlatform platform)
{
    /// <summary>True when another view may be counted today; resets a full count from an earlier day.</summary>
    public bool Allows()
    {
        var prefs = platform.Prefs;
        if (prefs.GetInt(AdManager.KeyAdsCount) < AdManager.MaxAdsCount) return true;
        if (DaysSinceLastCountedView() < 1) return false;
        prefs.SetInt(AdManager.KeyAdsCount, 0);
        prefs.Save();
        return true;
    }

    /// <summary>The count is full and the last counted view is today (or later): every request today is refused.</summary>
    public bool ReachedToday => platform.Prefs.GetInt(AdManager.KeyAdsCount) >= AdManager.MaxAdsCount && DaysSinceLastCountedView() < 1;

    /// <summary>Counts one view with today's date.</summary>
    public void Count()
    {
        var prefs = platform.Prefs;
        var today = platform.Clock.Now;
        prefs.SetInt(AdManager.KeyAdsCount, prefs.GetInt(AdManager.KeyAdsCount) + 1);
        prefs.SetInt(AdManager.KeyAdvertYear, today.Year);
        prefs.SetInt(AdManager.KeyAdvertMonth, today.Month);
        prefs.SetInt(AdManager.KeyAdvertDay, today.Day);
        prefs.Save();
    }

    /// <summary>Whole local calendar days from the last counted view to today; an unreadable stored date counts as long ago.</summary>
    private int DaysSinceLastCountedView()
    {
        var prefs = platform.Prefs;
        int y = prefs.GetInt(AdManager.KeyAdvertYear), m = prefs.GetInt(AdManager.KeyAdvertMonth), d = prefs.GetInt(AdManager.KeyAdvertDay);
        return LocalDay.DaysSince(y, m, d, platform.Clock.Now) ?? int.MaxValue;
    }
}
