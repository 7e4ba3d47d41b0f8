using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The quiz screen's controller: builds the level's questions, shows each one, judges the typed answer, shows the
/// verdict and moves on; after the fifth right answer the level end takes over. The work is done by its
/// collaborators (the board, the hint panel, the helps, the verdict, the level end, the help panel, the keyboards,
/// rank mode), built by the quiz assembly; the given names below hand on to them (QuestionMgr.Names.cs).
/// </summary>
public sealed partial class QuestionMgr : Behaviour, IQuestionFlow, IQuizControl
{
    public const string SceneName = "question";
    public const int QuestionsPerLevel = 5;

    private readonly QuestionWidgets w;
    private readonly QuizServices services;
    private readonly QuizState state;
    private readonly QuizAssembly c;
    private bool appPaused;

    public QuestionMgr(QuestionWidgets widgets, QuizServices services)
    {
        w = widgets;
        this.services = services;
        state = new QuizState(services.Profile.Run);
        c = new QuizAssembly(widgets, services, state, this);
        w.Answer.answer_Input.OnSubmit += _ => InputEnd();
        w.Header.BTN_ViewAds.OnClick += c.Parts.Ads.ViewADS_Delegate;
    }

    /// <summary>
    /// Builds the scene "question" over <paramref name="services"/>: the layout and the controller. The composition
    /// root makes the services from the profile's parts, the tables and the quiz's connections (app/QuestionScene).
    /// </summary>
    public static QuestionMgr BuildScene(Scene scene, QuizServices services)
    {
        scene.Root.CoversBelow = true;
        var widgets = QuestionLayout.Build(scene.Root, services.Edition, services.InputMaxLength);
        return scene.Root.AddBehaviour(new QuestionMgr(widgets, services));
    }

    protected override void Start()
    {
        state.bInputPossible = true;
        c.Hints.ShowPrices();
        ResetHints();
        c.Guide.ShowGuideText(services.Edition, state.Mode.ShowsMeaning);
        services.LiveQuiz.Value = this;
        services.Profile.Sound.PlayBgm("Bgm_InGame", true);

        if (!(state.IsRankMode && c.Rank.SetUp()))
        {
            w.Obj_RankRoot.SetActive(false);
            UpdateQuestions();
        }
        if (state.qList.Count == 0)
        {
            services.Log.Error($"QuestionMgr: level {state.Run.currnetLevelNum} of mode {state.PlayMode} has no questions; back to the menu");
            services.Shell.Notice(ContentTexts.LevelMissing);
            // The shell's leave action knows every mode's way back (rank mode returns to the title, which is gone).
            ExitGame();
            return;
        }
        SetNextQuestion();

        if (EditionTable.For(services.Edition).HintPricesFromRow)
        {
            c.Hints.Second.Price = state.qList[0].hint1cash;
            c.Hints.Third.Price = state.qList[0].hint2cash;
            c.Hints.ShowPrices();
        }
        c.Parts.Ads.RegisterLimitTimeText(w.Header.viewAds_time_Txt);
        StartEffect(EffectState.start);
        c.Keyboard.Start(World);
        // Before the first learner's level the typing drill comes first; the tutorial waits for another question screen.
        bool drill = state.Mode.ShowsMeaning && services.Profile.Progress.GetClearLevel(state.PlayMode) == 0 && c.Drill.StartIfNew();
        if (!state.IsRankMode && !drill) c.Tutorial.ShowIfNew();
    }

    /// <summary>Builds <see cref="qList"/> and the title of the current level.</summary>
    public void UpdateQuestions()
    {
        c.Hints.Rewind();
        state.isStart = false;
        StartEffect(EffectState.start);
        var title = LevelQuestions.Load(state, services.Profile.Progress, services.Tables, services.Review);
        if (title == null) return;
        c.AnswerReveal.ShowAnswerPrice();
        c.Parts.Board.Title = title;
        w.ska_eff.Caption = title;
    }

    /// <summary>Shows <c>qList[currentQuestionNum]</c>.</summary>
    public void SetNextQuestion()
    {
        if (!state.HasQuestion) return;
        var q = state.CurrentQuestion;
        c.Hints.TakeValues(q);
        if (state.IsRankMode) c.Rank.HintValues(q);
        c.Hints.Restart();
        c.Parts.Board.ShowQuestion(q, state.Mode.ShowsMeaning);
        c.FirstLetter.ShowAs(state.Mode.ShowsMeaning);
        c.Parts.Recorder.ReviewSession = state.Mode.IsReview;
        var table = state.Mode.IsReview ? services.Review.TableOf(q) : state.Mode.QuestionTable;
        c.Parts.Recorder.Begin(services.Edition.ToString(), table, q.index, q.answer.Trim(), state.PlayMode);
        Invoke(RankModeTimerStart, 1f);
    }

    /// <summary>Rank mode starts its clock here, 1 s after a question is shown.</summary>
    public void RankModeTimerStart()
    {
        if (state.IsRankMode) c.Rank.TimerStart();
    }

