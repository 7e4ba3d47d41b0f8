using ChosungTiles.Engine;

namespace ChosungTiles.Game.ads;

/// <summary>A source of native ads for a panel (the quiz's level-up panel).</summary>
public interface INativeAdFiller
{
    /// <summary>Fills <paramref name="panel"/>; false when there is nothing to show (the panel then stays hidden).</summary>
    bool FillNativeAd(Node panel);
}
