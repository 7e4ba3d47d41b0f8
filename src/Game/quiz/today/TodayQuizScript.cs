using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// Today's quiz, a popup over the title: one question a local calendar day, shown as consonant tiles with two
/// hints and answered in the quiz screen's field and keyboard. A right answer opens the clear panel, which pays
/// 50, or 100 after a rewarded video watched to its end; collecting stores the date, so the quiz is due again
/// from the next local day. The title hands over its popup registry, warning banner and daily-bonus hook. The
/// tiles, the verdict, the clear panel and the answer row are collaborators over the layout's widgets.
/// </summary>
public sealed class TodayQuizScript : Behaviour
{
    public const string PopupName = "TodayQuiz";
    public const int Reward = TodayClearPanel.Reward, DoubledReward = TodayClearPanel.DoubledReward;
    public static string NoAdsMessage => AdManager.NoAdsMessage;

    public questionClass? cQuestion;
    public string sQuiz = "";
    public int nA;
    public bool bInputPossible;

    private readonly TodayQuizWidgets w;
    private readonly TodayTileBoard board;
    private readonly TodayVerdict verdict;
    private readonly TodayClearPanel clearPanel;
    private readonly TodayAnswerRow answerRow;
    private bool wired;

    public TodayQuizScript(TodayQuizWidgets widgets)
    {
        w = widgets;
        board = new TodayTileBoard(w);
        verdict = new TodayVerdict(w);
        clearPanel = new TodayClearPanel(w);
        answerRow = new TodayAnswerRow(w);
    }

    /// <summary>
    /// A past day played from the archive for practice, or null for today's quiz. Practice pays no gold and no
    /// reward points, stores nothing and keeps the streak as it is.
    /// </summary>
    public DateOnly? PracticeDay { get; private set; }

    /// <summary>The date whose question is shown: the practice day's, or now.</summary>
    private DateTime QuizNow => PracticeDay is { } day ? day.ToDateTime(TimeOnly.FromDateTime(S.Clock.Now)) : S.Clock.Now;

    private RecordStore Record => S.Links.Record;

    /// <summary>Opens the popup on a past day's question, for practice.</summary>
    public void OpenPractice(DateOnly day)
    {
        PracticeDay = day;
        Wire();
        if (!SetTodayQuiz()) { PracticeDay = null; return; }
        UiKit.ShowPopup(w.Obj_TodayQuiz);
        answerRow.Opened(w.Obj_TodayQuiz.World!.Input.KeyboardSeen);
    }

    /// <summary>What the popup asks of the title: handed over with the services (<see cref="Connect"/>).</summary>
    public TodayQuizHost Host => host ?? throw NotConnected();

    private TodayQuizServices? services;
    private TodayQuizHost? host;
    private TodayQuizServices S => services ?? throw NotConnected();

    private static InvalidOperationException NotConnected() => new("today's quiz is used before the title connected it");

    /// <summary>The title hands over the services and itself when it starts, before the popup can open.</summary>
    public void Connect(TodayQuizServices services, TodayQuizHost host)
    {
        this.services = services;
        this.host = host;
        w.answer_Input.MaxLength = services.InputMaxLength;
    }

    public TodayQuizWidgets Widgets => w;
    public int nReward => clearPanel.nReward;
    public string[] ganada => ConsonantTiles.ganada;
    public string[] spriteList => board.spriteList;
    public Node Obj_TodayQuiz => w.Obj_TodayQuiz;
    public Node quiz01_HighRoot => w.quiz01_HighRoot;
    public Image[] quiz_01 => w.quiz_01;
    public Image[] quiz_02 => w.quiz_02;
    public Text hint1 => w.hint1;
    public Text hint2 => w.hint2;
    public Text TXT_TodayReward => w.TXT_TodayReward;
    public Text gold_Count_txt => w.gold_Count_txt;
    public Button BTN_AD => w.BTN_AD;
    public Image Clear_Root => w.Clear_Root;
    public InputField answer_Input => w.answer_Input;

