/*
 * Small hand-written texts check the basic reading rules of CsvTable: finding the header,
 * splitting lines and skipping a byte order mark.
 */
namespace ChosungTiles.Content.Tests;

public class CsvTableTests
{
    [Fact]
    public void HeaderAfterPreambleUnnamedColumnAndLongRowAreHandled()
    {
        // "x" has no column name, "extra" lies past the header, the second 7 is a repeat and the
        // blank line has no key. That leaves rows 7 and 8, the latter with just its key.
        var t = CsvTable.Parse("q.csv", "junk line\nStartTable,index,question,,answer\n,7,ㄱㄴ,x,사과,extra\n,7,dup,y,배\n\n,8\r\n");
        Assert.Equal(new[] { "7", "8" }, t.RowKeys);
        var row = t.Rows["7"];
        Assert.Equal("7", row["index"]);
        Assert.Equal("ㄱㄴ", row["question"]);
        Assert.Equal("사과", row["answer"]);
        Assert.Equal(3, row.Count);
        Assert.False(t.Rows["8"].ContainsKey("question"));
    }

    /// <summary>
    /// An empty line counts when a line end closes it: "a\rb\n\n" gives "a", "b" and "".
    /// </summary>
    [Theory]
    [InlineData("a\nb", 2)]
    [InlineData("a\r\nb\r\n", 2)]
    [InlineData("a\rb\n\n", 3)]
    [InlineData("", 0)]
    public void LineEndsAreSplitWithoutTrailingEmptyLine(string text, int lines) =>
        Assert.Equal(lines, CsvTable.SplitLines(text).Count());

    [Fact]
    public void ByteOrderMarkIsSkippedAndNoHeaderGivesEmptyTable()
    {
        // The last row has no line end and must still be read.
        var bom = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(System.Text.Encoding.UTF8.GetBytes("starttable,k\n,1")).ToArray();
        Assert.Single(CsvTable.Parse("x", bom).RowKeys);
        Assert.Empty(CsvTable.Parse("x", "a,b\n,1,2").RowKeys);
    }
}
