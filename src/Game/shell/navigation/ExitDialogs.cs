using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// The give-up dialog over the quiz and the quit dialog over the title; their Yes leaves by the screen state
/// (the quiz back to its menu or the title, the title out of the game). The running quiz pauses while the
/// give-up dialog is open.
/// </summary>
public sealed class ExitDialogs
{
    public static string GiveUpText => Strings.ExitGiveUpText;
    public static string QuitText => Strings.ExitQuitText;

    private readonly ShellDialogWidgets w;
    private readonly IAppHost app;
    private readonly NavigationLinks nav;

    private readonly QuizReturns returns;
    private readonly Func<ProfileParts> profile;
    private readonly ControllerSlot<Behaviour> liveQuiz;

    public ExitDialogs(ShellDialogWidgets w, IAppHost app, NavigationLinks nav, QuizReturns returns, Func<ProfileParts> profile,
        ControllerSlot<Behaviour> liveQuiz)
    {
        this.liveQuiz = liveQuiz;
        this.returns = returns;
        this.profile = profile;
        this.w = w;
        this.app = app;
        this.nav = nav;
        w.ExitYes.OnClick += BackBtn_Yes_Btn_Delegate;
        w.ExitNo.OnClick += BackBtn_No_Btn_Delegate;
        w.QuitYes.OnClick += BackBtn_Yes_Btn_Delegate;
        w.QuitNo.OnClick += BackBtn_No_Btn_Delegate;
        w.Exit_Root.BackAction = BackBtn_No_Btn_Delegate;
        w.Quit_Root.BackAction = BackBtn_No_Btn_Delegate;
    }

    public bool GiveUpOpen => w.Exit_Root.ActiveSelf;
    public bool QuitOpen => w.Quit_Root.ActiveSelf;

    /// <summary>Opens the give-up dialog over the quiz, or closes it when it is open.</summary>
    public void ToggleGiveUp()
    {
        if (!GiveUpOpen)
        {
            w.Exit_info_txt.Value = GiveUpText;
            UiKit.ShowPopup(w.Exit_Root);
            SetQuizPaused(true);
        }
        else
        {
            w.Exit_Root.SetActive(false);
            SetQuizPaused(false);
        }
    }

    public void CloseQuit() => w.Quit_Root.SetActive(false);

    /// <summary>The options' quit button: the quit dialog.</summary>
    public void GameQuit()
    {
        w.Quit_info_txt.Value = QuitText;
        UiKit.ShowPopup(w.Quit_Root);
        nav.ShowQuitNativeAd(w.Quit_Native);
    }

    /// <summary>The No buttons of both dialogs.</summary>
    public void BackBtn_No_Btn_Delegate()
    {
        profile().Sound.PlaySound("Button_Eft");
        w.Exit_Root.SetActive(false);
        w.Quit_Root.SetActive(false);
        SetQuizPaused(false);
    }

    /// <summary>The Yes buttons of both dialogs: give up the quiz or quit the game.</summary>
    public void BackBtn_Yes_Btn_Delegate()
    {
        BackBtn_No_Btn_Delegate();
        LeaveByState();
    }

    /// <summary>The quiz's own exit: the same as Yes, with the dialogs closed last.</summary>
    public void BackBtn_Yes_Btn_Delegate(bool _b)
    {
        profile().Sound.PlaySound("Button_Eft");
        LeaveByState();
        BackBtn_No_Btn_Delegate();
    }

    private void LeaveByState()
    {
        var parts = profile();
        var run = parts.Run;
        parts.TopBar.SetMyIcon(run.currentPlayMode);
        if (LiveQuiz != null)
        {
            RunningQuiz?.QuestionExit();
            liveQuiz.Value = null;
        }
        if (run.CurrentState == myInfo.ST_TITLE) app.Quit();
        else if (run.CurrentState == myInfo.ST_INGAME)
        {
            returns.ByMode(run.currentPlayMode);
            run.currentScrollList?.RefillCells(0);
        }
    }

    /// <summary>The live quiz screen controller of the shell's world (<c>myInfo.questionMgr</c>).</summary>
    private Behaviour? LiveQuiz => liveQuiz.Value;

    private IQuizControl? RunningQuiz => LiveQuiz switch
    {
        null => null,
        IQuizControl quiz => quiz,
        _ => nav.Quiz,
    };

    private void SetQuizPaused(bool paused)
    {
        if (RunningQuiz is { } quiz) quiz.bPause = paused;
    }
}
