/*
 * Builds a text from a seed, parses it once as a string and once as UTF-8 bytes, and compares both
 * tables with what Model reads from the same string. Keys are compared in row order, then the
 * cells of each row in header order. Model takes its lines from CsvTable.SplitLines, whose own
 * cases are in CsvTableTests. A change to the table rules has to be made in Model too, or the two
 * will disagree.
 */
using System.Text;

namespace ChosungTiles.Content.Tests;

/// <summary>
/// The table parser against a plain line-and-split reading of the same rules, on random texts built from
/// separators, line ends, Hangul, header keywords and long cells (so that lines cross the scanner's block edges).
/// </summary>
public class ParseAgainstModelTests
{
    /// <summary>
    /// The comma is listed three times among 18 entries, so one pick in six is a separator. The run
    /// of 40 Hangul syllables takes 120 bytes in UTF-8, so byte and character positions drift
    /// apart.
    /// </summary>
    private static readonly string[] Pieces =
        [",", ",", ",", "\n", "\r", "\r\n", "a", "12", "가나", "", " ", "\t", "starttable", "StartTabel", "x", "\uFEFF", new string('긴', 40), "0123456789abcdef0123456789"];

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(0, 40).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomTextsParseAsTheRulesSay(int seed)
    {
        // The seed fixes the whole text, so a failing case can be run again by its number.
        var random = new Random(seed);
        var sb = new StringBuilder();
        if (random.Next(4) == 0) sb.Append('\uFEFF');
        // A line ahead of the header, which both readers must skip.
        if (random.Next(3) == 0) sb.Append("notes,").Append(random.Next(9)).Append('\n');
        sb.Append(random.Next(2) == 0 ? "starttable" : "STARTTABLE");
        int headerCells = random.Next(0, 6);
        // The repeated "a" and the empty name let headers contain duplicate and unnamed columns.
        string[] names = ["k", "a", "b", "a", "", "c"];
        for (int i = 0; i < headerCells; i++) sb.Append(',').Append(names[random.Next(names.Length)]);
        sb.Append(random.Next(2) == 0 ? "\n" : "\r\n");
        for (int i = 0, pieces = random.Next(0, 400); i < pieces; i++)
        {
            // The number becomes a row key when it lands at a line start; with twelve possible
            // values, repeats are common.
            if (random.Next(6) == 0) sb.Append(',').Append(random.Next(12));   // keys that repeat
            sb.Append(Pieces[random.Next(Pieces.Length)]);
        }
        var text = sb.ToString();

        var expected = Model(text);
        foreach (var parsed in new[] { CsvTable.Parse("t.csv", text), CsvTable.Parse("t.csv", Encoding.UTF8.GetBytes(text)) })
        {
            // Model adds rows without removing any, so its keys enumerate in the order they were
            // added and can be checked against RowKeys as a sequence.
            Assert.Equal(expected.Keys, parsed.RowKeys);
            foreach (var (key, row) in expected)
                Assert.Equal(row, parsed.Rows[key].ToList());
        }
    }

    /// <summary>The rules read the simple way: lines, a split per line, dictionaries.</summary>
    private static Dictionary<string, List<KeyValuePair<string, string>>> Model(string text)
    {
        // One leading mark is removed; a U+FEFF further on is ordinary text.
        if (text.StartsWith('\uFEFF')) text = text[1..];
        var rows = new Dictionary<string, List<KeyValuePair<string, string>>>();
        string[]? header = null;
        foreach (var line in CsvTable.SplitLines(text))
        {
            var cells = line.Split(',');
            if (header == null)
            {
                // Lines up to and including the header yield no row. Once a header is set, a later
                // line starting with the marker is read as data.
                if (cells[0].ToLowerInvariant() is "starttable" or "starttabel") header = cells;
                continue;
            }
            // A line with one cell has no key, and a repeated key leaves the first row in place.
            if (cells.Length < 2 || rows.ContainsKey(cells[1])) continue;
            var row = new List<KeyValuePair<string, string>>();
            // Starts at 1 to pass over the marker column and stops at the shorter of row and
            // header. IndexOf finds the first column of a name: in "starttable,a,b,a" the cell at
            // index 3 finds 1, so it is dropped.
            for (int j = 1; j < cells.Length && j < header.Length; j++)
                if (header[j].Length > 0 && Array.IndexOf(header, header[j]) == j) row.Add(new(header[j], cells[j]));
            rows.Add(cells[1], row);
        }
        return rows;
    }
}
