/*
 * Checks that damaged content, whether it comes from the server or lies in the cache, does not
 * reach the table store or displace a good copy. Most tests begin with Warm, which plays a good
 * first start, and then hand its preferences and cache to a new harness with one thing broken.
 * They compare the requests, the stored versions, the cached bytes and the store. A refused
 * download leaves the stored version alone, and that is what makes a later start ask again.
 */
using System.Text;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.content;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.shell;

public class DamagedContentTests
{
    private const string InfoUrl = ShellHarness.Origin + TopUIMgr.InfoPath;
    private const string QuestionFile = "cachequestionData.csv";
    private static string TableUrl(string t) => ShellHarness.Origin + TopUIMgr.TablePath + t;
    /// <summary>
    /// The same slot version is served on warm starts, so the cached banner counts as current and
    /// adds no requests to the exact lists compared below.
    /// </summary>
    private static readonly Dictionary<string, int> OneSlot = new() { ["banner_list_version_1"] = 1 };

    /// <summary>A device after a good first start: every table and the first list banner cached at version 1.</summary>
    private static (MemoryPreferenceStore prefs, MemoryFileCache cache) Warm()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew(slotVersions: OneSlot);
        h.Boot();
        Assert.True(h.Shell.bBooted);
        return (h.Prefs, h.Cache);
    }

    /// <summary>
    /// MemberData with a bare name looks in the test class itself, so the shared cases are passed
    /// on through these properties.
    /// </summary>
    public static TheoryData<string, byte[]> BadTables => BadContent.QuestionTables();
    public static TheoryData<string, byte[]> BadPictures => BadContent.Pictures();

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_answered_with_200_never_replaces_the_cached_copy_and_a_good_server_repairs_it_later(string fault, byte[] body)
    {
        var (prefs, cache) = Warm();
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        // Raising the version to 2 is what makes the shell ask for the table; with version 1 the
        // intact cached copy would be used and the bad body would not be requested.
        h.ServeNew(tableVersions: new() { ["questionData"] = 2 }, slotVersions: OneSlot);
        h.Web.Respond(TableUrl("questionData"), body);
        h.Boot();

        Assert.True(h.Shell.bBooted, fault);
        // The version must stay at 1 along with the old file. If 2 were stored, the good server
        // further down would not be asked and the player would keep the outdated table.
        Assert.Equal(1, prefs.GetInt("questionData"));
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(cache.Files[QuestionFile]));
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(h.Store.rewadInfobyte!));
        Assert.Contains(h.Log.Errors, l => l.StartsWith("QXCHECKerr : questionData: the download is refused", StringComparison.Ordinal));

        var next = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        next.ServeNew(tableVersions: new() { ["questionData"] = 2 }, slotVersions: OneSlot);
        next.Boot();
        Assert.Equal([InfoUrl, TableUrl("questionData")], next.RequestedUrls);
        Assert.Equal(2, prefs.GetInt("questionData"));
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_never_replaces_the_cached_one_nor_raises_its_version(string fault, byte[] body)
    {
        var (prefs, cache) = Warm();
        // Keeps the bytes from before the second start, so that both the file and the picture
        // shown in the list can be compared with them.
        var old = cache.Files["cachebanner_list_img_1.png"];
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew(slotVersions: new() { ["banner_list_version_1"] = 2 });
        h.Web.Respond("https://pics.test/banner_list_img_1.png", body);
        h.Boot();

        Assert.True(h.Shell.bBooted, fault);
        Assert.Equal(1, prefs.GetInt("banner_list_version_1"));
        Assert.Equal(old, cache.Files["cachebanner_list_img_1.png"]);
        Assert.Equal(old, Assert.Single(h.Shell.ad_banner_list).pic);
        Assert.Contains(h.Log.Errors, l => l.Contains("banner_list_img_1 is refused"));
    }

    /// <summary>
    /// The damages are functions because they work on the bytes that Warm has cached. The last one
    /// keeps the length, so a check of the file size would not notice it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "emptied", _ => [] },
        { "garbage of the same length", b => Enumerable.Repeat((byte)'?', b.Length).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cached_table_is_noticed_at_start_and_fetched_again(string damage, Func<byte[], byte[]> damageIt)
    {
        var (prefs, cache) = Warm();
        // The file changes behind the shell's back while the stored version still equals the
        // server's. The content itself has to give the damage away.
        cache.WriteAllBytes(QuestionFile, damageIt(cache.Files[QuestionFile]));
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew(slotVersions: OneSlot);
        h.Boot();

        Assert.Equal([InfoUrl, TableUrl("questionData")], h.RequestedUrls);
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(cache.Files[QuestionFile]));
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(h.Store.rewadInfobyte!));
        Assert.Contains(h.Log.Errors, l => l.Contains("cached copy of questionData") && l.Contains("damaged"));
        Assert.True(h.Shell.bBooted, damage);
    }

    [Fact]
    public void A_damaged_cached_table_that_cannot_be_fetched_is_not_handed_to_the_table_store()
    {
        var (prefs, cache) = Warm();
        // A header with two columns and one short row stands in for the cached table. As the
        // download fails too, there is no good copy left and the field must stay null, while the
        // other tables load as usual.
        cache.WriteAllBytes(QuestionFile, Encoding.UTF8.GetBytes("starttable,index\n,1"));
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew(slotVersions: OneSlot);
        h.Web.FailNetwork(TableUrl("questionData"));
        h.Boot();

        Assert.True(h.Shell.bBooted);
        Assert.Null(h.Store.rewadInfobyte);
        Assert.NotNull(h.Store.cardInfobyte);
    }

    [Fact]
    public void A_damaged_cached_picture_is_fetched_again_and_a_cache_kept_before_checksums_is_trusted_once_it_checks_out()
    {
        var (prefs, cache) = Warm();
        // Without the stored fingerprints the tables look like files cached before such values
        // were kept. They must pass a check of their content, after which new fingerprints are
        // stored, as the last assertion shows.
        foreach (var t in ShellHarness.Tables) prefs.DeleteKey(t + ContentCache.FingerprintSuffix);
        // Thirty bytes end inside the PNG's header chunk, which runs to byte 33, so the cached
        // picture cannot be whole.
        cache.WriteAllBytes("cachebanner_list_img_1.png", ShellHarness.Png("x")[..30]);
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        h.ServeNew(slotVersions: OneSlot);
        h.Boot();

        // The banner info and the picture again; no table, as the older cache files are whole.
        Assert.Equal([InfoUrl, ShellHarness.Origin + TopUIMgr.BannerPath, "https://pics.test/banner_list_img_1.png"], h.RequestedUrls);
        Assert.Equal(ShellHarness.Png("banner_list_img_1"), Assert.Single(h.Shell.ad_banner_list).pic);
        Assert.All(ShellHarness.Tables, t => Assert.NotEqual("", prefs.GetString(t + ContentCache.FingerprintSuffix)));
    }

    [Fact]
    public void A_server_that_never_answers_the_tables_holds_the_boot_only_until_the_deadline_then_the_cache_is_used()
    {
        var (prefs, cache) = Warm();
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        // Version 2 for every table forces a request for each of them; those are the requests left
        // hanging below.
        h.ServeNew(tableVersions: ShellHarness.Tables.ToDictionary(t => t, _ => 2), slotVersions: OneSlot);
        h.Web.Hold = true;
        h.World.Scenes.LoadAdditive(TopUIMgr.SceneName);
        int seconds = h.Platform.Config.BootDownloadSeconds;
        // The loop ends once the shell has booted, or after 1200 frames (40 s of simulated time),
        // so a boot that hangs fails the test and does not run forever. The pattern also holds
        // while Instance is null.
        for (int frame = 0; frame < 40 * 30 && TopUIMgr.Instance is not { bBooted: true }; frame++)
        {
            // Everything except the tables is answered, so the tables alone hold up the boot.
            // ToList takes a snapshot, because completing a request may change the pending list
            // while it is being walked.
            foreach (var r in h.Web.Pending.Where(r => !r.Url.Contains(TopUIMgr.TablePath)).ToList()) h.Web.Complete(r);
            h.World.Tick(1f / 30);
        }

        Assert.True(h.Shell.bBooted);
        Assert.InRange(h.World.Time, seconds, seconds + 0.5);
        // Disposed but not done means that the shell gave up the table requests at the deadline
        // and did not leave them running.
        Assert.All(h.Web.Requests.Where(r => r.Url.Contains(TopUIMgr.TablePath)), r => Assert.True(r.IsDisposed && !r.IsDone));
        Assert.All(h.Web.Requests, r => Assert.InRange(r.TimeoutSeconds, 1, seconds));
        // The versions stay at 1 although the server offered 2, so a later start will ask for
        // these tables again.
        Assert.All(ShellHarness.Tables, t => Assert.Equal(1, prefs.GetInt(t)));
        Assert.Equal(ShellHarness.Csv("questionData"), Encoding.UTF8.GetString(h.Store.rewadInfobyte!));
        Assert.Contains(h.Log.Errors, l => l.Contains("did not arrive within the boot's " + seconds + " s"));
    }
}
