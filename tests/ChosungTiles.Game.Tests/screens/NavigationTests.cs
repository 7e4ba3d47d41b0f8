/*
 * Drives the menus by clicks and back presses and checks which scene is loaded, what state the
 * profile is in and which dialogs show. The back key undoes one thing per press: an open dialog,
 * popup or sub menu goes first, then the screen itself, and at the title it brings up the quit
 * dialog. Most tests start from AtTitle, click, step some frames so that the scene change can
 * happen, and then look. The running quiz is reached through the static myInfo.questionMgr, and
 * popups through the shell's registry, counted by nTitleCnt.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.category;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.Game.ui;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class NavigationTests
{
    private static MenuGame AtTitle(GameType edition = GameType.QXGAME_NEW)
    {
        var g = MenuGame.Create(edition);
        g.Open(TitleScene.Name);
        return g;
    }

    /// <summary>
    /// Two pairs of buttons share a scene. Level_Btn and Level_S1_Btn both load levelMenu, so there
    /// the state alone tells them apart; StartGame_Btn and KpopGame_Btn agree in both scene and
    /// state.
    /// </summary>
    [Theory]
    [InlineData("Level_Btn", "levelMenu", myInfo.ST_LEVELMENU)]
    [InlineData("StartGame_Btn", "categorySelectMenu", myInfo.ST_CATEGORYSELECTMENU)]
    [InlineData("KpopGame_Btn", "categorySelectMenu", myInfo.ST_CATEGORYSELECTMENU)]
    [InlineData("Level_S1_Btn", "levelMenu", myInfo.ST_LEVELS1MENU)]
    public void A_mode_button_opens_its_menu_and_the_back_key_returns_to_the_title(string button, string menu, int state)
    {
        var g = AtTitle();
        g.W.Click(button);
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(menu));
        Assert.False(g.IsLoaded(TitleScene.Name));
        Assert.Equal(state, g.Profile.CurrentState);
        // The top bar swaps its buttons: back shows inside a menu, options shows at the title. The
        // end of the test checks the reverse.
        Assert.True(g.Profile.Back_Btn!.ActiveSelf);

        g.Back();
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(TitleScene.Name));
        Assert.False(g.IsLoaded(menu));
        Assert.Equal(myInfo.ST_TITLE, g.Profile.CurrentState);
        Assert.True(g.Profile.Option_Btn!.ActiveSelf);
        Assert.False(g.Profile.Back_Btn.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_an_open_level_sub_menu_before_leaving_the_menu()
    {
        var g = AtTitle(GameType.QXGAME);
        g.W.Click("Level_Btn");
        g.W.StepFrames(2);
        var row0 = g.Profile.currentScrollList!.VisibleCells.First().GetBehaviour<levelListScript>()!;
        g.Click(row0.Widgets.levelist);
        Assert.True(g.Shell.bOpenMenu);

        // The first press is used up by the sub menu. The scene stays loaded, and the selected
        // level becomes -1, which means no row is chosen.
        g.Back();
        g.W.StepFrames(1);
        Assert.True(g.IsLoaded(LevelMenuScene.Name));
        Assert.Equal(-1, g.Profile.currentSelectLevel);
        Assert.False(g.Shell.bOpenMenu);

        // The second step back uses the on-screen button instead of the key, so both ways out are
        // covered.
        g.W.Click(g.Profile.Back_Btn!.Name);
        g.W.StepFrames(1);
        Assert.True(g.IsLoaded(TitleScene.Name));
        Assert.False(g.IsLoaded(LevelMenuScene.Name));
    }

    [Fact]
    public void In_a_kpop_category_the_back_key_returns_to_the_selection_then_the_title()
    {
        var g = AtTitle();
        g.W.Click("KpopGame_Btn");
        g.W.StepFrames(2);
        var first = g.W.Get<ScrollList>("categorySelectScrollList").VisibleCells.First().GetBehaviour<categorySelectListScript>()!;
        g.Click(first.levelist);
        g.W.StepFrames(2);
        Assert.Equal(myInfo.ST_KPOPMENU, g.Profile.CurrentState);
        // A cell's place in the list is not its category index: the first visible cell gives index
        // 2.
        Assert.Equal(2, g.Profile.currentCategorykpopIndex);

        g.Back();
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(CategorySelectMenuScene.Name));
        Assert.False(g.IsLoaded(CategoryMenuScene.Name));
        Assert.Equal(myInfo.ST_CATEGORYSELECTMENU, g.Profile.CurrentState);
        g.Back();
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(TitleScene.Name));
    }

    [Fact]
    public void In_a_classic_edition_the_selection_goes_back_to_the_title_in_one_press()
    {
        var g = AtTitle(GameType.QXHISTORY);
        g.W.Click("StartGame_Btn");
        g.W.StepFrames(2);
        // The same button gives ST_CATEGORYSELECTMENU in QXGAME_NEW, but here the state is already
        // ST_CATEGORYMENU, so there is no selection step to go back through.
        Assert.Equal(myInfo.ST_CATEGORYMENU, g.Profile.CurrentState);
        g.Back();
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(TitleScene.Name));
        Assert.False(g.IsLoaded(CategorySelectMenuScene.Name));
    }

    [Fact]
    public void Giving_up_a_level_pauses_toggles_and_returns_to_the_menu()
    {
        var g = AtTitle(GameType.QXGAME);
        g.W.Click("Level_Btn");
        g.W.StepFrames(2);
        var row0 = g.Profile.currentScrollList!.VisibleCells.First().GetBehaviour<levelListScript>()!;
        g.Click(row0.Widgets.levelist);
        g.Click(row0.level01SubScript[0].levelPlay_Btn);
        g.W.StepFrames(2);
        // The question scene sets this static when it loads. The cast gives the test access to the
        // pause flag and the count of exits.
        var quiz = (StandInQuiz)myInfo.questionMgr!;

        g.Back();
        Assert.True(g.W.IsShown("Exit_Root"));
        Assert.Equal(TopUIMgrTexts.GiveUp, g.W.TextOf("Exit_info_txt"));
        Assert.True(quiz.bPause);
        // Back works as a toggle here: the first press opens the dialog and pauses the quiz, the
        // second closes it and resumes. It is pressed a third time below so that there is a Yes
        // button to click.
        g.Back();
        Assert.False(g.W.IsShown("Exit_Root"));
        Assert.False(quiz.bPause);

        g.Back();
        g.W.Click("BTN_ExitYes");
        g.W.StepFrames(2);
        // The dialog was opened twice, but the quiz must be left exactly once.
        Assert.Equal(1, quiz.Exits);
        // Being static, the reference would outlive the scene if leaving did not clear it.
        Assert.Null(myInfo.questionMgr);
        Assert.False(g.IsLoaded("question"));
        Assert.True(g.IsLoaded(LevelMenuScene.Name));
        Assert.Equal(myInfo.ST_LEVELMENU, g.Profile.CurrentState);
        Assert.True(g.Profile.Back_Btn!.ActiveSelf);
    }

    [Fact]
    public void Giving_up_a_rank_run_returns_to_the_title()
    {
        var g = AtTitle();
        g.W.Click("RankGame_Btn");
        g.W.StepFrames(2);
        // A rank run starts from the title with no menu in between, so giving up leads back to the
        // title and not to a level list.
        Assert.Equal(myInfo.RANK_MODE, g.Profile.currentPlayMode);
        Assert.True(g.IsLoaded("question"));
        g.Back();
        g.W.Click("BTN_ExitYes");
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(TitleScene.Name));
        Assert.False(g.IsLoaded("question"));
        Assert.Equal(myInfo.ST_TITLE, g.Profile.CurrentState);
    }

    [Fact]
    public void An_open_dialog_takes_all_input_and_the_back_key_closes_the_topmost_first()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW);
        // Puts the game's own question scene in place, because this test needs real hints and a
        // real answer field. It has to be registered before the level is opened, hence no AtTitle
        // here.
        g.W.Scenes.Register("question", ChosungTiles.Game.app.QuestionScene.Build);
        g.Open(TitleScene.Name);
        // A known amount, so that the check further down can show that closing the hint dialog
        // without buying costs nothing.
        g.Profile.myGoldCount = 100;
        g.W.Click("Level_Btn");
        g.W.StepFrames(2);
        var row0 = g.Profile.currentScrollList!.VisibleCells.First().GetBehaviour<levelListScript>()!;
        g.Click(row0.Widgets.levelist);
        g.Click(row0.level01SubScript[0].levelPlay_Btn);
        // The pattern waits for the right type and for isStart together, since the manager can be
        // set before the quiz accepts play.
        g.W.Until("the quiz has started", () => myInfo.questionMgr is ChosungTiles.Game.quiz.QuestionMgr { isStart: true }, 90);
        var quiz = (ChosungTiles.Game.quiz.QuestionMgr)myInfo.questionMgr!;

        g.W.Click("hint2");
        Assert.True(g.W.IsShown("hint_Root"));
        // The top bar's back button is covered; typing does not reach the answer field.
        g.W.ClickAt(g.Profile.Back_Btn!.WorldRect.Center);
        g.W.Type("사과");
        g.W.PressKey(Key.Enter);
        g.W.StepFrames(1);
        // Three things could have leaked through the hint dialog: the back button would open
        // Exit_Root, Enter would bring up Result_Root, and typing would fill the answer.
        Assert.False(g.W.IsShown("Exit_Root"));
        Assert.False(g.W.IsShown("Result_Root"));
        Assert.Equal("", quiz.answer_Input.text);

        // This press closes the hint dialog and does no more; the give-up dialog needs a press of
        // its own.
        g.Back();
        Assert.False(g.W.IsShown("hint_Root"));
        Assert.False(g.W.IsShown("Exit_Root"));
        Assert.Equal(100, g.Profile.myGoldCount);

        g.Back();
        Assert.True(g.W.IsShown("Exit_Root"));
        // ClickAt presses a point on the screen, so the press lands on whatever lies on top there.
        // With the give-up dialog open, the hint button beneath must not react.
        g.W.ClickAt(g.W.Get<Button>("hint2").WorldRect.Center);
        Assert.False(g.W.IsShown("hint_Root"));
        g.Back();
        Assert.False(g.W.IsShown("Exit_Root"));
        Assert.False(quiz.bPause);
        Assert.True(g.IsLoaded("question"));
    }

    [Fact]
    public void The_guide_and_the_reward_alert_are_closed_before_the_give_up_dialog()
    {
        var g = AtTitle();
        g.W.Click("RankGame_Btn");
        g.W.StepFrames(2);
        var closed = new List<string>();
        var panel = new Node("panel");
        // The close action logs its key and takes its own entry out of the registry, so the next
        // press finds the popup below.
        g.Shell.AddTitlePopup("Guide", panel, () => { closed.Add("Guide"); g.Shell.RemoveTitlePopup("Guide"); });
        g.Shell.AddTitlePopup("RBAlert", panel, () => { closed.Add("RBAlert"); g.Shell.RemoveTitlePopup("RBAlert"); });
        g.Back();
        g.Back();
        // The last one added closes first. The give-up dialog comes up on the third press, once
        // both popups are gone.
        Assert.Equal(["RBAlert", "Guide"], closed);
        Assert.False(g.W.IsShown("Exit_Root"));
        g.Back();
        Assert.True(g.W.IsShown("Exit_Root"));
    }

    [Fact]
    public void At_the_title_the_back_key_closes_the_quit_dialog_first_then_one_popup_per_press()
    {
        var g = AtTitle();
        var closed = new List<string>();
        // The foreach variable is new in each round, so every close action keeps its own key.
        foreach (var key in new[] { "DailyBonus", "Option", "RBAlert" })
            g.Shell.AddTitlePopup(key, new Node(key), () => { closed.Add(key); g.Shell.RemoveTitlePopup(key); });
        // The quit dialog opens over three registered popups. The first press must close it and
        // leave them alone, which is why closed is still empty afterwards.
        g.Shell.GameQuit();
        Assert.True(g.W.IsShown("Quit_Root"));
        Assert.Equal(TopUIMgrTexts.Quit, g.W.TextOf("Quit_info_txt"));

        g.Back();
        Assert.False(g.W.IsShown("Quit_Root"));
        Assert.Empty(closed);
        g.Back();
        g.Back();
        g.Back();
        Assert.Equal(["RBAlert", "Option", "DailyBonus"], closed);
        Assert.Equal(0, g.Shell.nTitleCnt);

        // With no popup left, back toggles the quit dialog: open, closed, open again. Yes then
        // quits, and the count of 1 shows that none of the earlier presses did.
        g.Back();
        Assert.True(g.W.IsShown("Quit_Root"));
        g.Back();
        Assert.False(g.W.IsShown("Quit_Root"));
        g.Back();
        g.W.Click("BTN_QuitYes");
        Assert.Equal(1, g.Game.App.QuitCount);
    }

    [Fact]
    public void The_title_empties_the_popup_registry_when_it_starts()
    {
        var g = MenuGame.Create();
        g.Shell.AddTitlePopup("Option", new Node("o"), () => { });
        g.Shell.AddTitlePopup("Option", new Node("o"), () => { });
        // Registering a key again does not add a second entry, so two calls with "Option" count as
        // one.
        Assert.Equal(1, g.Shell.nTitleCnt);
        g.Open(TitleScene.Name);
        Assert.Equal(0, g.Shell.nTitleCnt);
        Assert.Empty(g.Shell.dicTitleObj);
    }

    [Fact]
    public void The_rating_prompt_shows_at_set_counts_and_only_yes_is_stored()
    {
        var g = AtTitle();
        var shown = new List<int>();
        // Running to 201 goes one call past the last expected prompt, which shows that the call
        // after 200 stays quiet.
        for (int i = 1; i <= 201; i++)
        {
            g.Shell.GoodCheck();
            // The prompt has to be dismissed each time; left open, it would still be active on the
            // next call and be counted again.
            if (g.Shell.Good_Root.ActiveSelf) { shown.Add(i); g.W.Click("BTN_GoodNo"); }
        }
        Assert.Equal([3, 40, 80, 120, 160, 200], shown);
        // Answering No six times leaves QXGOOD at 0, while QXGOODCNT counts every GoodCheck call,
        // with or without a prompt.
        Assert.Equal(0, g.Game.Prefs.GetInt("QXGOOD"));
        Assert.Equal(201, g.Game.Prefs.GetInt("QXGOODCNT"));

        // Opened directly, because the counter now stands at 201 and the next prompt would be many
        // calls away.
        g.Shell.ShowGoodPrompt();
        g.W.Click("BTN_GoodYes");
        Assert.Equal(1, g.Game.Prefs.GetInt("QXGOOD"));
        Assert.Equal([g.Game.Config.StoreUrl], g.Game.App.OpenedUrls);
        Assert.False(g.Shell.Good_Root.ActiveSelf);
    }

    /// <summary>
    /// Each row takes one table out of the default set. Level_Btn appears twice because its mode
    /// needs both levelMain and questionData, and either one missing must stop it.
    /// </summary>
    public static TheoryData<string, FixtureTables> ModesWithoutTheirTables => new()
    {
        { "Level_Btn", FixtureTables.Default with { levelMain = null } },
        { "Level_Btn", FixtureTables.Default with { questionData = null } },
        { "StartGame_Btn", FixtureTables.Default with { categoryQuestionData = null } },
        { "KpopGame_Btn", FixtureTables.Default with { categorykpopMain = null } },
        { "Level_S1_Btn", FixtureTables.Default with { s1_questionData = null } },
        { "RankGame_Btn", FixtureTables.Default with { questionData = null } },
    };

    [Theory]
    [MemberData(nameof(ModesWithoutTheirTables))]
    public void A_mode_whose_tables_could_not_be_had_says_so_and_the_title_stays(string button, FixtureTables tables)
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW, tables: tables);
        g.Open(TitleScene.Name);
        g.W.Click(button);
        g.W.StepFrames(2);

        Assert.True(g.IsLoaded(TitleScene.Name));
        // The state must not move on ahead of the refused scene, or the profile would name a menu
        // that is not there.
        Assert.Equal(myInfo.ST_TITLE, g.Profile.CurrentState);
        Assert.Equal(ContentTexts.ModeMissing, g.W.TryGetSingleton<ProgressNotice>()!.Showing);
        g.W.Click(ProgressNotice.OkName);
        Assert.Null(g.W.TryGetSingleton<ProgressNotice>()!.Showing);
    }
}

/// <summary>
/// The dialog wording is written out here instead of being read from the shell, so a changed text
/// makes the tests fail.
/// </summary>
internal static class TopUIMgrTexts
{
    public const string GiveUp = "게임을 포기하시겠습니까?";
    public const string Quit = "게임을 종료하시겠습니까?";
}
