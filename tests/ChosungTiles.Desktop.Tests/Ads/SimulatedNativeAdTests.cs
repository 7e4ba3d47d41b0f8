/*
 * Tests the native ad of the quit view against the simulated network. Each test prepares a
 * FakeAppHost with or without pictures, boots an AdWorld on it, builds the view under a host node
 * and calls ClickNativeAdSample to show an ad. Results are read from the widgets, from the
 * addresses the app was asked to open and from the log.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.ads;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Desktop.Tests.Ads;

public class SimulatedNativeAdTests
{
    private static FakeAppHost AppWithPictures()
    {
        var app = new FakeAppHost();
        foreach (var n in new[] { "01", "02", "03" })
        {
            // The second byte is the number's last digit as a character, so 01_main.png holds 1
            // and '1', and the texture tells which campaign is on show.
            app.AddResource($"ads/native/{n}_main.png", [1, (byte)n[1]]);
            app.AddResource($"ads/native/{n}_icon.png", [2]);
        }
        app.AddResource("ads/native/adchoices.png", [3]);
        return app;
    }

    private static QuitNative View(AdWorld w)
    {
        var host = w.World.Root.Add(new Node("quitNativeHost") { Size = new Vec2(600, 400) });
        return NativeAdLayout.Build(host, EditionTheme.New, AdManager.GetInstance);
    }

    [Fact]
    public void A_filled_ad_shows_its_campaign_and_a_click_opens_its_address_once_however_often_it_was_shown()
    {
        var app = AppWithPictures();
        var w = new AdWorld(app: app);
        w.Boot();
        var view = View(w);

        view.ClickNativeAdSample();
        view.ClickNativeAdSample(); // shown twice: the widgets are registered twice
        Assert.True(view.IsShowing);
        Assert.Equal("초성 타일 역사편", w.World.TextOf("TXT_Advertiser"));
        Assert.Equal([1, (byte)'1'], view.IMG_Main.TextureBytes);

        w.World.Click("IMG_Main");
        Assert.Single(app.OpenedUrls);
        Assert.EndsWith("ad=history", app.OpenedUrls[0]);
        Assert.Contains("Native", w.Messaging.Events.Select(e => e.Name));

        // The view's next showing has the next campaign; a click opens only that one.
        w.World.Step(1);
        view.ClickNativeAdSample();
        w.World.Click("NativeAd_CallBtn");
        // The list still holds the first click's address, so a count of two shows that
        // registrations left from the earlier showings did not fire again.
        Assert.Equal(2, app.OpenedUrls.Count);
        Assert.EndsWith("ad=kpop", app.OpenedUrls[1]);
    }

    [Theory]
    [InlineData("ko", true, 'k')]
    [InlineData("en", true, 'e')]
    [InlineData("en", false, 'k')] // an app packed before the English pictures
    public void The_main_picture_follows_the_interface_language_where_the_app_carries_it(string language, bool englishPacked, char shown)
    {
        var app = AppWithPictures();
        app.InterfaceLanguage = language;
        // Registered again after AppWithPictures, so the default picture now ends in 'k' while the
        // English one ends in 'e'. The last byte of the texture then tells which of the two was
        // chosen.
        app.AddResource("ads/native/01_main.png", [1, (byte)'k']);
        if (englishPacked) app.AddResource("ads/native/01_main.en.png", [1, (byte)'e']);
        var w = new AdWorld(app: app);
        w.Boot();
        var view = View(w);

        view.ClickNativeAdSample();
        Assert.True(view.IsShowing);
        Assert.Equal([1, (byte)shown], view.IMG_Main.TextureBytes);
    }

    [Theory]
    [InlineData(0.0, true)]   // never fills
    [InlineData(1.0, false)]  // fills, but the app carries no pictures
    public void Without_fill_or_pictures_the_view_stays_hidden(double fillRate, bool pictures)
    {
        var w = new AdWorld(fillRate: fillRate, app: pictures ? AppWithPictures() : new FakeAppHost());
        w.Boot();
        var view = View(w);
        view.ClickNativeAdSample();
        Assert.False(view.IsShowing);
        // Missing pictures must end like a network without an ad: the same failure line is logged
        // in both cases.
        Assert.Contains(w.Log.Lines, l => l.StartsWith("HandleNativeAdFailedToLoad: No fill", StringComparison.Ordinal));
    }
}
