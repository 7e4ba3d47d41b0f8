/*
 * Walks the category screens of a MenuGame, from the selection list through the level list to a
 * started question, and covers paging and rewards. A test seeds tables, the CategoryStatus
 * preference or the profile first, then opens a scene with its mode and state, clicks widgets and
 * reads back texts, the profile and the loaded scenes. CategoryStatus maps a category number to
 * its count of cleared levels, and that count decides progress, locks and whether a reward may be
 * taken. The profile carries the chosen category from one scene to the next.
 */
using System.Text;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.category;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class CategoryMenuTests
{
    /// <summary>
    /// Builds a table with a header and ten rows. The starttable column stays empty, so each row
    /// opens with a comma: for i = 3 it is ",3,분야3,10,3,50".
    /// </summary>
    private static string TenCategories()
    {
        var sb = new StringBuilder("starttable,index,levelName,hintPoint,icon,reward\n");
        for (int i = 1; i <= 10; i++) sb.Append($",{i},분야{i},10,{i},50\n");
        return sb.ToString();
    }

    [Fact]
    public void The_selection_lists_the_highest_category_first_with_the_banner_second()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW, tables: FixtureTables.Default with { categoryMain = TenCategories() });
        g.Open(CategorySelectMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYSELECTMENU);
        var list = g.W.Get<Engine.ScrollList>("categorySelectScrollList");
        // Ten categories and the banner row make eleven.
        Assert.Equal(11, list.TotalCount);
        list.ScrollOffset = 0;
        var shown = new List<string>();
        for (int p = 0; p < list.TotalCount; p++)
        {
            // Scrolls one row at a time, 130 units each, because a cell can be inspected only
            // while it is among VisibleCells. Single then fails if position p has no cell or two.
            list.ScrollOffset = p * 130f;
            var cell = list.VisibleCells.Select(c => c.GetBehaviour<categorySelectListScript>()!).Single(c => list.IndexOf(c.Node) == p);
            // Here level counts from zero, so 9 stands for category 10. The banner is told by its
            // flag and not by its level.
            shown.Add(cell.bbanner ? "B" : (cell.level + 1).ToString());
        }
        Assert.Equal("10 B 9 8 7 6 5 4 3 2 1", string.Join(" ", shown));
        Assert.Equal("분야별 게임 (CATEGORY)", g.W.TextOf("SubTItle"));
    }

    [Fact]
    public void A_category_with_one_of_two_levels_cleared_shows_its_progress_and_locks()
    {
        // One cleared level in category 2, stored under its one-based number. The same category
        // appears below as level 1 in the cell and as currentCategoryIndex 2 in the profile.
        var g = MenuGame.Create(GameType.QXGAME_NEW, prefs: p => p.SetString("CategoryStatus", "{\"2\":1}"));
        g.Open(CategorySelectMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYSELECTMENU);
        var first = g.W.Get<Engine.ScrollList>("categorySelectScrollList").VisibleCells.First().GetBehaviour<categorySelectListScript>()!;
        Assert.Equal(1, first.level);
        Assert.Equal("1/2", first.clearCount_Txt.Value);

        g.Click(first.levelist);
        // The scene change takes frames to finish: after two of them the level list is loaded and
        // the selection is gone.
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded(CategoryMenuScene.Name));
        Assert.False(g.IsLoaded(CategorySelectMenuScene.Name));
        Assert.Equal(myInfo.ST_CATEGORYMENU, g.Profile.CurrentState);
        Assert.Equal(2, g.Profile.currentCategoryIndex);

        // Sorted by levelIndex so that cells[0] is the cleared level and cells[1] the next one.
        // Clearing the first level is what lets the second be entered, while the clear icon stays
        // on the first.
        var cells = g.W.Get<Engine.ScrollList>("categoryScrollList").VisibleCells.Select(c => c.GetBehaviour<categoryListScript>()!).OrderBy(c => c.levelIndex).ToArray();
        Assert.Equal([true, true], cells.Select(c => c.canEnter));
        Assert.True(cells[0].clearLevelFlag);
        Assert.True(cells[0].Widgets._ClearIcon.ActiveSelf);
        Assert.False(cells[1].Widgets._ClearIcon.ActiveSelf);

        g.Click(cells[1].Widgets._Stage_Btn);
        g.W.StepFrames(1);
        Assert.Equal(myInfo.ST_INGAME, g.Profile.CurrentState);
        Assert.Equal(2, g.Profile.currnetLevelNum);
        Assert.True(g.IsLoaded("question"));
    }

    [Fact]
    public void A_locked_level_says_why_and_starts_nothing()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW);
        g.Profile.currentCategoryIndex = 1;
        g.Open(CategoryMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYMENU);
        // Nothing is cleared in this game, so the second level of category 1 is locked.
        var locked = g.W.Get<Engine.ScrollList>("categoryScrollList").VisibleCells.Select(c => c.GetBehaviour<categoryListScript>()!).Single(c => c.levelIndex == 2);
        Assert.False(locked.canEnter);
        // The counter is noted beforehand because a refused click must leave it as it was; the
        // state stays on the category menu and a toast gives the reason.
        int clicks = g.Clicks;
        g.Click(locked.Widgets._Stage_Btn);
        Assert.Equal(clicks, g.Clicks);
        Assert.Equal(myInfo.ST_CATEGORYMENU, g.Profile.CurrentState);
        Assert.Equal(ChosungTiles.Game.ui.LockedTexts.Level, g.W.TextOf("screenToast_Txt"));
    }

    [Fact]
    public void Paging_wraps_around_both_ends()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW);
        g.Open(CategoryMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYMENU);
        Assert.Equal("과일과 채소", g.W.TextOf("_TitleText"));
        // The tables hold two categories. Going back from 1 lands on the last, 2, and going
        // forward from 2 lands on 1 again; title, index and level name have to move together.
        g.W.Click("BTN_PrevCategory");
        Assert.Equal("동물 친구들", g.W.TextOf("_TitleText"));
        Assert.Equal(2, g.Profile.currentCategoryIndex);
        g.W.Click("BTN_NextCategory");
        Assert.Equal("과일과 채소", g.W.TextOf("_TitleText"));
        Assert.Equal(1, g.Profile.currentCategoryIndex);
        Assert.Equal("과일과 채소", g.Profile.levelName);
    }

    [Fact]
    public void A_cleared_category_pays_its_gold_once()
    {
        // Two cleared levels complete category 1, so its reward is open from the start.
        var g = MenuGame.Create(GameType.QXGAME_NEW, prefs: p => p.SetString("CategoryStatus", "{\"1\":2}"));
        g.Open(CategoryMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYMENU);
        Assert.Contains("지금 보상을 받으세요", g.W.TextOf("_RewardText"));
        g.W.Click("BTN_CategoryReward");
        Assert.Equal("100 골드바 받기", g.W.TextOf("_GoldRewardBtnText"));
        Assert.True(g.W.IsShown("_GoldRewardUInew"));
        Assert.False(g.W.IsShown("Download_Btn"));

        g.W.Click("GoldReward_Btn");
        Assert.Equal(100, g.Profile.GetMyGold());
        Assert.Equal("보상 완료", g.W.TextOf("_GoldRewardBtnText"));
        // The payment is recorded per category in preferences. This record is what the second
        // click meets: the balance stays at 100 and an alert answers instead.
        Assert.Equal("{\"1\":1}", g.Game.Prefs.GetString("CateGoldReward"));

        g.W.Click("GoldReward_Btn");
        Assert.Equal(100, g.Profile.GetMyGold());
        Assert.Equal("이미 보상이 완료 되었습니다.", g.W.TextOf("_AlertMessageText"));
        g.W.Click("BTN_CloseAlert");
        Assert.False(g.W.IsShown("AlertPopup"));
    }

    [Fact]
    public void An_uncleared_category_refuses_its_reward_and_names_itself()
    {
        // This edition words the same reward as keys rather than gold bars and shows its own
        // reward panel. With no level cleared, the claim ends in an alert that quotes the
        // category's name and the balance stays at zero.
        var g = MenuGame.Create(GameType.QXHISTORY);
        g.Open(CategoryMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYMENU);
        g.W.Click("BTN_CategoryReward");
        Assert.Equal("100 열쇠 받기", g.W.TextOf("_GoldRewardBtnText"));
        Assert.Equal(" 열쇠 받기", g.W.TextOf("gold_info_txt"));
        Assert.True(g.W.IsShown("_KeyRewardUI"));
        g.W.Click("GoldReward_Btn");
        Assert.Equal("'과일과 채소' 문제를 다풀어야 보상\r\n받으실 수 있습니다.", g.W.TextOf("_AlertMessageText"));
        Assert.Equal(0, g.Profile.GetMyGold());
    }

    [Fact]
    public void A_download_reward_opens_only_after_every_level_is_cleared()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW);
        // Category 2 gives a download, so the gold button is hidden and the level-up hint is shown
        // in its place.
        g.Profile.currentCategoryIndex = 2;
        g.Open(CategoryMenuScene.Name, myInfo.CATEGORY_MODE, myInfo.ST_CATEGORYMENU);
        g.W.Click("BTN_CategoryReward");
        Assert.True(g.W.IsShown("Download_Btn"));
        Assert.False(g.W.IsShown("GoldReward_Btn"));
        Assert.True(g.W.IsShown("levelup_info_txt"));
        g.W.Click("Download_Btn");
        Assert.Equal("'동물 친구들' 문제를 다풀어야 다운로드\r\n받으실 수 있습니다.", g.W.TextOf("_AlertMessageText"));
        Assert.Empty(g.Game.App.OpenedUrls);

        g.W.Click("BTN_CloseAlert");
        // Clears the category while the reward view is still open. The next click on the same
        // button opens the address, so the condition is checked at the click and not when the view
        // was built.
        g.Profile.ClearCategoryLevel(2, 2);
        g.W.Click("Download_Btn");
        Assert.Equal(["https://example.com/prize"], g.Game.App.OpenedUrls);
    }
}
