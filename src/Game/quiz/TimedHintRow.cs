using System.Globalization;
using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// One timed hint row: its countdown, its price and its widgets. Closed it shows the countdown and the price;
/// once the countdown is over it turns to "무료 열기"; opened it shows the hint's text, fading in.
/// </summary>
public sealed class TimedHintRow(TimedHintParts parts)
{
    public readonly TimedHint Hint = new();
    public readonly TimedHintParts Parts = parts;
    /// <summary>The opened text's colour as laid out; the text fades in to it.</summary>
    public readonly Rgba OpenedColor = parts.Opened.Color;
    public float TimeLimit;
    public int Price;

    public OpenState State
    {
        get => Hint.State;
        set => Hint.State = value;
    }

    /// <summary>The countdown restarted at its limit (hint closed) and the price shown.</summary>
    public void Restart()
    {
        Hint.Reset(TimeLimit);
        ShowPrice();
    }

    public void ShowPrice() => Parts.Price.Value = Price.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label back to white "추가힌트".</summary>
    public void ResetLabel()
    {
        Parts.Label.Color = Rgba.White;
        Parts.Label.Value = TimedHint.ReadyLabel;
    }

    /// <summary>The row back to its closed look (after "무료 열기").</summary>
    public void LookClosed()
    {
        Parts.Button.Color = Parts.QuickColor;
        Parts.Closed.SetActive(true);
        Parts.OpenMark.SetActive(false);
    }

    /// <summary>The full reset of a new question: closed, counting down from its limit, no opened text.</summary>
    public void Reset()
    {
        LookClosed();
        Parts.Button.SetActive(true);
        Parts.Label.SetActive(true);
        Parts.Opened.Value = "";
        Parts.Opened.Parent!.SetActive(false);
        Hint.Reset(TimeLimit);
        ResetLabel();
        Parts.After.SetActive(false);
    }

    /// <summary>The lock over the row (the third hint waits for the second).</summary>
    public void Lock(bool locked)
    {
        Parts.Button.Interactable = !locked;
        Parts.Cover?.SetActive(locked);
        Parts.Lock?.SetActive(locked);
    }

    /// <summary>Per frame while closed: the seconds left, then the turn to free.</summary>
    public void Count(float dt, ITextMeasurer measurer)
    {
        switch (Hint.Tick(dt))
        {
            case TickResult.Seconds:
                Parts.Label.Value = SecondsText.For(Hint.ShownSeconds);
                FollowSeconds(measurer);
                Parts.After.SetActive(true);
                break;
            case TickResult.Ready:
                Parts.Label.Value = TimedHint.ReadyLabel;
                Parts.After.SetActive(false);
                Parts.Button.Color = Parts.OpenColor;
                Parts.Closed.SetActive(false);
                Parts.OpenMark.SetActive(true);
                break;
        }
    }

    /// <summary>Sets "후 열림" one blank after the seconds, however many digits they have (once a second).</summary>
    private void FollowSeconds(ITextMeasurer measurer)
    {
        var label = Parts.Label;
        float left = label.LocalPosition.X - label.Size.X / 2;
        float width = measurer.Measure(label.Value, label.Layout(measurer).FontSize, label.Bold);
        float gap = Parts.After.FontSize * 0.3f;
        Parts.After.LocalPosition = Parts.After.LocalPosition with { X = left + width + gap + Parts.After.Size.X / 2 };
    }

    /// <summary>Shows the hint's text in place of the button, fading in.</summary>
    public void Reveal(string text)
    {
        var opened = Parts.Opened;
        var color = OpenedColor;
        opened.Parent!.SetActive(true);
        opened.Value = text;
        opened.Color = color.WithAlpha(0);
        Parts.Label.SetActive(false);
        Parts.Button.SetActive(false);
        opened.DoValue(0, 1, 0.5f, a => opened.Color = color.WithAlpha(a)).SetDelay(0.1f);
    }
}
