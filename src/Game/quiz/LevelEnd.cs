using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The level end: first clear or replay, the clear reward, the recorded progress, and the level-up panel's two
/// ways on (the next level on this screen, or the shell's leave action).
/// </summary>
public sealed class LevelEnd
{
    private readonly LevelUpWidgets w;
    private readonly EffectPlayer effect;
    private readonly QuizServices services;
    private readonly QuizState state;
    private readonly QuizBoard board;
    private readonly IQuestionFlow flow;
    private readonly Behaviour host;
    private readonly LevelProgress progress;
    private readonly RunState run;
    private readonly ProfileParts profile;
    private readonly QuestionRecorder recorder;

    public int nLevelUpPoint, nClearLevelUpPoint;

    public LevelEnd(LevelUpWidgets w, EffectPlayer effect, QuizServices services, QuizParts parts, LevelProgress progress, IQuestionFlow flow, Behaviour host)
    {
        this.progress = progress;
        profile = services.Profile;
        run = profile.Run;
        this.w = w;
        this.effect = effect;
        this.services = services;
        state = parts.State;
        board = parts.Board;
        recorder = parts.Recorder;
        this.flow = flow;
        this.host = host;
        w.BTN_LevelUpNext.OnClick += ExitQuestion;
        w.BTN_LevelUpExit.OnClick += ExitGame;
    }

    /// <summary>After the fifth right answer: decide first clear or replay and open the matching panel.</summary>
    public void NextLevel()
    {
        var p = run;
        var mode = state.Mode;
        int cleared = progress.ClearCountAndLastFlag();
        p.currentLevelClearFlag = p.currnetLevelNum < cleared;
        bool firstClear = !p.currentLevelClearFlag;
        recorder.LevelEnded(cleared: true);
        if (mode.IsReview)
        {
            ReviewEnd();
            return;
        }

        if (firstClear && mode.RewardOccasion(p.currentSelectLevel) is { } occasion) services.Points.RequestRewardPoints(occasion);
        flow.StartEffect(EffectState.clear);
        if (p.currentLevelLastFlag) p.currentSelectLevel += 1;

        if (firstClear && mode.ClearEventFor(p.currentLevelLastFlag) is { } clearEvent) services.Messaging.LogEvent("Clear", clearEvent, 1);
        if (firstClear && p.currentLevelLastFlag) TotalLevel_Clar();
        else if (!firstClear) normalClear();
        else OneLevel_Clear();
    }

    /// <summary>First clear of a stage's last level: the stage reward.</summary>
    public void TotalLevel_Clar()
    {
        OpenLevelUp();
        ShowReward(nClearLevelUpPoint);
        progress.RecordProgress();
        ShowWayOn(promoted: true);
        services.Shell.GoodCheck();
    }

    /// <summary>First clear of a level: the level reward.</summary>
    public void OneLevel_Clear()
    {
        OpenLevelUp();
        ShowWayOn(promoted: false);
        ShowReward(nLevelUpPoint);
        progress.RecordProgress();
    }

    /// <summary>A replay: no reward, no progress.</summary>
    public void normalClear()
    {
        OpenLevelUp();
        ShowWayOn(promoted: false);
        w.levelUp_gold_Img.SetActive(false);
        w.levelUp_count_Txt.SetActive(false);
        w.levelUp_count_Txt.Value = "";
    }

    /// <summary>A batch of review words is done: no reward; on to the next batch, or back to the title.</summary>
    private void ReviewEnd()
    {
        flow.StartEffect(EffectState.clear);
        OpenLevelUp();
        w.levelUp_gold_Img.SetActive(false);
        w.levelUp_count_Txt.SetActive(false);
        bool more = services.Review.HasMore;
        w.levelUp_info_Txt.Value = services.Review.EndText;
        if (w.BTN_LevelUpNext.Find(w.BTN_LevelUpNext.Name + "_Txt") is Text caption) caption.Value = more ? Continue : ToTitle;
        w.BTN_LevelUpExit.SetActive(more);
        var at = w.BTN_LevelUpNext.LocalPosition;
        w.BTN_LevelUpNext.LocalPosition = new Vec2(more ? -w.BTN_LevelUpExit.LocalPosition.X : 0, at.Y);
    }

    public static string ToTitle => Strings.QuizLevelEndToTitle;

    private void OpenLevelUp()
    {
        UiKit.ShowPopup(w.LevelUp_Root);
        // After the card's scale-in, the cleared badge pops with a small overshoot.
        if (w.LevelUp_Root.World != null && w.LevelUp_Root.Children.FirstOrDefault()?.Find("levelUp_Badge") is { } badge)
        {
            badge.LocalScale = new Vec2(0.4f, 0.4f);
            badge.DoScale(Vec2.One, 0.35f).SetDelay(0.12f).SetEase(Ease.OutBack);
        }
    }

