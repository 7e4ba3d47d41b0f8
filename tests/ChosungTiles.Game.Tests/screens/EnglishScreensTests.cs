/*
 * Brings up the menus, popups and shell dialogs in English and checks the text they show. Screens
 * is an iterator: it prepares one screen, yields its world with the name of a widget that must be
 * visible, and resumes when the main theory has finished inspecting it. Several steps carry on in
 * the same game, so that alternation matters; collecting the sequence into a list first would show
 * a world in its later state. Two further tests cover the title's notice and the wording of dates,
 * counts and times. The language is set through the static InterfaceLanguage.Apply, so the wording
 * test puts Korean back at its end.
 */
using System.Text.RegularExpressions;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.archive;
using ChosungTiles.Game.screens.category;
using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.notebook;
using ChosungTiles.Game.screens.rewardAd;
using ChosungTiles.Game.screens.stats;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.shell.content;
using ChosungTiles.Game.ui;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.screens;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.screens;

/// <summary>The menus, popups and shell dialogs with <c>--Language=en</c>: English throughout, and every text fits its box.</summary>
public partial class EnglishScreensTests
{
    /// <summary>Every edition at the layouts' own text size and at the largest.</summary>
    public static TheoryData<GameType, int> EditionsAndSizes => new()
    {
        { GameType.QXGAME, 100 }, { GameType.QXHISTORY, 100 }, { GameType.QXKPOP, 100 }, { GameType.QXGAME_NEW, 100 },
        { GameType.QXGAME, 150 }, { GameType.QXHISTORY, 150 }, { GameType.QXKPOP, 150 }, { GameType.QXGAME_NEW, 150 },
    };

    /// <summary>
    /// Matches one Korean character in any of three ranges: the conjoining letters, the
    /// compatibility letters and the full syllables. A lone consonant such as ㄱ (U+3131) is
    /// therefore caught as well as a syllable such as 한. The regex source generator supplies the
    /// body, which is why the class and the method are partial.
    /// </summary>
    [GeneratedRegex(@"[\u1100-\u11FF\u3130-\u318F\uAC00-\uD7A3]")]
    private static partial Regex Hangul();

    /// <summary>The logo's letter tiles and the language row's "한국어" (each language by its own name).</summary>
    private static bool ShowsContentWords(Text text) =>
        text.Name.Contains("_Glyph", StringComparison.Ordinal) || text.Name is "Language_Ko_Btn_Txt";

    /// <summary>The test tables with English names as long as the content allows (32 characters) on every stage and category.</summary>
    private static readonly FixtureTables LongEnglishNames = FixtureTables.Default with
    {
        levelMain = "starttable,levelindex,levelName,hintPoint,levelName_en\n,1,초급,10,Open ports and the Korean Empire\n"
            + ",2,중급,20,Later Three Kingdoms to Goryeo\n,3,고급,30,Japanese and Manchu invasions\n",
        s1_levelMain = "starttable,levelindex,levelName,hintPoint,levelName_en\n,1,초급,10,Colonial rule to the present\n,2,중급,20,Auditions and variety shows\n",
        categoryMain = "starttable,index,levelName,hintPoint,icon,reward,levelName_en\n,1,과일과 채소,20,0,100,Open ports and the Korean Empire\n"
            + ",2,동물 친구들,30,1,https://example.com/prize,Auditions and variety shows\n",
        categorykpopMain = "starttable,index,levelName,hintPoint,icon,reward,levelName_en\n,1,아이돌 노래,25,2,200,Auditions and variety shows\n"
            + ",2,드라마 OST,35,3,300,Colonial rule to the present\n",
    };

