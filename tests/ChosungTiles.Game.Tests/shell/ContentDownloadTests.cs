/*
 * Checks which content the shell downloads, what it keeps on the device and what it hands to the
 * table store. In the new edition the info record gives a version for each table; a table is
 * requested when that version is above the stored one or its cached file is missing, and otherwise
 * the cached copy is used. The classic editions read a small record and load one bundle of tables.
 * Most tests compare the exact list of requested addresses, so an extra, missing or reordered
 * request fails them. Two-start tests pass the preferences and cache of the first harness to the
 * second.
 */
using System.Text;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.shell;

public class ContentDownloadTests
{
    private static string TableUrl(string t) => ShellHarness.Origin + TopUIMgr.TablePath + t;
    private const string InfoUrl = ShellHarness.Origin + TopUIMgr.InfoPath;

    /// <summary>
    /// Plays one complete start and returns what the device keeps: every table cached, with version
    /// 1 stored. Handing both to a new harness gives a warm start; handing over one alone would
    /// leave versions without files, or files without versions.
    /// </summary>
    private static (MemoryPreferenceStore prefs, MemoryFileCache cache) FirstStart()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        h.Boot();
        Assert.True(h.Shell.bBooted);
        return (h.Prefs, h.Cache);
    }

    [Fact]
    public void First_start_fetches_every_table_in_order_caches_it_beside_the_cache_folder_and_stores_its_version()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        // One table gets a version unlike the others, so a version stored under the wrong table's
        // key would show up in the loop below.
        h.ServeNew(tableVersions: new() { ["todayData"] = 7 });
        h.Boot();

        // The comparison is ordered and complete: the info record first, then the tables in the
        // harness's order. No banner request appears because no slot version was served.
        Assert.Equal([InfoUrl, .. ShellHarness.Tables.Select(TableUrl)], h.RequestedUrls);
        foreach (var t in ShellHarness.Tables)
        {
            // Cache folder "/data/cache": the file of levelMain is "cachelevelMain.csv".
            Assert.Equal(ShellHarness.Csv(t), Encoding.UTF8.GetString(h.Cache.Files["cache" + t + ".csv"]));
            Assert.Equal(t == "todayData" ? 7 : 1, h.Prefs.GetInt(t));
        }
        // The store's fields are not named after the tables: levelMain fills cardInfobyte, and
        // questionData fills rewadInfobyte. These checks pin that mapping.
        Assert.Equal(ShellHarness.Csv("levelMain"), Encoding.UTF8.GetString(h.Store.cardInfobyte!));
        Assert.Equal(ShellHarness.Csv("todayData"), Encoding.UTF8.GetString(h.Store.todaybyte!));
        Assert.Equal(ShellHarness.Csv("s1_questionData"), Encoding.UTF8.GetString(h.Store.s1_Questionbyte!));
        Assert.Equal("공지", h.Store.noticeStr);
        Assert.Equal(10, ContentJson.ToInt(TopUIMgr.NetNewData!.hint1sec));
        // The quiz is handed the same record (rank mode's hint values).
        Assert.Same(TopUIMgr.NetNewData, QuizLinks.Of(h.World).InfoRecords.NetNewData);
        Assert.Equal(1, h.TitleLoads);
        Assert.Equal(1f, h.Shell.loading_bar.FillAmount);
    }

    [Fact]
    public void On_a_disk_that_takes_no_writes_the_downloads_are_played_from_memory_and_fetched_again_next_start()
    {
        // Writes fail but the downloads succeed, so the store must be filled from the received
        // bytes and not by reading the files back.
        var cache = new MemoryFileCache { FailWrites = true };
        var h = new ShellHarness(GameType.QXGAME_NEW, cache: cache);
        h.ServeNew();
        h.Boot();

        Assert.True(h.Shell.bBooted);
        Assert.Empty(cache.Files);
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(h.Store.rewadInfobyte!));
        // The version stays at 0 because no file was kept. The next start therefore still finds
        // the server ahead and asks for all the tables again.
        Assert.Equal(0, h.Prefs.GetInt("questionData"));

        var next = new ShellHarness(GameType.QXGAME_NEW, h.Prefs, cache);
        next.ServeNew();
        next.Boot();
        Assert.Equal([InfoUrl, .. ShellHarness.Tables.Select(TableUrl)], next.RequestedUrls);
    }

    [Fact]
    public void Warm_start_with_nothing_changed_makes_exactly_one_request()
    {
        var (prefs, cache) = FirstStart();
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew();
        h.Boot();

        // The stored versions equal the served ones and the files are intact, so the info record
        // is the one thing still worth asking for.
        Assert.Equal([InfoUrl], h.RequestedUrls);
        Assert.Equal(1, h.TitleLoads);
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(h.Store.rewadInfobyte!));
    }

    [Fact]
    public void A_deleted_cache_file_fetches_only_that_table()
    {
        var (prefs, cache) = FirstStart();
        // The stored version stays at 1 and matches the server, so the missing file alone has to
        // trigger the download.
        cache.Delete("cachecategoryMain.csv");
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew();
        h.Boot();

        Assert.Equal([InfoUrl, TableUrl("categoryMain")], h.RequestedUrls);
        Assert.True(cache.Exists("cachecategoryMain.csv"));
    }

    [Fact]
    public void A_higher_server_version_fetches_the_table_and_a_lower_one_does_not()
    {
        var (prefs, cache) = FirstStart();
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        // Against a stored version of 1, the served 2 causes a download and the served 0 does not.
        // The stored 1 is also not lowered to 0, as the last assertion shows.
        h.ServeNew(tableVersions: new() { ["questionData"] = 2, ["levelMain"] = 0 });
        h.Boot();

        Assert.Equal([InfoUrl, TableUrl("questionData")], h.RequestedUrls);
        Assert.Equal(2, prefs.GetInt("questionData"));
        Assert.Equal(1, prefs.GetInt("levelMain"));
    }

    [Fact]
    public void A_failing_table_request_keeps_the_cached_copy_and_is_retried_next_start()
    {
        var (prefs, cache) = FirstStart();
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew(tableVersions: new() { ["levelMain"] = 5 });
        // Replaces the good answer from ServeNew with a 503. The version must stay at 1, because
        // storing 5 here would make the next start believe that the old copy is current.
        h.Web.Respond(TableUrl("levelMain"), "busy", 503);
        h.Boot();

        Assert.True(h.Shell.bBooted);
        Assert.Contains(h.Log.Errors, l => l.StartsWith("QXCHECKerr : "));
        Assert.Equal(1, prefs.GetInt("levelMain"));
        Assert.Equal(ShellHarness.Csv("levelMain"), Encoding.UTF8.GetString(h.Store.cardInfobyte!));

        var next = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        next.ServeNew(tableVersions: new() { ["levelMain"] = 5 });
        next.Boot();
        Assert.Equal([InfoUrl, TableUrl("levelMain")], next.RequestedUrls);
        Assert.Equal(5, prefs.GetInt("levelMain"));
    }

    [Fact]
    public void A_table_with_neither_download_nor_cached_copy_leaves_its_store_field_empty()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        // On a first start there is no older copy to fall back on. The boot still completes with
        // this one field null, and the version stays at 0 so that the table is asked for again.
        h.Web.FailNetwork(TableUrl("todayData"));
        h.Boot();

        Assert.True(h.Shell.bBooted);
        Assert.Null(h.Store.todaybyte);
        Assert.NotNull(h.Store.cardInfobyte);
        Assert.Equal(0, h.Prefs.GetInt("todayData"));
    }

    /// <summary>
    /// The prefixes put nothing, a byte-order mark or three stray letters before the record, and
    /// all three must still be read. The first two editions take the bundle from the version's
    /// folder "3", while QXKPOP takes it straight from the base folder.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, "", "https://content.test/qxgame/3/csvassets.dat")]
    [InlineData(GameType.QXHISTORY, "BOM", "https://content.test/qxgame/3/csvhistory.dat")]
    [InlineData(GameType.QXKPOP, "XYZ", "https://content.test/qxgame/csvkpop.dat")]
    public void Classic_editions_read_the_info_record_and_load_the_bundle(GameType edition, string prefix, string bundleUrl)
    {
        var h = new ShellHarness(edition);
        var file = bundleUrl[(bundleUrl.LastIndexOf('/') + 1)..];
        // Of the three list pictures, the second is the text "null" and the third is empty. Both
        // count as no picture, so a single list entry is expected later, while the title entry
        // comes from slot 2 although slot 1 is absent.
        var record = $"{{\"filename\":\"{file}\",\"filever\":3,\"notice\":\"안녕\",\"hint2cash\":30," +
                     "\"banner_list_img_1\":\"https://pics.test/a.png\",\"banner_list_link_1\":\"https://store.test/a\"," +
                     "\"banner_list_img_2\":\"null\",\"banner_list_img_3\":\"\",\"banner_ad_img_2\":\"https://pics.test/b.png\"}";
        // "BOM" is a marker for the three UTF-8 mark bytes, which are added as raw bytes; any
        // other prefix is encoded together with the record.
        byte[] body = prefix == "BOM" ? [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(record)] : Encoding.UTF8.GetBytes(prefix + record);
        h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", body);
        h.Web.Respond(bundleUrl, ShellHarness.Bundle("levelMain", "questionData", "categoryMain", "categoryQuestionData", "categorykpopMain", "categorykpopQuestionData"));
        h.Boot();

        Assert.True(h.Shell.bBooted);
        Assert.Equal([ShellHarness.ClassicBase + "infodat.json", bundleUrl], h.RequestedUrls);
        Assert.Equal("안녕", h.Store.noticeStr);
        Assert.Equal(30, TopUIMgr.NetData!.hint2cash);
        Assert.Same(TopUIMgr.NetData, QuizLinks.Of(h.World).InfoRecords.NetData);
        Assert.Equal(ShellHarness.Csv("levelMain"), h.Store.cardInfoObj);
        Assert.Equal(ShellHarness.Csv("categoryQuestionData"), h.Store.categoryQuestionObj);
        // The bundle holds the kpop tables in all three cases, so a null here shows that the other
        // editions leave them unread.
        Assert.Equal(edition == GameType.QXKPOP ? ShellHarness.Csv("categorykpopMain") : null, h.Store.categorykpopInfoObj);

        h.Frames(12); // the catalogue takes one slot per frame
        var list = Assert.Single(h.Shell.ad_banner_list);
        Assert.Equal(("https://pics.test/a.png", "https://store.test/a"), (list.img, list.link));
        // The entry carries its address and link but no picture bytes, in line with the request
        // list above, which has no picture in it.
        Assert.Null(list.pic);
        Assert.Equal("https://pics.test/b.png", Assert.Single(h.Shell.ad_banner_title).img);
        Assert.Empty(h.Shell.ad_interstitial);
    }

    [Fact]
    public void The_local_test_source_reads_the_data_folder()
    {
        var h = new ShellHarness(GameType.QXGAME, config: c => c with { bTEST = true, Test_Client = true });
        h.App.DataFolder = "/home/p/data";
        h.Web.Respond("file:///home/p/data/AssetBundles/infodat_test.json", "{\"filename\":\"csvassets.dat\",\"filever\":1}");
        h.Web.Respond("file:///home/p/data/AssetBundles/csvassets.dat", ShellHarness.Bundle("levelMain", "questionData", "categoryMain", "categoryQuestionData"));
        h.Messaging.HoldAnswer = true; // the test source does not wait for messaging
        h.Boot();

        Assert.True(h.Shell.bBooted);
        Assert.Equal(ShellHarness.Csv("questionData"), h.Store.rewadInfo);
    }
}
