/*
 * Checks which picture a house ad shows for the interface language, from the naming rule up to a
 * booted shell. The language is read from a preference, so each test stores it before it builds
 * its harness. Three sources of pictures are covered: banners packed with the app, catalogue
 * entries loaded by the list banner, and slots downloaded and cached during the boot. In each of
 * them a missing English picture must lead to the Korean one and not to an empty banner.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.shell;

/// <summary>The English interface shows the English house-ad pictures where the content has them, else the Korean ones.</summary>
public class HouseAdLanguageTests
{
    private static string Pic(string name) => "https://pics.test/" + name;

    /// <summary>
    /// The rule puts .en before a .png ending, whatever its case, and keeps a query:
    /// interstitial_QXGAME.PNG?v=3 becomes interstitial_QXGAME.en.png?v=3. Null means there is no
    /// English name to try, as for a name that already has .en, another file type, an empty text or
    /// null.
    /// </summary>
    [Theory]
    [InlineData("https://c.test/banner/banner_QXKPOP.png", "https://c.test/banner/banner_QXKPOP.en.png")]
    [InlineData("https://c.test/banner/interstitial_QXGAME.PNG?v=3", "https://c.test/banner/interstitial_QXGAME.en.png?v=3")]
    [InlineData("banner/menu/01.png", "banner/menu/01.en.png")]
    [InlineData("banner/menu/01.en.png", null)]
    [InlineData("https://c.test/banner/picture.jpg", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_english_picture_is_named_beside_the_korean_one(string? korean, string? english) =>
        Assert.Equal(english, HouseAdLanguage.EnglishName(korean));

    /// <summary>
    /// TERM is stored beforehand because a fresh store brings up the terms panel, which has no part
    /// in these tests.
    /// </summary>
    private static MemoryPreferenceStore Prefs(string language)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TERM", 1);
        prefs.SetString(InterfaceLanguage.PrefKey, language);
        return prefs;
    }

    /// <summary>
    /// Boots the newer edition and puts a list banner on the screen. The packed pictures are added
    /// before the boot, and 02 has no English version on purpose. The fill callback runs after the
    /// boot but before the banner exists, so the banner finds the added catalogue entries on its
    /// first frame.
    /// </summary>
    private static (ShellHarness h, Image img) ListBanner(string language, Action<ShellHarness>? fill = null)
    {
        var h = new ShellHarness(GameType.QXGAME_NEW, Prefs(language));
        h.App.AddResource("banner/menu/01.png", ShellHarness.Png("menu1"));
        h.App.AddResource("banner/menu/01.en.png", ShellHarness.Png("menu1 en"));
        h.App.AddResource("banner/menu/02.png", ShellHarness.Png("menu2"));
        h.ServeNew();
        h.Boot();
        h.Shell.HideLogo();
        h.Shell.maker_title_kpop_Back.SetActive(false);
        fill?.Invoke(h);
        var img = h.World.Root.Add(new Button("battleCard_Img") { Size = new Vec2(600, 200) });
        img.AddBehaviour(new bannerScript { battleCard_Img = img, HouseAds = h.Shell.HouseAds, Platform = h.Platform });
        h.Frames(1);
        return (h, img);
    }

    /// <summary>
    /// With no catalogue entries the banner uses the packed pictures and starts at the second.
    /// After 150 frames it moves on, and with two pictures that wraps round to the first.
    /// </summary>
    [Theory]
    [InlineData(InterfaceLanguage.Korean, "menu1", "menu2")]
    [InlineData(InterfaceLanguage.English, "menu1 en", "menu2")]
    public void The_packed_fallback_banners_are_shown_in_the_interface_language_where_the_app_carries_them(string language, string first, string second)
    {
        var (h, img) = ListBanner(language);
        Assert.Equal([ShellHarness.Png(first), ShellHarness.Png(second)], h.Shell.arr_menubanner);
        Assert.Equal(ShellHarness.Png(second), img.TextureBytes);
        h.Frames(150);
        Assert.Equal(ShellHarness.Png(first), img.TextureBytes);
    }

    /// <summary>
    /// The third case is English with older content: the English address is still requested, gets
    /// no prepared answer, and the Korean picture appears within the same two frames. The click
    /// opens the entry's link whichever picture is shown.
    /// </summary>
    [Theory]
    [InlineData(InterfaceLanguage.Korean, true, "ko")]
    [InlineData(InterfaceLanguage.English, true, "en")]
    [InlineData(InterfaceLanguage.English, false, "ko")]
    public void A_catalogued_banner_loads_the_picture_of_the_interface_language_and_older_content_the_korean_one(
        string language, bool contentHasEnglish, string shown)
    {
        var (h, img) = ListBanner(language, h =>
        {
            h.Web.Respond(Pic("ad.png"), ShellHarness.Png("ko"));
            if (contentHasEnglish) h.Web.Respond(Pic("ad.en.png"), ShellHarness.Png("en"));
            h.Shell.ad_banner_list.Add(new adData { img = Pic("ad.png"), link = "https://store.test/ad" });
        });
        h.Frames(2);
        Assert.Equal(ShellHarness.Png(shown), img.TextureBytes);
        Assert.Equal(language == InterfaceLanguage.English, h.RequestedUrls.Contains(Pic("ad.en.png")));
        h.World.Click("battleCard_Img");
        Assert.Equal(["https://store.test/ad"], h.App.OpenedUrls);
    }

    /// <summary>
    /// Three harnesses share one preference store and one file cache, which plays three starts of
    /// the app: English, Korean, then English again. Slot 1 has an English picture and slot 2 does
    /// not.
    /// </summary>
    [Fact]
    public void The_newer_edition_caches_the_english_picture_apart_and_falls_back_to_the_korean_one()
    {
        var slots = new Dictionary<string, int> { ["banner_list_version_1"] = 2, ["banner_list_version_2"] = 1 };
        var prefs = Prefs(InterfaceLanguage.English);
        var cache = new MemoryFileCache();
        var english = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        english.ServeNew(slotVersions: slots);
        english.Web.Respond(Pic("banner_list_img_1.en.png"), ShellHarness.Png("one en"));
        english.Boot();

        Assert.Equal([ShellHarness.Png("one en"), ShellHarness.Png("banner_list_img_2")], english.Shell.ad_banner_list.Select(a => a.pic));
        Assert.Equal(ShellHarness.Png("one en"), cache.Files["cachebanner_list_img_1.en.png"]);
        Assert.False(cache.Files.ContainsKey("cachebanner_list_img_1.png"));
        // The English picture's version is kept under its own key with _en. Had it been written to
        // the plain key, the Korean start below would take its picture for up to date although it
        // was never fetched.
        Assert.Equal(2, prefs.GetInt("banner_list_version_1_en"));
        Assert.Equal(0, prefs.GetInt("banner_list_version_1"));
        Assert.True(english.Shell.bBooted);

        // Back in Korean the Korean pictures are fetched and shown; the English ones stay cached for English.
        prefs.SetString(InterfaceLanguage.PrefKey, InterfaceLanguage.Korean);
        // The same served versions are used, so the fetch here comes from the Korean keys and
        // files being absent, not from a raised version.
        var korean = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        korean.ServeNew(slotVersions: slots);
        korean.Boot();
        Assert.Equal([ShellHarness.Png("banner_list_img_1"), ShellHarness.Png("banner_list_img_2")], korean.Shell.ad_banner_list.Select(a => a.pic));
        Assert.DoesNotContain(korean.RequestedUrls, u => u.Contains(".en.png"));

        prefs.SetString(InterfaceLanguage.PrefKey, InterfaceLanguage.English);
        var warm = new ShellHarness(GameType.QXGAME_NEW, prefs, cache);
        warm.ServeNew(slotVersions: slots);
        warm.Boot();
        // No picture address may be requested, not even the English one for slot 2, which is known
        // to fall back. Joining the addresses makes a failure print them.
        Assert.Equal("", string.Join(" ", warm.RequestedUrls.Where(u => u.StartsWith("https://pics.test/"))));
        Assert.Equal(ShellHarness.Png("one en"), warm.Shell.ad_banner_list[0].pic);
    }
}