    public static string AllLevelsCleared => Strings.QuizLevelEndAllCleared;
    public static string ToMenu => Strings.QuizLevelEndToMenu;
    public static string Continue => Strings.QuizLevelEndContinue;

    /// <summary>
    /// The panel's way on: the next stage by name with "계속하기", or, after the last level, the news that all are
    /// cleared with one button back to the list.
    /// </summary>
    private void ShowWayOn(bool promoted)
    {
        var next = progress.nextStage();
        bool last = next == LevelProgress.NoNextLevel;
        w.levelUp_info_Txt.Value = last ? (state.IsCategoryMode ? Strings.QuizLevelEndAllCategoryCleared : AllLevelsCleared) : TextFill.Fill(promoted ? Strings.QuizLevelEndNextPromoted : Strings.QuizLevelEndNext, next);
        if (w.BTN_LevelUpNext.Find(w.BTN_LevelUpNext.Name + "_Txt") is Text caption) caption.Value = last ? ToMenu : Continue;
        w.BTN_LevelUpExit.SetActive(!last);
        var at = w.BTN_LevelUpNext.LocalPosition;
        w.BTN_LevelUpNext.LocalPosition = new Vec2(last ? 0 : -w.BTN_LevelUpExit.LocalPosition.X, at.Y);
    }

    private void ShowReward(int amount)
    {
        w.levelUp_gold_Img.SetActive(true);
        w.levelUp_count_Txt.SetActive(true);
        w.levelUp_count_Txt.Value = "x " + amount.ToString(CultureInfo.InvariantCulture);
        profile.Wallet.AddGold(amount);
    }

    /// <summary>The clear effect ended: the panel's native-ad box shows when a source fills it.</summary>
    public void ClearEffectEnded()
    {
        w.levelUp_Native.SetActive(true);
        if (!services.NativeAd.FillNativeAd(w.levelUp_Native)) w.levelUp_Native.SetActive(false);
    }

    /// <summary>The panel's continue action: the next level on this screen, or back to the menu when none is left.</summary>
    public void ExitQuestion()
    {
        effect.StopEffect();
        effect.SetActive(false);
        w.LevelUp_Root.SetActive(false);
        w.levelUp_Native.SetActive(false);
        if (state.Mode.IsReview && !services.Review.HasMore)
        {
            QuizLeave.GameExit(host.World, profile, services.LiveQuiz);
            return;
        }
        if (!state.Mode.IsReview) run.currnetLevelNum += 1;
        if (!state.Mode.IsReview && !progress.HasCurrentLevel())
        {
            ReturnToMenu();
            return;
        }
        state.currentQuestionNum = 0;
        flow.UpdateQuestions();
        board.HideMarks();
        host.Invoke(flow.HideResult, 0.5f);
        if (state.qList.Count == 0)
        {
            services.Log.Error($"QuestionMgr: level {run.currnetLevelNum} has no questions; back to the menu");
            services.Shell.Notice(ContentTexts.LevelMissing);
            ReturnToMenu();
            return;
        }
        flow.SetNextQuestion();
        state.bInputPossible = true;
        flow.ResetHints();
    }

    /// <summary>The panel's exit action: the shell's leave-the-quiz action.</summary>
    public void ExitGame()
    {
        // The category menu underneath shows the new progress and, after the last level, the reward.
        if (state.IsCategoryMode) services.CategoryLabels.UpdateCategoryLabel();
        if (services.Shell.LeaveQuiz()) return;
        // No shell navigation in this run: leave for the mode's menu.
        w.LevelUp_Root.SetActive(false);
        ReturnToMenu();
    }

    /// <summary>The mode is finished (or has nothing to play): back to its menu underneath.</summary>
    private void ReturnToMenu()
    {
        var p = run;
        profile.TopBar.ShowBackBtn();
        var mode = state.Mode;
        if (mode.ReturnRoute == ReturnRoute.ModeMenu)
        {
            if (mode.IsLevelFamily) profile.TopBar.SetMyIcon(mode.Number);
            p.CurrentState = mode.MenuState;
            if (mode.IsCategoryFamily) services.CategoryLabels.UpdateCategoryLabel();
        }
        services.LiveQuiz.Value = null;
        p.currentScrollList?.RefillCells();
        host.World.Scenes.Unload(QuestionMgr.SceneName);
        profile.Sound.PlayBgm("Bgm_Lobby", true);
    }
}
