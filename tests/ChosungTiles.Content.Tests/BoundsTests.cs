/*
 * Pins the size bounds and text rules of CsvTable, CsvHeader and HangulInitials. The inputs are
 * built in memory, so a test needs no data file. Expected row and cell positions follow from the
 * loops that build the text, which means a changed range must be carried through to the assertions
 * below it. CsvHeader.MaxCells is read from the code, but the second test also relies on it lying
 * above 1000 and below 2000.
 */
using System.Text;

namespace ChosungTiles.Content.Tests;

public class BoundsTests
{
    [Fact]
    public void An_eight_megabyte_header_of_commas_is_cut_and_allocates_about_its_size()
    {
        // Left uncut, this one line would give more than eight million header cells; an array of
        // references to them would already take several times the input's size.
        var bytes = new byte[8 * 1024 * 1024];
        Array.Fill(bytes, (byte)',');
        "starttable"u8.CopyTo(bytes);
        // The line end closes the header at the last byte, so no data row follows and RowCount is
        // 0.
        bytes[^1] = (byte)'\n';

        // The counter covers the calling thread alone, so tests running in parallel do not disturb
        // it; the input is allocated before the first reading and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var table = CsvTable.Parse("questionData.csv", bytes);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(CsvHeader.MaxCells, table.Header.Length);
        Assert.Equal(0, table.RowCount);
        // The limit is 3 x 8,388,608 = 25,165,824 bytes.
        Assert.True(allocated < 3L * bytes.Length, $"{allocated:N0} bytes allocated for {bytes.Length:N0}");
    }

    [Fact]
    public void Columns_past_the_bound_are_dropped_like_cells_past_the_header()
    {
        // The marker is cell 0, so column "c" + i sits at index i; the row is laid out alike, with
        // the key under c1 and "v" + i at index i. That is why c1000 must read v1000.
        var header = "starttable," + string.Join(",", Enumerable.Range(1, 1999).Select(i => "c" + i));
        var row = ",k," + string.Join(",", Enumerable.Range(2, 1998).Select(i => "v" + i));
        var table = CsvTable.Parse("t.csv", Encoding.UTF8.GetBytes(header + "\n" + row + "\n"));

        Assert.True(table.TryGetText("k", "c1000", out var kept));
        Assert.Equal("v1000", kept);
        // Indexes run from 0 to MaxCells - 1, so the column at index MaxCells is the first one
        // dropped. The row stores one cell fewer than MaxCells, as the cell under the marker is
        // not counted.
        Assert.Equal(-1, table.ColumnIndex("c" + CsvHeader.MaxCells));
        Assert.Equal(CsvHeader.MaxCells - 1, table.StoredCells(0));
    }

    [Fact]
    public void Keys_compare_as_the_text_they_read_as_and_are_found_among_many_rows()
    {
        // 0xFF is no UTF-8 and reads as U+FFFD, the text the bytes EF BF BD spell: the later row is a repeat.
        var head = Encoding.UTF8.GetBytes("starttable,key,v\n,\uFFFD,first\n,");
        // Kept rows: the U+FFFD key, 1 to 5000 and the empty key, 5002 in total. The 0xFF row and
        // the second "3" are repeats, and the first row with a key wins.
        var text = head.Concat(new byte[] { 0xFF }).Concat(Encoding.UTF8.GetBytes(",second\n" +
            string.Concat(Enumerable.Range(1, 5000).Select(i => $",{i},v{i}\n")) + ",,empty key\n,3,again\n")).ToArray();
        var table = CsvTable.Parse("t.csv", text);

        Assert.Equal(5002, table.RowCount);
        Assert.True(table.TryGetText("\uFFFD", "v", out var first));
        Assert.Equal("first", first);
        Assert.True(table.TryGetText("4321", "v", out var middle));
        Assert.Equal("v4321", middle);
        Assert.True(table.TryGetText("", "v", out var empty));
        Assert.Equal("empty key", empty);
        Assert.True(table.TryGetText("3", "v", out var kept));
        Assert.Equal("v3", kept);
        // A lone surrogate encodes to the same replacement bytes as the first key, yet as text it
        // differs and must not find that row.
        Assert.Equal(-1, table.RowIndex("\uD800"));
        // The U+FFFD row holds index 0, so key "5000" stands at index 5000.
        Assert.Equal("5000", table.RowKeys[5000]);
    }

    /// <summary>
    /// The byte and the text overload of Cells must agree with IsMarker, and return null for a line
    /// that is no header. The last case starts with the long s, which Unicode uppercases to S but
    /// which must not count as one.
    /// </summary>
    [Theory]
    [InlineData("starttable", true)]
    [InlineData("StartTable", true)]
    [InlineData("STARTTABEL", true)]
    [InlineData("starttables", false)]
    [InlineData(" starttable", false)]
    [InlineData("ſtarttable", false)]
    public void The_header_marker_is_either_spelling_in_any_case(string cell, bool marker)
    {
        Assert.Equal(marker, CsvHeader.IsMarker(cell));
        Assert.Equal(marker, CsvHeader.Cells(Encoding.UTF8.GetBytes(cell + ",a"), (byte)',') != null);
        Assert.Equal(marker, CsvHeader.Cells(cell + ",a", ',') != null);
    }

    /// <summary>
    /// With syllablesOnly, blanks, Latin letters and digits are dropped; without it they are copied
    /// as they stand. 힣 and 가 are the last and first code points of the Hangul syllable block, so
    /// they test both ends of the range.
    /// </summary>
    [Theory]
    [InlineData("사과", false, "ㅅㄱ")]
    [InlineData("까치 밥", false, "ㄲㅊ ㅂ")]
    [InlineData("까치 밥", true, "ㄲㅊㅂ")]
    [InlineData("K팝 3", false, "Kㅍ 3")]
    [InlineData("K팝 3", true, "ㅍ")]
    [InlineData("힣가", true, "ㅎㄱ")]
    public void Initial_consonants_of_syllables(string text, bool syllablesOnly, string expected) =>
        Assert.Equal(expected, HangulInitials.Of(text, syllablesOnly));
}
