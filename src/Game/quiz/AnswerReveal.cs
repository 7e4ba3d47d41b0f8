using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The show-answer help: paid, the answer shows as "정답" and the quiz moves on without judging it; by rewarded
/// video, the answer is typed in and judged as usual.
/// </summary>
public sealed class AnswerReveal
{
    private readonly HelpWidgets w;
    private readonly QuizParts parts;
    private readonly InputField answer;
    private readonly IQuestionFlow flow;
    private readonly Behaviour host;

    public AnswerReveal(HelpWidgets w, bool paid, QuizParts parts, InputField answer, IQuestionFlow flow, Behaviour host, ProfileParts profile)
    {
        wallet = profile.Wallet;
        sound = profile.Sound;
        progress = profile.Progress;
        this.w = w;
        this.parts = parts;
        this.answer = answer;
        this.flow = flow;
        this.host = host;
        w.BTN_RightAnswer.OnClick += paid ? rightAnswer_Btn_Delegate : qx_rightAnswer_Btn_Delegate;
    }

    private readonly IWallet wallet;
    private readonly ISoundPlayer sound;
    private readonly IPlayProgress progress;
    private QuizState State => parts.State;

    /// <summary>The paid answer's price, by the stage of the level on screen.</summary>
    public void ShowAnswerPrice()
    {
        if (w.rightAnswer_price_Txt != null) w.rightAnswer_price_Txt.Value = progress.GetHintPoint().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Show answer, paid.</summary>
    public void rightAnswer_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        int p = progress.GetHintPoint();
        if (wallet.GetMyGold() < p) { parts.Warning.Warning(parts.Texts.NotEnough); return; }
        parts.Dialog.Open(Strings.QuizAnswerTitle, parts.Texts.AnswerPaid(p),
            rightAnswer_yes_Btn_Delegate, rightAnswer_no_Btn_Delegate);
    }

    public void rightAnswer_yes_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        parts.Dialog.Close();
        if (!State.HasQuestion) return;
        State.bInputPossible = false;
        answer.text = State.CurrentQuestion.answer;
        host.Invoke(rightAnswerHint, 1f);
    }

    public void rightAnswer_no_Btn_Delegate()
    {
        State.bInputPossible = true;
        sound.PlaySound("Button_Eft");
        parts.Dialog.Close();
    }

    /// <summary>Shows "정답" for the bought answer and moves on; the answer is not judged and no sound plays.</summary>
    public void rightAnswerHint()
    {
        parts.Recorder.Revealed();
        parts.Board.RevealMeaning();
        parts.Verdict.ShowBought();
        State.VerdictPending = true;
        host.Invoke(flow.NextQuestion, 1f);
        host.Invoke(flow.HideResult, 1f);
        wallet.MinusGold(progress.GetHintPoint());
    }

    /// <summary>Show answer, by rewarded video.</summary>
    public void qx_rightAnswer_Btn_Delegate()
    {
        if (!State.bInputPossible) return;
        sound.PlaySound("Button_Eft");
        if (parts.Ads.TellWhyNoVideo()) return;
        parts.Dialog.Open(Strings.QuizAnswerTitle, Strings.QuizAnswerVideo, qx_rightAnswer_yes_Btn_Delegate, rightAnswer_no_Btn_Delegate);
        State.bInputPossible = false;
    }

    public void qx_rightAnswer_yes_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        if (parts.Ads.Show(RightAnswerHintCallBack)) return;
        State.bInputPossible = true;
        parts.Warning.Warning(QuizTexts.NoMoreAds);
        parts.Dialog.Close();
    }

    public void RightAnswerHintCallBack(bool _bResult)
    {
        if (host.IsDestroyed) return;
        if (_bResult && State.HasQuestion)
        {
            answer.text = State.CurrentQuestion.answer.Trim();
            host.Invoke(qx_rightAnswerHint, 1f);
        }
        else State.bInputPossible = true;
        parts.Dialog.Close();
    }

    /// <summary>Submits the answer the video paid for, so it is judged right as usual.</summary>
    public void qx_rightAnswerHint()
    {
        parts.Recorder.Revealed();
        State.bInputPossible = true;
        flow.InputEnd();
    }
}
