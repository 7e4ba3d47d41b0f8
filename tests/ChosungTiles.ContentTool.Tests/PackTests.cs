/*
 * Packs copies of the repository's content into temp folders and checks what comes out: repeatable
 * bytes, agreement with the committed pack, version numbering, file layout and refusals. Each test
 * makes its own content copy, runs the packer on it through Packer, and reads the output back as a
 * file tree, a table bundle or an info record. Version numbers are kept in versions.json inside
 * the content copy, so the order of packs on one copy matters: the first sets the numbers and
 * later ones build on them. ClassicInfo reads the info record of the bundle editions,
 * NewEditionInfo the differently wrapped one of QXGAME_NEW.
 */
using System.Text;
using System.Text.Json;
using ChosungTiles.ContentTool.Packing;

namespace ChosungTiles.ContentTool.Tests;

public class PackTests
{
    /// <summary>
    /// Builds a new packer on each call, so tests that pack twice hand nothing from the first pack
    /// to the second except the files on disk.
    /// </summary>
    private static EditionPacker Packer(string content) =>
        new(new PackOptions(content, PackOptions.DefaultBaseUrl, TestContent.Fonts));

    [Theory]
    [InlineData("QXGAME")]
    [InlineData("QXHISTORY")]
    [InlineData("QXKPOP")]
    [InlineData("QXGAME_NEW")]
    public void Packing_twice_gives_identical_bytes(string edition)
    {
        using var temp = new TestContent.TempDir();
        // The copy starts without versions.json, so the first pack has to create it; reading it
        // back right after that pack throws if it did not.
        var content = TestContent.CopyContent(temp, withVersions: false);
        Packer(content).Pack(edition, temp.Sub("a"));
        var versionsAfterFirst = File.ReadAllText(Path.Combine(content, "versions.json"));
        Packer(content).Pack(edition, temp.Sub("b"));

        var a = TestContent.ReadTree(temp.Sub("a"));
        var b = TestContent.ReadTree(temp.Sub("b"));
        // Comparing the sorted paths first catches a file that only one pack wrote, and makes the
        // lookup b[path] below sure to find its key.
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach (var (path, bytes) in a) Assert.True(bytes.AsSpan().SequenceEqual(b[path]), $"{path} differs");
        Assert.Equal(versionsAfterFirst, File.ReadAllText(Path.Combine(content, "versions.json")));
    }

    [Fact]
    public void The_committed_pack_is_up_to_date()
    {
        using var temp = new TestContent.TempDir();
        // This copy keeps versions.json, because the committed pack carries the numbers recorded
        // there; starting without it would number everything afresh and could make an up-to-date
        // pack look stale.
        var content = TestContent.CopyContent(temp);
        foreach (var edition in Editions.All)
        {
            Packer(content).Pack(edition, temp.Sub(edition));
            var fresh = TestContent.ReadTree(temp.Sub(edition));
            var committed = TestContent.ReadTree(Path.Combine(TestContent.ContentDir, "packed", edition));
            Assert.Equal(committed.Keys.Order(), fresh.Keys.Order());
            foreach (var (path, bytes) in fresh)
                Assert.True(bytes.AsSpan().SequenceEqual(committed[path]), $"{edition}/{path} is stale: run content/pack.sh");
        }
        // All editions were packed into the same copy, so this one comparison shows that none of
        // them moved a version. A difference means content was changed without recording its new
        // number.
        Assert.Equal(File.ReadAllText(Path.Combine(TestContent.ContentDir, "versions.json")), File.ReadAllText(Path.Combine(content, "versions.json")));
    }

