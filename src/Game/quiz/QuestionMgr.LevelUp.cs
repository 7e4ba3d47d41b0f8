/*
 * Takes over once a level's last question is answered right: NextLevel compares the level number
 * with the profile's cleared count and hands on to one of three panel openers. The two first-clear
 * paths pay gold and record progress; the replay path does neither. While the panel is open the
 * profile still holds the finished level's number, and nextStage relies on that. ExitQuestion
 * advances the number, then either loads the next questions or falls back to ReturnToMenu;
 * ExitGame does not advance it.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

// The level end: first clear or replay, the clear reward, progress, and the level-up panel's two ways on.
public sealed partial class QuestionMgr
{
    /// <summary>
    /// Returned by nextStage both past the last level and in modes that are neither level nor
    /// category, so it always stands for "nothing to continue to".
    /// </summary>
    public const string NoNextLevel = "없음";

    // Widgets, set by the layout.
    public Node LevelUp_Root = null!;
    public Text levelUp_info_Txt = null!, levelUp_count_Txt = null!;
    public Image levelUp_gold_Img = null!, levelUp_Native = null!;
    public Button BTN_LevelUpNext = null!, BTN_LevelUpExit = null!;

    /// <summary>
    /// Assigned each time the panel opens, so both are null until the first level end.
    /// </summary>
    private Action? levelUpNext, levelUpExit;

    /// <summary>After the fifth right answer: decide first clear or replay and open the matching panel.</summary>
    public void NextLevel()
    {
        var p = Profile;
        int c;
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
            case myInfo.LEVEL_S1_MODE:
                c = p.GetClearLevel(p.currentPlayMode);
                // Level numbers count from 0 here and a stage holds five, so 4, 9 and 14 are last
                // levels: (4 + 1) % 5 == 0.
                p.currentLevelLastFlag = (p.currnetLevelNum + 1) % 5 == 0;
                break;
            case myInfo.CATEGORY_MODE:
                c = p.GetCurrentCategoryLevel(p.currentCategoryIndex);
                p.currentLevelLastFlag = false;
                break;
            case myInfo.KPOP_MODE:
                c = p.GetCurrentCategoryLevel(p.currentCategorykpopIndex);
                p.currentLevelLastFlag = false;
                break;
            default:
                // No cleared count exists for other modes; with 0, any level number from 0 up
                // counts as a first clear. The last-level flag keeps its earlier value.
                c = 0;
                break;
        }
        // With 7 levels cleared, number 6 is a replay (6 < 7) and number 7 a first clear.
        p.currentLevelClearFlag = p.currnetLevelNum < c;
        bool firstClear = !p.currentLevelClearFlag;

        if (firstClear)
        {
            // Read before the stage number moves on below; after the increment, clearing stage
            // 10's last level would ask for "Time2" instead of "Time".
            string kind = IsLevelMode && p.currentSelectLevel <= 10 ? "Time" : "Time2";
            QuizHooks.Current.RequestRewardPoints?.Invoke(kind);
        }
        StartEffect(EffectState.clear);
        // Depends on the last-level flag alone, so replaying a stage's last level also moves the
        // selected stage on.
        if (p.currentLevelLastFlag) p.currentSelectLevel += 1;

        if (firstClear && p.currentLevelLastFlag)
        {
            if (p.currentPlayMode == myInfo.LEVEL_MODE) Platform.Messaging.LogEvent("Clear", "Clear_Stage", 1);
            else if (p.currentPlayMode == myInfo.LEVEL_S1_MODE) Platform.Messaging.LogEvent("Clear", "Clear_S1_Stage", 1);
            TotalLevel_Clar();
        }
        else if (!firstClear) normalClear();
        else
        {
            if (p.currentPlayMode == myInfo.CATEGORY_MODE) Platform.Messaging.LogEvent("Clear", "Clear_Category", 1);
            else if (p.currentPlayMode == myInfo.KPOP_MODE) Platform.Messaging.LogEvent("Clear", "Clear_Kpop", 1);
            OneLevel_Clear();
        }
    }

    /// <summary>First clear of a stage's last level: the stage reward.</summary>
    public void TotalLevel_Clar()
    {
        OpenLevelUp();
        // Pays the stage amount in place of the level amount, not on top of it.
        ShowReward(nClearLevelUpPoint);
        RecordProgress();
        levelUp_info_Txt.Value = "승급! 다음단계 : " + nextStage();
        QuizHooks.Current.GoodCheck?.Invoke();
    }

    /// <summary>First clear of a level: the level reward.</summary>
    public void OneLevel_Clear()
    {
        OpenLevelUp();
        levelUp_info_Txt.Value = "다음단계 : " + nextStage();
        ShowReward(nLevelUpPoint);
        RecordProgress();
    }

    /// <summary>A replay: no reward, no progress.</summary>
    public void normalClear()
    {
        OpenLevelUp();
        levelUp_info_Txt.Value = "다음단계 : " + nextStage();
        // The panel's widgets are reused, so a reward shown by an earlier first clear has to be
        // switched off here.
        levelUp_gold_Img.SetActive(false);
        levelUp_count_Txt.SetActive(false);
        levelUp_count_Txt.Value = "";
    }

    private void OpenLevelUp()
    {
        levelUpNext = ExitQuestion;
        levelUpExit = ExitGame;
        UiKit.ShowPopup(LevelUp_Root);
    }

    /// <summary>
    /// Displays the amount and pays it in the same call, so a second call for one clear would pay
    /// twice.
    /// </summary>
    private void ShowReward(int amount)
    {
        levelUp_gold_Img.SetActive(true);
        levelUp_count_Txt.SetActive(true);
        levelUp_count_Txt.Value = "x " + Key(amount);
        Profile.AddGold(amount);
    }

    /// <summary>
    /// NextLevel reaches this only on a first clear. The level modes pass just the mode, while the
    /// category modes also name the level that was cleared.
    /// </summary>
    private void RecordProgress()
    {
        var p = Profile;
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
            case myInfo.LEVEL_S1_MODE:
                p.AddClearLevel(p.currentPlayMode);
                break;
            case myInfo.CATEGORY_MODE:
                p.ClearCategoryLevel(p.currentCategoryIndex, p.currnetLevelNum);
                break;
            case myInfo.KPOP_MODE:
                p.ClearCategoryLevel(p.currentCategorykpopIndex, p.currnetLevelNum);
                break;
        }
    }

    /// <summary>
    /// Gives 0 for other modes, which makes ExitQuestion go back to the menu for any positive level
    /// number.
    /// </summary>
    private int LevelCountOfMode()
    {
        var p = Profile;
        return p.currentPlayMode switch
        {
            myInfo.LEVEL_MODE or myInfo.LEVEL_S1_MODE => p.GetTotalLevels(p.currentPlayMode),
            myInfo.CATEGORY_MODE => p.GetNumCategoryLevels(p.currentCategoryIndex),
            myInfo.KPOP_MODE => p.GetNumCategoryLevels(p.currentCategorykpopIndex),
            _ => 0,
        };
    }

    /// <summary>The label of the level after the current one, or "없음" when none follows.</summary>
    public string nextStage()
    {
        var p = Profile;
        int n = p.currnetLevelNum;
        int s = LevelCountOfMode();
        // Level modes count from 0, categories from 1. With 50 levels, number 49 is the last in a
        // level mode (50 >= 50), but in a category 49 still leads to 50 and only 50 ends it (51 >
        // 50).
        if (IsLevelMode ? n + 1 >= s : n + 1 > s) return NoNextLevel;
        string name;
        int number;
        if (IsLevelMode)
        {
            var table = p.currentPlayMode == myInfo.LEVEL_S1_MODE ? LocalDataMgr.S1LevelMainTable : LocalDataMgr.LevelMainTable;
            // The next level's stage, as a row key from 1: number 4 gives 5 / 5 + 1 = 2, number 7
            // gives 8 / 5 + 1 = 2.
            name = LocalDataMgr.GetInstance().GetItemString(table, Key((n + 1) / 5 + 1), "levelName");
            // Position inside that stage, 1 to 5: after number 4 comes 5 % 5 + 1 = 1, after number
            // 7 comes 8 % 5 + 1 = 4.
            number = (n + 1) % 5 + 1;
        }
        else if (IsCategoryMode)
        {
            name = p.levelName;
            number = n + 1;
        }
        else return NoNextLevel;
        return name + "-" + Key(number) + "단계";
    }

    /// <summary>The panel's continue action: the next level on this screen, or back to the menu when none is left.</summary>
    public void ExitQuestion()
    {
        ska_eff.StopEffect();
        ska_eff.SetActive(false);
        LevelUp_Root.SetActive(false);
        levelUp_Native.SetActive(false);
        var p = Profile;
        // Must precede the range check and UpdateQuestions, which both work on the new number.
        p.currnetLevelNum += 1;
        int s = LevelCountOfMode();
        // Turns the 0-based number into a count so that both kinds compare alike. With 50 levels,
        // leaving number 49 gives 50, then m = 51 > 50 and the menu; leaving 48 gives m = 50 and
        // play goes on. This has to agree with nextStage, or the label would promise a level that
        // does not open.
        int m = IsLevelMode ? p.currnetLevelNum + 1 : p.currnetLevelNum;
        if (m > s || !(IsLevelMode || IsCategoryMode))
        {
            ReturnToMenu();
            return;
        }
        UpdateQuestions();
        foreach (var mark in progressMarks) mark.SetActive(false);
        // Runs half a second later, clearing the verdict and the answer field and setting
        // timerBlock.
        Invoke(HideResult, 0.5f);
        if (qList.Count == 0)
        {
            Platform.Log.Error($"QuestionMgr: level {p.currnetLevelNum} has no questions; back to the menu");
            ReturnToMenu();
            return;
        }
        SetNextQuestion();
        // Input has been refused since the last right answer; it opens again only now that a
        // question is on screen.
        bInputPossible = true;
        ResetHints();
    }

    /// <summary>The mode is finished (or has nothing to play): back to its menu underneath.</summary>
    private void ReturnToMenu()
    {
        var p = Profile;
        p.ShowBackBtn();
        // Sets the menu state before the scene is unloaded. A mode without a case keeps its
        // current state but still leaves the screen.
        switch (p.currentPlayMode)
        {
            case myInfo.LEVEL_MODE:
                p.SetMyIcon(p.currentPlayMode);
                p.CurrentState = myInfo.ST_LEVELMENU;
                break;
            case myInfo.LEVEL_S1_MODE:
                p.SetMyIcon(p.currentPlayMode);
                p.CurrentState = myInfo.ST_LEVELS1MENU;
                break;
            case myInfo.CATEGORY_MODE:
                p.CurrentState = myInfo.ST_CATEGORYMENU;
                QuizHooks.Current.UpdateCategoryLabel?.Invoke();
                break;
            case myInfo.KPOP_MODE:
                p.CurrentState = myInfo.ST_KPOPMENU;
                QuizHooks.Current.UpdateCategoryLabel?.Invoke();
                break;
        }
        // Start registered this controller here; the reference is dropped before its scene goes
        // away.
        myInfo.questionMgr = null;
        p.currentScrollList?.RefillCells();
        World.Scenes.Unload(SceneName);
        p.PlayBgm("Bgm_Lobby", true);
    }

    /// <summary>The panel's exit action: the shell's leave-the-quiz action.</summary>
    public void ExitGame()
    {
        // When the hook is set it takes over completely: the panel is not hidden and ReturnToMenu
        // is not called from here.
        var leave = QuizHooks.Current.LeaveQuiz;
        if (leave != null) { leave(); return; }
        // No shell navigation in this run: leave for the mode's menu.
        LevelUp_Root.SetActive(false);
        ReturnToMenu();
    }

}
