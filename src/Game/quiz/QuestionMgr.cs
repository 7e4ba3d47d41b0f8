using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The quiz screen's controller: builds the level's questions from the profile's selection, shows each as
/// consonant tiles beside the first hint, judges the typed answer, shows the verdict and moves on; after the
/// fifth right answer it hands over to the level end (QuestionMgr.LevelUp.cs). Hints and helps are in
/// QuestionMgr.Hints.cs. Rank mode and leaving the quiz hook in through the partial methods below.
/// </summary>
public sealed partial class QuestionMgr : Behaviour
{
    public const string SceneName = "question";
    public const int QuestionsPerLevel = 5;

    private const string GuideText = "상단의 초성을 보고 맞는 정답을\n빈칸에 적으세요.\n\n도움말은 총 3개이며, 지정된 시간에\n따라 자동으로 오픈됩니다.\n골드바를 이용 즉시 열기도 가능합니다.\n\n추가힌트는 첫글자를 알려주며\n도움말과 추가힌트까지 전부 확인 후에는\n정답확인 버튼이 오픈됩니다.\n\n골드바를 이용 즉시 정답을\n확인 하실 수도 있습니다.\n";
    private const string GuideTextHistory = "상단의 초성을 보고 맞는 정답을\n빈칸에 적으세요.\n\n도움말은 총 3개이며, 지정된 시간에\n따라 자동으로 오픈됩니다.\n열쇠를 이용 즉시 열기도 가능합니다.\n\n추가힌트는 첫글자를 알려주며\n도움말과 추가힌트까지 전부 확인 후에는\n정답확인 버튼이 오픈됩니다.\n\nd열쇠를 이용 즉시 정답을\n확인 하실 수도 있습니다.\n";

    // Question flow.
    public List<questionClass> qList = [];
    public int currentQuestionNum;
    public readonly string[] ganada = ConsonantTiles.ganada;
    /// <summary>The tile picture of each consonant: the drawn glyph, same index as <see cref="ganada"/>.</summary>
    public readonly string[] spriteList = ConsonantTiles.ganada.ToArray();
    public bool isStart;
    public bool bInputPossible;
    public bool bPause;
    public bool bAD;
    public bool timerBlock;

    // Widgets, set by the layout.
    public EditionTheme Theme = EditionTheme.New;
    public Text title_Txt = null!;
    public readonly Image[] progressMarks = new Image[QuestionsPerLevel];
    public Node quiz01_HighRoot = null!, quiz_01_Row = null!, quiz_02_Row = null!;
    public readonly Image[] quiz_01 = new Image[QuestionLayout.TilesPerRow];
    public readonly Image[] quiz_02 = new Image[QuestionLayout.TilesPerRow];
    public readonly Text[] quiz_01_Glyph = new Text[QuestionLayout.TilesPerRow];
    public readonly Text[] quiz_02_Glyph = new Text[QuestionLayout.TilesPerRow];
    public Text hint1_Txt = null!;
    public InputField answer_Input = null!;
    public Button BTN_Keyboard = null!;
    public OnScreenKeyboard Obj_Keyboard = null!;
    public Image Result_Root = null!, result_Deco = null!;
    public Text result_Txt = null!;
    public EffectPlayer ska_eff = null!;
    public Node Guide_Root = null!;
    public Text guide_Txt = null!;
    public Button BTN_Guide = null!, BTN_GuideClose = null!;
    public Node Obj_RankRoot = null!;

    private bool keyboardChosen;
    private const float resultShakeBase = 0;

    private static myInfo Profile => myInfo.GetInstance();
    private GameType Edition => TopData.Instance.eGameType;
    private bool IsLevelMode => Profile.currentPlayMode is myInfo.LEVEL_MODE or myInfo.LEVEL_S1_MODE;
    private bool IsCategoryMode => Profile.currentPlayMode is myInfo.CATEGORY_MODE or myInfo.KPOP_MODE;
    private bool IsRankMode => Profile.currentPlayMode == myInfo.RANK_MODE;
    private questionClass CurrentQuestion => qList[currentQuestionNum];

    /// <summary>Builds the scene "question": the layout and its controller.</summary>
    public static void BuildScene(Scene scene)
    {
        var mgr = new QuestionMgr();
        QuestionLayout.Build(scene.Root, mgr, TopData.Instance.eGameType);
        scene.Root.AddBehaviour(mgr);
    }

