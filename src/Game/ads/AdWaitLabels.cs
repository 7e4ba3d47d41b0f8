using System.Globalization;
using ChosungTiles.Engine;

namespace ChosungTiles.Game.ads;

/// <summary>The waiting-time labels of the view-ads buttons: whole seconds left while a wait runs, hidden otherwise.</summary>
internal sealed class AdWaitLabels
{
    public Text? First { get; set; }
    public Text? Second { get; set; }

    /// <summary>Shows the seconds left, or hides the labels when no wait runs.</summary>
    public void Show(float secondsLeft)
    {
        Show(First, secondsLeft);
        Show(Second, secondsLeft);
    }

    /// <summary>Hides the labels that are still shown.</summary>
    public void Hide()
    {
        Hide(First);
        Hide(Second);
    }

    private static void Show(Text? label, float secondsLeft)
    {
        if (label == null || label.IsDestroyed) return;
        if (secondsLeft > 0)
        {
            label.Value = ((int)secondsLeft).ToString(CultureInfo.InvariantCulture);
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
