using ChosungTiles.Engine;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.quiz;

// The quiz screen's given names that other code, tests and the game's own records rely on: each hands on to
// the collaborator that owns it.
public sealed partial class QuestionMgr
{
    public const string NoNextLevel = LevelProgress.NoNextLevel;

    // Question flow.
    public List<questionClass> qList { get => state.qList; set => state.qList = value; }
    public int currentQuestionNum { get => state.currentQuestionNum; set => state.currentQuestionNum = value; }
    public string[] ganada => ConsonantTiles.ganada;
    public string[] spriteList => c.parts.Board.spriteList;
    public bool isStart { get => state.isStart; set => state.isStart = value; }
    public bool bInputPossible { get => state.bInputPossible; set => state.bInputPossible = value; }
    public bool bPause { get => state.bPause; set => state.bPause = value; }
    public bool bAD { get => state.bAD; set => state.bAD = value; }
    public bool timerBlock { get => state.timerBlock; set => state.timerBlock = value; }

    // Widgets.
    public QuestionWidgets Widgets => w;
    public Image[] quiz_01 => w.Tiles.quiz_01;
    public Image[] quiz_02 => w.Tiles.quiz_02;
    public Node quiz01_HighRoot => w.Tiles.quiz01_HighRoot;
    public InputField answer_Input => w.Answer.answer_Input;
    public EffectPlayer ska_eff => w.ska_eff;
    public Node Obj_RankRoot => w.Obj_RankRoot;
    public TimedHintParts hint2Parts => w.hint2Parts;
    public TimedHintParts hint3Parts => w.hint3Parts;
    public Button BTN_HintOne => w.Helps.BTN_HintOne;
    public Text levelUp_count_Txt => w.LevelUp.levelUp_count_Txt;

    // Hints.
    public OpenState bHint1Open { get => c.hints.hint1.State; set => c.hints.hint1.State = value; }
    public OpenState bHint2Open { get => c.hints.hint2.State; set => c.hints.hint2.State = value; }
    public OpenState bHintFirstOpen { get => c.firstLetter.bHintFirstOpen; set => c.firstLetter.bHintFirstOpen = value; }
    public float fHint1Time => c.hints.hint1.Hint.Time;
    public float fHint2Time => c.hints.hint2.Hint.Time;
    public float fHint1TimeLimit { get => c.hints.hint1.TimeLimit; set => c.hints.hint1.TimeLimit = value; }
    public float fHint2TimeLimit { get => c.hints.hint2.TimeLimit; set => c.hints.hint2.TimeLimit = value; }
    public int nHint2 { get => c.hints.hint1.Price; set => c.hints.hint1.Price = value; }
    public int nHint3 { get => c.hints.hint2.Price; set => c.hints.hint2.Price = value; }
    public int nHintOne { get => c.firstLetter.nHintOne; set => c.firstLetter.nHintOne = value; }
    public Rgba hint2Color => c.hints.hint1.OpenedColor;
    public Rgba hint3Color => c.hints.hint2.OpenedColor;

    public void Hint2_Btn_Delegate() => c.hints.Hint2_Btn_Delegate();
    public void Hint3_Btn_Delegate() => c.hints.Hint3_Btn_Delegate();
    public void Hint1_Yes_Btn_Delegate() => c.hints.Hint1_Yes_Btn_Delegate();
    public void Hint_Yes_Btn_Delegate() => c.hints.Hint_Yes_Btn_Delegate();
    public void Hint_No_Btn_Delegate() => c.hints.Hint_No_Btn_Delegate();

    // Helps.
    public void OneHine_Btn_delegate() => c.firstLetter.OneHine_Btn_delegate();
    public void OneHint_Yes_Btn_Delegate() => c.firstLetter.OneHint_Yes_Btn_Delegate();
    public void OneHint_No_Btn_Delegate() => c.firstLetter.OneHint_No_Btn_Delegate();
    public void qx_OneHint_Btn_delegate() => c.firstLetter.qx_OneHint_Btn_delegate();
    public void qx_OneHint_Yes_Btn_Delegate() => c.firstLetter.qx_OneHint_Yes_Btn_Delegate();
    public void OneHintCallBack(bool _bResult) => c.firstLetter.OneHintCallBack(_bResult);
    public void rightAnswer_Btn_Delegate() => c.answerReveal.rightAnswer_Btn_Delegate();
    public void rightAnswer_yes_Btn_Delegate() => c.answerReveal.rightAnswer_yes_Btn_Delegate();
    public void rightAnswer_no_Btn_Delegate() => c.answerReveal.rightAnswer_no_Btn_Delegate();
    public void rightAnswerHint() => c.answerReveal.rightAnswerHint();
    public void qx_rightAnswer_Btn_Delegate() => c.answerReveal.qx_rightAnswer_Btn_Delegate();
    public void qx_rightAnswer_yes_Btn_Delegate() => c.answerReveal.qx_rightAnswer_yes_Btn_Delegate();
    public void RightAnswerHintCallBack(bool _bResult) => c.answerReveal.RightAnswerHintCallBack(_bResult);
    public void qx_rightAnswerHint() => c.answerReveal.qx_rightAnswerHint();
    public void ViewADS_Delegate() => c.parts.Ads.ViewADS_Delegate();
    public void AdPause() => c.parts.Ads.AdPause();
    public System.Collections.IEnumerator DelayAdPause() => c.parts.Ads.DelayAdPause();
    public void Warning(string text) => c.parts.Warning.Warning(text);
    public void HideWarning() => c.parts.Warning.HideWarning();

    // Level end.
    public int nLevelUpPoint { get => c.levelEnd.nLevelUpPoint; set => c.levelEnd.nLevelUpPoint = value; }
    public int nClearLevelUpPoint { get => c.levelEnd.nClearLevelUpPoint; set => c.levelEnd.nClearLevelUpPoint = value; }
    public void NextLevel() => c.levelEnd.NextLevel();
    public void TotalLevel_Clar() => c.levelEnd.TotalLevel_Clar();
    public void OneLevel_Clear() => c.levelEnd.OneLevel_Clear();
    public void normalClear() => c.levelEnd.normalClear();
    public string nextStage() => c.levelProgress.nextStage();
    public void ExitQuestion() => c.levelEnd.ExitQuestion();
    public void ExitGame() => c.levelEnd.ExitGame();

    // Rank mode (an idle clock in the other modes).
    private rank.RankClock RankClock => c.rank is rank.RankMode r ? r.clock : idleClock;
    private readonly rank.RankClock idleClock = new();
    public float timer { get => RankClock.timer; set => RankClock.timer = value; }
    public float timerLimit { get => RankClock.timerLimit; set => RankClock.timerLimit = value; }
    public float addTime { get => RankClock.addTime; set => RankClock.addTime = value; }
    public int scoreNumber => RankClock.scoreNumber;
    public void ShowRankModeEnd_Popup() { if (c.rank is rank.RankMode r) r.ShowRankModeEnd_Popup(); }

    // Help panel.
    public void GuideButtonOn() => c.guide.GuideButtonOn();
    public void GuideButtonOff() => c.guide.GuideButtonOff();
}
