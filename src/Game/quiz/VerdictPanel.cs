using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>The verdict over the tile card: ✓ and "정답" with a filling ring, or ✗ and "오답" with a shake.</summary>
public sealed class VerdictPanel(VerdictWidgets w)
{
    private const float ShakeBase = 0;

    public void Show(bool right)
    {
        w.Result_Root.SetActive(true);
        w.Result_Root.LocalPosition = new Vec2(ShakeBase, w.Result_Root.LocalPosition.Y);
        w.result_Txt.Value = right ? Strings.QuizVerdictRight : Strings.QuizVerdictWrong;
        w.result_Txt.Color = right ? EditionTheme.Right : EditionTheme.Wrong;
        w.result_Deco.Color = right ? EditionTheme.Right : EditionTheme.Wrong;
        w.result_Deco.FillAmount = 0;
        VerdictMark.Show(w.Result_Root, right);
        if (right) FillRing();
        else Shake(w.Result_Root);
    }

    /// <summary>"정답" for a bought answer: the ring fills, without the reset of the panel's place.</summary>
    public void ShowBought()
    {
        w.Result_Root.SetActive(true);
        w.result_Txt.Value = Strings.QuizVerdictRight;
        w.result_Txt.Color = EditionTheme.Right;
        w.result_Deco.Color = EditionTheme.Right;
        w.result_Deco.FillAmount = 0;
        VerdictMark.Show(w.Result_Root, true);
        FillRing();
    }

    public void Hide()
    {
        w.result_Deco.FillAmount = 0;
        w.Result_Root.SetActive(false);
    }

    private void FillRing()
    {
        var deco = w.result_Deco;
        deco.DoValue(0, 1, 0.2f, v => deco.FillAmount = v);
    }

    private static void Shake(Node n)
    {
        if (n.World is { ReducedMotion: true }) return; // calmer motion: the red word and the cross tell it still
        float y = n.LocalPosition.Y;
        n.DoValue(0, 1, 0.35f, v => n.LocalPosition = new Vec2(ShakeBase + MathF.Sin(v * MathF.PI * 6) * 18 * (1 - v), y))
            .SetEase(Ease.Linear);
    }
}