    /// <summary>Wires the buttons once; the popup's widgets exist from the title's start.</summary>
    public void Wire()
    {
        if (wired) return;
        wired = true;
        w.answer_Input.OnSubmit += _ => InputEnd();
        w.BTN_Keyboard.OnClick += answerRow.ToggleKeyboard;
        w.BTN_AD.OnClick += AdViewButton;
        w.BTN_Clear.OnClick += ClearButton;
        w.BTN_Share.OnClick += Share_Btn_Delegate;
        w.BTN_Exit.OnClick += ExitButton;
    }

    /// <summary>The quiz is due: never collected, or last collected on an earlier local date.</summary>
    public bool TodayCheck() => TodayQuizCalendar.TodayCheck(S.Prefs, S.Clock.Now);

    /// <summary>Today's quiz was collected, or is not due: the title's button only says to come back tomorrow.</summary>
    public bool OpenCheck() => S.Top.bTodayQuiz;

    /// <summary>
    /// The due check the title runs when it starts: a quiz not due marks the day as done, and a quiz due again
    /// (the game stayed open past midnight) opens again.
    /// </summary>
    public bool DueCheck()
    {
        bool due = TodayCheck();
        S.Top.bTodayQuiz = !due;
        return due;
    }

    /// <summary>Shows the popup set up with today's question.</summary>
    public void Open()
    {
        PracticeDay = null;
        Wire();
        if (!SetTodayQuiz()) return;
        UiKit.ShowPopup(w.Obj_TodayQuiz);
        answerRow.Opened(w.Obj_TodayQuiz.World!.Input.KeyboardSeen);
    }

    /// <summary>The question of <paramref name="now"/>'s date, or null when there is none to show.</summary>
    public questionClass? PickFor(DateTime now) => TodayQuestionPicker.Pick(now, S.LevelQuestions(), S.Tables, S.Log);

    /// <summary>Sets the popup up for today; false (with a warning) when there is no question to show.</summary>
    public bool SetTodayQuiz()
    {
        var now = QuizNow;
        var question = PickFor(now);
        if (question == null)
        {
            Host.Warning(Strings.TodayNotReady);
            return false;
        }
        Host.Register(PopupName, w.Obj_TodayQuiz, ExitButton);
        if (S.Top.bRewardBridge && PracticeDay == null) Host.RewardButtonVisible(false);

        clearPanel.Reset();
        w.Obj_AnswerRow.SetActive(true);
        w.Result_Root.SetActive(false);
        w.answer_Input.text = "";
        bInputPossible = true;
        if (PracticeDay == null)
        {
            SelectTodayQuiz(now);
            // Opened and not solved yet: the day shows as missed in the archive until it is solved.
            Record.Record.TodayQuiz.MarkMissed(DateOnly.FromDateTime(now));
        }
        cQuestion = question;
        startedAt = World?.Time ?? 0;
        wrongTries = 0;
        w.TXT_TodayDate.Value = DateWords.DayOfMonth(now) + DateNote(DateOnly.FromDateTime(now));
        SetWord();
        w.hint1.Value = question.hint1;
        w.hint2.Value = question.hint2;
        return true;
    }

    /// <summary>Today's day marker and row key, remembered in the preference store.</summary>
    public void SelectTodayQuiz(DateTime now)
    {
        nA = TodayQuizCalendar.DayMarker(now);
        sQuiz = TodayQuizCalendar.RowKey(now);
        TodayQuizCalendar.StoreSetUp(S.Prefs, now);
    }

    /// <summary>The tiles of the question, as the quiz screen draws them, with the block at 241 or 193.</summary>
    public void SetWord() => board.Show(cQuestion!.question);

    /// <summary>The answer field's submit action.</summary>
    public void InputEnd()
    {
        if (w.answer_Input.text.Length == 0 || !bInputPossible || cQuestion == null) return;
        if (AnswerJudge.IsRight(w.answer_Input.text, cQuestion.answer, cQuestion.variants))
        {
            bInputPossible = false;
            S.Sound.PlaySound("O_Eft");
            verdict.ShowRight();
            CountSolve();
            Invoke(ClearQuiz, 1f);
        }
        else
        {
            wrongTries++;
            verdict.ShowWrong();
            S.Sound.PlaySound("X_Eft");
        }
        Invoke(HideResult, 1f);
    }

