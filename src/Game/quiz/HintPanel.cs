using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The second and third text hints: their countdowns, prices and opening, free once the countdown is over or
/// early for a price. The field names count them from 1 (hint 1 is the second text hint).
/// </summary>
public sealed class HintPanel
{
    private readonly TimedHintParts hint2Parts, hint3Parts;
    private readonly QuizState state;
    private readonly QuizTexts texts;
    private readonly ConfirmDialog dialog;
    private readonly WarningBanner warning;

    public readonly TimedHint hint1 = new();
    public readonly TimedHint hint2 = new();
    public float fHint1TimeLimit, fHint2TimeLimit;
    public int nHint2, nHint3;
    public Rgba hint2Color, hint3Color;

    public HintPanel(TimedHintParts hint2Parts, TimedHintParts hint3Parts, QuizState state, QuizTexts texts, ConfirmDialog dialog,
        WarningBanner warning)
    {
        this.hint2Parts = hint2Parts;
        this.hint3Parts = hint3Parts;
        this.state = state;
        this.texts = texts;
        this.dialog = dialog;
        this.warning = warning;
        hint2Parts.Button.OnClick += Hint2_Btn_Delegate;
        hint3Parts.Button.OnClick += Hint3_Btn_Delegate;
        // The opened-text colours as laid out; the texts fade in to them.
        hint2Color = hint2Parts.Opened.Color;
        hint3Color = hint3Parts.Opened.Color;
    }

    private static myInfo Profile => myInfo.GetInstance();

    /// <summary>The question's timers and prices.</summary>
    public void TakeValues(questionClass q)
    {
        fHint1TimeLimit = q.hint1sec;
        fHint2TimeLimit = q.hint2sec;
        nHint2 = q.hint1cash;
        nHint3 = q.hint2cash;
    }

    /// <summary>Both countdowns restarted at the question's limits, both hints closed.</summary>
    public void Restart()
    {
        hint1.Reset(fHint1TimeLimit);
        hint2.Reset(fHint2TimeLimit);
        ShowPrices();
    }

    public void ShowPrices()
    {
        hint2Parts.Price.Value = Key(nHint2);
        hint3Parts.Price.Value = Key(nHint3);
    }

    /// <summary>Both countdowns back at their limits.</summary>
    public void Rewind()
    {
        hint1.Rewind();
        hint2.Rewind();
    }

    /// <summary>After a right answer: countdowns rewound, both closed; a row that had turned free looks closed again.</summary>
    public void AfterRightAnswer()
    {
        Rewind();
        hint1.State = OpenState.Close;
        hint2.State = OpenState.Close;
        foreach (var parts in new[] { hint2Parts, hint3Parts }) LookClosed(parts);
    }

    /// <summary>The third hint's label back to white "추가힌트" (as each new question starts).</summary>
    public void ResetThirdLabel()
    {
        hint3Parts.Label.Color = Rgba.White;
        hint3Parts.Label.Value = TimedHint.ReadyLabel;
    }

    /// <summary>The full reset at every new question and level.</summary>
    public void Reset()
    {
        ResetThirdLabel();
        foreach (var parts in new[] { hint2Parts, hint3Parts })
        {
            LookClosed(parts);
            parts.Button.SetActive(true);
            parts.Label.SetActive(true);
            parts.Opened.Value = "";
            parts.Opened.Parent!.SetActive(false);
        }
        LockThirdHint(true);
        hint1.Reset(fHint1TimeLimit);
        hint2.Reset(fHint2TimeLimit);
        hint2Parts.Label.Value = TimedHint.ReadyLabel;
        hint2Parts.After.SetActive(false);
        hint3Parts.After.SetActive(false);
    }

    private static void LookClosed(TimedHintParts parts)
    {
        parts.Button.Color = parts.QuickColor;
        parts.Closed.SetActive(true);
        parts.OpenMark.SetActive(false);
    }

