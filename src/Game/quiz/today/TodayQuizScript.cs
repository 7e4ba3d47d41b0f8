using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// Today's quiz, a popup over the title: one question a local calendar day, shown as consonant tiles with two
/// hints and answered in the quiz screen's field and keyboard. A right answer opens the clear panel, which pays
/// 50, or 100 after a rewarded video watched to its end; collecting stores the date, so the quiz is due again
/// from the next local day. The title hands over its popup registry, warning banner and daily-bonus hook.
/// </summary>
public sealed class TodayQuizScript : Behaviour
{
    public const string PopupName = "TodayQuiz";
    public const int Reward = 50, DoubledReward = 100;
    public const string NoAdsMessage = AdManager.sNoAdsMessage;

    public questionClass? cQuestion;
    public string sQuiz = "";
    public int nA;
    public int nReward = Reward;
    public bool bInputPossible;
    public readonly string[] ganada = ConsonantTiles.ganada;
    public readonly string[] spriteList = ConsonantTiles.ganada.ToArray();

    // Widgets, set by the layout.
    public EditionTheme Theme = EditionTheme.New;
    public Node Obj_TodayQuiz = null!, quiz01_HighRoot = null!, quiz_01_Row = null!, quiz_02_Row = null!, Obj_AnswerRow = null!;
    public readonly Image[] quiz_01 = new Image[TodayQuizLayout.TilesPerRow];
    public readonly Image[] quiz_02 = new Image[TodayQuizLayout.TilesPerRow];
    public readonly Text[] quiz_01_Glyph = new Text[TodayQuizLayout.TilesPerRow];
    public readonly Text[] quiz_02_Glyph = new Text[TodayQuizLayout.TilesPerRow];
    public Text TXT_TodayDate = null!, hint1 = null!, hint2 = null!, TXT_TodayReward = null!, gold_Count_txt = null!, TXT_ClearAnswer = null!;
    public InputField answer_Input = null!;
    public Button BTN_Keyboard = null!, BTN_AD = null!, BTN_Clear = null!, BTN_Exit = null!;
    public OnScreenKeyboard Obj_Keyboard = null!;
    public Image Result_Root = null!, result_Deco = null!, Clear_Root = null!;
    public Text result_Txt = null!;
    public EffectPlayer ska_eff = null!;

    /// <summary>What the popup asks of the title: set by the title when it builds the popup.</summary>
    public TodayQuizHost Host { get; set; } = new();

    private static readonly string[] DayNames = ["일요일", "월요일", "화요일", "수요일", "목요일", "금요일", "토요일"];
    private bool wired, keyboardChosen;

    private static GamePlatform Platform => GamePlatform.Current;
    private static myInfo Profile => myInfo.GetInstance();

    /// <summary>Wires the buttons once; the popup's widgets exist from the title's start.</summary>
    public void Wire()
    {
        if (wired) return;
        wired = true;
        answer_Input.OnSubmit += _ => InputEnd();
        BTN_Keyboard.OnClick += ToggleKeyboard;
        BTN_AD.OnClick += AdViewButton;
        BTN_Clear.OnClick += ClearButton;
        BTN_Exit.OnClick += ExitButton;
    }

    /// <summary>The quiz is due: never collected, or last collected on an earlier local date.</summary>
    public static bool TodayCheck() => TodayQuizCalendar.TodayCheck(Platform.Prefs, Platform.Clock.Now);

    /// <summary>Today's quiz was collected, or is not due: the title's button only says to come back tomorrow.</summary>
    public static bool OpenCheck() => TopData.Instance.bTodayQuiz;

    /// <summary>
    /// The due check the title runs when it starts: a quiz not due marks the day as done, and a quiz due again
    /// (the game stayed open past midnight) opens again.
    /// </summary>
    public static bool DueCheck()
    {
        bool due = TodayCheck();
        TopData.Instance.bTodayQuiz = !due;
        return due;
    }

    /// <summary>Shows the popup set up with today's question.</summary>
    public void Open()
    {
        Wire();
        if (!SetTodayQuiz()) return;
        UiKit.ShowPopup(Obj_TodayQuiz);
        keyboardChosen = false;
        Obj_Keyboard.SetActive(!Obj_TodayQuiz.World!.Input.KeyboardSeen);
        answer_Input.Focus();
    }

    /// <summary>Sets the popup up for today; false (with a warning) when there is no question to show.</summary>
    public bool SetTodayQuiz()
    {
        var now = Platform.Clock.Now;
        var question = TodayQuestionPicker.Pick(now, Profile.questionList);
        if (question == null)
        {
            Host.Warning("오늘의 문제를 준비하지 못했습니다. 잠시 후 다시 시도해 주세요.");
            return false;
        }
        Host.Register(PopupName, Obj_TodayQuiz, ExitButton);
        if (TopData.Instance.bRewardBridge) Host.RewardButtonVisible(false);

        nReward = Reward;
        TXT_TodayReward.Value = Key(Reward);
        Clear_Root.SetActive(false);
        BTN_AD.SetActive(true);
        Obj_AnswerRow.SetActive(true);
        Result_Root.SetActive(false);
        answer_Input.text = "";
        bInputPossible = true;
        SelectTodayQuiz(now);
        cQuestion = question;
        TXT_TodayDate.Value = $"{now.Month}월 {now.Day}일 {DayNames[(int)now.DayOfWeek]}";
        SetWord();
        hint1.Value = question.hint1;
        hint2.Value = question.hint2;
        return true;
    }

    /// <summary>Today's day marker and row key, remembered in the preference store.</summary>
    public void SelectTodayQuiz(DateTime now)
    {
        nA = TodayQuizCalendar.DayMarker(now);
        sQuiz = TodayQuizCalendar.RowKey(now);
        TodayQuizCalendar.StoreSetUp(Platform.Prefs, now);
    }

