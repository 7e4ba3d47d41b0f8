using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The second and third text hints: the third is locked until the second is open and counts down only then;
/// each opens free once its countdown is over, or early for its price after a confirmation. The given names
/// count them from 1 (hint 1 is the second text hint).
/// </summary>
public sealed class HintPanel
{
    private readonly QuizState state;
    private readonly QuizTexts texts;
    private readonly ConfirmDialog dialog;
    private readonly WarningBanner warning;

    /// <summary>A hint's text has just been shown (the second or the third); rank mode remembers what it named.</summary>
    public event Action<string>? Revealed;

    /// <summary>
    /// The second and the third text hint, each opened on a timer or for gold. The first text hint always shows, so
    /// the timed hints' table columns count from the second: "hint1sec"/"hint1cash" time and price <see cref="Second"/>.
    /// </summary>
    public readonly TimedHintRow Second, Third;

    public HintPanel(TimedHintParts hint2Parts, TimedHintParts hint3Parts, QuizState state, QuizTexts texts, ConfirmDialog dialog, WarningBanner warning,
        IWallet wallet, ISoundPlayer sound)
    {
        this.wallet = wallet;
        this.sound = sound;
        Second = new TimedHintRow(hint2Parts);
        Third = new TimedHintRow(hint3Parts);
        this.state = state;
        this.texts = texts;
        this.dialog = dialog;
        this.warning = warning;
        hint2Parts.Button.OnClick += Hint2_Btn_Delegate;
        hint3Parts.Button.OnClick += Hint3_Btn_Delegate;
    }

    private readonly IWallet wallet;
    private readonly ISoundPlayer sound;

    /// <summary>The question's timers and prices.</summary>
    public void TakeValues(questionClass q)
    {
        int slower = state.Mode.HintClockFactor;
        (Second.TimeLimit, Second.Price) = (q.hint1sec * slower, q.hint1cash);
        (Third.TimeLimit, Third.Price) = (q.hint2sec * slower, q.hint2cash);
    }

    /// <summary>Both countdowns restarted at the question's limits, both hints closed.</summary>
    public void Restart()
    {
        Second.Restart();
        Third.Restart();
    }

    public void ShowPrices()
    {
        Second.ShowPrice();
        Third.ShowPrice();
    }

    /// <summary>Both countdowns back at their limits.</summary>
    public void Rewind()
    {
        Second.Hint.Rewind();
        Third.Hint.Rewind();
    }

    /// <summary>After a right answer: countdowns rewound, both closed; a row that had turned free looks closed again.</summary>
    public void AfterRightAnswer()
    {
        Rewind();
        foreach (var row in new[] { Second, Third })
        {
            row.State = OpenState.Close;
            row.LookClosed();
        }
    }

    /// <summary>The third hint's label back to white "추가힌트" (as each new question starts).</summary>
    public void ResetThirdLabel() => Third.ResetLabel();

    /// <summary>The full reset at every new question and level.</summary>
    public void Reset()
    {
        Second.Reset();
        Third.Reset();
        Third.Lock(true);
    }

    /// <summary>Per frame: the second hint counts down while closed; the third only once the second is open.</summary>
    public void Countdowns(float dt, ITextMeasurer measurer)
    {
        Second.Count(dt, measurer);
        if (Third.State == OpenState.Close && Second.State == OpenState.Open) Third.Count(dt, measurer);
    }

    public void Hint2_Btn_Delegate() => Tap(Second, Hint1_Yes_Btn_Delegate);

    public void Hint3_Btn_Delegate() => Tap(Third, Hint_Yes_Btn_Delegate);

    private void Tap(TimedHintRow row, Action open)
    {
        sound.PlaySound("Button_Eft");
        if (row.State == OpenState.Wait) { open(); return; }
        if (wallet.GetMyGold() < row.Price) { warning.Warning(texts.NotEnough); return; }
        if (row.State == OpenState.Close)
        {
            dialog.Open(Strings.QuizExtraHint, texts.ExtraHintPaid(row.Price), open, Hint_No_Btn_Delegate);
            return;
        }
        warning.Warning(QuizTexts.AlreadySeen);
    }

    /// <summary>Opens the second hint: free from Wait, charged from Close; unlocks the third.</summary>
    public void Hint1_Yes_Btn_Delegate()
    {
        Third.Lock(false);
        Open(Second, state.CurrentQuestion.hint2);
    }

    /// <summary>Opens the third hint: free from Wait, charged from Close.</summary>
    public void Hint_Yes_Btn_Delegate() => Open(Third, state.CurrentQuestion.hint3);

    private void Open(TimedHintRow row, string text)
    {
        sound.PlaySound("Button_Eft");
        row.Reveal(text);
        Revealed?.Invoke(text);
        if (row.State == OpenState.Close) wallet.MinusGold(row.Price);
        row.State = OpenState.Open;
        dialog.Close();
    }

    public void Hint_No_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        dialog.Close();
    }
}
