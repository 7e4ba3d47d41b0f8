/*
 * Property reads and writes reach the quiz state, the widgets or a collaborator on every access,
 * so nothing is cached here and a change made through a name is seen by the controller's next
 * step. Question flags live in the shared state object, while hint, level-end and rank values live
 * in the collaborators that use them. The constructor sets the widgets and the state before it
 * builds the assembly, and hands itself to that assembly. Names that go through the assembly field
 * therefore fail with a null reference if used while the assembly is still being constructed.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.quiz;

// The quiz screen's given names that other code, tests and the game's own records rely on: each hands on to
// the collaborator that owns it.
public sealed partial class QuestionMgr
{
    /// <summary>
    /// A const can only be initialised from another constant, so LevelProgress.NoNextLevel has to
    /// stay a const for this to compile.
    /// </summary>
    public const string NoNextLevel = LevelProgress.NoNextLevel;

    // Question flow.
    public List<questionClass> qList { get => state.qList; set => state.qList = value; }
    /// <summary>
    /// Zero-based index into qList. NextQuestion adds 1 first and then compares with LevelLength:
    /// with a length of 5, 3 becomes 4 and shows the last question, while 4 becomes 5, is set back
    /// to 0 and leads to NextLevel.
    /// </summary>
    public int currentQuestionNum { get => state.currentQuestionNum; set => state.currentQuestionNum = value; }
    public string[] ganada => ConsonantTiles.ganada;
    public string[] spriteList => c.Parts.Board.spriteList;
    /// <summary>
    /// False from UpdateQuestions until the "start" effect completes; Update runs no countdown in
    /// between.
    /// </summary>
    public bool isStart { get => state.isStart; set => state.isStart = value; }
    /// <summary>
    /// InputEnd ignores submissions while this is false. A right answer clears it, so a second
    /// submit cannot count twice before NextQuestion runs.
    /// </summary>
    public bool bInputPossible { get => state.bInputPossible; set => state.bInputPossible = value; }
    /// <summary>
    /// Stops the rank clock and hint countdowns, but not the keyboard, which Update serves before
    /// testing this.
    /// </summary>
    public bool bPause { get => state.bPause; set => state.bPause = value; }
    /// <summary>
    /// Countdowns stop only while this is set and an ad is actually showing; the flag alone is
    /// enough to keep a return to the app from being reported as a resume.
    /// </summary>
    public bool bAD { get => state.bAD; set => state.bAD = value; }
    /// <summary>
    /// Set to false when an answer is judged and back to true by HideResult, one second later.
    /// </summary>
    public bool timerBlock { get => state.timerBlock; set => state.timerBlock = value; }

    // Widgets.
    public QuestionWidgets Widgets => w;
    public Image[] quiz_01 => w.Tiles.quiz_01;
    public Image[] quiz_02 => w.Tiles.quiz_02;
    public Node quiz01_HighRoot => w.Tiles.quiz01_HighRoot;
    public InputField answer_Input => w.Answer.answer_Input;
    public EffectPlayer ska_eff => w.ska_eff;
    /// <summary>
    /// Start hides this unless the mode is rank mode and its SetUp succeeds.
    /// </summary>
    public Node Obj_RankRoot => w.Obj_RankRoot;
    public TimedHintParts hint2Parts => w.hint2Parts;
    public TimedHintParts hint3Parts => w.hint3Parts;
    public Button BTN_HintOne => w.Helps.BTN_HintOne;
    public Text levelUp_count_Txt => w.LevelUp.levelUp_count_Txt;

    // Hints.
    public OpenState bHint1Open { get => c.Hints.Second.State; set => c.Hints.Second.State = value; }
    /// <summary>
    /// The open flags and times count one lower than the prices and colours: bHint2Open and nHint3
    /// both belong to Third, bHint1Open and nHint2 to Second.
    /// </summary>
    public OpenState bHint2Open { get => c.Hints.Third.State; set => c.Hints.Third.State = value; }
    public OpenState bHintFirstOpen { get => c.FirstLetter.bHintFirstOpen; set => c.FirstLetter.bHintFirstOpen = value; }
    public float fHint1Time => c.Hints.Second.Hint.Time;
    public float fHint2Time => c.Hints.Third.Hint.Time;
    public float fHint1TimeLimit { get => c.Hints.Second.TimeLimit; set => c.Hints.Second.TimeLimit = value; }
    public float fHint2TimeLimit { get => c.Hints.Third.TimeLimit; set => c.Hints.Third.TimeLimit = value; }
    /// <summary>
    /// Start may replace both prices with those of the level's first question, and calls ShowPrices
    /// afterwards to display them.
    /// </summary>
    public int nHint2 { get => c.Hints.Second.Price; set => c.Hints.Second.Price = value; }
    public int nHint3 { get => c.Hints.Third.Price; set => c.Hints.Third.Price = value; }
    public int nHintOne { get => c.FirstLetter.nHintOne; set => c.FirstLetter.nHintOne = value; }
    public Rgba hint2Color => c.Hints.Second.OpenedColor;
    public Rgba hint3Color => c.Hints.Third.OpenedColor;

    public void Hint2_Btn_Delegate() => c.Hints.Hint2_Btn_Delegate();
    public void Hint3_Btn_Delegate() => c.Hints.Hint3_Btn_Delegate();
    public void Hint1_Yes_Btn_Delegate() => c.Hints.Hint1_Yes_Btn_Delegate();
    public void Hint_Yes_Btn_Delegate() => c.Hints.Hint_Yes_Btn_Delegate();
    public void Hint_No_Btn_Delegate() => c.Hints.Hint_No_Btn_Delegate();

    // Helps.
    public void OneHine_Btn_delegate() => c.FirstLetter.OneHine_Btn_delegate();
    public void OneHint_Yes_Btn_Delegate() => c.FirstLetter.OneHint_Yes_Btn_Delegate();
    public void OneHint_No_Btn_Delegate() => c.FirstLetter.OneHint_No_Btn_Delegate();
    public void qx_OneHint_Btn_delegate() => c.FirstLetter.qx_OneHint_Btn_delegate();
    public void qx_OneHint_Yes_Btn_Delegate() => c.FirstLetter.qx_OneHint_Yes_Btn_Delegate();
    public void OneHintCallBack(bool _bResult) => c.FirstLetter.OneHintCallBack(_bResult);
    public void rightAnswer_Btn_Delegate() => c.AnswerReveal.rightAnswer_Btn_Delegate();
    public void rightAnswer_yes_Btn_Delegate() => c.AnswerReveal.rightAnswer_yes_Btn_Delegate();
    public void rightAnswer_no_Btn_Delegate() => c.AnswerReveal.rightAnswer_no_Btn_Delegate();
    public void rightAnswerHint() => c.AnswerReveal.rightAnswerHint();
    public void qx_rightAnswer_Btn_Delegate() => c.AnswerReveal.qx_rightAnswer_Btn_Delegate();
    public void qx_rightAnswer_yes_Btn_Delegate() => c.AnswerReveal.qx_rightAnswer_yes_Btn_Delegate();
    public void RightAnswerHintCallBack(bool _bResult) => c.AnswerReveal.RightAnswerHintCallBack(_bResult);
    public void qx_rightAnswerHint() => c.AnswerReveal.qx_rightAnswerHint();
    /// <summary>
    /// The header's ad button is wired straight to the collaborator in the constructor, so changing
    /// this method does not change what that button does.
    /// </summary>
    public void ViewADS_Delegate() => c.Parts.Ads.ViewADS_Delegate();
    public void AdPause() => c.Parts.Ads.AdPause();
    /// <summary>
    /// Only hands back the enumerator; the caller has to run it.
    /// </summary>
    public System.Collections.IEnumerator DelayAdPause() => c.Parts.Ads.DelayAdPause();
    public void Warning(string text) => c.Parts.Warning.Warning(text);
    public void HideWarning() => c.Parts.Warning.HideWarning();

    // Level end.
    public int nLevelUpPoint { get => c.LevelEnd.nLevelUpPoint; set => c.LevelEnd.nLevelUpPoint = value; }
    public int nClearLevelUpPoint { get => c.LevelEnd.nClearLevelUpPoint; set => c.LevelEnd.nClearLevelUpPoint = value; }
    /// <summary>
    /// NextQuestion calls this after setting the index to 0 and hiding the verdict.
    /// </summary>
    public void NextLevel() => c.LevelEnd.NextLevel();
    public void TotalLevel_Clar() => c.LevelEnd.TotalLevel_Clar();
    public void OneLevel_Clear() => c.LevelEnd.OneLevel_Clear();
    public void normalClear() => c.LevelEnd.normalClear();
    public string nextStage() => c.LevelProgress.nextStage();
    public void ExitQuestion() => c.LevelEnd.ExitQuestion();
    /// <summary>
    /// Start also comes here when the level has no questions, then returns before showing one.
    /// </summary>
    public void ExitGame() => c.LevelEnd.ExitGame();

    // Rank mode (an idle clock in the other modes).
    private rank.RankClock RankClock => c.Rank is rank.RankMode r ? r.Timer : idleClock;
    /// <summary>
    /// Takes reads and writes while c.Rank is not a RankMode, so callers need no mode check; values
    /// written to it are not carried over to a real rank clock.
    /// </summary>
    private readonly rank.RankClock idleClock = new();
    public float timer { get => RankClock.timer; set => RankClock.timer = value; }
    public float timerLimit { get => RankClock.timerLimit; set => RankClock.timerLimit = value; }
    public float addTime { get => RankClock.addTime; set => RankClock.addTime = value; }
    public int scoreNumber => RankClock.scoreNumber;
    /// <summary>
    /// Does nothing outside rank mode.
    /// </summary>
    public void ShowRankModeEnd_Popup() { if (c.Rank is rank.RankMode r) r.ShowRankModeEnd_Popup(); }

    // Help panel.
    public void GuideButtonOn() => c.Guide.GuideButtonOn();
    public void GuideButtonOff() => c.Guide.GuideButtonOff();
}
