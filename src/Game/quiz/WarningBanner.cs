using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>The short warning banner of the question screen: shown for 1 s, a new text restarts the second.</summary>
public sealed class WarningBanner(WarningWidgets w, Behaviour host)
{
    public void Warning(string text)
    {
        w.waring_txt.Value = text;
        w.waringtBack_Img.SetActive(true);
        host.CancelInvoke(HideWarning);
        host.Invoke(HideWarning, 1f);
    }

    public void HideWarning() => w.waringtBack_Img.SetActive(false);
}
