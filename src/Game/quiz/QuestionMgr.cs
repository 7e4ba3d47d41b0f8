using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.quiz.rank;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The quiz screen's controller: builds the level's questions, shows each one, judges the typed answer, shows the
/// verdict and moves on; after the fifth right answer the level end takes over. The work is done by its
/// collaborators (the board, the hint panel, the helps, the verdict, the level end, the help panel, the keyboards,
/// rank mode); the given names below hand on to them (QuestionMgr.Names.cs).
/// </summary>
public sealed partial class QuestionMgr : Behaviour, IQuestionFlow, IQuizControl
{
    public const string SceneName = "question";
    public const int QuestionsPerLevel = 5;

    private readonly QuestionWidgets w;
    private readonly QuizServices services;
    private readonly QuizState state = new();
    private readonly QuizParts parts;
    private readonly HintPanel hints;
    private readonly FirstLetterHelp firstLetter;
    private readonly AnswerReveal answerReveal;
    private readonly LevelEnd levelEnd;
    private readonly GuidePanel guide;
    private readonly AnswerKeyboard keyboard;
    private readonly IRankMode rank;
    private bool appPaused;

    public QuestionMgr(QuestionWidgets widgets, QuizServices services)
    {
        w = widgets;
        this.services = services;
        var texts = new QuizTexts(services.Edition);
        var warning = new WarningBanner(w.Warning, this);
        parts = new QuizParts(state, texts, new QuizBoard(w.Header, w.Tiles, w.Theme, services.Log), new ConfirmDialog(w.Dialog), warning,
            new VerdictPanel(w.Verdict), new ScreenAds(services.Ads, state, warning, this));
        var constants = EditionTable.For(services.Edition);
        hints = new HintPanel(w.hint2Parts, w.hint3Parts, state, texts, parts.Dialog, warning);
        firstLetter = new FirstLetterHelp(w.Helps, w.Theme, constants.nHintOne, parts, this);
        answerReveal = new AnswerReveal(w.Helps, paid: constants.nHintOne > 0, parts, w.Answer.answer_Input, this, this);
        levelEnd = new LevelEnd(w.LevelUp, w.ska_eff, services, parts, this, this)
        {
            nLevelUpPoint = constants.nLevelUpPoint,
            nClearLevelUpPoint = constants.nClearLevelUpPoint,
        };
        guide = new GuidePanel(w.Guide, w.Header.BTN_Guide, services.Shell, state);
        keyboard = new AnswerKeyboard(w.Answer,
        [
            (w.hint2Parts.Root, -40), (w.hint3Parts.Root, -80), (w.Helps.BTN_HintOne, -130), (w.Helps.BTN_RightAnswer, -130),
            (w.Answer.answer_Input, -190), (w.Answer.BTN_Keyboard, -190),
        ]);
        rank = QuizState.IsRankMode
            ? new RankMode(RankLayout.Build(w.Obj_RankRoot, w.Theme), w, state, parts, hints, this, this, services, new InfoRecordRankHints(services.Edition))
            : new NoRankMode(services.Log);
        w.Answer.answer_Input.OnSubmit += _ => InputEnd();
        w.Header.BTN_ViewAds.OnClick += parts.Ads.ViewADS_Delegate;
    }

    /// <summary>Builds the scene "question": the layout, the controller and its services.</summary>
    public static void BuildScene(Scene scene)
    {
        var world = scene.Root.World ?? World.Current;
        var platform = GamePlatform.Of(world);
        var edition = TopData.Instance.eGameType;
        var services = QuizLinks.Of(world).ServicesFor(platform, edition);
        scene.Root.CoversBelow = true;
        var widgets = QuestionLayout.Build(scene.Root, edition, services.InputMaxLength);
        scene.Root.AddBehaviour(new QuestionMgr(widgets, services));
    }

    private static myInfo Profile => myInfo.GetInstance();

    protected override void Start()
    {
        state.bInputPossible = true;
        hints.ShowPrices();
        ResetHints();
        guide.ShowGuideText(services.Edition);
        myInfo.questionMgr = this;
        Profile.PlayBgm("Bgm_InGame", true);

        if (!(QuizState.IsRankMode && rank.SetUp()))
        {
            w.Obj_RankRoot.SetActive(false);
            UpdateQuestions();
        }
        if (state.qList.Count == 0)
        {
            services.Log.Error($"QuestionMgr: level {Profile.currnetLevelNum} of mode {Profile.currentPlayMode} has no questions; back to the menu");
            // The shell's leave action knows every mode's way back (rank mode returns to the title, which is gone).
            ExitGame();
            return;
        }
        SetNextQuestion();

        if (EditionTable.For(services.Edition).HintPricesFromRow)
        {
            hints.hint1.Price = state.qList[0].hint1cash;
            hints.hint2.Price = state.qList[0].hint2cash;
            hints.ShowPrices();
        }
        parts.Ads.RegisterLimitTimeText(w.Header.viewAds_time_Txt);
        StartEffect(EffectState.start);
        keyboard.Start(World);
    }