    private void LockThirdHint(bool locked)
    {
        hint3Parts.Button.Interactable = !locked;
        hint3Parts.Cover?.SetActive(locked);
        hint3Parts.Lock?.SetActive(locked);
    }

    /// <summary>Per frame: the second hint counts down while closed; the third only once the second is open.</summary>
    public void Countdowns(float dt, ITextMeasurer measurer)
    {
        Count(hint1, hint2Parts, dt, measurer);
        if (hint2.State == OpenState.Close && hint1.State == OpenState.Open) Count(hint2, hint3Parts, dt, measurer);
    }

    private static void Count(TimedHint hint, TimedHintParts parts, float dt, ITextMeasurer measurer)
    {
        switch (hint.Tick(dt))
        {
            case TickResult.Seconds:
                parts.Label.Value = SecondsText.For(hint.ShownSeconds);
                FollowSeconds(parts, measurer);
                parts.After.SetActive(true);
                break;
            case TickResult.Ready:
                parts.Label.Value = TimedHint.ReadyLabel;
                parts.After.SetActive(false);
                parts.Button.Color = parts.OpenColor;
                parts.Closed.SetActive(false);
                parts.OpenMark.SetActive(true);
                break;
        }
    }

    /// <summary>Sets "후 열림" one blank after the seconds, however many digits they have (once a second).</summary>
    public static void FollowSeconds(TimedHintParts parts, ITextMeasurer measurer)
    {
        var label = parts.Label;
        float left = label.LocalPosition.X - label.Size.X / 2;
        float width = measurer.Measure(label.Value, label.Layout(measurer).FontSize, label.Bold);
        float gap = parts.After.FontSize * 0.3f;
        parts.After.LocalPosition = parts.After.LocalPosition with { X = left + width + gap + parts.After.Size.X / 2 };
    }

    public void Hint2_Btn_Delegate() => Tap(hint1, nHint2, Hint1_Yes_Btn_Delegate);

    public void Hint3_Btn_Delegate() => Tap(hint2, nHint3, Hint_Yes_Btn_Delegate);

    private void Tap(TimedHint hint, int price, Action open)
    {
        Profile.PlaySound("Button_Eft");
        if (hint.State == OpenState.Wait) { open(); return; }
        if (Profile.myGoldCount < price) { warning.Warning(texts.NotEnough); return; }
        if (hint.State == OpenState.Close)
        {
            dialog.Open("추가힌트", Key(price) + $" {texts.Currency}를 사용하여 추가힌트를 보시겠습니까?", open, Hint_No_Btn_Delegate);
            return;
        }
        warning.Warning(QuizTexts.AlreadySeen);
    }

    /// <summary>Opens the second hint: free from Wait, charged from Close; unlocks the third.</summary>
    public void Hint1_Yes_Btn_Delegate()
    {
        LockThirdHint(false);
        Open(hint1, hint2Parts, state.CurrentQuestion.hint2, hint2Color, nHint2);
    }

    /// <summary>Opens the third hint: free from Wait, charged from Close.</summary>
    public void Hint_Yes_Btn_Delegate() => Open(hint2, hint3Parts, state.CurrentQuestion.hint3, hint3Color, nHint3);

    private void Open(TimedHint hint, TimedHintParts parts, string text, Rgba color, int price)
    {
        Profile.PlaySound("Button_Eft");
        Reveal(parts, text, color);
        if (hint.State == OpenState.Close) Profile.MinusGold(price);
        hint.State = OpenState.Open;
        dialog.Close();
    }

    public void Hint_No_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        dialog.Close();
    }

    private static void Reveal(TimedHintParts parts, string text, Rgba color)
    {
        parts.Opened.Parent!.SetActive(true);
        parts.Opened.Value = text;
        parts.Opened.Color = color.WithAlpha(0);
        parts.Label.SetActive(false);
        parts.Button.SetActive(false);
        var opened = parts.Opened;
        opened.DoValue(0, 1, 0.5f, a => opened.Color = color.WithAlpha(a)).SetDelay(0.1f);
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
