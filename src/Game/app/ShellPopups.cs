using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.screens.options;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>
/// Fills the shell's popup roots that the screens own (the options, the quit dialog's native ad) and connects them,
/// and the clear panels' native ads, to the shell's navigation and the quiz.
/// </summary>
public static class ShellPopups
{
    public static void Install(TopUIMgr shell, World world, GamePlatform platform, TopData top, EditionTheme t)
    {
        var options = OptionLayout.Build(shell.Option_Root, t, platform, shell, top, myInfo.GetInstance,
            ShellLinks.Of(world), () => ComfortSettings.Of(world, platform));
        var nav = NavigationLinks.Of(world);
        // The popup's content is made again when the player picks another language: the live one opens.
        nav.OptionOn = _ => (OptionLayout.Live(shell.Option_Root) ?? options).OptionOn();
        // The quit dialog's ad covers its drawn goodbye once an ad has loaded; the clear panels get theirs from the filler.
        var quitAd = NativeAdLayout.Build(shell.Quit_Native, t, AdManager.GetInstance);
        nav.ShowQuitNativeAd = _ => quitAd.ClickNativeAdSample();
        QuizLinks.Of(world).NativeAd = new NativeAdFiller(t, AdManager.GetInstance);
    }
}
