/*
 * Keeps two countdown labels in step with adsLimitTime: registering either one refreshes both, and
 * a label that is unset or already destroyed is skipped.
 */
using System.Globalization;
using ChosungTiles.Engine;

namespace ChosungTiles.Game.ads;

// The waiting-time labels: whole seconds left while a wait runs, hidden otherwise.
public sealed partial class AdManager
{
    public void RegisterViewAdsLimitTimeText(Text text)
    {
        LimitTimeText = text;
        UpdateLimitTime();
    }

    public void RegisterViewAdsLimitTimeText2(Text text)
    {
        LimitTimeText2 = text;
        UpdateLimitTime();
    }

    private void UpdateLimitTime()
    {
        ShowLimitTime(LimitTimeText);
        ShowLimitTime(LimitTimeText2);
    }

    private void ShowLimitTime(Text? label)
    {
        if (label == null || label.IsDestroyed) return;
        if (adsLimitTime > 0)
        {
            // The cast drops the fraction: 4.9 shows as 4, and during the last second, say at 0.4,
            // the label reads 0 and is still visible.
            label.Value = ((int)adsLimitTime).ToString(CultureInfo.InvariantCulture);
            label.SetActive(true);
        }
        else
        {
            label.SetActive(false);
        }
    }

    private static void Hide(Text? label)
    {
        if (label != null && !label.IsDestroyed && label.ActiveSelf) label.SetActive(false);
    }
}
