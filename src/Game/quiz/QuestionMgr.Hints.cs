/*
 * Runs the helps of the question screen: the second and third text hints, the first letter and the
 * shown answer. A button handler checks state and balance and opens the one shared dialog. Its yes
 * handler then either spends currency or starts a rewarded ad, whose callback grants the help
 * later. HintCountdowns, run per frame, turns a closed hint into a free one when its time is up.
 * ResetHints has to run for each new question, since it undoes what the reveals change. The flags
 * bInputPossible and bAD mark when answering is held back and when an ad is up.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

// The three text hints and the two helps (first letter, show answer), paid or by rewarded ad.
public sealed partial class QuestionMgr
{
    private const string AlreadySeen = "이미 힌트를 보셨습니다.";
    private const string NoMoreAds = "지정된 광고를 모두 시청하셨습니다.";
    private const string AdFailed = "광고시청을 실패하였습니다.";

    // Timed hints: hint1 is the second text hint, hint2 the third.
    private readonly TimedHint hint1 = new();
    /// <summary>
    /// Names run one behind the widgets: this timer goes with hint3Parts, nHint3 and bHint2Open,
    /// while hint1 goes with hint2Parts, nHint2 and bHint1Open.
    /// </summary>
    private readonly TimedHint hint2 = new();
    public OpenState bHint1Open { get => hint1.State; set => hint1.State = value; }
    public OpenState bHint2Open { get => hint2.State; set => hint2.State = value; }
    /// <summary>
    /// Set to Open by the ad route only; the paid route tells from the visible overlay that the
    /// letter was already shown.
    /// </summary>
    public OpenState bHintFirstOpen;
    public float fHint1Time => hint1.Time;
    public float fHint2Time => hint2.Time;
    /// <summary>
    /// Needed before OpeningHintState runs, because ResetHints passes them to the timers.
    /// </summary>
    public float fHint1TimeLimit, fHint2TimeLimit;
    public int nHint2, nHint3, nHintOne;
    public int nLevelUpPoint, nClearLevelUpPoint;
    public Rgba hint2Color, hint3Color;

    // Widgets, set by the layout.
    public TimedHintParts hint2Parts = null!, hint3Parts = null!;
    public Button BTN_HintOne = null!, BTN_RightAnswer = null!, BTN_ViewAds = null!;
    public Image IMG_HintOne = null!, IMG_HintOneBG = null!;
    public Text? hintOne_price_Txt, rightAnswer_price_Txt;
    public Image? rightAnswer_price;
    public Image oneHintBack_Img = null!;
    public Text oneHint_Txt = null!;
    public Text viewAds_time_Txt = null!;
    public Node hint_Root = null!;
    public Text hint_title_Txt = null!, hint_Txt = null!;
    public Button BTN_HintYes = null!, BTN_HintNo = null!;
    public Image waringtBack_Img = null!;
    public Text waring_txt = null!;

    /// <summary>
    /// The actions of the dialog now open; both are null while it is closed.
    /// </summary>
    private Action? dialogYes, dialogNo;

    private string Currency => EditionTable.CurrencyWord(Edition);
    private string NotEnough => Edition == GameType.QXHISTORY ? "열쇠가 부족합니다." : "골드가 부족합니다.";
    private int Balance => Profile.myGoldCount;

    /// <summary>Start-up: remembers the opened-text colours, hides them and puts the hints in their opening state.</summary>
    private void OpeningHintState()
    {
        // Kept as base tints, because RevealHint overwrites the text's colour during its fade.
        hint2Color = hint2Parts.Opened.Color;
        hint3Color = hint3Parts.Opened.Color;
        ResetHints();
        ShowHintPrices();
        if (hintOne_price_Txt != null) hintOne_price_Txt.Value = Key(nHintOne);
    }

    private void ShowHintPrices()
    {
        hint2Parts.Price.Value = Key(nHint2);
        hint3Parts.Price.Value = Key(nHint3);
    }

    private void ShowAnswerPrice()
    {
        // The label is null in editions where the answer is bought with an ad, and there is then
        // no price to show.
        if (rightAnswer_price_Txt != null) rightAnswer_price_Txt.Value = Key(Profile.GetHintPoint());
    }

    /// <summary>Both countdowns back at their limits.</summary>
    private void RewindHintCountdowns()
    {
        hint1.Rewind();
        hint2.Rewind();
    }

    /// <summary>After a right answer: countdowns rewound, all three states closed, the first-letter button fresh.</summary>
    private void HintsAfterRightAnswer()
    {
        // Revealed texts and the third hint's lock are left as they are; ResetHints deals with
        // those.
        RewindHintCountdowns();
        bHint1Open = OpenState.Close;
        bHint2Open = OpenState.Close;
        bHintFirstOpen = OpenState.Close;
        ResetFirstLetterButton();
        // A row that had turned to "무료 열기" counts down again: give it back its closed look.
        foreach (var parts in new[] { hint2Parts, hint3Parts })
        {
            parts.Button.Color = parts.QuickColor;
            parts.Closed.SetActive(true);
            parts.OpenMark.SetActive(false);
        }
    }

    /// <summary>The full reset at every new question and level.</summary>
    private void ResetHints()
    {
        hint3Parts.Label.Color = Rgba.White;
        hint3Parts.Label.Value = TimedHint.ReadyLabel;
        ResetFirstTile();
        foreach (var parts in new[] { hint2Parts, hint3Parts })
        {
            parts.Button.Color = parts.QuickColor;
            parts.Closed.SetActive(true);
            parts.OpenMark.SetActive(false);
            // Reverses RevealHint, which hid the button and its label and showed the card that is
            // the opened text's parent.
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
        bHintFirstOpen = OpenState.Close;
        ResetFirstLetterButton();
    }

    private void LockThirdHint(bool locked)
    {
        // Interactable is what blocks the tap; cover and padlock only show it. Both may be null,
        // hence the conditional calls.
        hint3Parts.Button.Interactable = !locked;
        hint3Parts.Cover?.SetActive(locked);
        hint3Parts.Lock?.SetActive(locked);
    }

    private void ResetFirstLetterButton()
    {
        BTN_HintOne.SetActive(true);
        BTN_HintOne.Interactable = true;
        BTN_HintOne.Color = Theme.Currency;
        IMG_HintOne.Alpha = 1;
        IMG_HintOneBG.SetActive(false);
    }

    private void ResetFirstTile()
    {
        quiz_01[0].Color = Theme.Tile;
        quiz_01[0].Alpha = 1;
        // A tween still running on the tile could overwrite the restored look in a later frame.
        World.Tweens.KillTarget(quiz_01[0]);
        oneHintBack_Img.SetActive(false);
    }

    /// <summary>Per frame: the second hint counts down while closed; the third only once the second is open.</summary>
    private void HintCountdowns(float dt)
    {
        Count(hint1, hint2Parts, dt, World.TextMeasurer);
        // While the second hint is merely free but not yet opened (Wait), the third one's clock
        // stands still.
        if (bHint2Open == OpenState.Close && bHint1Open == OpenState.Open) Count(hint2, hint3Parts, dt, World.TextMeasurer);
    }

    private static void Count(TimedHint hint, TimedHintParts parts, float dt, ITextMeasurer measurer)
    {
        switch (hint.Tick(dt))
        {
            case TickResult.Seconds:
                // The text must be set before FollowSeconds, which measures it. Tick results other
                // than Seconds and Ready leave the row untouched.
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
    private static void FollowSeconds(TimedHintParts parts, ITextMeasurer measurer)
    {
        var label = parts.Label;
        // The label is left-aligned, so its text starts at its centre minus half its width: -150 -
        // 140 = -290.
        float left = label.LocalPosition.X - label.Size.X / 2;
        // Uses the font size after layout, since that is the size the seconds are drawn in.
        float width = measurer.Measure(label.Value, label.Layout(measurer).FontSize, label.Bold);
        float gap = parts.After.FontSize * 0.3f;
        // Positions are centres, so half the width is added. With seconds 40 wide and a gap of 9,
        // the centre is -290 + 40 + 9 + 60 = -181.
        parts.After.LocalPosition = parts.After.LocalPosition with { X = left + width + gap + parts.After.Size.X / 2 };
    }

    // ----- second and third text hints -----

    public void Hint2_Btn_Delegate() => TimedHintTap(hint1, nHint2, Hint1_Yes_Btn_Delegate);

    public void Hint3_Btn_Delegate() => TimedHintTap(hint2, nHint3, Hint_Yes_Btn_Delegate);

    private void TimedHintTap(TimedHint hint, int price, Action open)
    {
        Profile.PlaySound("Button_Eft");
        // Comes before the balance check so that a hint whose countdown is over opens even with no
        // currency. With a price of 5 and a balance of 3, Wait opens it while Close only warns.
        if (hint.State == OpenState.Wait) { open(); return; }
        if (Balance < price) { Warning(NotEnough); return; }
        if (hint.State == OpenState.Close)
        {
            OpenDialog("추가힌트", Key(price) + $" {Currency}를 사용하여 추가힌트를 보시겠습니까?", open, Hint_No_Btn_Delegate);
            return;
        }
        Warning(AlreadySeen);
    }

    /// <summary>Opens the second hint: free from Wait, charged from Close; unlocks the third.</summary>
    public void Hint1_Yes_Btn_Delegate()
    {
        LockThirdHint(false);
        Profile.PlaySound("Button_Eft");
        RevealHint(hint2Parts, CurrentQuestion.hint2, hint2Color);
        // Has to be read before the state becomes Open, or the hint would never be charged. If the
        // countdown ended while the dialog was up, the state is Wait and the hint is free. The
        // balance was checked in TimedHintTap, not here.
        if (bHint1Open == OpenState.Close) Profile.MinusGold(nHint2);
        bHint1Open = OpenState.Open;
        CloseDialog();
    }

    /// <summary>Opens the third hint: free from Wait, charged from Close.</summary>
    public void Hint_Yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        RevealHint(hint3Parts, CurrentQuestion.hint3, hint3Color);
        // As with the second hint, the charge depends on the old state and so precedes its change.
        if (bHint2Open == OpenState.Close) Profile.MinusGold(nHint3);
        bHint2Open = OpenState.Open;
        CloseDialog();
    }

    public void Hint_No_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        CloseDialog();
    }

    private void RevealHint(TimedHintParts parts, string text, Rgba color)
    {
        parts.Opened.Parent!.SetActive(true);
        parts.Opened.Value = text;
        // Made transparent at once, as the fade only begins after 0.1 s and the text would
        // otherwise flash up first.
        parts.Opened.Color = color.WithAlpha(0);
        parts.Label.SetActive(false);
        parts.Button.SetActive(false);
        var opened = parts.Opened;
        opened.DoValue(0, 1, 0.5f, a => opened.Color = color.WithAlpha(a)).SetDelay(0.1f);
    }

    // ----- first letter -----

    /// <summary>First letter, paid.</summary>
    public void OneHine_Btn_delegate()
    {
        Profile.PlaySound("Button_Eft");
        if (Balance < nHintOne) { Warning(NotEnough); return; }
        // The overlay is hidden again by ResetFirstTile, so a visible overlay means the letter was
        // shown for this question.
        if (!oneHintBack_Img.ActiveSelf)
        {
            OpenDialog("첫글자 힌트", Key(nHintOne) + $" {Currency}를 사용하여 정답의 첫 글자를 볼 수 있습니다.\n사용하시겠습니까?",
                OneHint_Yes_Btn_Delegate, OneHint_No_Btn_Delegate);
            return;
        }
        Warning(AlreadySeen);
    }

    public void OneHint_Yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        Profile.MinusGold(nHintOne);
        CloseDialog();
        ShowFirstLetter();
    }

    public void OneHint_No_Btn_Delegate() => CloseDialog();

    /// <summary>First letter, by rewarded ad.</summary>
    public void qx_OneHint_Btn_delegate()
    {
        if (!bInputPossible) return;
        Profile.PlaySound("Button_Eft");
        OpenDialog("첫글자 힌트", "광고를 시청하고 정답의 첫 글자를 볼 수 있습니다.\n시청하시겠습니까?", qx_OneHint_Yes_Btn_Delegate, OneHint_No_Btn_Delegate);
    }

    public void qx_OneHint_Yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        if (bHintFirstOpen == OpenState.Open)
        {
            Warning(AlreadySeen);
            CloseDialog();
            return;
        }
        var ads = QuizHooks.Current.Ads;
        // True means an ad was started; its outcome arrives later in OneHintCallBack, which also
        // closes the dialog. Until then the dialog stays open and bAD stays set.
        if (ads.AdsDelegate(OneHintCallBack))
        {
            ads.AdCloseDelegate(AdPause);
            bAD = true;
        }
        else
        {
            Warning(NoMoreAds);
            CloseDialog();
        }
    }

    public void OneHintCallBack(bool _bResult)
    {
        // The ad may report back after the screen is gone, when its widgets must no longer be
        // touched.
        if (IsDestroyed) return;
        if (_bResult)
        {
            // After an ad the button stays disabled and grey until ResetFirstLetterButton restores
            // it.
            BTN_HintOne.Interactable = false;
            IMG_HintOne.Alpha = 1;
            BTN_HintOne.Color = Rgba.White;
            IMG_HintOneBG.SetActive(true);
            bHintFirstOpen = OpenState.Open;
            ShowFirstLetter();
        }
        else Warning(AdFailed);
        CloseDialog();
    }

    /// <summary>The first tile fades out and the answer's first letter shows on an accent overlay in its place.</summary>
    private void ShowFirstLetter()
    {
        // Past the last question there is no answer to take a letter from.
        if (currentQuestionNum >= qList.Count) return;
        var tile = quiz_01[0];
        // The tile vanishes at once; only the letter fades in. The tile stays active, and the
        // overlay copies its place, size and corners as they are now.
        tile.Alpha = 0;
        oneHintBack_Img.SetActive(true);
        oneHintBack_Img.LocalPosition = tile.LocalPosition;
        oneHintBack_Img.Size = tile.Size;
        oneHintBack_Img.CornerRadius = tile.CornerRadius;
        oneHint_Txt.Size = tile.Size;
        oneHint_Txt.FontSize = tile.Size.Y * 0.6f;
        var answer = CurrentQuestion.answer.Trim();
        // Trimming comes first so that a leading blank is not taken for the letter: " 사과" gives
        // "사". An empty answer gives an empty text.
        oneHint_Txt.Value = answer.Length > 0 ? answer[..1] : "";
        oneHint_Txt.Color = Rgba.White.WithAlpha(0);
        var label = oneHint_Txt;
        label.DoValue(0, 1, 0.7f, a => label.Color = Rgba.White.WithAlpha(a)).SetDelay(0.2f);
    }

    // ----- show answer -----

    /// <summary>Show answer, paid.</summary>
    public void rightAnswer_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        int p = Profile.GetHintPoint();
        if (Balance < p) { Warning(NotEnough); return; }
        OpenDialog("정답", Key(p) + $" {Currency}를 사용하여 정답을 볼 수 있습니다.\n보시겠습니까?", rightAnswer_yes_Btn_Delegate, rightAnswer_no_Btn_Delegate);
    }

    public void rightAnswer_yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        CloseDialog();
        if (currentQuestionNum >= qList.Count) return;
        // Answering is held back during the second in which the filled-in answer is on view.
        bInputPossible = false;
        answer_Input.text = CurrentQuestion.answer;
        Invoke(rightAnswerHint, 1f);
    }

    public void rightAnswer_no_Btn_Delegate()
    {
        // Also serves the ad version, which turns input off while its dialog is open.
        bInputPossible = true;
        Profile.PlaySound("Button_Eft");
        CloseDialog();
    }

    /// <summary>Shows "정답" for the bought answer and moves on; the answer is not judged and no sound plays.</summary>
    public void rightAnswerHint()
    {
        Result_Root.SetActive(true);
        result_Txt.Value = "정답";
        result_Txt.Color = EditionTheme.Right;
        result_Deco.Color = EditionTheme.Right;
        HintsAfterRightAnswer();
        Invoke(NextQuestion, 1f);
        Invoke(HideResult, 1f);
        // Emptied first so that each verdict sweeps from the start, even if the ring was left full
        // by the last one.
        result_Deco.FillAmount = 0;
        result_Deco.DoValue(0, 1, 0.2f, v => result_Deco.FillAmount = v);
        // The charge falls here, one second after yes, and not in the yes handler. The price is
        // read anew from the profile.
        Profile.MinusGold(Profile.GetHintPoint());
    }

    /// <summary>Show answer, by rewarded ad.</summary>
    public void qx_rightAnswer_Btn_Delegate()
    {
        if (!bInputPossible) return;
        Profile.PlaySound("Button_Eft");
        OpenDialog("정답", " 광고를 시청한 후 정답을 볼 수 있습니다.\n보시겠습니까?", qx_rightAnswer_yes_Btn_Delegate, rightAnswer_no_Btn_Delegate);
        // Each way out of the ad route has to turn this on again: the no button, a missing ad, a
        // failed ad, and qx_rightAnswerHint after a success.
        bInputPossible = false;
    }

    public void qx_rightAnswer_yes_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        var ads = QuizHooks.Current.Ads;
        if (!ads.AdsDelegate(RightAnswerHintCallBack))
        {
            bInputPossible = true;
            Warning(NoMoreAds);
            CloseDialog();
            return;
        }
        ads.AdCloseDelegate(AdPause);
        bAD = true;
    }

    public void RightAnswerHintCallBack(bool _bResult)
    {
        if (IsDestroyed) return;
        if (_bResult && currentQuestionNum < qList.Count)
        {
            // Filled in for the player to see; the judging follows a second later in
            // qx_rightAnswerHint.
            answer_Input.text = CurrentQuestion.answer.Trim();
            Invoke(qx_rightAnswerHint, 1f);
        }
        else bInputPossible = true;
        CloseDialog();
    }

    /// <summary>Submits the answer the ad paid for, so it is judged right as usual.</summary>
    public void qx_rightAnswerHint()
    {
        bInputPossible = true;
        InputEnd();
    }

    /// <summary>Watch an ad for currency; with none to show, the reward-ad offer opens.</summary>
    public void ViewADS_Delegate()
    {
        var ads = QuizHooks.Current.Ads;
        // False means no ad was shown. The offer scene is loaded only if it is registered;
        // otherwise a warning appears, and bAD stays untouched in both cases.
        if (!ads.CheckAndShowRewardAd())
        {
            if (World.Scenes.IsRegistered("rewardAdPopup")) World.Scenes.LoadAdditive("rewardAdPopup");
            else Warning(NoMoreAds);
            return;
        }
        ads.AdCloseDelegate(AdPause);
        bAD = true;
    }

    /// <summary>The ad manager's close action for ads started here: clears <see cref="bAD"/> 0.2 s later.</summary>
    public void AdPause() { if (!IsDestroyed) StartCoroutine(DelayAdPause()); }

    private System.Collections.IEnumerator DelayAdPause()
    {
        yield return new WaitForSeconds(0.2f);
        bAD = false;
    }

    // ----- dialog and warning -----

    private void OpenDialog(string title, string text, Action yes, Action no)
    {
        hint_title_Txt.Value = title;
        hint_Txt.Value = text;
        // One dialog serves all helps, so opening it replaces the previous text and actions.
        dialogYes = yes;
        dialogNo = no;
        UiKit.ShowPopup(hint_Root);
    }

    private void CloseDialog()
    {
        hint_Root.SetActive(false);
        dialogYes = null;
        dialogNo = null;
    }

    /// <summary>Shows the warning banner for 1 s.</summary>
    public void Warning(string text)
    {
        waring_txt.Value = text;
        waringtBack_Img.SetActive(true);
        // Drops the timer of an earlier warning. Without this, a second warning at 0.6 s would
        // vanish at 1.0 s instead of 1.6 s.
        CancelInvoke(HideWarning);
        Invoke(HideWarning, 1f);
    }

    public void HideWarning() => waringtBack_Img.SetActive(false);

}