    /// <summary>A game in English at the text size (applied at once, as the boot would later), with the long names.</summary>
    private static MenuGame Create(GameType edition, int size, bool dailyBonus = false, IGamesService? games = null)
    {
        // The size must be in the preferences before Apply reads it. Apply then turns it into the
        // world's TextScale, 150 becoming 1.5, and the main theory checks that value on the
        // screens it visits.
        var g = MenuGame.Create(edition, tables: LongEnglishNames, dailyBonus: dailyBonus, language: InterfaceLanguage.English, games: games,
            prefs: p => p.SetInt(ComfortSettings.KeyTextSize, size));
        ComfortSettings.Of(g.W, g.Game.Platform).Apply();
        return g;
    }

    /// <summary>
    /// Opens the title as a signed-in player whose leaderboard answers are held back, so the
    /// leaderboard screen is inspected while it still waits. The two frames let the title settle
    /// before a caller clicks on it.
    /// </summary>
    private static MenuGame Title(GameType edition, int size, bool dailyBonus = false)
    {
        var g = Create(edition, size, dailyBonus, new FakeGamesService { IsSignedIn = true, HoldLeaderboards = true });
        g.Open(TitleScene.Name);
        g.W.StepFrames(2);
        return g;
    }

    /// <summary>
    /// The behaviour sits on the parent of the stats button, so it is reached through that button's
    /// name. The title has to be open already; without the button, or with more than one such
    /// behaviour, this throws.
    /// </summary>
    private static TitleRecordButtons RecordButtons(MenuGame g) =>
        g.W.Root.Find(TitleRecordButtons.StatsButton)!.Parent!.Behaviours.OfType<TitleRecordButtons>().Single();