    public void HideResult()
    {
        bInputPossible = true;
        verdict.Hide();
    }

    /// <summary>The clear panel with the plain reward; reward points when they are offered.</summary>
    public void ClearQuiz()
    {
        clearPanel.Show(cQuestion?.answer.Trim() ?? "");
        if (PracticeDay != null)
        {
            clearPanel.ShowPractice();
            return;
        }
        if (S.Top.bRewardBridge) S.Links.Points.RequestRewardPoints("Game");
    }

    /// <summary>Doubles the reward by a rewarded video.</summary>
    public void AdViewButton()
    {
        if (!S.Ads.AdsDelegate(AdViewComplete)) Host.Warning(NoAdsMessage);
    }

    /// <summary>The video's outcome: watched to the end doubles the reward; anything else changes nothing.</summary>
    public void AdViewComplete(bool _bSuccess)
    {
        if (IsDestroyed || !_bSuccess) return;
        clearPanel.Double();
    }

    /// <summary>Collects the reward: stores today's date, pays, and closes until tomorrow.</summary>
    public void ClearButton()
    {
        if (PracticeDay != null)
        {
            ExitButton();
            return;
        }
        TodayQuizCalendar.StoreCollected(S.Prefs, S.Clock.Now);
        S.Wallet.AddGold(clearPanel.nReward);
        S.Top.bTodayQuiz = true;
        Host.Collected();
        ExitButton();
    }

    /// <summary>Closes the popup; without a collection nothing is stored and it can be opened again.</summary>
    public void ExitButton()
    {
        if (!w.Obj_TodayQuiz.ActiveSelf) return;
        // Closed within the second after a right answer: the clear (and its reward points) still happens.
        bool clearDue = IsInvoking(ClearQuiz);
        CancelInvoke();
        if (clearDue) ClearQuiz();
        Host.Unregister(PopupName);
        clearPanel.Close();
        w.answer_Input.Blur();
        Host.DailyBonusHook();
        w.Obj_TodayQuiz.SetActive(false);
    }

    /// <summary>Counts the solve in the player's record; today's marks the day solved, practice only counts the question.</summary>
    private void CountSolve()
    {
        var store = Record;
        solveSeconds = Math.Max(0, (World?.Time ?? 0) - startedAt);
        var outcome = new QuestionOutcome(true, false, wrongTries, 0, solveSeconds);
        store.Record.CountQuestion(RecordModes.TodayQuiz, outcome, helps: 0);
        if (PracticeDay == null) store.Record.TodayQuiz.MarkSolved(DateOnly.FromDateTime(S.Clock.Now));
        store.Save();
    }

    /// <summary>After the date: "연습" on a practice day, else the streak of solved days when there is one.</summary>
    private string DateNote(DateOnly day)
    {
        if (PracticeDay != null) return Strings.TodayPracticeMark;
        int streak = Record.Record.TodayQuiz.CurrentStreak(day);
        return streak > 0 ? TextFill.Fill(Strings.TodayStreakMark, streak) : "";
    }

    /// <summary>Shares the solve: the initials as tiles, the two hints, the time and the streak; never the answer.</summary>
    public void Share_Btn_Delegate()
    {
        S.Sound.PlaySound("Button_Eft");
        if (cQuestion == null) return;
        var day = PracticeDay ?? DateOnly.FromDateTime(S.Clock.Now);
        var card = new share.ShareCard
        {
            Kind = share.ShareCard.Kinds.TodayQuiz, EditionTitle = share.Sharing.EditionTitle(S.Top.eGameType),
            Date = day, Initials = cQuestion.question, HintsUsed = 2, HintSlots = 2, WrongTries = wrongTries, Seconds = solveSeconds,
            Streak = PracticeDay == null ? Record.Record.TodayQuiz.CurrentStreak(day) : 0,
        };
        Host.Warning(share.Sharing.Share(S.Share, card, S.Top.eGameType));
    }

    private double solveSeconds;
    private double startedAt;
    private int wrongTries;

    protected override void Update() => answerRow.OnFrame(World, bInputPossible);
}
