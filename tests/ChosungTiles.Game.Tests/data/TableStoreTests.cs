/*
 * Pins down how LocalDataMgr parses table text, answers lookups and loads the tables of an
 * edition. The lookup tests put one deliberately untidy sample into a fresh store and read it back
 * by row key and column name, where a miss gives "none" for text and 0 for integers. The later
 * tests call Initialze on whole games to check which tables an edition loads, that a second call
 * changes nothing, and that the accessor objects are made once and name the right table.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.data;

public class TableStoreTests
{
    /// <summary>
    /// Each line carries a case: text before the header, a header marked in mixed case, an unnamed
    /// column, a cell beyond the last column, a padded number, an empty cell, a repeated key 7, a
    /// key spelled like the "none" answer, and a row that ends early.
    /// </summary>
    private const string Sample =
        "notes before the header,x\n" +
        "StartTable,index,question,,answer,count\n" +
        ",7,ㄱㄴ,x,사과, 12 ,extra\n" +
        ",8,ㄷㄹ,y,,1.5\n" +
        ",7,dup,z,dup,3\n" +
        ",none,ㅁㅂ,w,none-row,4\n" +
        ",9,ㅅ\n";

    private static LocalDataMgr StoreWith(string table, string text)
    {
        // A store of its own for each call matters, because a table name that is already taken
        // keeps its first text.
        var store = TestGame.Create(GameType.QXGAME, profile: false).Data;
        store.SetTable(table, text);
        return store;
    }

    /// <summary>
    /// An empty cell and a missing one differ: row 8 has an empty answer and gives "", while row 9
    /// stops before that column and gives "none". The unnamed column can't be asked for, and the
    /// key "none" finds nothing although the sample has such a row.
    /// </summary>
    [Theory]
    [InlineData("7", "index", "7")]
    [InlineData("7", "question", "ㄱㄴ")]
    [InlineData("7", "answer", "사과")]
    [InlineData("7", "", "none")]
    [InlineData("8", "answer", "")]
    [InlineData("9", "answer", "none")]
    [InlineData("10", "question", "none")]
    [InlineData("none", "question", "none")]
    [InlineData("7", "nope", "none")]
    public void LookupsAnswerTheCellOrNone(string row, string column, string expected)
    {
        var store = StoreWith("t.csv", Sample);
        Assert.Equal(expected, store.GetItem("t.csv", row, column));
        Assert.Equal(expected, store.GetItemString("t.csv", row, column));
    }

    [Fact]
    public void FirstRowOfARepeatedKeyWinsAndMissingTablesAnswerNone()
    {
        var store = StoreWith("t.csv", Sample);
        Assert.Equal("ㄱㄴ", store.GetItem("t.csv", "7", "question"));
        Assert.Equal("none", store.GetItem("other.csv", "7", "question"));
        Assert.Null(store.GetRowList("other.csv"));
        // The second row 7 is dropped and the rest keep their order in the text. The row keyed
        // "none" is still listed, though a lookup by that key misses it.
        Assert.Equal(["7", "8", "none", "9"], store.GetRowList("t.csv")!.Select(r => r["index"]));
    }

    /// <summary>
    /// Zero stands for every failure: 1.5 is not whole, ㄱㄴ is not a number, row 9 has no such cell,
    /// the answer of row 8 is empty, and the key "none" matches no row despite its 4. The padded "
    /// 12 " is trimmed and read as 12.
    /// </summary>
    [Theory]
    [InlineData("7", "count", 12)]
    [InlineData("8", "count", 0)]
    [InlineData("7", "question", 0)]
    [InlineData("9", "count", 0)]
    [InlineData("8", "answer", 0)]
    [InlineData("none", "count", 0)]
    public void GetItemIntReadsWholeDecimalNumbersOnly(string row, string column, int expected)
    {
        Assert.Equal(expected, StoreWith("t.csv", Sample).GetItemInt("t.csv", row, column));
    }

    /// <summary>
    /// A sign and surrounding white space are accepted. Digit grouping, hexadecimal and a value
    /// above 2,147,483,647 give 0 instead of throwing or wrapping.
    /// </summary>
    [Theory]
    [InlineData("-3", -3)]
    [InlineData("+4", 4)]
    [InlineData("\t5 ", 5)]
    [InlineData("1,000", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("0x1A", 0)]
    public void IntegerCellRule(string cell, int expected) => Assert.Equal(expected, LocalDataMgr.ParseInt(cell));

    [Fact]
    public void BadTableTextNeverThrows()
    {
        var store = StoreWith("bad.csv", "\uFEFF,,,\n\r\n,,\nno header here");
        // A stored table without a header yields an empty list, whereas a table that was never
        // stored yields null.
        Assert.Empty(store.GetRowList("bad.csv")!);
        // These bytes are not valid UTF-8, so the byte overload must cope with undecodable input
        // too.
        store.SetTable("bytes.csv", [0xFF, 0xFE, 0x00, 0x80]);
        Assert.Equal("none", store.GetItem("bytes.csv", "1", "x"));
    }

    [Fact]
    public void AStoredTableIsNeverReplaced()
    {
        var store = StoreWith("t.csv", Sample);
        store.SetTable("t.csv", "starttable,index,question\n,7,other\n");
        Assert.Equal("ㄱㄴ", store.GetItem("t.csv", "7", "question"));
    }

    /// <summary>
    /// An edition outside the enum loads no tables, yet still counts as initialized.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, 4)]
    [InlineData(GameType.QXHISTORY, 4)]
    [InlineData(GameType.QXKPOP, 6)]
    [InlineData(GameType.QXGAME_NEW, 9)]
    [InlineData((GameType)9, 0)]
    public void InitialzeLoadsTheEditionsTablesOnce(GameType edition, int tables)
    {
        var game = TestGame.Create(edition, profile: false);
        game.Data.Initialze();
        Assert.True(game.Data.isInitialized);
        Assert.Equal(tables, game.Data.rawDataDic.Count);
        // The sources now hold four stages, but the count expected below stays at the fixture's 3,
        // or 0 for the unknown edition: after the first Initialze, changed sources have no effect.
        game.Data.cardInfoObj = "starttable,levelindex\n,1\n,2\n,3\n,4\n";
        game.Data.cardInfobyte = LocalDataMgr.Utf8(game.Data.cardInfoObj);
        game.Data.Initialze();
        Assert.Equal(tables, game.Data.rawDataDic.Count);
        Assert.Equal(tables == 0 ? 0 : 3, game.Data.GetLevelMain().GetListCount());
    }

    [Fact]
    public void ClassicEditionsIgnoreTheByteSources()
    {
        // With the table file absent, the two stages in the byte source are the only ones on
        // offer. The count of 0 shows that this edition doesn't fall back to them, and the log has
        // to name the missing table.
        var game = TestGame.Create(GameType.QXKPOP, profile: false, tables: FixtureTables.Default with { levelMain = null });
        game.Data.cardInfobyte = LocalDataMgr.Utf8(Fixtures.LevelMain(2));
        game.Data.Initialze();
        Assert.False(game.Data.HasTable("levelMain.csv"));
        Assert.Equal(0, game.Data.GetLevelMain().GetListCount());
        Assert.True(game.Log.Contains("levelMain.csv"));
    }

    [Fact]
    public void LazyAccessorsAreMadeOnceAndPointAtTheirTables()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW);
        var d = game.Data;
        Assert.Same(d.GetQuestionData(), d.GetQuestionData());
        Assert.Same(d.GetLevelMainS1(), d.GetLevelMainS1());
        var expected = new (string Table, object Accessor)[]
        {
            ("levelMain.csv", d.GetLevelMain()), ("categoryMain.csv", d.GetCategoryMain()),
            ("categorykpopMain.csv", d.GetCategorykpopMain()), ("s1_levelMain.csv", d.GetLevelMainS1()),
        };
        // The cast is part of the check: all four accessors are levelMainScript objects that
        // differ in the table they point at.
        foreach (var (table, accessor) in expected) Assert.Equal(table, ((levelMainScript)accessor)._tableName);
        Assert.Equal("todayData.csv", d.GetTodayQuestionData()._tableName);
        Assert.Equal(3, d.GetTodayQuestionData().GetListCount());
        Assert.Equal(20, d.GetCategorykpopQuestionData().GetListCount());
        Assert.Equal(50, d.GetQuestionDataS1().GetListCount());
    }
}
