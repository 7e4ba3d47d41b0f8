using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.ads;

/// <summary>
/// The waiting-time labels of the view-ads buttons: the seconds left while a wait runs ("4초", rounded up, as the
/// press-during-the-wait message says it), hidden otherwise.
/// </summary>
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
            label.Value = SecondsText(secondsLeft);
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

    /// <summary>Whole seconds left, rounded up, with the unit: "4초" for 3.2 s and for 4.0 s, "1초" for 0.3 s.</summary>
    public static string SecondsText(float secondsLeft) =>
        string.Format(CultureInfo.InvariantCulture, Strings.AdsWaitSeconds, (int)MathF.Ceiling(secondsLeft));
}
