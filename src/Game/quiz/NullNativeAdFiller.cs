using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>No native-ad source in this run: the panel stays hidden rather than showing an empty box.</summary>
public sealed class NullNativeAdFiller(ILog log) : INativeAdFiller
{
    private readonly AbsentService absent = new(log, "the native-ad source of the level-up panel");

    public bool FillNativeAd(Node panel) { absent.Report(); return false; }
}
