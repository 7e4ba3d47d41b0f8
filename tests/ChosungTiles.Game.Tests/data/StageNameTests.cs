/*
 * Checks which name a stage or category shows: the cell of the optional levelName_en column when
 * the interface is English, else the Korean levelName. The first test follows one set of tables
 * through the level menu, the category names, the record lines and the title's subtitle, once per
 * language. The second asks the table store and the profile about tables that lack the column and
 * about a row that doesn't exist. The language is given when the game is created, before any name
 * is read.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.category;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.data;

/// <summary>Stage and category names in the English interface: the optional last column "levelName_en", else the Korean name.</summary>
public class StageNameTests
{
    // Stage 2 and category 2 have a blank English cell: they keep their Korean name in both languages.
    private static readonly FixtureTables Tables = FixtureTables.Default with
    {
        levelMain = "starttable,levelindex,levelName,hintPoint,levelName_en\n,1,초급,10,Beginner\n,2,중급,20,\n,3,고급,30,Advanced\n",
        categoryMain = "starttable,index,levelName,hintPoint,icon,reward,levelName_en\n,1,과일과 채소,20,0,100,Fruit and vegetables\n,2,동물 친구들,30,1,100,\n",
    };

    [Theory]
    [InlineData("en", "Beginner|중급|Advanced", "Fruit and vegetables|동물 친구들")]
    [InlineData("ko", "초급|중급|고급", "과일과 채소|동물 친구들")]
    public void The_menus_and_the_record_show_the_English_name_in_the_English_interface(string language, string stages, string categories)
    {
        var g = MenuGame.Create(GameType.QXGAME, tables: Tables, language: language);
        g.Open(LevelMenuScene.Name, myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU);
        // Banner cells share the scroll list with the stage cells, so they are dropped; sorting by
        // level makes the joined string independent of the order of the cells.
        var rows = g.Profile.currentScrollList!.VisibleCells.Select(c => c.GetBehaviour<levelListScript>()!).Where(c => !c.bbanner).OrderBy(c => c.level);
        Assert.Equal(stages, string.Join("|", rows.Select(c => c.Widgets.levelList_txt.Value)));

        var store = LocalDataMgr.GetInstance();
        Assert.Equal(categories, string.Join("|", new[] { 1, 2 }.Select(new CategoryFamily(g.Profile.Run, store).Name)));

        var record = ChosungTiles.Game.screens.stats.RecordProgress.Lines(g.Profile, store, EditionTable.For(GameType.QXGAME)).Select(l => l.Label).ToList();
        // The third stage is looked for because its two names differ (Advanced and 고급); the second
        // is 중급 in both languages and would prove nothing.
        Assert.Contains(stages.Split('|')[2], record);
        Assert.Contains(categories.Split('|')[0], record);
        // The subtitle joins the category names with a comma and a space, so the part before the
        // first separator is category 1.
        Assert.Equal(categories.Split('|')[0], TitleLayout.CategorySubtitle(store).Split(", ")[0]);
    }

    [Fact]
    public void Tables_without_the_column_and_missing_rows_keep_the_Korean_name_and_none()
    {
        var g = TestGame.Create(GameType.QXGAME, language: "en");
        Assert.True(InterfaceLanguage.IsEnglish);
        var store = g.Data;
        Assert.Equal(Fixtures.StageName(1), store.DisplayName(LocalDataMgr.LevelMainTable, 1));
        // Stages of a mode are counted from 0 while table rows are keyed from 1, so stage 1 here
        // is row 2.
        Assert.Equal(Fixtures.StageName(2), g.Profile.StagesOf(PlayModes.Level).DisplayName(1));
        Assert.Equal(LocalDataMgr.None, store.DisplayName(LocalDataMgr.LevelMainTable, 9));
        Assert.Equal(LocalDataMgr.None, store.DisplayNameAt(LocalDataMgr.LevelMainTable, 9));
    }
}
