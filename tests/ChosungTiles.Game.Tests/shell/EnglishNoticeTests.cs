/*
 * Reads the packed info records through the client's own ContentJson parser and checks that the
 * English notice is there. A record that cannot be parsed throws with the parser's reason instead
 * of failing on a null later.
 */
using System.Text;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.Tests.shell;

public class EnglishNoticeTests
{
    private static string Packed(params string[] path)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx"))) return Path.Combine([dir.FullName, "content", "packed", .. path]);
        throw new DirectoryNotFoundException("the repository root is not above the test folder");
    }

    [Fact]
    public void The_shipped_info_records_give_the_title_an_English_notice_beside_the_Korean_one()
    {
        foreach (var edition in new[] { "QXGAME", "QXHISTORY", "QXKPOP" })
        {
            // GetString keeps a byte order mark as a character, so it is trimmed before parsing.
            var text = Encoding.UTF8.GetString(File.ReadAllBytes(Packed(edition, "infodat.json"))).TrimStart('\uFEFF');
            var record = ContentJson.TryParse<infoData>(text, out var error) ?? throw new InvalidOperationException(error);
            // The English text must be pure ASCII, so Korean copied into that field fails; the
            // edition is the failure message.
            Assert.True(record.notice.Length > 0 && record.notice_en.Length > 0 && record.notice_en.All(char.IsAscii), edition);
        }
        // The newer edition's record is served as a one-element array; the client drops the first and last byte.
        var served = File.ReadAllText(Packed("QXGAME_NEW", "MXML", "GameDataInfo", "index.json"));
        // Cutting one character at each end turns [{...}] into {...}. A line break after the
        // closing bracket would be cut in its place and leave the bracket in the text.
        var newer = ContentJson.TryParse<infoNewData>(served[1..^1], out var why) ?? throw new InvalidOperationException(why);
        Assert.StartsWith("Season 1", newer.notice_en);
    }
}
