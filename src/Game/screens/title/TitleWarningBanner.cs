using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>The title's warning banner: a short message for 3 s that fades out over the last 2 s.</summary>
public sealed class TitleWarningBanner(Behaviour owner, TitleWarningWidgets warning)
{
    private Tween? fade;

    public Text Label => warning.TXT_Warning;

    public void Show(string s)
    {
        warning.Obj_Warning.SetActive(true);
        warning.TXT_Warning.Value = s;
        owner.CancelInvoke(End);
        fade?.Kill();
        SetAlpha(1f);
        fade = warning.Obj_Warning.DoValue(1f, 0f, 2f, SetAlpha).SetDelay(1f).SetEase(Ease.Linear);
        owner.Invoke(End, 3f);
    }

    public void End() => warning.Obj_Warning.SetActive(false);

    /// <summary>Fades the banner's four graphics together (<c>rightAnswerDecoImg</c>).</summary>
    private void SetAlpha(float a)
    {
        warning.Obj_Warning_Box.Color = warning.Obj_Warning_Box.Color.WithAlpha(a);
        warning.img_w1.Color = warning.img_w1.Color.WithAlpha(a);
        warning.img_w2.Color = warning.img_w2.Color.WithAlpha(a);
        warning.TXT_Warning.Color = warning.TXT_Warning.Color.WithAlpha(a);
    }
}
