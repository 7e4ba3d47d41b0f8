/*
 * Checks how native ads appear in the quit dialog and in other panels, and how the ad layout copes
 * with long text. The dialog tests open the title scene, use Back to open or close the dialog, and
 * settle the loader before or after that to vary when the ad arrives. The last test builds the
 * layout alone in a bare world and measures it.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.screens;
using ChosungTiles.Game.ui;
using ChosungTiles.TestSupport.ads;

namespace ChosungTiles.Game.Tests.ads;

public class NativeAdViewTests
{
    private static (MenuGame g, FakeAdNetwork ads) Title()
    {
        // The caller keeps the same fake network that the game was created with, so it can settle
        // loads the game has started.
        var ads = new FakeAdNetwork();
        var g = MenuGame.Create(ads: ads);
        g.Open(TitleScene.Name);
        return (g, ads);
    }

    private static FakeNativeAd Ad() => new("단어 공부 앱", [[7, 7]]);

    [Fact]
    public void Without_fill_the_quit_dialog_shows_its_own_face_and_a_load_is_under_way()
    {
        var (g, ads) = Title();
        ads.NativeLoader.Fail("no fill");
        g.Back();
        Assert.True(g.W.IsShown("Quit_Root"));
        Assert.False(g.W.IsShown("NativeAd_Frame"));
        Assert.True(g.W.IsShown("Quit_Face"));
        Assert.Equal(2, ads.NativeLoader.LoadCount); // the boot's load failed; opening the dialog started the next
    }

    [Fact]
    public void A_loaded_ad_fills_the_quit_dialog_and_registers_its_widgets()
    {
        var (g, ads) = Title();
        var ad = Ad();
        ads.NativeLoader.Answer(ad);
        g.Back();
        Assert.True(g.W.IsShown("NativeAd_Frame"));
        Assert.Equal(("단어 공부 앱", "광고주", "설치"), (g.W.TextOf("TXT_Headline"), g.W.TextOf("TXT_Advertiser"), g.W.TextOf("TXT_Call")));
        Assert.Equal([7, 7], g.W.Get<Image>("IMG_Main").TextureBytes);
        // The order is checked as well as the names: images first, then texts.
        Assert.Equal(["IMG_Main", "IMG_Logo", "IMG_Info", "TXT_Headline", "TXT_Advertiser", "TXT_Call"], ad.Registered.Select(n => n.Name));
    }

    [Fact]
    public void A_load_that_ends_after_the_dialog_closed_shows_nothing_until_the_next_opening()
    {
        var (g, ads) = Title();
        g.Back();
        // The first Back opened the dialog and this one closes it, leaving the load unanswered.
        g.Back();
        Assert.False(g.W.IsShown("Quit_Root"));

        var ad = Ad();
        ads.NativeLoader.Answer(ad);
        g.W.StepFrames(2);
        Assert.Empty(ad.Registered);
        // The frame's own flag is read because the closed dialog would hide it anyway.
        Assert.False(g.Shell.Quit_Native.Find("NativeAd_Frame")!.ActiveSelf);

        g.Back();
        Assert.True(g.W.IsShown("NativeAd_Frame"));
    }

    /// <summary>
    /// Unlike the quit dialog, which has its own face to fall back on, this panel relies on the
    /// returned bool to tell whether there is anything to show.
    /// </summary>
    [Fact]
    public void A_clear_panel_is_filled_only_with_an_ad_and_a_late_load_after_its_screen_is_gone_is_harmless()
    {
        var (g, ads) = Title();
        var filler = new NativeAdFiller(EditionTheme.New, AdManager.GetInstance);
        var panel = g.W.PersistentRoot.Add(new Image("levelUp_Native") { Size = new Vec2(560, 300) });
        Assert.False(filler.FillNativeAd(panel));

        ads.NativeLoader.Answer(Ad());
        Assert.True(filler.FillNativeAd(panel));
        // The panel was offered to the filler twice, yet it holds one child, so repeated calls do
        // not stack views.
        Assert.Single(panel.Children); // the view is built once per panel

        panel.Destroy();
        g.W.StepFrames(1);
        ads.NativeLoader.Answer(new FakeNativeAd("다음 광고", [[1]]));
        // There is no assertion here: the test passes if the late answer and the following frames
        // throw nothing for the destroyed panel.
        g.W.StepFrames(2);
    }

    [Theory]
    [InlineData(560, 300)] // the rank end panel's box
    [InlineData(600, 420)]
    public void A_long_headline_wraps_and_shrinks_inside_its_room_short_of_the_ad_tag(float w, float h)
    {
        var world = new World();
        var host = world.Root.Add(new Node("host") { Size = new Vec2(w, h) });
        var view = NativeAdLayout.Build(host, EditionTheme.New, AdManager.GetInstance);
        // The headline is long enough to need wrapping, and both theory sizes must hold it without
        // touching the tag.
        view.TXT_Headline.Value = "조선부터 현대까지, 초성으로 푸는 역사 퀴즈 한 판 어때요";
        var measurer = new EstimateTextMeasurer();
        var layout = view.TXT_Headline.Layout(measurer);

        // Half a unit of slack absorbs rounding in the estimated widths.
        Assert.All(layout.Lines, line => Assert.True(measurer.Measure(line, layout.FontSize, true) <= view.TXT_Headline.Size.X + 0.5f, line));
        // Total height is lines times font size times spacing. One extra font size is allowed.
        Assert.True(layout.Lines.Count * layout.FontSize * view.TXT_Headline.LineSpacing <= view.TXT_Headline.Size.Y + layout.FontSize);
        var tag = host.Find("NativeAd_Tag")!;
        Assert.True(view.TXT_Headline.WorldRect.Right < tag.WorldRect.Left);
    }
}