    [Fact]
    public void Every_house_ad_picture_is_packed_with_its_english_picture_beside_it()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        var painter = new Assets.AdPainter(TestContent.Fonts);
        foreach (var edition in Editions.All)
        {
            Packer(content).Pack(edition, temp.Sub(edition));
            var tree = TestContent.ReadTree(temp.Sub(edition));
            foreach (var slot in HouseAds.SlotsOf(edition))
            {
                var english = HouseAds.EnglishPicture(slot.Picture);
                // The slice drops the four characters of ".png" before the new ending goes on, so
                // "x.png" must pair with "x.en.png".
                Assert.Equal(slot.Picture[..^4] + ".en.png", english);
                // The expected pictures are painted again here with the same fonts and compared
                // byte for byte, so the painter has to be deterministic. The slot's prefix decides
                // between the full-screen and the store banner layout.
                var (koreanPaint, englishPaint) = slot.Prefix == "interstitial_ad"
                    ? (painter.Interstitial(slot.Promoted), painter.Interstitial(slot.Promoted, english: true))
                    : (painter.StoreBanner(slot.Promoted), painter.StoreBanner(slot.Promoted, english: true));
                Assert.True(tree[slot.Picture].AsSpan().SequenceEqual(koreanPaint), slot.Picture);
                Assert.True(tree[english].AsSpan().SequenceEqual(englishPaint), english);
            }
        }
    }

    [Fact]
    public void A_changed_table_gets_the_next_version_and_unchanged_tables_keep_theirs()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        Packer(content).Pack("QXGAME_NEW", temp.Sub("first"));
        var before = NewEditionInfo(temp.Sub("first"));

        var s1 = Path.Combine(content, "QXGAME_NEW", "s1_levelMain.csv");
        // Replace leaves the text alone when the phrase is not found. If the shipped table loses
        // this phrase, the second pack sees no change and the version check below fails, so keep
        // the two in step.
        File.WriteAllText(s1, File.ReadAllText(s1).Replace("관용구 한마당", "관용구 잔치"));
        Packer(content).Pack("QXGAME_NEW", temp.Sub("second"));
        var after = NewEditionInfo(temp.Sub("second"));

        // Only the edited table may move, and by exactly one: a table at 1 goes to 2 while its
        // neighbours stay at 1. The versions are strings in the record, hence the parsing.
        foreach (var table in Editions.NewEditionTables)
            Assert.Equal(table == "s1_levelMain" ? int.Parse(before[table]) + 1 : int.Parse(before[table]), int.Parse(after[table]));
        Assert.Equal(before["banner_list_version_2"], after["banner_list_version_2"]);
        // This edition serves each table as the plain CSV bytes under a name without extension,
        // not inside a bundle.
        Assert.Equal(File.ReadAllBytes(s1), File.ReadAllBytes(Path.Combine(temp.Sub("second"), "MXML", "GameDataCSV", "s1_levelMain")));
    }

    [Fact]
    public void A_changed_bundle_moves_to_the_next_version_folder()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        Packer(content).Pack("QXGAME", temp.Sub("out"));
        Assert.Equal(1, ClassicInfo(temp.Sub("out")).GetProperty("filever").GetInt32());

        var main = Path.Combine(content, "QXGAME", "categoryMain.csv");
        File.WriteAllText(main, File.ReadAllText(main).Replace(",500", ",550"));
        // Packs into the same folder as before, unlike the tests that use two outputs, so that the
        // clean-up of the old version folder can be seen.
        Packer(content).Pack("QXGAME", temp.Sub("out"));

        // The changed table raises filever from 1 to 2, and the bundle's folder follows that
        // number: "2" appears and "1" must be gone. The copy in AssetBundles has no number in its
        // path, so it has to be replaced with the new content.
        Assert.Equal(2, ClassicInfo(temp.Sub("out")).GetProperty("filever").GetInt32());
        Assert.True(File.Exists(Path.Combine(temp.Sub("out"), "2", "csvassets.dat")));
        Assert.False(Directory.Exists(Path.Combine(temp.Sub("out"), "1")));
        var entries = TableBundle.Read(File.ReadAllBytes(Path.Combine(temp.Sub("out"), "AssetBundles", "csvassets.dat")));
        Assert.Equal(File.ReadAllBytes(main), entries["categoryMain"]);
    }

    /// <summary>
    /// Each row gives the edition, the bundle's path in the output, whether its info files start
    /// with a UTF-8 byte order mark, and the tables in bundle order. The "1/" in a path is the
    /// version folder of a first pack; QXKPOP has its bundle at the root instead.
    /// </summary>
    [Theory]
    [InlineData("QXGAME", "1/csvassets.dat", false, new[] { "levelMain", "questionData", "categoryMain", "categoryQuestionData" })]
    [InlineData("QXHISTORY", "1/csvhistory.dat", true, new[] { "levelMain", "questionData", "categoryMain", "categoryQuestionData" })]
    [InlineData("QXKPOP", "csvkpop.dat", true, new[] { "levelMain", "questionData", "categoryMain", "categoryQuestionData", "categorykpopMain", "categorykpopQuestionData" })]
    public void Bundle_editions_serve_the_info_record_and_the_bundle_of_their_tables(string edition, string bundlePath, bool bom, string[] assets)
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        var output = temp.Sub("out");
        Packer(content).Pack(edition, output);

        foreach (var name in new[] { "infodat.json", "infodat_test.json", "AssetBundles/infodat.json" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(output, name));
            // Compares for equality rather than just looking for the mark, so an edition that
            // should have none fails if one appears.
            Assert.Equal(bom, bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
        }
        var info = ClassicInfo(output);
        Assert.Equal(Path.GetFileName(bundlePath), info.GetProperty("filename").GetString());
        Assert.StartsWith(PackOptions.DefaultBaseUrl + "banner/", info.GetProperty("banner_list_img_3").GetString());
        // Cutting the base URL off the front turns the picture's address into a path inside the
        // output, which shows that the advertised file was really packed.
        Assert.True(File.Exists(Path.Combine(output, info.GetProperty("banner_list_img_3").GetString()![PackOptions.DefaultBaseUrl.Length..])));

        var bundle = File.ReadAllBytes(Path.Combine(output, bundlePath));
        Assert.Equal(bundle, File.ReadAllBytes(Path.Combine(output, "AssetBundles", Path.GetFileName(bundlePath))));
        var entries = TableBundle.Read(bundle);
        // Array equality depends on order, so the tables must come out of the bundle in the order
        // listed in the test row, not merely all be present.
        Assert.Equal(assets, entries.Keys.ToArray());
        foreach (var asset in assets) Assert.Equal(File.ReadAllBytes(Path.Combine(content, edition, asset + ".csv")), entries[asset]);
    }

    [Fact]
    public void New_edition_info_is_valid_json_once_its_first_and_last_byte_are_dropped()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        var output = temp.Sub("out");
        Packer(content).Pack("QXGAME_NEW", output);

        var info = NewEditionInfo(output);
        Assert.Equal("20", info["hint3sec"]);
        // With no earlier versions.json, every advert slot starts at version 1.
        foreach (var slot in HouseAds.SlotsOf("QXGAME_NEW")) Assert.Equal("1", info[slot.VersionField]);

        using var banner = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(output, "MXML", "GameBanner")));
        var fields = banner.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(24, fields.Length);
        // Checks order as well as names: EnumerateObject yields the properties as they stand in
        // the file, and the link must come before its picture.
        Assert.Equal(["interstitial_ad_link_1", "interstitial_ad_img_1"], fields[..2]);
        foreach (var p in banner.RootElement.EnumerateObject().Where(p => p.Name.Contains("_img_")))
            Assert.True(File.Exists(Path.Combine(output, p.Value.GetString()![PackOptions.DefaultBaseUrl.Length..])), p.Name);
    }

    [Fact]
    public void Pack_refuses_a_folder_it_did_not_make_and_content_that_is_not_valid()
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        var foreign = temp.Sub("foreign");
        Directory.CreateDirectory(foreign);
        File.WriteAllText(Path.Combine(foreign, "keep.txt"), "mine");
        // The refusal must come before any clean-up of the output folder, or the stranger's file
        // checked next would already be lost.
        Assert.Throws<ToolException>(() => Packer(content).Pack("QXGAME", foreign));
        Assert.True(File.Exists(Path.Combine(foreign, "keep.txt")));

        var table = Path.Combine(content, "QXKPOP", "levelMain.csv");
        File.WriteAllText(table, "no header here\n");
        var e = Assert.Throws<ToolException>(() => Packer(content).Pack("QXKPOP", temp.Sub("kpop")));
        Assert.Contains("levelMain.csv:1:", e.Message);
        // Neither refused pack may leave a version record behind, otherwise numbers would be used
        // up for output that was never made.
        Assert.False(File.Exists(Path.Combine(content, "versions.json")));
    }

    [Theory]
    [InlineData("QXGAME")]
    [InlineData("QXGAME_NEW")]
    public void Every_info_record_carries_an_English_notice_beside_the_Korean_one(string edition)
    {
        using var temp = new TestContent.TempDir();
        var content = TestContent.CopyContent(temp, withVersions: false);
        var output = temp.Sub("out");
        Packer(content).Pack(edition, output);

        var (korean, english) = edition == "QXGAME_NEW"
            ? (NewEditionInfo(output)["notice"], NewEditionInfo(output)["notice_en"])
            : (ClassicInfo(output).GetProperty("notice").GetString()!, ClassicInfo(output).GetProperty("notice_en").GetString()!);
        Assert.Equal(InfoRecords.Notice(edition), korean);
        Assert.Equal(InfoRecords.NoticeEnglish(edition), english);
        // The length is tested separately because All is true for an empty string.
        Assert.True(english.Length > 0 && english.All(char.IsAscii), english);
    }

    private static JsonElement ClassicInfo(string output)
    {
        var bytes = File.ReadAllBytes(Path.Combine(output, "infodat.json"));
        // JsonDocument.Parse does not accept a byte order mark in raw bytes, so the three bytes
        // are cut off for the editions that have one.
        if (bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF })) bytes = bytes[3..];
        // Clone gives an element that stays valid independently of the parsed document, so callers
        // need not keep or dispose that document.
        return JsonDocument.Parse(bytes).RootElement.Clone();
    }

    /// <summary>Reads the record the way the client does: the response without its first and last byte.</summary>
    private static Dictionary<string, string> NewEditionInfo(string output)
    {
        var bytes = File.ReadAllBytes(Path.Combine(output, "MXML", "GameDataInfo", "index.json"));
        // Starting at index 1 and taking Length - 2 bytes leaves out one byte at each end: of 10
        // bytes, those at 1 to 8 are decoded.
        var text = Encoding.UTF8.GetString(bytes, 1, bytes.Length - 2);
        // Deserializing to string values throws if a field is a bare JSON number, so this also
        // checks that numbers are written in quotes.
        return JsonSerializer.Deserialize<Dictionary<string, string>>(text)!;
    }
}
