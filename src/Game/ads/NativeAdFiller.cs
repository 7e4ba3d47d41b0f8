using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.ads;

/// <summary>
/// The level-clear panels' native ads: each panel gets its own view on first use, asking <paramref name="ads"/>;
/// false while no ad has loaded.
/// </summary>
public sealed class NativeAdFiller(EditionTheme theme, Func<AdManager> ads) : INativeAdFiller
{
    public bool FillNativeAd(Node panel)
    {
        var view = panel.GetBehaviour<QuitNative>() ?? NativeAdLayout.Build(panel, theme, ads);
        view.ClickNativeAdSample();
        return view.IsShowing;
    }
}
