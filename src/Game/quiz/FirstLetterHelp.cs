/*
 * Sells one hint per question on a single button, by a route the price fixes at construction:
 * currency when it is above 0, otherwise a rewarded video. Both routes go from the button to the
 * shared yes/no dialog, and a yes that is paid for or watched ends in ShowFirstLetter, which hands
 * the answer to the board. The paid route asks the board whether the hint is already showing,
 * while the video route goes by bHintFirstOpen. Reset must run for each new question, or that flag
 * and the button's look carry over.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>The first-letter help: the answer's first letter over the first tile, bought with currency or with a rewarded video.</summary>
public sealed class FirstLetterHelp
{
    private readonly HelpWidgets w;
    private readonly EditionTheme theme;
    private readonly QuizParts parts;
    private readonly Behaviour host;

    /// <summary>Open once the first letter was bought with a video for this question.</summary>
    public OpenState bHintFirstOpen;
    /// <summary>The price of the paid first letter; 0 in editions that offer it for a video.</summary>
    public int nHintOne;

    public FirstLetterHelp(HelpWidgets w, EditionTheme theme, int nHintOne, QuizParts parts, Behaviour host, IWallet wallet, ISoundPlayer sound)
    {
        this.wallet = wallet;
        this.sound = sound;
        this.w = w;
        this.theme = theme;
        this.nHintOne = nHintOne;
        this.parts = parts;
        this.host = host;
        // The route is chosen only here: a price of 30 wires the paid handler, 0 the video one.
        // Changing nHintOne later alters the sum charged but not the route.
        w.BTN_HintOne.OnClick += nHintOne > 0 ? OneHine_Btn_delegate : qx_OneHint_Btn_delegate;
        if (w.hintOne_price_Txt != null) w.hintOne_price_Txt.Value = nHintOne.ToString(CultureInfo.InvariantCulture);
    }

    private readonly IWallet wallet;
    private readonly ISoundPlayer sound;

    private bool learner;

    /// <summary>The learner's mode sells the romanisation of the answer on this button instead of its first letter.</summary>
    public void ShowAs(bool romanization)
    {
        learner = romanization;
        if (w.IMG_HintOne.Find("BTN_HintOne_Txt") is Text label)
            label.Value = (nHintOne > 0 ? "" : "▶ ") + (romanization ? learn.LearnTexts.RomanizationButton : Strings.QuizFirstLetterButton);
    }

    private string HelpName => learner ? learn.LearnTexts.RomanizationTitle : Strings.QuizFirstLetterTitle;
    private bool Shown => learner ? parts.Board.RomanizationShown : parts.Board.FirstLetterShown;

    /// <summary>The button fresh for a new question.</summary>
    public void Reset()
    {
        // Undoes what OneHintCallBack did to the button; the learner's mode is left as ShowAs set
        // it.
        bHintFirstOpen = OpenState.Close;
        w.BTN_HintOne.SetActive(true);
        w.BTN_HintOne.Interactable = true;
        w.BTN_HintOne.Color = theme.Currency;
        w.IMG_HintOne.Alpha = 1;
        w.IMG_HintOneBG.SetActive(false);
    }

    /// <summary>First letter, paid.</summary>
    public void OneHine_Btn_delegate()
    {
        sound.PlaySound("Button_Eft");
        // A balance equal to the price is enough; only a smaller one is refused.
        if (wallet.GetMyGold() < nHintOne) { parts.Warning.Warning(parts.Texts.NotEnough); return; }
        if (!Shown)
        {
            parts.Dialog.Open(HelpName, learner ? learn.LearnTexts.RomanizationPaid(nHintOne, parts.Texts.Currency)
                : parts.Texts.FirstLetterPaid(nHintOne),
                OneHint_Yes_Btn_Delegate, OneHint_No_Btn_Delegate);
            return;
        }
        parts.Warning.Warning(QuizTexts.AlreadySeen);
    }

    public void OneHint_Yes_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        wallet.MinusGold(nHintOne);
        parts.Dialog.Close();
        ShowFirstLetter();
    }

    public void OneHint_No_Btn_Delegate() => parts.Dialog.Close();

    /// <summary>First letter, by rewarded video.</summary>
    public void qx_OneHint_Btn_delegate()
    {
        if (!parts.State.bInputPossible) return;
        sound.PlaySound("Button_Eft");
        // A hint already open needs no video, so the availability check is skipped and the yes
        // handler answers that it was seen.
        if (bHintFirstOpen != OpenState.Open && parts.Ads.TellWhyNoVideo()) return;
        parts.Dialog.Open(HelpName, learner ? learn.LearnTexts.RomanizationVideo : Strings.QuizFirstLetterVideo, qx_OneHint_Yes_Btn_Delegate, OneHint_No_Btn_Delegate);
    }

    public void qx_OneHint_Yes_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        if (bHintFirstOpen == OpenState.Open)
        {
            parts.Warning.Warning(QuizTexts.AlreadySeen);
            parts.Dialog.Close();
            return;
        }
        // On true the dialog stays open until OneHintCallBack closes it; on false no callback is
        // awaited, so it is closed below.
        if (parts.Ads.Show(OneHintCallBack)) return;
        parts.Warning.Warning(QuizTexts.NoMoreAds);
        parts.Dialog.Close();
    }

    public void OneHintCallBack(bool _bResult)
    {
        // The video can end after the screen is gone, and its widgets must then be left alone.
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
        else parts.Warning.Warning(QuizTexts.AdFailed);
        // Closes on either outcome; after a failed video bHintFirstOpen is unchanged, so the
        // player can try again.
        parts.Dialog.Close();
    }

    private void ShowFirstLetter()
    {
        var state = parts.State;
        if (!state.HasQuestion) return;
        // The board receives the whole answer, trimmed so that no blank stands at its start.
        if (learner) parts.Board.ShowRomanization(state.CurrentQuestion.answer.Trim());
        else parts.Board.ShowFirstLetter(state.CurrentQuestion.answer.Trim());
    }
}