    /// <summary>The answer field's submit action: judges the typed text.</summary>
    public void InputEnd()
    {
        var input = w.Answer.answer_Input;
        if (c.Drill.IsRunning || input.text.Length == 0) return;
        if (!state.bInputPossible || !state.HasQuestion) return;
        bool right = AnswerJudge.IsRight(input.text, state.CurrentQuestion.answer, state.CurrentQuestion.variants);
        state.timerBlock = false;
        c.Parts.Verdict.Show(right);
        if (right)
        {
            c.Tutorial.Finish(); // answered past it: not shown again
            c.Parts.Recorder.Solved();
            c.Parts.Board.RevealMeaning();
            state.bInputPossible = false;
            // Rank mode moves on at once; otherwise the hint rows keep their look until the next question shows.
            if (state.IsRankMode) HintsAfterRightAnswer();
            else state.VerdictPending = true;
            services.Profile.Sound.PlaySound("O_Eft");
            if (!(state.IsRankMode && c.Rank.RightAnswer())) Invoke(NextQuestion, 1f);
        }
        else
        {
            c.Parts.Recorder.Wrong();
            services.Profile.Sound.PlaySound("X_Eft");
        }
        Invoke(HideResult, 1f);
    }

    /// <summary>Advances after a right answer: the next question, or the level end after the fifth.</summary>
    public void NextQuestion()
    {
        if (state.VerdictPending)
        {
            state.VerdictPending = false;
            HintsAfterRightAnswer();
        }
        state.currentQuestionNum += 1;
        c.Hints.ResetThirdLabel();
        c.Parts.Board.ResetFirstTile(World.Tweens);
        if (state.currentQuestionNum >= 1 && state.currentQuestionNum < state.LevelLength)
        {
            c.Parts.Board.PulseMark(state.currentQuestionNum);
            SetNextQuestion();
            ResetHints();
            state.bInputPossible = true;
        }
        else if (state.currentQuestionNum >= state.LevelLength)
        {
            c.Parts.Board.PulseMark(QuestionsPerLevel);
            // The level-clear panel takes over: no answer counts until one of its buttons starts the next level.
            state.currentQuestionNum = 0;
            HideResult();
            NextLevel();
        }
    }

    /// <summary>Hides the verdict and empties the answer field.</summary>
    public void HideResult()
    {
        state.timerBlock = true;
        c.Parts.Verdict.Hide();
        w.Answer.answer_Input.text = "";
    }

    public void HintsAfterRightAnswer()
    {
        c.Hints.AfterRightAnswer();
        c.FirstLetter.Reset();
    }

    public void ResetHints()
    {
        c.Parts.Board.ResetFirstTile(World.Tweens);
        c.Hints.Reset();
        c.FirstLetter.Reset();
    }

    /// <summary>The decimal index of the question on screen.</summary>
    public string NowQuestion() =>
        state.HasQuestion ? state.CurrentQuestion.index.ToString(CultureInfo.InvariantCulture) : "0";

    public void StartEffect(EffectState effect)
    {
        var name = effect.ToString();
        w.ska_eff.SetActive(true);
        w.ska_eff.Play(name, () => CompleteEffect(name));
    }

    public void CompleteEffect(string trackEntry)
    {
        switch (trackEntry)
        {
            case "clear":
                c.LevelEnd.ClearEffectEnded();
                break;
            case "clear2":
                if (state.IsRankMode) c.Rank.ClearEffectEnded();
                else c.LevelEnd.ClearEffectEnded();
                break;
            case "start":
                state.isStart = true;
                break;
        }
    }

    protected override void Update()
    {
        c.Keyboard.Update(World);
        // Nothing counts down while the screen is paused, the app is in the background or a video covers it.
        if (state.bPause || !state.isStart || appPaused || (state.bAD && services.Ads.IsShowingAd)) return;
        if (state.IsRankMode) c.Rank.Clock(World.DeltaTime);
        if (!state.VerdictPending) c.Hints.Countdowns(World.DeltaTime, World.TextMeasurer);
    }

    /// <summary>
    /// The app went to the background (the window lost the focus) or came back. A return from a video started
    /// here, until 0.2 s after it closed, is not reported as a resume.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        appPaused = paused;
        if (!paused && !state.bAD) services.Shell.GamePause(false);
    }

    /// <summary>Records the exit before the shell leaves the quiz.</summary>
    public void QuestionExit()
    {
        if (state.Run.CurrentState == myInfo.ST_INGAME) c.Parts.Recorder.Left(levelMode: !state.IsRankMode);
        QuizLeave.QuestionExit(services.Messaging, NowQuestion(), state.Run);
    }

    /// <summary>Leaves rank mode for the title.</summary>
    public void GameExit() => QuizLeave.GameExit(World, services.Profile, services.LiveQuiz);

    protected override void OnDestroy()
    {
        services.LiveQuiz.Release(this);
    }
}
