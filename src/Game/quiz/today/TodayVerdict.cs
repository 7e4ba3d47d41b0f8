using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.today;

/// <summary>The verdict over the answer: ✓ and "정답" with its bar filling, or ✗ and "오답" with a shake.</summary>
public sealed class TodayVerdict(TodayQuizWidgets w)
{
    public void ShowRight()
    {
        Show(Strings.QuizVerdictRight, EditionTheme.Right, right: true);
        w.result_Deco.DoValue(0, 1, 0.2f, v => w.result_Deco.FillAmount = v);
    }

    public void ShowWrong()
    {
        Show(Strings.QuizVerdictWrong, EditionTheme.Wrong, right: false);
        Shake();
    }

    /// <summary>Hides the verdict and empties the answer for the next try.</summary>
    public void Hide()
    {
        w.result_Deco.FillAmount = 0;
        w.answer_Input.text = "";
        w.Result_Root.SetActive(false);
    }

    private void Show(string text, Rgba colour, bool right)
    {
        w.Result_Root.SetActive(true);
        w.result_Deco.FillAmount = 0;
        w.result_Txt.Value = text;
        w.result_Txt.Color = colour;
        w.result_Deco.Color = colour;
        VerdictMark.Show(w.Result_Root, right);
    }

    private void Shake()
    {
        // The verdict sits centred (x 0); it swings about that line and comes back to it.
        var n = w.Result_Root;
        if (n.World is { ReducedMotion: true }) return; // calmer motion: no swing
        float y = n.LocalPosition.Y;
        n.DoValue(0, 1, 0.35f, v => n.LocalPosition = new Vec2(MathF.Sin(v * MathF.PI * 6) * 18 * (1 - v), y))
            .SetEase(Ease.Linear)
            .OnComplete(() => n.LocalPosition = new Vec2(0, y));
    }
}
