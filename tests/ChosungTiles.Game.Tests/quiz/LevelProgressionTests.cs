/*
 * Plays whole levels on the quiz screen and checks what follows: rewards, recorded progress, the
 * level-clear panel, analytics events, point requests and where the player goes next. A test
 * usually prepares the profile in the setup callback, which runs before the question screen opens,
 * then calls PlayLevel to answer the level's questions right and presses a button on the panel.
 * Whether a level counts as a first clear depends on the progress prepared there, so the level
 * argument and the cleared count have to fit each other. Level mode counts levels from 0, category
 * modes from 1.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.text;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.quiz;

public class LevelProgressionTests
{
    // Fixture level mode: 3 stages (초급, 중급, 고급) of 5 levels; categories of 2 levels.

    [Theory]
    [InlineData(GameType.QXGAME, 10, 50)]
    [InlineData(GameType.QXHISTORY, 1, 2)]
    [InlineData(GameType.QXKPOP, 10, 50)]
    [InlineData(GameType.QXGAME_NEW, 10, 50)]
    public void First_clears_pay_the_editions_level_and_stage_rewards(GameType edition, int levelReward, int stageReward)
    {
        // With three levels cleared, index 3 (초급-5 comes after it) is the first uncleared one, so
        // finishing it is a first clear and pays.
        var q = QuizGame.Start(edition, level: 3, setup: p => SetCleared(p, 3));
        q.PlayLevel();
        Assert.Equal("x " + levelReward, q.W.TextOf("levelUp_count_Txt"));
        Assert.Equal("다음단계 : 초급-5단계", q.W.TextOf("levelUp_info_Txt"));
        Assert.Equal(levelReward, q.Profile.myGoldCount);
        Assert.Equal(4, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));

        q.W.Click("BTN_LevelUpNext");
        Assert.Equal(4, q.Profile.currnetLevelNum);
        q.PlayLevel();
        // The fifth level ends the stage and pays the stage reward instead of the level reward,
        // not on top of it: 10 + 50 = 60 in total for the two levels, or 1 + 2 = 3 in the history
        // edition.
        Assert.Equal("x " + stageReward, q.W.TextOf("levelUp_count_Txt"));
        Assert.Equal("승급! 다음단계 : 중급-1단계", q.W.TextOf("levelUp_info_Txt"));
        Assert.Equal(levelReward + stageReward, q.Profile.myGoldCount);
        Assert.Equal(5, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));
        // Stages are counted from 0 here, so 1 is the second stage, 중급.
        Assert.Equal(1, q.Profile.currentSelectLevel);
        Assert.Contains(q.Game.Messaging.Events, e => e.Equals(new AnalyticsEvent("Clear", "Clear_Stage", 1L)));
    }

    [Fact]
    public void Continuing_starts_the_next_level_on_the_same_screen()
    {
        var q = QuizGame.Start(GameType.QXGAME, level: 4, setup: p => SetCleared(p, 4));
        var screen = q.Mgr;
        q.PlayLevel();
        q.W.Click("BTN_LevelUpNext");
        q.W.Until("the next level's start effect", () => screen.isStart, 60);
        Assert.Same(screen, q.Mgr);
        Assert.Equal(5, q.Profile.currnetLevelNum);
        Assert.Equal("중급-1단계", q.W.TextOf("title_Txt"));
        Assert.False(q.W.IsShown("LevelUp_Root"));
        Assert.False(q.W.IsShown("IMG_Mark5"));
        Assert.Equal(0, screen.currentQuestionNum);
        // Five levels of five questions come before this one, so its first row has key 5 * 5 + 1 =
        // 26.
        Assert.Equal(26, screen.qList[0].index);
        // The next stage prices the answer.
        Assert.Equal("20", q.W.TextOf("rightAnswer_price_Txt"));
        q.AnswerRight();
        Assert.Equal(1, screen.currentQuestionNum);
    }

    [Fact]
    public void The_level_clear_panel_takes_all_input_until_a_button_starts_the_next_level()
    {
        var q = QuizGame.Start(GameType.QXGAME, level: 0);
        // Read before the level is played, because CurrentAnswer follows the question number.
        // Typed under the panel later, it would be the right answer to the finished level's first
        // question.
        var firstAnswer = q.CurrentAnswer;
        q.PlayLevel();
        Assert.True(q.W.IsShown("LevelUp_Root"));
        Assert.False(q.Mgr.bInputPossible);

        // Typing and Enter under the panel: no verdict, no answer counted, nothing in the field (the Enter only shows
        // the keyboard focus on the panel's own button; a second one would press it).
        q.Answer("포도");
        q.W.Type(firstAnswer);
        q.W.Step(1.1);
        Assert.False(q.W.IsShown("Result_Root"));
        Assert.Equal(0, q.Mgr.currentQuestionNum);
        Assert.Equal("", q.Mgr.answer_Input.text);
        Assert.Null(q.W.Focus.Focused);
        // The top bar's back button and the screen behind are out of reach; the back key keeps the panel.
        q.W.ClickAt(q.W.Get<Engine.Button>("BTN_Guide").WorldRect.Center);
        q.Game.World.PressKey(Engine.Key.Escape);
        q.W.StepFrames(2);
        Assert.True(q.W.IsShown("LevelUp_Root"));
        Assert.False(q.W.IsShown("Exit_Root"));
        Assert.False(q.W.IsShown("hint_Root"));
        Assert.False(q.W.IsShown("Guide_Root"));

        q.W.Click("BTN_LevelUpNext");
        q.W.Until("the next level's start effect", () => q.Mgr.isStart, 60);
        // The input field has to regain the focus by itself, or the player could not type the next
        // level's first answer without clicking.
        Assert.Same(q.W.Focus.Focused, q.Mgr.answer_Input);
        Assert.Equal(0, q.Mgr.currentQuestionNum);
        Assert.Equal(1, q.Profile.currnetLevelNum);
        q.PlayLevel();
        Assert.True(q.W.IsShown("LevelUp_Root"), "the next level asks all five of its questions");
    }

    [Fact]
    public void Season_1_in_the_newer_edition_plays_its_own_tables_and_counts_in_the_swapped_counter()
    {
        // Four cleared levels make index 4 a first clear, the last level of season 1's first
        // stage, so the count goes to 5 and the stage event is sent.
        var q = QuizGame.Start(GameType.QXGAME_NEW, myInfo.LEVEL_S1_MODE, level: 4, setup: p =>
        {
            p.currentPlayMode = myInfo.LEVEL_S1_MODE;
            while (p.GetClearLevel(myInfo.LEVEL_S1_MODE) < 4) p.AddClearLevel(myInfo.LEVEL_S1_MODE);
        });
        // Season 1's question rows are its own (keys from 1000 on in the fixture).
        Assert.True(q.Mgr.qList[0].index >= 1000, $"question {q.Mgr.qList[0].index} is not a season-1 row");
        q.PlayLevel();
        Assert.True(q.W.IsShown("LevelUp_Root"));
        // In this edition season 1 counts in ClearLevel and level mode in ClearLevelS1.
        Assert.Equal(5, q.Profile.ClearLevel);
        Assert.Equal(0, q.Profile.ClearLevelS1);
        Assert.Equal(5, q.Profile.GetClearLevel(myInfo.LEVEL_S1_MODE));
        Assert.Equal(0, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Contains(q.Game.Messaging.Events, e => e.Equals(new AnalyticsEvent("Clear", "Clear_S1_Stage", 1L)));
        // The level-mode event must stay out, otherwise a season 1 clear would be counted in both
        // statistics.
        Assert.DoesNotContain(q.Game.Messaging.Events, e => e.Parameter == "Clear_Stage");
    }

    [Fact]
    public void A_second_enter_during_the_verdict_counts_once()
    {
        var q = QuizGame.Start(GameType.QXGAME, level: 0);
        q.Answer(q.CurrentAnswer);
        // Answer has already pressed Enter once; this press follows at once and the next comes 0.3
        // s into the verdict. If either were judged, the question number would reach 2 or the
        // second mark would show.
        q.W.PressKey(Engine.Key.Enter);
        q.W.Step(0.3);
        q.W.PressKey(Engine.Key.Enter);
        q.W.Step(1.1);
        Assert.Equal(1, q.Mgr.currentQuestionNum);
        Assert.True(q.W.IsShown("IMG_Mark1"));
        Assert.False(q.W.IsShown("IMG_Mark2"));
    }

    [Fact]
    public void A_replay_pays_nothing_records_nothing_but_moves_the_stage_on()
    {
        // Ten cleared levels make index 4 a replay. It is still the last level of its stage, which
        // is why the selected stage moves to 1 below although nothing is paid or recorded.
        var q = QuizGame.Start(GameType.QXGAME, level: 4, setup: p => SetCleared(p, 10));
        q.PlayLevel();
        Assert.True(q.Profile.currentLevelClearFlag);
        Assert.False(q.W.IsShown("levelUp_count_Txt"));
        Assert.False(q.W.IsShown("levelUp_gold_Img"));
        Assert.Equal("", q.Mgr.levelUp_count_Txt.Value);
        Assert.Equal("다음단계 : 중급-1단계", q.W.TextOf("levelUp_info_Txt"));
        Assert.Equal(0, q.Profile.myGoldCount);
        Assert.Equal(10, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(1, q.Profile.currentSelectLevel);
        Assert.Empty(q.PointRequests);
    }

    [Fact]
    public void The_last_level_has_no_next_and_continuing_returns_to_the_level_menu()
    {
        // Three stages of five levels end at index 14. The next button then takes the role of a
        // way back to the menu, and the exit button is hidden.
        var q = QuizGame.Start(GameType.QXGAME, level: 14, setup: p => SetCleared(p, 14));
        q.PlayLevel();
        Assert.Equal(LevelEnd.AllLevelsCleared, q.W.TextOf("levelUp_info_Txt"));
        Assert.Equal(LevelEnd.ToMenu, q.W.TextOf("BTN_LevelUpNext_Txt"));
        Assert.False(q.W.IsShown("BTN_LevelUpExit"));
        Assert.Equal(15, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));

        q.W.Click("BTN_LevelUpNext");
        Assert.False(q.W.Scenes.IsLoaded(QuestionMgr.SceneName));
        // From here on q.Mgr would throw, so the remaining checks use only the profile and the
        // sound.
        Assert.Null(myInfo.questionMgr);
        Assert.Equal(myInfo.ST_LEVELMENU, q.Profile.CurrentState);
        Assert.Equal("Bgm_Lobby", q.Game.Sound.MusicStarts.Last());
    }

    [Fact]
    public void The_clear_count_never_passes_the_level_count()
    {
        var q = QuizGame.Start(GameType.QXGAME, level: 14, setup: p => SetCleared(p, 15));
        q.PlayLevel();
        Assert.Equal(15, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));
        // Finishing a replay does not add to the count at all, so the limit inside AddClearLevel
        // is tested by calling it directly.
        q.Profile.AddClearLevel(myInfo.LEVEL_MODE);
        Assert.Equal(15, q.Profile.GetClearLevel(myInfo.LEVEL_MODE));
    }

    [Theory]
    [InlineData(1, "다음단계 : 과일과 채소-2단계", 10)]
    [InlineData(2, "이 분야의 모든 레벨을 클리어했습니다!", 10)]
    public void Category_first_clears_record_the_level(int level, string info, int reward)
    {
        // Clears the level before the one played, so that the played one is a first clear; level 1
        // needs no preparation.
        var q = QuizGame.Start(GameType.QXGAME, myInfo.CATEGORY_MODE, level: level, category: 1,
            setup: p => { if (level > 1) p.ClearCategoryLevel(1, level - 1); });
        q.PlayLevel();
        Assert.Equal(info, q.W.TextOf("levelUp_info_Txt"));
        Assert.Equal("x " + reward, q.W.TextOf("levelUp_count_Txt"));
        // This value is the next level to play, not the number cleared: clearing level 2 of 2
        // gives 3, one past the end.
        Assert.Equal(level + 1, q.Profile.GetCurrentCategoryLevel(1));
        Assert.Equal(["Time2"], q.PointRequests);
        Assert.Contains(q.Game.Messaging.Events, e => e.Equals(new AnalyticsEvent("Clear", "Clear_Category", 1L)));

        q.W.Click("BTN_LevelUpNext");
        // Only the last level leaves the quiz. After level 1 the screen stays loaded and shows the
        // title of level 2.
        Assert.Equal(level == 2, !q.W.Scenes.IsLoaded(QuestionMgr.SceneName));
        if (level == 2) Assert.Equal(myInfo.ST_CATEGORYMENU, q.Profile.CurrentState);
        else Assert.Equal("과일과 채소 2단계", q.W.TextOf("title_Txt"));
    }

    [Theory]
    [InlineData(GameType.QXGAME, myInfo.CATEGORY_MODE, 1, "BTN_LevelUpNext")]
    [InlineData(GameType.QXKPOP, myInfo.KPOP_MODE, 2, "BTN_LevelUpNext")]
    public void After_a_categorys_last_level_the_menu_underneath_offers_its_reward_at_once(GameType edition, int mode, int category, string button)
    {
        // Setup runs before the question screen is opened, so the category menu is loaded first
        // and ends up underneath. One of the category's two levels is cleared beforehand and the
        // quiz plays the other.
        var q = QuizGame.Start(edition, mode, level: 2, category: category,
            setup: p =>
            {
                p.currentPlayMode = mode;
                p.ClearCategoryLevel(category, 1);
                // The menu the quiz was started from, underneath it.
                ChosungTiles.Game.app.MenuFactories.RegisterCategoryMenu(Engine.World.Current);
                ChosungTiles.Game.shell.navigation.SceneSwitch.LoadOnce(Engine.World.Current, ChosungTiles.Game.screens.category.CategoryMenuScene.Name);
            });
        Assert.Contains("클리어 하시면", q.W.TextOf("_RewardText"));
        Assert.False(q.W.IsShown("RewardReady_Img"));

        q.PlayLevel();
        q.W.Click(button);
        // Gives the uncovered menu two frames to show the new progress; it is not reopened, so it
        // has to refresh its reward text itself.
        q.W.StepFrames(2);
        Assert.False(q.W.Scenes.IsLoaded(QuestionMgr.SceneName));
        Assert.Contains("모두 클리어 하셨습니다", q.W.TextOf("_RewardText"));
        Assert.True(q.W.IsShown("RewardReady_Img"));
    }

    [Fact]
    public void Kpop_categories_use_their_own_progress()
    {
        var q = QuizGame.Start(GameType.QXKPOP, myInfo.KPOP_MODE, level: 2, category: 2,
            setup: p => { p.currentPlayMode = myInfo.KPOP_MODE; p.ClearCategoryLevel(2, 1); });
        q.PlayLevel();
        Assert.Equal(Strings.QuizLevelEndAllCategoryCleared, q.W.TextOf("levelUp_info_Txt"));
        // As in category mode, 3 means that both levels are cleared; what differs is the menu the
        // player returns to.
        Assert.Equal(3, q.Profile.GetCurrentCategoryLevel(2));
        q.W.Click("BTN_LevelUpNext");
        Assert.Equal(myInfo.ST_KPOPMENU, q.Profile.CurrentState);
    }

    [Theory]
    [InlineData(10, "Time")]
    [InlineData(11, "Time2")]
    public void Level_first_clears_ask_for_points_by_stage(int stage, string kind)
    {
        var q = QuizGame.Start(GameType.QXGAME, level: 0);
        // Set after the start because the fixture has only three stages. The quiz still plays
        // level 0, so the kind of request depends on this field alone: up to stage index 10 versus
        // 11 is where these two cases differ.
        q.Profile.currentSelectLevel = stage;
        q.PlayLevel();
        Assert.Equal([kind], q.PointRequests);
    }

    [Fact]
    public void The_exit_button_runs_the_shells_leave_action()
    {
        var shell = new CountingLeaveShell();
        var q = QuizGame.Start(GameType.QXGAME, shell: shell);
        q.PlayLevel();
        q.W.Click("BTN_LevelUpExit");
        Assert.Equal(1, shell.Left);
    }

    [Fact]
    public void A_quiz_without_questions_says_so_and_leaves_through_the_shell()
    {
        // Assembled by hand, since QuizGame.Start waits for the start effect and this quiz leaves
        // instead of starting. Level 99 lies beyond the category's two levels, so it has no
        // questions. The shell must be set before the screen opens.
        var game = TestGame.Create(GameType.QXGAME_NEW);
        var shell = new CountingLeaveShell();
        QuizLinks.Of(game.World).Shell = shell;
        QuizGame.StartByDevEntry(game, myInfo.CATEGORY_MODE, 1, 99);
        game.World.StepFrames(3);
        Assert.Equal(1, shell.Left);
        Assert.Equal([ChosungTiles.Game.ui.ContentTexts.LevelMissing], shell.Notices);
    }

    /// <summary>
    /// Raises the level-mode count to the given number and never lowers it. AddClearLevel stops at
    /// the level count, so asking for more than the fixture's 15 levels would loop forever.
    /// </summary>
    private static void SetCleared(myInfo p, int levels)
    {
        p.currentPlayMode = myInfo.LEVEL_MODE;
        while (p.GetClearLevel(myInfo.LEVEL_MODE) < levels) p.AddClearLevel(myInfo.LEVEL_MODE);
    }
}