    // Rank mode (its own file) fills these in.
    partial void OnRankSetUp(ref bool handled);
    partial void OnRankClock();
    partial void OnRankTimerStart();
    partial void OnRankRightAnswer(ref bool handled);
    partial void OnRankHintValues(questionClass q);

    protected override void Start()
    {
        var edition = Edition;
        bInputPossible = true;
        var constants = EditionTable.For(edition);
        nHintOne = constants.nHintOne;
        nLevelUpPoint = constants.nLevelUpPoint;
        nClearLevelUpPoint = constants.nClearLevelUpPoint;
        WireButtons();
        OpeningHintState();

        guide_Txt.Value = edition == GameType.QXHISTORY ? GuideTextHistory : GuideText;
        myInfo.questionMgr = this;
        Profile.PlayBgm("Bgm_InGame", true);

        bool rankHandled = false;
        if (IsRankMode) OnRankSetUp(ref rankHandled);
        if (!rankHandled)
        {
            Obj_RankRoot.SetActive(false);
            UpdateQuestions();
        }
        if (qList.Count == 0)
        {
            Platform.Log.Error($"QuestionMgr: level {Profile.currnetLevelNum} of mode {Profile.currentPlayMode} has no questions; back to the menu");
            // The shell's leave action knows every mode's way back (rank mode returns to the title, which is gone).
            ExitGame();
            return;
        }
        SetNextQuestion();

        if (edition != GameType.QXGAME)
        {
            nHint2 = qList[0].hint1cash;
            nHint3 = qList[0].hint2cash;
            ShowHintPrices();
        }
        QuizHooks.Current.Ads.RegisterViewAdsLimitTimeText(viewAds_time_Txt);
        StartEffect(EffectState.start);
        keyboardChosen = false;
        Obj_Keyboard.SetActive(!World.Input.KeyboardSeen);
        answer_Input.Focus();
    }

    private static GamePlatform Platform => GamePlatform.Current;

    private void WireButtons()
    {
        answer_Input.OnSubmit += _ => InputEnd();
        BTN_Keyboard.OnClick += ToggleKeyboard;
        BTN_Guide.OnClick += GuideButtonOn;
        BTN_GuideClose.OnClick += GuideButtonOff;
        hint2Parts.Button.OnClick += Hint2_Btn_Delegate;
        hint3Parts.Button.OnClick += Hint3_Btn_Delegate;
        if (nHintOne > 0)
        {
            BTN_HintOne.OnClick += OneHine_Btn_delegate;
            BTN_RightAnswer.OnClick += rightAnswer_Btn_Delegate;
        }
        else
        {
            BTN_HintOne.OnClick += qx_OneHint_Btn_delegate;
            BTN_RightAnswer.OnClick += qx_rightAnswer_Btn_Delegate;
        }
        BTN_ViewAds.OnClick += ViewADS_Delegate;
        BTN_HintYes.OnClick += () => dialogYes?.Invoke();
        BTN_HintNo.OnClick += () => dialogNo?.Invoke();
        BTN_LevelUpNext.OnClick += () => levelUpNext?.Invoke();
        BTN_LevelUpExit.OnClick += () => levelUpExit?.Invoke();
    }