    /// <summary>Builds <see cref="qList"/> and the title of the current level.</summary>
    public void UpdateQuestions()
    {
        hints.Rewind();
        state.isStart = false;
        StartEffect(EffectState.start);
        var title = LevelQuestions.Load(state);
        if (title == null) return;
        answerReveal.ShowAnswerPrice();
        parts.Board.Title = title;
        w.ska_eff.Caption = title;
    }

    /// <summary>Shows <c>qList[currentQuestionNum]</c>.</summary>
    public void SetNextQuestion()
    {
        if (!state.HasQuestion) return;
        var q = state.CurrentQuestion;
        hints.TakeValues(q);
        if (QuizState.IsRankMode) rank.HintValues(q);
        hints.Restart();
        parts.Board.ShowQuestion(q);
        Invoke(RankModeTimerStart, 1f);
    }

    /// <summary>Rank mode starts its clock here, 1 s after a question is shown.</summary>
    public void RankModeTimerStart()
    {
        if (QuizState.IsRankMode) rank.TimerStart();
    }

    /// <summary>The answer field's submit action: judges the typed text.</summary>
    public void InputEnd()
    {
        var input = w.Answer.answer_Input;
        if (input.text.Length == 0) return;
        if (!state.bInputPossible || !state.HasQuestion) return;
        bool right = AnswerJudge.IsRight(input.text, state.CurrentQuestion.answer, state.CurrentQuestion.variants);
        state.timerBlock = false;
        parts.Verdict.Show(right);
        if (right)
        {
            state.bInputPossible = false;
            // Rank mode moves on at once; otherwise the hint rows keep their look until the next question shows.
            if (QuizState.IsRankMode) HintsAfterRightAnswer();
            else state.verdictPending = true;
            Profile.PlaySound("O_Eft");
            if (!(QuizState.IsRankMode && rank.RightAnswer())) Invoke(NextQuestion, 1f);
        }
        else Profile.PlaySound("X_Eft");
        Invoke(HideResult, 1f);
    }

    /// <summary>Advances after a right answer: the next question, or the level end after the fifth.</summary>
    public void NextQuestion()
    {
        if (state.verdictPending)
        {
            state.verdictPending = false;
            HintsAfterRightAnswer();
        }
        state.currentQuestionNum += 1;
        hints.ResetThirdLabel();
        parts.Board.ResetFirstTile(World.Tweens);
        if (state.currentQuestionNum >= 1 && state.currentQuestionNum < state.LevelLength)
        {
            parts.Board.PulseMark(state.currentQuestionNum);
            SetNextQuestion();
            ResetHints();
            state.bInputPossible = true;
        }
        else if (state.currentQuestionNum >= state.LevelLength)
        {
            parts.Board.PulseMark(QuestionsPerLevel);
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
        parts.Verdict.Hide();
        w.Answer.answer_Input.text = "";
    }

    public void HintsAfterRightAnswer()
    {
        hints.AfterRightAnswer();
        firstLetter.Reset();
    }

    public void ResetHints()
    {
        parts.Board.ResetFirstTile(World.Tweens);
        hints.Reset();
        firstLetter.Reset();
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
                levelEnd.ClearEffectEnded();
                break;
            case "clear2":
                if (QuizState.IsRankMode) rank.ClearEffectEnded();
                else levelEnd.ClearEffectEnded();
                break;
            case "start":
                state.isStart = true;
                break;
        }
    }

    protected override void Update()
    {
        keyboard.Update(World);
        // Nothing counts down while the screen is paused, the app is in the background or a video covers it.
        if (state.bPause || !state.isStart || appPaused || (state.bAD && services.Ads.IsShowingAd)) return;
        if (QuizState.IsRankMode) rank.Clock(World.DeltaTime);
        if (!state.verdictPending) hints.Countdowns(World.DeltaTime, World.TextMeasurer);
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
    public void QuestionExit() => QuizLeave.QuestionExit(services.Messaging, NowQuestion());

    /// <summary>Leaves rank mode for the title.</summary>
    public void GameExit() => QuizLeave.GameExit();

    protected override void OnDestroy()
    {
        ControllerSlot<Behaviour>.Release(this);
    }
}
