/*
 * Covers house ads from download to click. The first tests boot the shell with chosen slot
 * versions and compare the requested addresses, the file cache, the stored versions and the four
 * catalogues. The later ones place a bannerScript on a booted shell and step frames to watch it
 * cycle, load and open links. Passing the preferences and cache of one harness to the next stands
 * for restarting the app with its saved data.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.shell;

public class HouseAdTests
{
    private const string BannerUrl = ShellHarness.Origin + TopUIMgr.BannerPath;
    private static string Pic(string imgKey) => "https://pics.test/" + imgKey + ".png";

    /// <summary>
    /// Version 0 marks a slot as unused. When no slot is in use even the banner info request is
    /// saved, not just the pictures.
    /// </summary>
    [Fact]
    public void With_every_slot_version_0_no_banner_info_or_picture_is_fetched_and_the_catalogues_stay_empty()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        h.Boot();

        Assert.DoesNotContain(BannerUrl, h.RequestedUrls);
        Assert.DoesNotContain(h.RequestedUrls, u => u.StartsWith("https://pics.test/"));
        Assert.Empty(h.Shell.ad_interstitial.Concat(h.Shell.ad_banner_title).Concat(h.Shell.ad_banner_list).Concat(h.Shell.ad_banner_clear));
    }

    /// <summary>
    /// Uses one slot from three different catalogues, each with another version and slot number, so
    /// a mix-up between slots would show in the addresses or the catalogues.
    /// </summary>
    [Fact]
    public void Listed_slots_are_downloaded_cached_and_catalogued_and_a_risen_version_refetches_only_that_slot()
    {
        var slots = new Dictionary<string, int> { ["banner_ad_version_1"] = 2, ["banner_list_version_2"] = 1, ["banner_clear_version_3"] = 4 };
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew(slotVersions: slots);
        h.Boot();

        Assert.Contains(BannerUrl, h.RequestedUrls);
        // Picture requests are compared in order: title, list, clear. Slots not listed in the
        // versions must not appear.
        Assert.Equal([Pic("banner_ad_img_1"), Pic("banner_list_img_2"), Pic("banner_clear_img_3")],
            h.RequestedUrls.Where(u => u.StartsWith("https://pics.test/")));
        Assert.Equal(ShellHarness.Png("banner_list_img_2"), h.Cache.Files["cachebanner_list_img_2.png"]);
        Assert.Equal(2, h.Prefs.GetInt("banner_ad_version_1"));
        var listed = Assert.Single(h.Shell.ad_banner_list);
        Assert.Equal("https://store.test/banner_list_img_2", listed.link);
        Assert.Equal(ShellHarness.Png("banner_list_img_2"), listed.pic);
        Assert.Single(h.Shell.ad_banner_title);
        Assert.Single(h.Shell.ad_banner_clear);

        var warm = new ShellHarness(GameType.QXGAME_NEW, h.Prefs, h.Cache);
        warm.ServeNew(slotVersions: slots);
        warm.Boot();
        // With stored versions equal to the served ones, the info record is the sole request, and
        // the catalogue is filled from the cache.
        Assert.Equal([ShellHarness.Origin + TopUIMgr.InfoPath], warm.RequestedUrls);
        Assert.Single(warm.Shell.ad_banner_list);

        var risen = new ShellHarness(GameType.QXGAME_NEW, h.Prefs, h.Cache);
        // Copies the versions and raises one from 2 to 3. The other two slots stay equal and must
        // not be fetched again.
        risen.ServeNew(slotVersions: new(slots) { ["banner_ad_version_1"] = 3 });
        risen.Boot();
        // The first request is the info record, as in every start, so it is skipped.
        Assert.Equal([BannerUrl, Pic("banner_ad_img_1")], risen.RequestedUrls.Skip(1));
        Assert.Equal(3, h.Prefs.GetInt("banner_ad_version_1"));
    }

    /// <summary>
    /// Plays three starts with served versions 1, 2 and 3 for the same slot, all on the same
    /// preferences and cache.
    /// </summary>
    [Fact]
    public void A_slot_without_a_picture_in_the_banner_info_forgets_its_version_and_a_failed_picture_keeps_the_old_one()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew(slotVersions: new() { ["banner_list_version_1"] = 1 });
        h.Boot();
        Assert.Equal(1, h.Prefs.GetInt("banner_list_version_1"));

        var failing = new ShellHarness(GameType.QXGAME_NEW, h.Prefs, h.Cache);
        failing.ServeNew(slotVersions: new() { ["banner_list_version_1"] = 2 });
        // Version 2 is offered but its picture cannot be loaded. The boot still finishes, the
        // cached picture is shown, and the stored version stays 1; storing 2 would mark the old
        // picture as current.
        failing.Web.FailNetwork(Pic("banner_list_img_1"));
        failing.Boot();
        Assert.True(failing.Shell.bBooted);
        Assert.Equal(1, h.Prefs.GetInt("banner_list_version_1"));
        Assert.Equal(ShellHarness.Png("banner_list_img_1"), Assert.Single(failing.Shell.ad_banner_list).pic);

        var noPicture = new ShellHarness(GameType.QXGAME_NEW, h.Prefs, h.Cache);
        // The banner info now names no picture for the slot, so its stored version returns to 0
        // and a later picture counts as new.
        noPicture.ServeNew(slotVersions: new() { ["banner_list_version_1"] = 3 }, withBannerImages: false);
        noPicture.Boot();
        Assert.Equal(0, h.Prefs.GetInt("banner_list_version_1"));
    }

    /// <summary>
    /// Boots a shell with numbered packed pictures, three unless told otherwise, and runs the
    /// banner for one frame. Entries added through fill are in the catalogue before the banner
    /// starts, which decides whether it uses them or the packed pictures.
    /// </summary>
    private static (ShellHarness h, bannerScript banner, Image img) ListBanner(Action<TopUIMgr>? fill = null, int fallbacks = 3)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TERM", 1);
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs);
        for (int i = 1; i <= fallbacks; i++) h.App.AddResource($"banner/menu/0{i}.png", ShellHarness.Png("menu" + i));
        h.ServeNew();
        h.Boot();
        h.Shell.HideLogo(); // the recording profile does not fade the logo and the title art out
        h.Shell.maker_title_kpop_Back.SetActive(false);
        fill?.Invoke(h.Shell);
        var img = h.World.Root.Add(new Button("battleCard_Img") { Size = new Vec2(600, 200) });
        var banner = img.AddBehaviour(new bannerScript { battleCard_Img = img, HouseAds = h.Shell.HouseAds, Platform = h.Platform });
        h.Frames(1);
        return (h, banner, img);
    }

    /// <summary>
    /// The banner advances before it first shows, so the order is 2, 3, 1. Each turn takes 150
    /// frames.
    /// </summary>
    [Fact]
    public void An_empty_list_banner_cycles_the_packed_pictures_from_the_second_and_only_the_first_opens_the_store()
    {
        var (h, banner, img) = ListBanner();
        Assert.Equal(ShellHarness.Png("menu2"), img.TextureBytes);
        // The picture is drawn in its own colours, not tinted by the card's fill.
        Assert.Equal(Engine.Rgba.White, ((Engine.Image)img).Color);
        // The second picture is showing, and a packed picture other than the first has no link to
        // open.
        h.World.Click("battleCard_Img");
        Assert.Empty(h.App.OpenedUrls);

        h.Frames(150);
        Assert.Equal(ShellHarness.Png("menu3"), img.TextureBytes);
        h.Frames(150);
        Assert.Equal(0, banner.nCnt);
        Assert.Equal(ShellHarness.Png("menu1"), img.TextureBytes);
        h.World.Click("battleCard_Img");
        Assert.Equal([h.Platform.Config.StoreUrl], h.App.OpenedUrls);
    }

    /// <summary>
    /// The entry has an address but no bytes, so the banner has to fetch the picture itself.
    /// </summary>
    [Fact]
    public void A_list_banner_loads_pictures_on_demand_waits_while_loading_and_opens_the_shown_link()
    {
        var (h, banner, img) = ListBanner(shell =>
        {
            shell.ad_banner_list.Add(new adData { img = "https://pics.test/slow.png", link = "https://store.test/slow" });
        });
        h.Web.Hold = true;
        h.Web.Respond("https://pics.test/slow.png", ShellHarness.Png("slow"));
        h.Frames(1);
        Assert.Equal(LoadState.WAIT, banner.eLoad);

        int before = h.Web.Requests.Count;
        // 160 frames is longer than one turn of 150. While the answer is held the banner must
        // neither ask again nor move on.
        h.Frames(160);
        Assert.Equal(before, h.Web.Requests.Count);
        Assert.Equal(LoadState.WAIT, banner.eLoad);

        h.Web.CompletePending();
        h.Frames(1);
        Assert.Equal(LoadState.DONE, banner.eLoad);
        Assert.Equal(ShellHarness.Png("slow"), img.TextureBytes);
        // The loaded bytes are stored in the catalogue entry, which is what makes later turns free
        // of requests.
        Assert.Equal(ShellHarness.Png("slow"), h.Shell.ad_banner_list[0].pic);

        h.Web.Hold = false;
        // Two full turns of a one-entry list come back to the same entry, and the request count
        // must not rise.
        h.Frames(300);
        Assert.Equal(before, h.Web.Requests.Count);
        h.World.Click("battleCard_Img");
        Assert.Equal(["https://store.test/slow"], h.App.OpenedUrls);
    }
}