    /// <summary>The tiles of the question, as the quiz screen draws them, with the block at 241 or 193.</summary>
    public void SetWord()
    {
        var (first, second) = ConsonantTiles.Rows(cQuestion!.question);
        foreach (var tile in quiz_01) tile.SetActive(false);
        foreach (var tile in quiz_02) tile.SetActive(false);
        bool twoRows = second != null;
        quiz01_HighRoot.LocalPosition = new Vec2(0, twoRows ? TodayQuizLayout.TwoRowHeight : TodayQuizLayout.OneRowHeight);
        ShowRow(first, quiz_01, quiz_01_Glyph, quiz_01_Row, twoRows, false);
        quiz_02_Row.SetActive(twoRows);
        if (second != null) ShowRow(second, quiz_02, quiz_02_Glyph, quiz_02_Row, twoRows, true);
    }

    private void ShowRow(string row, Image[] tiles, Text[] glyphs, Node rowNode, bool twoRows, bool isSecond)
    {
        int count = Math.Min(row.Length, tiles.Length);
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

    /// <summary>The answer field's submit action.</summary>
    public void InputEnd()
    {
        if (answer_Input.text.Length == 0 || !bInputPossible || cQuestion == null) return;
        Result_Root.SetActive(true);
        bool right = AnswerJudge.IsRight(answer_Input.text, cQuestion.answer, cQuestion.variants);
        result_Deco.FillAmount = 0;
        if (right)
        {
            bInputPossible = false;
            Profile.PlaySound("O_Eft");
            ShowVerdict("정답", EditionTheme.Right);
            result_Deco.DoValue(0, 1, 0.2f, v => result_Deco.FillAmount = v);
            Invoke(ClearQuiz, 1f);
        }
        else
        {
            ShowVerdict("오답", EditionTheme.Wrong);
            Shake();
            Profile.PlaySound("X_Eft");
        }
        Invoke(HideResult, 1f);
    }

    private void ShowVerdict(string text, Rgba colour)
    {
        result_Txt.Value = text;
        result_Txt.Color = colour;
        result_Deco.Color = colour;
    }

    private void Shake()
    {
        // The verdict sits centred (x 0); it swings about that line and comes back to it.
        var n = Result_Root;
        float y = n.LocalPosition.Y;
        n.DoValue(0, 1, 0.35f, v => n.LocalPosition = new Vec2(MathF.Sin(v * MathF.PI * 6) * 18 * (1 - v), y))
            .SetEase(Ease.Linear)
            .OnComplete(() => n.LocalPosition = new Vec2(0, y));
    }

    public void HideResult()
    {
        bInputPossible = true;
        result_Deco.FillAmount = 0;
        answer_Input.text = "";
        Result_Root.SetActive(false);
    }

    /// <summary>The clear panel with the plain reward; reward points when they are offered.</summary>
    public void ClearQuiz()
    {
        ska_eff.SetActive(true);
        ska_eff.Play("clear", () => ska_eff.SetActive(false));
        Obj_AnswerRow.SetActive(false);
        Obj_Keyboard.SetActive(false);
        answer_Input.Blur();
        TXT_ClearAnswer.Value = cQuestion?.answer.Trim() ?? "";
        Clear_Root.SetActive(true);
        nReward = Reward;
        gold_Count_txt.Value = "x" + Key(nReward);
        if (TopData.Instance.bRewardBridge) QuizLinks.Of(World).Points.RequestRewardPoints("Game");
    }

    /// <summary>Doubles the reward by a rewarded video.</summary>
    public void AdViewButton()
    {
        Profile.PlaySound("Button_Eft");
        if (!AdManager.GetInstance().AdsDelegate(AdViewComplete)) Host.Warning(NoAdsMessage);
    }

    /// <summary>The video's outcome: watched to the end doubles the reward; anything else changes nothing.</summary>
    public void AdViewComplete(bool _bSuccess)
    {
        if (IsDestroyed || !_bSuccess || !Clear_Root.ActiveSelf) return;
        nReward = DoubledReward;
        gold_Count_txt.Value = "x" + Key(nReward);
        BTN_AD.SetActive(false);
    }

    /// <summary>Collects the reward: stores today's date, pays, and closes until tomorrow.</summary>
    public void ClearButton()
    {
        Profile.PlaySound("Button_Eft");
        TodayQuizCalendar.StoreCollected(Platform.Prefs, Platform.Clock.Now);
        Profile.AddGold(nReward);
        TopData.Instance.bTodayQuiz = true;
        Host.Collected();
        ExitButton();
    }

    /// <summary>Closes the popup; without a collection nothing is stored and it can be opened again.</summary>
    public void ExitButton()
    {
        if (!Obj_TodayQuiz.ActiveSelf) return;
        CancelInvoke();
        Host.Unregister(PopupName);
        Clear_Root.SetActive(false);
        Result_Root.SetActive(false);
        ska_eff.StopEffect();
        ska_eff.SetActive(false);
        answer_Input.Blur();
        Host.DailyBonusHook();
        Obj_TodayQuiz.SetActive(false);
    }

    private void ToggleKeyboard()
    {
        keyboardChosen = true;
        Obj_Keyboard.SetActive(!Obj_Keyboard.ActiveSelf);
        answer_Input.Focus();
    }

    protected override void Update()
    {
        if (!keyboardChosen && World.Input.KeyboardSeen && Obj_Keyboard.ActiveSelf) Obj_Keyboard.SetActive(false);
        // A press on a button takes the focus away; typing always goes to the answer while it can be typed.
        if (World.Focus.Focused == null && answer_Input.ActiveInHierarchy && bInputPossible) answer_Input.Focus();
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