    /// <summary>Builds <see cref="qList"/> and the title of the current level.</summary>
    public void UpdateQuestions()
    {
        RewindHintCountdowns();
        isStart = false;
        StartEffect(EffectState.start);
        var p = Profile;
        var store = LocalDataMgr.GetInstance();
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
            case myInfo.LEVEL_S1_MODE:
                bool s1 = p.currentPlayMode == myInfo.LEVEL_S1_MODE;
                var lists = s1 ? p.questionListS1 : p.questionList;
                if (p.currnetLevelNum >= lists.Length || p.currnetLevelNum < 0) p.currnetLevelNum = 0;
                qList = lists.Length > 0 ? lists[p.currnetLevelNum] : [];
                ShowAnswerPrice();
                var table = s1 ? LocalDataMgr.S1LevelMainTable : LocalDataMgr.LevelMainTable;
                p.levelName = store.GetItemString(table, Key(p.currnetLevelNum / 5 + 1), "levelName");
                p.levelCount = Key(p.currnetLevelNum % 5 + 1) + "단계";
                title_Txt.Value = p.levelName + "-" + p.levelCount;
                break;
            case myInfo.CATEGORY_MODE:
            case myInfo.KPOP_MODE:
                bool kpop = p.currentPlayMode == myInfo.KPOP_MODE;
                var data = kpop ? store.GetCategorykpopQuestionData() : store.GetCategoryQuestionData();
                int category = kpop ? p.currentCategorykpopIndex : p.currentCategoryIndex;
                qList = [];
                for (int n = 1; n <= data.GetListCount(); n++)
                {
                    var row = data.GetRowData(n);
                    if (row.levelIndex == category && row.subLevelIndex == p.currnetLevelNum) qList.Add(questionClass.From(row));
                }
                ShowAnswerPrice();
                p.levelCount = Key(p.currnetLevelNum) + "단계";
                title_Txt.Value = p.levelName + " " + p.levelCount;
                break;
        }
        ska_eff.Caption = title_Txt.Value;
    }

    /// <summary>Number of questions this level asks: five, or fewer when the content is short.</summary>
    private int LevelLength => Math.Min(QuestionsPerLevel, qList.Count);

    /// <summary>Shows <c>qList[currentQuestionNum]</c>.</summary>
    public void SetNextQuestion()
    {
        if (currentQuestionNum >= qList.Count) return;
        var q = CurrentQuestion;
        var (first, second) = ConsonantTiles.Rows(q.question);

        fHint1TimeLimit = q.hint1sec;
        fHint2TimeLimit = q.hint2sec;
        nHint2 = q.hint1cash;
        nHint3 = q.hint2cash;
        OnRankHintValues(q);
        hint1.Reset(fHint1TimeLimit);
        hint2.Reset(fHint2TimeLimit);
        ShowHintPrices();

        hint1_Txt.Value = q.hint1;
        foreach (var tile in quiz_01) tile.SetActive(false);
        foreach (var tile in quiz_02) tile.SetActive(false);
        bool twoRows = second != null;
        quiz01_HighRoot.LocalPosition = new Vec2(0, twoRows ? QuestionLayout.TwoRowHeight : QuestionLayout.OneRowHeight);
        ShowRow(first, quiz_01, quiz_01_Glyph, quiz_01_Row, twoRows, false);
        quiz_02_Row.SetActive(twoRows);
        if (second != null) ShowRow(second, quiz_02, quiz_02_Glyph, quiz_02_Row, twoRows, true);
        Invoke(RankModeTimerStart, 1f);
    }

    private void ShowRow(string row, Image[] tiles, Text[] glyphs, Node rowNode, bool twoRows, bool isSecond)
    {
        int count = Math.Min(row.Length, tiles.Length);
        if (row.Length > tiles.Length) Platform.Log.Error($"QuestionMgr: question row \"{row}\" is longer than {tiles.Length} tiles");
        float side = QuestionLayout.TileSideFor(count, twoRows);
        rowNode.LocalPosition = new Vec2(0, QuestionLayout.RowY(twoRows, isSecond));
        for (int i = 0; i < count; i++)
        {
            tiles[i].SetActive(true);
            QuestionLayout.SizeTile(tiles[i], glyphs[i], side);
            tiles[i].LocalPosition = new Vec2(QuestionLayout.TileX(i, count, side), 0);
            int picture = ConsonantTiles.PictureIndex(row[i]);
            if (picture >= 0) glyphs[i].Value = spriteList[picture];
        }
    }

    /// <summary>Rank mode starts its clock here, 1 s after a question is shown.</summary>
    public void RankModeTimerStart() => OnRankTimerStart();

    /// <summary>The answer field's submit action: judges the typed text.</summary>
    public void InputEnd()
    {
        if (answer_Input.text.Length == 0) return;
        if (!bInputPossible || currentQuestionNum >= qList.Count) return;
        Result_Root.SetActive(true);
        Result_Root.LocalPosition = new Vec2(resultShakeBase, Result_Root.LocalPosition.Y);
        bool right = AnswerJudge.IsRight(answer_Input.text, CurrentQuestion.answer, CurrentQuestion.variants);
        if (right)
        {
            bInputPossible = false;
            HintsAfterRightAnswer();
            Profile.PlaySound("O_Eft");
            ShowVerdict(true);
            timerBlock = false;
            bool rankHandled = false;
            if (IsRankMode) OnRankRightAnswer(ref rankHandled);
            if (!rankHandled) Invoke(NextQuestion, 1f);
        }
        else
        {
            timerBlock = false;
            ShowVerdict(false);
            Profile.PlaySound("X_Eft");
        }
        Invoke(HideResult, 1f);
    }

    private void ShowVerdict(bool right)
    {
        result_Txt.Value = right ? "정답" : "오답";
        result_Txt.Color = right ? EditionTheme.Right : EditionTheme.Wrong;
        result_Deco.Color = right ? EditionTheme.Right : EditionTheme.Wrong;
        result_Deco.FillAmount = 0;
        if (right) result_Deco.DoValue(0, 1, 0.2f, v => result_Deco.FillAmount = v);
        else Shake(Result_Root);
    }

    private void Shake(Node n)
    {
        float y = n.LocalPosition.Y;
        n.DoValue(0, 1, 0.35f, v => n.LocalPosition = new Vec2(resultShakeBase + MathF.Sin(v * MathF.PI * 6) * 18 * (1 - v), y))
            .SetEase(Ease.Linear);
    }

    /// <summary>Advances after a right answer: the next question, or the level end after the fifth.</summary>
    public void NextQuestion()
    {
        bInputPossible = true;
        currentQuestionNum += 1;
        hint3Parts.Label.Color = Rgba.White;
        hint3Parts.Label.Value = TimedHint.ReadyLabel;
        ResetFirstTile();
        if (currentQuestionNum >= 1 && currentQuestionNum < LevelLength)
        {
            PulseMark(currentQuestionNum);
            SetNextQuestion();
            ResetHints();
        }
        else if (currentQuestionNum >= LevelLength)
        {
            PulseMark(QuestionsPerLevel);
            currentQuestionNum = 0;
            NextLevel();
        }
    }

    private void PulseMark(int number)
    {
        var mark = progressMarks[number - 1];
        mark.SetActive(true);
        mark.LocalScale = Vec2.One;
        mark.DoScalePulse(2f, 0.3f);
    }

    /// <summary>Hides the verdict and empties the answer field.</summary>
    public void HideResult()
    {
        timerBlock = true;
        result_Deco.FillAmount = 0;
        answer_Input.text = "";
        Result_Root.SetActive(false);
    }

    /// <summary>The decimal index of the question on screen.</summary>
    public string NowQuestion() =>
        currentQuestionNum < qList.Count ? CurrentQuestion.index.ToString(CultureInfo.InvariantCulture) : "0";

    public void StartEffect(EffectState state)
    {
        var name = state.ToString();
        ska_eff.SetActive(true);
        ska_eff.Play(name, () => CompleteEffect(name));
    }

    public void CompleteEffect(string trackEntry)
    {
        switch (trackEntry)
        {
            case "clear":
            case "clear2":
                // Without a native-ad source the panel stays hidden rather than showing an empty box.
                if (QuizHooks.Current.FillNativeAd is { } fill)
                {
                    levelUp_Native.SetActive(true);
                    fill(levelUp_Native);
                }
                break;
            case "start":
                isStart = true;
                break;
        }
    }

    public void GuideButtonOn()
    {
        QuizHooks.Current.RegisterPopup?.Invoke("Guide", Guide_Root);
        UiKit.ShowPopup(Guide_Root);
        bPause = true;
    }

    public void GuideButtonOff()
    {
        if (!Guide_Root.ActiveSelf) return;
        QuizHooks.Current.UnregisterPopup?.Invoke("Guide");
        Guide_Root.SetActive(false);
        bPause = false;
    }

    private void ToggleKeyboard()
    {
        keyboardChosen = true;
        Obj_Keyboard.SetActive(!Obj_Keyboard.ActiveSelf);
        answer_Input.Focus();
    }

    protected override void Update()
    {
        // The on-screen keyboard shows until a physical keyboard is used, unless the player chose.
        if (!keyboardChosen && World.Input.KeyboardSeen && Obj_Keyboard.ActiveSelf) Obj_Keyboard.SetActive(false);
        // A press on a button takes the focus away; typing always goes to the answer.
        if (World.Focus.Focused == null && answer_Input.ActiveInHierarchy && !hint_Root.ActiveSelf) answer_Input.Focus();

        if (bPause || !isStart) return;
        OnRankClock();
        HintCountdowns(World.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (World.HasCurrent && ReferenceEquals(myInfo.questionMgr, this)) myInfo.questionMgr = null;
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
