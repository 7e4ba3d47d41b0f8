/*
 * Covers how a parsed row behaves as a read-only dictionary, and how the table's other accessors
 * agree with it. The first two tests share the constant Text, parsed once from a string and once
 * from bytes. The last two parse their own texts, for the choice of separator and for bytes that
 * are not valid UTF-8.
 */
using System.Text;

namespace ChosungTiles.Content.Tests;

public class RowViewTests
{
    /// <summary>
    /// Has an unnamed column and a second "name", neither of which may show in a row. Row 1 is
    /// full, row 2 ends after its name, and row 3 has an empty name and ends before price.
    /// </summary>
    private const string Text = "starttable,index,name,,name,price\n,1,사과,x,dup,300\n,2,배\n,3,,y\n";

    [Fact]
    public void RowViewKeepsHeaderOrderAndLacksColumnsPastItsEnd()
    {
        var t = CsvTable.Parse("t.csv", Text);
        var full = t.Rows["1"];
        // "x" falls under the unnamed column and "dup" under the repeated name, leaving three
        // pairs.
        Assert.Equal([new("index", "1"), new("name", "사과"), new KeyValuePair<string, string>("price", "300")], full.ToList());
        Assert.Equal(["index", "name", "price"], full.Keys);
        Assert.Equal(3, full.Count);

        var shortRow = t.RowList[1];
        Assert.Equal("2", shortRow.Key);
        // Row 2 ends at "name", so price is absent rather than empty: lookups fail and the indexer
        // throws.
        Assert.Equal(2, shortRow.Count);
        Assert.False(shortRow.ContainsKey("price"));
        Assert.False(shortRow.TryGetValue("price", out _));
        Assert.False(shortRow.ContainsKey(""));
        Assert.Throws<KeyNotFoundException>(() => shortRow["price"]);

        // Between two commas a cell exists and reads as "", unlike price, which lies past the
        // row's end.
        var emptyCell = t.Rows["3"];
        Assert.True(emptyCell.TryGetValue("name", out var name));
        Assert.Equal("", name);
        Assert.False(emptyCell.ContainsKey("price"));
    }

    [Fact]
    public void RowsAreListedInRowOrderAndCellsReadAsBytesOrText()
    {
        var t = CsvTable.Parse("t.csv", Encoding.UTF8.GetBytes(Text));
        Assert.Equal(["1", "2", "3"], t.Rows.Keys);
        Assert.Equal(["1", "2", "3"], t.Rows.Values.Select(r => r.Key));
        // Both ways to a row must give the same object, and below, both ways to a cell the same
        // string instance, not just equal text.
        Assert.Same(t.Rows["2"], t.RowList[1]);
        Assert.False(t.Rows.ContainsKey("4"));
        Assert.True(t.TryGetCell("1", "name", out var bytes));
        Assert.Equal("사과", Encoding.UTF8.GetString(bytes));
        Assert.True(t.TryGetText("1", "name", out var text));
        Assert.Same(text, t.Rows["1"]["name"]);
        Assert.False(t.TryGetText("1", "nope", out _));
        Assert.False(t.TryGetText("9", "name", out _));
    }

    /// <summary>
    /// The table name chooses the separator, in either case: "a,b" stays one cell in the
    /// stringsheet, and "a\tb" stays one cell elsewhere.
    /// </summary>
    [Theory]
    [InlineData("stringsheet", "starttable\tk\tv\n\t1\ta,b\n", "a,b")]
    [InlineData("StringSheet", "starttable\tk\tv\n\t1\tx\n", "x")]
    [InlineData("other", "starttable,k,v\n,1,a\tb\n", "a\tb")]
    public void OnlyTheStringsheetTableIsSplitAtTabs(string name, string text, string expected)
    {
        Assert.True(CsvTable.Parse(name, text).TryGetText("1", "v", out var cell));
        Assert.Equal(expected, cell);
    }

    [Fact]
    public void UndecodableBytesReadAsReplacementCharactersAndKeepTheirCells()
    {
        // 0xE0 0xA0 begins a three-byte sequence that the comma cuts short. It must read as one
        // U+FFFD without swallowing the comma, or "ok" would move out of column w. The second row
        // has the invalid byte 0xFF as its key.
        var bytes = Encoding.UTF8.GetBytes("starttable,k,v,w\n,1,").Concat(new byte[] { 0xE0, 0xA0 }).Concat(Encoding.UTF8.GetBytes(",ok\n,")).Concat(new byte[] { 0xFF }).Concat(Encoding.UTF8.GetBytes(",z\n")).ToArray();
        var t = CsvTable.Parse("t.csv", bytes);
        Assert.Equal("\uFFFD", t.Rows["1"]["v"]);
        Assert.Equal("ok", t.Rows["1"]["w"]);
        Assert.Equal("z", t.Rows["\uFFFD"]["v"]);
    }
}
