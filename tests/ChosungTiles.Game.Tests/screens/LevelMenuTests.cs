/*
 * Checks the level menu: rows of five levels, a banner among them, locks, selection and scrolling.
 * OpenMenu starts a game with a given number of cleared levels, and nearly everything on the menu
 * follows from that number divided by five. Cells reads the list cells that exist at the moment,
 * so the tests call it again after scrolling or tapping. The selection lives in the profile and
 * the open state in the shell, which is why both are checked beside the cells.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class LevelMenuTests
{
    /// <summary>
    /// The clear count goes into the preferences before the game is made, so the profile starts
    /// with it. The default tables have three stages, 15 levels in all.
    /// </summary>
    private static MenuGame OpenMenu(int cleared, FixtureTables? tables = null)
    {
        var g = MenuGame.Create(GameType.QXGAME, prefs: p => p.SetInt("ClearLevel", cleared), tables: tables);
        g.Open(LevelMenuScene.Name, myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU);
        return g;
    }

    /// <summary>
    /// The cells are sorted by their position in the list, so that the results read from top to
    /// bottom with the banner in its place.
    /// </summary>
    private static levelListScript[] Cells(MenuGame g) =>
        g.Profile.currentScrollList!.VisibleCells.Select(c => c.GetBehaviour<levelListScript>()!)
            .OrderBy(c => g.Profile.currentScrollList!.IndexOf(c.Node)).ToArray();

    /// <summary>What each list position shows: "B" for the banner, else "row:progress" with "*" for a covered row and "done" for a complete one.</summary>
    private static string Describe(levelListScript c) =>
        c.bbanner ? "B" : $"{c.level}:{(c.Widgets.clearCount_Txt.ActiveSelf ? c.Widgets.clearCount_Txt.Value : "done")}{(c.Widgets.block_Img.ActiveSelf ? "*" : "")}";

    /// <summary>
    /// The quotient by five is the row being worked on and the remainder its progress: 7 gives row
    /// 1 with 2/5. The banner comes right after that row, and the rows behind it are covered. With
    /// all 15 cleared no row is in progress, and the banner goes to the end.
    /// </summary>
    [Theory]
    [InlineData(0, "0:0/5 B 1:0/5* 2:0/5*")]
    [InlineData(7, "0:done 1:2/5 B 2:0/5*")]
    [InlineData(10, "0:done 1:done 2:0/5 B")]
    [InlineData(15, "0:done 1:done 2:done B")]
    public void Rows_progress_locks_and_the_banner_follow_the_clear_count(int cleared, string expected)
    {
        var g = OpenMenu(cleared);
        Assert.Equal(expected, string.Join(" ", Cells(g).Select(Describe)));
        var banner = Cells(g).Single(c => c.bbanner);
        Assert.True(banner.battleCard_Img.ActiveSelf);
        Assert.False(banner.levelListRoot.ActiveSelf);
    }

    /// <summary>
    /// For 7 cleared levels, row 0 uses up five, so row 1 shows two finished, one playable and two
    /// locked. The lock is tested first, so a locked button counts as locked whatever its clear
    /// flag says.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "play", "lock lock lock lock")]
    [InlineData(7, 1, "fin fin play lock lock", "")]
    [InlineData(15, 2, "fin fin fin fin fin", "")]
    public void Level_buttons_show_cleared_playable_and_locked_levels(int cleared, int row, string expectedStart, string expectedRest)
    {
        var g = OpenMenu(cleared);
        var cell = Cells(g).Single(c => c.level == row);
        var states = cell.level01SubScript.Select(s => s.LevelBlock_Img.ActiveSelf ? "lock" : s.clearLevelFlag ? "fin" : "play");
        Assert.Equal((expectedStart + " " + expectedRest).Trim(), string.Join(" ", states));
        // The fifth button of the last row is the very last level of the game.
        if (cleared == 15) Assert.True(cell.level01SubScript[4].lastLevelFlag);
    }

    [Fact]
    public void The_clear_count_under_the_heading_follows_a_level_cleared_over_the_menu()
    {
        var g = OpenMenu(7);
        Assert.Equal("클리어 7 / 15", g.W.TextOf("levelMenuProgress_Txt"));
        // The count is raised directly in the profile while the menu stays open. One frame is
        // enough for the heading to catch up.
        g.Profile.AddClearLevel(myInfo.LEVEL_MODE);
        g.W.StepFrames(1);
        Assert.Equal("클리어 8 / 15", g.W.TextOf("levelMenuProgress_Txt"));
    }

    [Fact]
    public void A_tapped_row_opens_its_levels_and_a_playable_level_starts_the_quiz()
    {
        var g = OpenMenu(7);
        var row1 = Cells(g).Single(c => c.level == 1);
        g.Click(row1.Widgets.levelist);
        Assert.True(row1.OpenMenu);
        Assert.Equal(1, g.Profile.currentSelectLevel);
        Assert.True(g.Shell.bOpenMenu);
        // Rows count from 0 but stage names from 1, so row 1 carries the name of stage 2.
        Assert.Equal(Fixtures.StageName(2), g.Profile.levelName);

        // The third button of row 1 is level 1 × 5 + 2 = 7, counted from 0 through the whole game,
        // while levelCount is the text 3, counted from 1 within the stage. Levels 0 to 6 are
        // cleared, so this one is playable and not yet cleared.
        var level7 = Cells(g).Single(c => c.level == 1).level01SubScript[2];
        g.Click(level7.levelPlay_Btn);
        g.W.StepFrames(1);
        Assert.Equal(myInfo.ST_INGAME, g.Profile.CurrentState);
        Assert.Equal(7, g.Profile.currnetLevelNum);
        Assert.Equal("3", g.Profile.levelCount);
        Assert.False(g.Profile.currentLevelClearFlag);
        Assert.True(g.IsLoaded("question"));
        Assert.True(g.IsLoaded(LevelMenuScene.Name), "the menu stays under the quiz");
    }

    [Fact]
    public void A_locked_level_or_stage_clicks_and_says_why()
    {
        var g = OpenMenu(0);
        // The row has to be opened first to bring its level buttons within reach. The clicks are
        // counted after that, so the later comparison covers the locked button alone.
        g.Click(Cells(g).Single(c => c.level == 0).Widgets.levelist);
        int clicks = g.Clicks;
        var locked = Cells(g).Single(c => c.level == 0).level01SubScript[1];
        g.Click(locked.levelPlay_Btn);
        g.W.StepFrames(1);
        Assert.Equal(clicks + 1, g.Clicks);
        Assert.Equal(myInfo.ST_LEVELMENU, g.Profile.CurrentState);
        Assert.False(g.IsLoaded("question"));
        Assert.Equal(ChosungTiles.Game.ui.LockedTexts.Level, g.W.TextOf("screenToast_Txt"));

        // On a covered row the tap lands on the cover, which answers with the stage's message in
        // place of the level's.
        g.Click(Cells(g).Single(c => c.level == 2).Widgets.block_Img);
        Assert.Equal(ChosungTiles.Game.ui.LockedTexts.Stage, g.W.TextOf("screenToast_Txt"));
        Assert.False(Cells(g).Single(c => c.level == 2).OpenMenu);
        // Steps just past the toast's lifetime, so it must be gone.
        g.W.Step(ChosungTiles.Game.ui.ScreenToast.Seconds + 0.1);
        Assert.False(g.W.IsShown("screenToast"));
    }

    [Fact]
    public void Tapping_the_open_row_closes_it_and_another_row_moves_the_selection()
    {
        var g = OpenMenu(10);
        g.Click(Cells(g).Single(c => c.level == 0).Widgets.levelist);
        g.Click(Cells(g).Single(c => c.level == 2).Widgets.levelist);
        Assert.Equal(2, g.Profile.currentSelectLevel);
        // Opening a second row closes the first: row 2 is the one open cell.
        Assert.Equal([2], Cells(g).Where(c => c.OpenMenu).Select(c => c.level));

        // Tapping the open row clears the selection completely: index -1, no cell, and no open
        // menu in the shell.
        g.Click(Cells(g).Single(c => c.level == 2).Widgets.levelist);
        Assert.Equal(-1, g.Profile.currentSelectLevel);
        Assert.Null(g.Profile.currentSelectLevelListScript);
        Assert.DoesNotContain(Cells(g), c => c.OpenMenu);
        Assert.False(g.Shell.bOpenMenu);
    }

    [Fact]
    public void A_covered_row_cannot_be_opened()
    {
        var g = OpenMenu(0);
        var covered = Cells(g).Single(c => c.level == 2);
        Assert.True(covered.Widgets.block_Img.ActiveSelf);
        // The centre of the row's button hits the cover, so a tap cannot reach the button beneath.
        Assert.Same(covered.Widgets.block_Img, g.W.Pointer.HitTest(covered.Widgets.levelist.WorldRect.Center));
    }

    [Fact]
    public void A_thousand_stages_build_only_the_visible_cells()
    {
        var tables = FixtureTables.Default with { levelMain = Fixtures.LevelMain(1000) };
        var g = OpenMenu(2500, tables);
        var list = g.Profile.currentScrollList!;
        // A thousand stages plus the banner.
        Assert.Equal(1001, list.TotalCount);
        Assert.InRange(list.CellCount, 1, 12);
        // 2500 cleared levels put the banner near row 500, and half the content height shows rows
        // around there. The cell limit must hold after the jump too, so cells are not piling up.
        list.ScrollOffset = list.ContentHeight / 2;
        Assert.InRange(list.CellCount, 1, 12);
        Assert.All(Cells(g).Where(c => !c.bbanner), c => Assert.InRange(c.level, 400, 600));
    }
    [Fact]
    public void Row_icons_wrap_at_38_and_the_top_bar_badge_matches_the_stage_worked_on()
    {
        var tables = FixtureTables.Default with { levelMain = Fixtures.LevelMain(40) };
        // 38 full stages and two more levels make 192, so row 38, the first one past the icon set,
        // is being worked on.
        var g = OpenMenu(38 * 5 + 2, tables);
        var list = g.Profile.currentScrollList!;
        var byRow = new Dictionary<int, string?>();
        // Cells exist for the visible rows alone, so the list is scrolled in steps and the icon is
        // noted by row number. Overlapping steps just write the same row again.
        for (float offset = 0; offset <= list.ContentHeight; offset += 300)
        {
            list.ScrollOffset = offset;
            foreach (var c in Cells(g).Where(c => !c.bbanner)) byRow[c.level] = c.Widgets.levelIcon_Img.Texture;
        }
        // Confirms that the steps skipped no row. After it, rows 0 to 37 must have 38 different
        // icons, and rows 38 and 39 repeat those of 0 and 1.
        Assert.Equal(40, byRow.Count);
        Assert.Equal(38, Enumerable.Range(0, 38).Select(r => byRow[r]).Distinct().Count());
        Assert.Equal(byRow[0], byRow[38]);
        Assert.Equal(byRow[1], byRow[39]);

        // The profile draws the badge on the widget it holds, so it is given the shell's one
        // before SetMyIcon runs.
        g.Profile.levelIconImg = g.Shell.levelIconImg;
        g.Profile.SetMyIcon(myInfo.LEVEL_MODE);
        Assert.Equal(byRow[38], g.Profile.levelIconImg!.Texture);
        // 192 / 5 gave row 38 above; 12 / 5 gives row 2. The badge changes when SetMyIcon is
        // called again.
        g.Profile.ClearLevel = 12;
        g.Profile.SetMyIcon(myInfo.LEVEL_MODE);
        Assert.Equal(byRow[2], g.Profile.levelIconImg.Texture);
    }

    [Fact]
    public void A_remembered_selection_stays_closed_so_the_first_back_leaves_and_it_survives_a_return()
    {
        var g = MenuGame.Create(GameType.QXGAME, prefs: p => p.SetInt("ClearLevel", 5));
        g.Open(ChosungTiles.Game.screens.title.TitleScene.Name);
        // Clearing a stage's last level moves the selection on to the next row.
        g.Profile.currentSelectLevel = 1;
        // Two visits show that the selection is still there after leaving. Each time the
        // remembered row is bound to its new cell but stays closed, so a single back key leaves
        // the menu instead of being spent on closing a row.
        for (int visit = 0; visit < 2; visit++)
        {
            g.W.Click("Level_Btn");
            g.W.StepFrames(2);
            Assert.Same(Cells(g).Single(c => c.level == 1), g.Profile.currentSelectLevelListScript);
            Assert.DoesNotContain(Cells(g), c => c.OpenMenu);
            Assert.False(g.Shell.bOpenMenu);
            g.Back();
            g.W.StepFrames(1);
            Assert.False(g.IsLoaded(LevelMenuScene.Name));
            Assert.Equal(1, g.Profile.currentSelectLevel);
        }

        g.W.Click("Level_Btn");
        g.W.StepFrames(2);
        // The opposite case: after a tap the row really is open, so the same back key closes the
        // row and the menu stays loaded.
        g.Click(Cells(g).Single(c => c.level == 1).Widgets.levelist);
        Assert.True(Cells(g).Single(c => c.level == 1).OpenMenu);
        g.Back();
        g.W.StepFrames(1);
        Assert.True(g.IsLoaded(LevelMenuScene.Name));
        Assert.DoesNotContain(Cells(g), c => c.OpenMenu);
    }
}
