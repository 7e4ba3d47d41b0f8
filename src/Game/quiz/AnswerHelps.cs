/*
 * Runs the quiz's two help buttons from press to result. The constructor binds both buttons to
 * either the paid or the rewarded-video handlers; each route opens the shared confirm dialog,
 * whose Yes handler deducts gold or asks for a video. The outcome then goes to the board as a
 * first letter, or into the answer field and on to the question flow. Delayed steps run on the
 * host behaviour, and bInputPossible in the shared quiz state holds back input while an answer is
 * being bought. Reset has to run for a new question.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The two helps: the answer's first letter and the answer itself, each paid with currency (editions with a
/// first-letter price) or by a rewarded video.
/// </summary>
public sealed class AnswerHelps
{
    private readonly HelpWidgets w;
    private readonly EditionTheme theme;
    private readonly QuizState state;
    private readonly QuizTexts texts;
    private readonly QuizBoard board;
    private readonly ConfirmDialog dialog;
    private readonly WarningBanner warning;
    private readonly VerdictPanel verdict;
    private readonly ScreenAds ads;
    private readonly InputField answer;
    private readonly IQuestionFlow flow;
    private readonly Behaviour host;

    /// <summary>
    /// Set to Open here only by a rewarded video; the paid route asks board.FirstLetterShown
    /// instead.
    /// </summary>
    public OpenState bHintFirstOpen;
    public int nHintOne;

    public AnswerHelps(HelpWidgets w, EditionTheme theme, int nHintOne, QuizParts parts, InputField answer, IQuestionFlow flow, Behaviour host)
    {
        this.w = w;
        this.theme = theme;
        this.nHintOne = nHintOne;
        (state, texts, board, dialog, warning, verdict, ads) = (parts.State, parts.Texts, parts.Board, parts.Dialog, parts.Warning, parts.Verdict, parts.Ads);
        this.answer = answer;
        this.flow = flow;
        this.host = host;
        // One price decides the route of both buttons: with 30, both charge gold and the label
        // reads "30"; with 0, both play videos.
        if (nHintOne > 0)
        {
            w.BTN_HintOne.OnClick += OneHine_Btn_delegate;
            w.BTN_RightAnswer.OnClick += rightAnswer_Btn_Delegate;
        }
        else
        {
            w.BTN_HintOne.OnClick += qx_OneHint_Btn_delegate;
            w.BTN_RightAnswer.OnClick += qx_rightAnswer_Btn_Delegate;
        }
        if (w.hintOne_price_Txt != null) w.hintOne_price_Txt.Value = Key(nHintOne);
    }

    private static myInfo Profile => myInfo.GetInstance();

    public void ShowAnswerPrice()
    {
        // GetHintPoint gives 0 when no valid stage is selected, so the label then shows "0".
        if (w.rightAnswer_price_Txt != null) w.rightAnswer_price_Txt.Value = Key(Profile.GetHintPoint());
    }

    /// <summary>The first-letter button fresh for a new question.</summary>
    public void Reset()
    {
        // Undoes what OneHintCallBack changed, so the letter can be requested again for the next
        // question.
        bHintFirstOpen = OpenState.Close;
        w.BTN_HintOne.SetActive(true);
        w.BTN_HintOne.Interactable = true;
        w.BTN_HintOne.Color = theme.Currency;
        w.IMG_HintOne.Alpha = 1;
        w.IMG_HintOneBG.SetActive(false);
    }

    // ----- first letter -----

    /// <summary>First letter, paid.</summary>
    public void OneHine_Btn_delegate()
    {
        Profile.PlaySound("Button_Eft");
        // A balance equal to the price is enough: at price 30, 30 gold goes on and 29 only warns.
        if (Profile.myGoldCount < nHintOne) { warning.Warning(texts.NotEnough); return; }
        if (!board.FirstLetterShown)
        {
            dialog.Open("첫글자 힌트", Key(nHintOne) + $" {texts.Currency}를 사용하여 정답의 첫 글자를 볼 수 있습니다.\n사용하시겠습니까?",
                OneHint_Yes_Btn_Delegate, OneHint_No_Btn_Delegate);
            return;
        }
        warning.Warning(QuizTexts.AlreadySeen);
    }

    public void OneHint_Yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        // MinusGold also saves the profile and refreshes the gold label, so the payment is stored
        // before the letter appears.
        Profile.MinusGold(nHintOne);
        dialog.Close();
        ShowFirstLetter();
    }

    public void OneHint_No_Btn_Delegate() => dialog.Close();

    /// <summary>First letter, by rewarded ad.</summary>
    public void qx_OneHint_Btn_delegate()
    {
        if (!state.bInputPossible) return;
        Profile.PlaySound("Button_Eft");
        dialog.Open("첫글자 힌트", "광고를 시청하고 정답의 첫 글자를 볼 수 있습니다.\n시청하시겠습니까?", qx_OneHint_Yes_Btn_Delegate, OneHint_No_Btn_Delegate);
    }

    public void qx_OneHint_Yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        // Checked before asking for a video, so the player doesn't watch a second one for a letter
        // already revealed.
        if (bHintFirstOpen == OpenState.Open)
        {
            warning.Warning(QuizTexts.AlreadySeen);
            dialog.Close();
            return;
        }
        // Once a video starts, the dialog stays open until OneHintCallBack closes it.
        if (ads.Show(OneHintCallBack)) return;
        warning.Warning(QuizTexts.NoMoreAds);
        dialog.Close();
    }

    public void OneHintCallBack(bool _bResult)
    {
        // The video can end after the screen is gone; its widgets must not be touched then.
        if (host.IsDestroyed) return;
        if (_bResult)
        {
            w.BTN_HintOne.Interactable = false;
            w.IMG_HintOne.Alpha = 1;
            w.BTN_HintOne.Color = Rgba.White;
            w.IMG_HintOneBG.SetActive(true);
            bHintFirstOpen = OpenState.Open;
            ShowFirstLetter();
        }
        else warning.Warning(QuizTexts.AdFailed);
        dialog.Close();
    }

    private void ShowFirstLetter()
    {
        // Trimmed so that a leading blank is not taken as the first letter.
        if (state.HasQuestion) board.ShowFirstLetter(state.CurrentQuestion.answer.Trim());
    }

    // ----- show answer -----

    /// <summary>Show answer, paid.</summary>
    public void rightAnswer_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        int p = Profile.GetHintPoint();
        if (Profile.myGoldCount < p) { warning.Warning(texts.NotEnough); return; }
        dialog.Open("정답", Key(p) + $" {texts.Currency}를 사용하여 정답을 볼 수 있습니다.\n보시겠습니까?", rightAnswer_yes_Btn_Delegate, rightAnswer_no_Btn_Delegate);
    }

    public void rightAnswer_yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        dialog.Close();
        // Leaving here costs nothing, because the gold is only deducted in rightAnswerHint.
        if (!state.HasQuestion) return;
        state.bInputPossible = false;
        answer.text = state.CurrentQuestion.answer;
        // The answer stays readable in the field for a second before the verdict covers the
        // purchase.
        host.Invoke(rightAnswerHint, 1f);
    }

    public void rightAnswer_no_Btn_Delegate()
    {
        state.bInputPossible = true;
        Profile.PlaySound("Button_Eft");
        dialog.Close();
    }

    /// <summary>Shows "정답" for the bought answer and moves on; the answer is not judged and no sound plays.</summary>
    public void rightAnswerHint()
    {
        verdict.ShowBought();
        flow.HintsAfterRightAnswer();
        host.Invoke(flow.NextQuestion, 1f);
        host.Invoke(flow.HideResult, 1f);
        // The price is read again here, before the NextQuestion call scheduled above runs a second
        // later.
        Profile.MinusGold(Profile.GetHintPoint());
    }

    /// <summary>Show answer, by rewarded ad.</summary>
    public void qx_rightAnswer_Btn_Delegate()
    {
        if (!state.bInputPossible) return;
        Profile.PlaySound("Button_Eft");
        dialog.Open("정답", " 광고를 시청한 후 정답을 볼 수 있습니다.\n보시겠습니까?", qx_rightAnswer_yes_Btn_Delegate, rightAnswer_no_Btn_Delegate);
        // Stays false while the dialog and video are up. Every later outcome on a live screen must
        // set it back: No, no video available, a failed video, or the submission in
        // qx_rightAnswerHint.
        state.bInputPossible = false;
    }

    public void qx_rightAnswer_yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        if (ads.Show(RightAnswerHintCallBack)) return;
        state.bInputPossible = true;
        warning.Warning(QuizTexts.NoMoreAds);
        dialog.Close();
    }

    public void RightAnswerHintCallBack(bool _bResult)
    {
        if (host.IsDestroyed) return;
        // On success input stays closed for one more second, until qx_rightAnswerHint submits the
        // filled-in text; otherwise it reopens at once.
        if (_bResult && state.HasQuestion)
        {
            answer.text = state.CurrentQuestion.answer.Trim();
            host.Invoke(qx_rightAnswerHint, 1f);
        }
        else state.bInputPossible = true;
        dialog.Close();
    }

    /// <summary>Submits the answer the ad paid for, so it is judged right as usual.</summary>
    public void qx_rightAnswerHint()
    {
        state.bInputPossible = true;
        flow.InputEnd();
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
