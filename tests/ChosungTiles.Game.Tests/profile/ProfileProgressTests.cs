/*
 * Covers the player's progress in memory: the level catalogue built from the tables, gold, clear
 * counts, category progress, hint prices and the badge in the top bar. A test creates a game for
 * one edition, often with seeded preferences, calls the profile and compares getters, stored
 * values or the number of saves. Many calls depend on currentPlayMode, so tests set it first. The
 * fixture tables give 15 levels in three stages, and 10 more for season one in the newer edition.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

public class ProfileProgressTests
{
    [Theory]
    [InlineData(GameType.QXGAME)]
    [InlineData(GameType.QXHISTORY)]
    [InlineData(GameType.QXKPOP)]
    [InlineData(GameType.QXGAME_NEW)]
    public void FreshInstallLoadsAnEmptyProfile(GameType edition)
    {
        var game = TestGame.Create(edition);
        var p = game.Profile;
        Assert.Equal(0, p.GetMyGold());
        Assert.Equal(0, p.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(0, p.GetClearLevel(myInfo.LEVEL_S1_MODE));
        // The category level is the next one to play, not the number cleared, so an untouched
        // category reads 1.
        Assert.Equal(1, p.GetCurrentCategoryLevel(1));
        Assert.False(p.IsCategoryGoldRewarded(1));
        Assert.Equal(myInfo.ST_TITLE, p.CurrentState);
        Assert.Equal(0, p.currentPlayMode);
        Assert.Equal(-1, p.currentSelectLevel);
    }

    [Fact]
    public void CatalogueFollowsTheTables()
    {
        var p = TestGame.Create(GameType.QXGAME_NEW).Profile;
        Assert.Equal([1, 2, 3], p.levelList);
        Assert.Equal(["초급", "중급", "고급"], p.levelNameList);
        Assert.Equal([10, 20, 30], p.hintPointList);
        Assert.Equal(15, p.questionList.Length);
        Assert.All(p.questionList, level => Assert.Equal(5, level.Count));
        Assert.Equal("사과", p.questionList[0][0].answer);
        // Each list holds five questions and their indexes run on across lists, so the second list
        // begins at 6.
        Assert.Equal(6, p.questionList[1][0].index);
        Assert.Equal(10, p.questionListS1.Length);
        Assert.Equal([1, 2], p.levelListS1);
        Assert.Equal(15, p.GetTotalLevels(myInfo.LEVEL_MODE));
        Assert.Equal(10, p.GetTotalLevels(myInfo.LEVEL_S1_MODE));
    }

    [Fact]
    public void SeasonOneCatalogueIsOnlyBuiltInTheNewerEdition()
    {
        var p = TestGame.Create(GameType.QXKPOP).Profile;
        Assert.Empty(p.levelListS1);
        Assert.Empty(p.questionListS1);
    }

    /// <summary>
    /// A zero amount must return without saving. With 25 the add and the deduction save once each,
    /// which makes the two extra saves, and the balance ends at 0 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(25, true)]
    public void AddAndMinusGoldOfZeroDoNothing(int gold, bool saves)
    {
        var game = TestGame.Create(GameType.QXGAME);
        int before = game.Prefs.SaveCount;
        game.Profile.AddGold(gold);
        game.Profile.MinusGold(gold);
        Assert.Equal(0, game.Profile.myGoldCount);
        Assert.Equal(saves ? before + 2 : before, game.Prefs.SaveCount);
    }

    /// <summary>
    /// Unlike adding or deducting zero, setting the balance to 0 is a real change: it must be
    /// saved, and the label has to move from "70" to "0".
    /// </summary>
    [Fact]
    public void SetGoldZeroSavesAndRefreshesTheLabel()
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: p => p.SetInt("Gold", 70));
        var label = new ChosungTiles.Engine.Text("myGold_Txt", "70");
        game.Profile.myGold_Txt = label;
        int before = game.Prefs.SaveCount;
        game.Profile.SetGold(0);
        Assert.Equal(before + 1, game.Prefs.SaveCount);
        Assert.Equal(0, game.Prefs.Saved["Gold"]);
        Assert.Equal("0", label.Value);
    }

    /// <summary>
    /// Paying 50 out of 30 gives 0, not -20, and the clamped value is also what gets stored.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(30, 30, 0)]
    [InlineData(80, 50, 30)]
    public void MinusGoldNeverGoesBelowZero(int balance, int price, int expected)
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: p => p.SetInt("Gold", balance));
        game.Profile.MinusGold(price);
        Assert.Equal(expected, game.Profile.GetMyGold());
        Assert.Equal(expected, game.Prefs.Saved["Gold"]);
    }

    [Fact]
    public void AddGoldSavesThenWritesTheLabel()
    {
        var game = TestGame.Create(GameType.QXHISTORY, prefs: p => p.SetInt("Gold", 5));
        var label = new ChosungTiles.Engine.Text("myGold_Txt");
        game.Profile.myGold_Txt = label;
        game.Profile.AddGold(2);
        Assert.Equal(7, game.Prefs.Saved["Gold"]);
        Assert.Equal("7", label.Value);
    }

    /// <summary>
    /// All 15 levels are already cleared, so the count stays at 15, but the call still writes a
    /// save.
    /// </summary>
    [Fact]
    public void AddClearLevelStopsAtTheModeTotalAndStillSaves()
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: p => p.SetInt("ClearLevel", 15));
        int before = game.Prefs.SaveCount;
        game.Profile.AddClearLevel(myInfo.LEVEL_MODE);
        Assert.Equal(15, game.Profile.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(before + 1, game.Prefs.SaveCount);
    }

    [Fact]
    public void ModeZeroMeansTheCurrentPlayMode()
    {
        var p = TestGame.Create(GameType.QXGAME_NEW).Profile;
        p.currentPlayMode = myInfo.LEVEL_S1_MODE;
        p.AddClearLevel(0);
        Assert.Equal(1, p.GetClearLevel(0));
        Assert.Equal(1, p.GetClearLevel(myInfo.LEVEL_S1_MODE));
        Assert.Equal(0, p.GetClearLevel(myInfo.LEVEL_MODE));
        // The newer edition keeps the season-one count in the field ClearLevel, so the plain field
        // name does not stand for LEVEL_MODE here.
        Assert.Equal(1, p.ClearLevel);
    }

    [Fact]
    public void CategoryProgressIsKeptPerFamily()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW);
        var p = game.Profile;
        p.currentPlayMode = myInfo.CATEGORY_MODE;
        p.ClearCategoryLevel(1, 1);
        Assert.Equal(2, p.GetCurrentCategoryLevel(1));
        Assert.False(p.IsClearCategory(1));
        // Category 1 has two sub-levels, so clearing the second completes it.
        p.ClearCategoryLevel(1, 2);
        Assert.True(p.IsClearCategory(1));
        // Replaying an earlier sub-level must not lower the progress: the highest cleared stays 2
        // and the current level stays 3.
        p.ClearCategoryLevel(1, 1);
        Assert.Equal(3, p.GetCurrentCategoryLevel(1));
        p.SetCategoryGoldRewarded(1);
        Assert.True(p.IsCategoryGoldRewarded(1));

        p.currentPlayMode = myInfo.KPOP_MODE;
        Assert.Equal(1, p.GetCurrentCategoryLevel(1));
        Assert.False(p.IsCategoryGoldRewarded(1));
        // The stored number is the highest sub-level cleared, one less than the current level
        // reported above. The K-pop key is written as well, still empty.
        Assert.Equal("{\"1\":2}", game.Prefs.Saved["CategoryStatus"]);
        Assert.Equal("{\"1\":1}", game.Prefs.Saved["CateGoldReward"]);
        Assert.Equal("{}", game.Prefs.Saved["CategorykpopStatus"]);
    }

    /// <summary>
    /// Category 3 has no sub-levels in the tables and therefore counts as cleared, since there is
    /// nothing left to play.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void CategoryLevelCountIsTheLargestSubLevel(int category, int levels)
    {
        var p = TestGame.Create(GameType.QXGAME).Profile;
        p.currentPlayMode = myInfo.CATEGORY_MODE;
        Assert.Equal(levels, p.GetNumCategoryLevels(category));
        Assert.Equal(levels == 0, p.IsClearCategory(category));
    }

    /// <summary>
    /// Only a stored 1 marks the reward as claimed; a 2 must not be read as true just because it is
    /// not zero.
    /// </summary>
    [Fact]
    public void StoredRewardValueOtherThanOneIsNotClaimed()
    {
        var p = TestGame.Create(GameType.QXGAME, prefs: s => s.SetString("CateGoldReward", "{\"1\":2,\"2\":1}")).Profile;
        Assert.False(p.IsCategoryGoldRewarded(1));
        Assert.True(p.IsCategoryGoldRewarded(2));
    }

    /// <summary>
    /// The selected row is an index from zero into the stage prices 10, 20 and 30, so row 1 costs
    /// 20. With no row selected (-1), or in the rank mode, the price is 0. The category modes take
    /// theirs from the category index set below.
    /// </summary>
    [Theory]
    [InlineData(myInfo.LEVEL_MODE, 1, 20)]
    [InlineData(myInfo.LEVEL_MODE, -1, 0)]
    [InlineData(myInfo.LEVEL_S1_MODE, 0, 10)]
    [InlineData(myInfo.CATEGORY_MODE, 0, 30)]
    [InlineData(myInfo.KPOP_MODE, 0, 35)]
    [InlineData(myInfo.RANK_MODE, 0, 0)]
    public void HintPointByMode(int mode, int selectedRow, int price)
    {
        var p = TestGame.Create(GameType.QXGAME_NEW).Profile;
        p.currentPlayMode = mode;
        p.currentSelectLevel = selectedRow;
        p.currentCategoryIndex = 2;
        p.currentCategorykpopIndex = 2;
        Assert.Equal(price, p.GetHintPoint());
    }

    [Fact]
    public void TwelveQuestionRowsMakeTwoLevelLists()
    {
        // Thirteen lines are the heading and 12 question rows. At five to a level they fill two
        // lists, and the two rows left over must not open a short third one.
        var tables = FixtureTables.Default with { questionData = string.Join("\n", Fixtures.QuestionData(3).Split('\n').Take(13)) };
        var p = TestGame.Create(GameType.QXGAME, tables: tables).Profile;
        Assert.Equal(2, p.questionList.Length);
        Assert.Equal(5, p.questionList[0].Count);
        Assert.Equal(5, p.questionList[1].Count);
    }

    /// <summary>
    /// The icon entry is the clear count divided by 5, wrapped at 38 icons. For example, 12 clears
    /// give entry 2 and the number 3; 190 clears give 38, which wraps to 0; 500 clears give 100,
    /// which wraps to 24 while the number still reads 101.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, 0, 0)]
    [InlineData(GameType.QXGAME, 12, 2)]
    [InlineData(GameType.QXGAME, 37 * 5 + 4, 37)]
    [InlineData(GameType.QXGAME, 38 * 5, 0)]
    [InlineData(GameType.QXGAME, 500, 100 % 38)]
    public void The_top_bar_badge_wears_the_worked_on_stages_row_icon_and_never_picks_past_the_last(GameType edition, int clears, int entry)
    {
        var game = TestGame.Create(edition);
        var p = game.Profile;
        p.levelIconList = ChosungTiles.Game.ui.LevelIcons.All();
        p.levelIconImg = new ChosungTiles.Engine.Image("levelIconImg");
        var number = p.levelIconImg.Add(new ChosungTiles.Engine.Text("n", ""));
        // The field is set directly because AddClearLevel would stop at the 15 levels of the
        // fixture tables, far below the counts tried here.
        p.ClearLevel = clears;
        p.SetMyIcon(myInfo.LEVEL_MODE);
        Assert.Equal(p.levelIconList[entry], p.levelIconImg.Texture);
        Assert.Equal((clears / 5 + 1).ToString(), number.Value);
    }

    [Fact]
    public void The_badge_follows_the_level_mode_entered_and_stays_outside_the_level_modes()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW);
        var p = game.Profile;
        p.levelIconList = ChosungTiles.Game.ui.LevelIcons.All();
        p.levelIconImg = new ChosungTiles.Engine.Image("levelIconImg");
        p.currentPlayMode = myInfo.LEVEL_MODE;
        p.AddClearLevel(myInfo.LEVEL_MODE);
        // Together with the clear above this makes 6, and 6 / 5 = 1 selects the second icon.
        for (int i = 0; i < 5; i++) p.AddClearLevel(myInfo.LEVEL_MODE);
        p.SetMyIcon(myInfo.LEVEL_MODE);
        Assert.Equal(p.levelIconList[1], p.levelIconImg.Texture);
        p.SetMyIcon(myInfo.LEVEL_S1_MODE);
        // Season one has no clears yet, so entering it changes the badge to the first icon.
        Assert.Equal(p.levelIconList[0], p.levelIconImg.Texture);
        p.SetMyIcon(myInfo.CATEGORY_MODE);
        Assert.Equal(p.levelIconList[0], p.levelIconImg.Texture);
        // The category mode is tried again from the second icon: the first try alone could not
        // tell an unchanged badge from one reset to entry 0.
        p.SetMyIcon(myInfo.LEVEL_MODE);
        p.SetMyIcon(myInfo.CATEGORY_MODE);
        Assert.Equal(p.levelIconList[1], p.levelIconImg.Texture);
    }
}