    /// <summary>Each screen as the player meets it, named for the failure message, with a widget that shows it is up.</summary>
    private static IEnumerable<(string screen, World world, string shown)> Screens(GameType edition, int size)
    {
        // Title, options, credits and quit dialog share one game, in that order. CreditBtn and
        // Credit_Btn are two different widgets: the first brings up the credits, the second is
        // pressed on the way from there to the quit dialog.
        var g = Title(edition, size);
        yield return ("title", g.W, "Level_Btn");
        g.Shell.Option_Btn_Delegate();
        g.W.StepFrames(2);
        yield return ("options", g.W, "Option_Root");
        g.W.Click("CreditBtn");
        yield return ("credits", g.W, "credit_Root");
        g.W.Click("Credit_Btn");
        g.W.Click("QuitGame_Btn");
        yield return ("quit dialog", g.W, "Quit_Root");

        // One game serves the three tabs. OpenStats is called again on each pass, and the tab is
        // then picked by its number, Stats_Tab0 to Stats_Tab2.
        var record = Title(edition, size);
        for (int tab = 0; tab < 3; tab++)
        {
            RecordButtons(record).OpenStats();
            record.W.Click($"Stats_Tab{tab}");
            record.W.StepFrames(1);
            yield return ($"record tab {tab}", record.W, $"Stats_Tab{tab}");
        }

        var notebook = Title(edition, size);
        RecordButtons(notebook).OpenNotebook();
        notebook.W.StepFrames(1);
        yield return ("notebook", notebook.W, "Notebook_Summary");

        var board = Title(edition, size);
        board.W.Click("ViewRank_Btn");
        board.W.StepFrames(1);
        yield return ("leaderboard", board.W, "Obj_Leaderboard");

        // Whether there is an archive is asked of a title made just for the question. An edition
        // without one skips this screen and does not fail.
        if (RecordButtons(Title(edition, size)).HasArchive)
        {
            var archive = Title(edition, size);
            RecordButtons(archive).OpenArchive();
            archive.W.StepFrames(1);
            yield return ("archive", archive.W, "Archive_Month");
        }

        // With the daily bonus switched on, the popup is up once Title has run its two frames, so
        // no click is needed.
        var bonus = Title(edition, size, dailyBonus: true);
        yield return ("daily bonus", bonus.W, "Obj_DailyBonus");

        var ads = Title(edition, size);
        ads.W.Click("ViewAds_Btn");
        ads.W.StepFrames(2);
        yield return ("reward ad offer", ads.W, "BTN_Watch");

        // The menus are opened directly from Create, without passing through the title, so the
        // mode and the state that go with the scene are handed to Open.
        var menu = Create(edition, size);
        menu.Open(LevelMenuScene.Name, myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU);
        menu.W.StepFrames(2);
        yield return ("level menu", menu.W, "levelMenuTitle_Txt");

        var categories = Create(edition, size);
        categories.Open(CategorySelectMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYSELECTMENU);
        categories.W.StepFrames(2);
        yield return ("category select", categories.W, "categorySelectScrollList");

        var category = Create(edition, size);
        // No category has been picked in a list here, so the profile gets its index before the
        // scene opens.
        category.Profile.currentCategoryIndex = 1;
        category.Open(CategoryMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYMENU);
        category.W.StepFrames(2);
        yield return ("category menu", category.W, "categoryScrollList");
        category.W.Click("BTN_CategoryReward");
        yield return ("category reward", category.W, "GoldReward_Btn");
        // Nothing has been cleared in this new game, so claiming the reward leads to an alert,
        // recognised by its close button. That alert is the next screen to inspect.
        category.W.Click("GoldReward_Btn");
        yield return ("category reward refused", category.W, "BTN_CloseAlert");

        var shell = Create(edition, size);
        // The terms are switched on by hand, without the start-up flow, and off again before the
        // name dialog opens, so the two are inspected apart.
        shell.Shell.term_root.SetActive(true);
        yield return ("terms", shell.W, "term_root");
        shell.Shell.term_root.SetActive(false);
        // The dialog opens with the message for a name already taken and with cancelling allowed,
        // which puts more text on it. The callback does nothing because no name is submitted.
        shell.W.TryGetSingleton<NameDialog>()!.Open("JollyTiger29", SignInFlow.NameTakenText, canCancel: true, _ => { });
        shell.W.StepFrames(1);
        yield return ("name dialog", shell.W, NameDialog.RootName);
        shell.W.TryGetSingleton<NameDialog>()!.Close();

        // The longest notices of the notice dialog, one after the other, and a start-up failure over the loading screen.
        foreach (var notice in new[] { ProgressNotice.LoadLostText, ProgressNotice.CannotSaveText, SignInFlow.GuestForNowText, ContentTexts.ModeMissing })
        {
            // A new game for each notice means that none is left over from the one before.
            var told = Create(edition, size);
            told.W.TryGetSingleton<ProgressNotice>()!.Tell(notice);
            told.W.StepFrames(1);
            yield return ("notice", told.W, ProgressNotice.RootName);
        }
        // The failure is staged without a failing connection. The label is a child of the loading
        // screen, so both are switched on, and it is found by name and given its text before it is
        // shown.
        var failed = Create(edition, size);
        failed.Shell.maker_logo_Back.SetActive(true);
        var error = (Text)failed.Shell.maker_logo_Back.Find("error_txt")!;
        error.Value = BootFailure.ConnectErrorText;
        error.SetActive(true);
        yield return ("start-up failure", failed.W, "error_txt");
    }

    /// <summary>
    /// Four editions at two sizes make eight runs, each through all the screens that Screens yields
    /// for that edition.
    /// </summary>
    [Theory]
    [MemberData(nameof(EditionsAndSizes))]
    public void In_English_every_shown_text_is_English_and_fits_its_box(GameType edition, int size)
    {
        // Text faults are gathered over the whole run and reported together, so one run lists
        // every cut or Korean text with its screen.
        var faults = new List<string>();
        foreach (var (screen, world, shown) in Screens(edition, size))
        {
            // A missing screen stops the run at once: without this check a popup that failed to
            // open would pass, having no text to complain about.
            Assert.True(world.IsShown(shown), $"{edition} {screen}: {shown} is not shown");
            // Comparing floats exactly is fine here because 1 and 1.5 both have an exact binary
            // form.
            Assert.True(size / 100f == world.TextScale, $"{edition} {screen}: text scale {world.TextScale}");
            HighContrastPalette.Walk(world, (text, _, _) =>
            {
                // The fit is measured with the world's own measurer at the scale in force. The two
                // checks are independent, so one text can be listed both as cut and as Korean.
                if (!text.Layout(world.TextMeasurer).Fits) faults.Add($"{screen}: cut {text.Name} \"{text.Value}\"");
                if (Hangul().IsMatch(text.Value) && !ShowsContentWords(text)) faults.Add($"{screen}: Korean {text.Name} \"{text.Value}\"");
            });
        }
        Assert.True(faults.Count == 0, $"{edition} at {size} %:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// The record holds two notices. In English the English one wins unless it is empty, in which
    /// case the Korean one is shown rather than a blank; in Korean the English one is ignored.
    /// </summary>
    [Theory]
    [InlineData(InterfaceLanguage.English, "Season 1 is open!", "Season 1 is open!")]
    [InlineData(InterfaceLanguage.Korean, "Season 1 is open!", "시즌 1이 열렸습니다!")]
    [InlineData(InterfaceLanguage.English, "", "시즌 1이 열렸습니다!")] // a record without an English notice
    public void The_titles_notice_is_the_records_English_one_in_English(string language, string english, string shown)
    {
        // Both notices are in the data before the title opens, since the label is read straight
        // after Open with no frame in between.
        var g = MenuGame.Create(language: language);
        g.Game.Data.noticeStr = "시즌 1이 열렸습니다!";
        g.Game.Data.NoticeEnglish = english;
        g.Open(TitleScene.Name);
        Assert.Equal(shown, g.W.TextOf("TXT_Notice"));
    }

    [Fact]
    public void Dates_counts_and_times_are_written_the_English_way()
    {
        // These text helpers are called without a game, so the language has to be applied by hand.
        try
        {
            InterfaceLanguage.Apply(InterfaceLanguage.English);
            var today = new DateOnly(2025, 3, 14);
            // The review date is worded relative to the day passed in: the same day, the next day,
            // and otherwise month and day. The year is left out even when it differs, as with 9
            // January 2026 seen from March 2025.
            Assert.Equal(("Today", "Tomorrow", "Jan 9"), (NotebookTexts.NextReview(today, today), NotebookTexts.NextReview(today.AddDays(1), today),
                NotebookTexts.NextReview(new DateOnly(2026, 1, 9), today)));
            Assert.Equal(("March 2025", "Su"), (ArchiveTexts.Month(2025, 3), ArchiveTexts.WeekDays[0]));
            // The time runs to midnight: from 21:59:30 to 24:00:00 is 2 hours, 0 minutes and 30
            // seconds. The zero minutes are dropped, and the trailing space is part of the
            // expected text.
            Assert.Equal("Time left: 2 h 30 s ", rewardAdMenuMgr.RemainText(new DateTime(2025, 3, 14, 21, 59, 30, DateTimeKind.Local)));
            Assert.Equal(("12.5 s", "1,200 pts", "Daily quiz streak: 3 · best: 7"), (StatsTexts.Seconds(12.5), StatsTexts.Points(1200), StatsTexts.Streak(3, 7)));
            Assert.Equal(("Day 1", "Day 7"), (DailyBonusBoard.DayNames[0], DailyBonusBoard.DayNames[6]));

            // The same helpers now answer in Korean, which shows that they choose the wording when
            // called and keep nothing from the English calls.
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
            Assert.Equal(("1월 9일", "2025년 3월"), (NotebookTexts.NextReview(new DateOnly(2026, 1, 9), today), ArchiveTexts.Month(2025, 3)));
        }
        finally
        {
            // Runs even when an assertion fails, so that English does not leak into tests that
            // expect Korean.
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }
}
