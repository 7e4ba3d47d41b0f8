using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ads;

/// <summary>
/// One native-ad view (the quit dialog's, a level-clear panel's): asks the ad manager for the ad loaded ahead
/// of time, lays its assets out in its widgets and registers them with the network's ad, which counts the
/// impression and takes the clicks. The frame stays hidden until a real ad has been shown in it, so a view with
/// no fill leaves no empty box.
/// </summary>
public sealed class QuitNative : Behaviour
{
    public Image IMG_Main = null!, IMG_Logo = null!, IMG_Info = null!;
    public Text TXT_Headline = null!, TXT_Advertiser = null!, TXT_Call = null!;
    /// <summary>The frame that holds the widgets; shown from the first ad on.</summary>
    public Node Frame = null!;

    /// <summary>The ad manager the view asks (made on first use, so the view gets the way to it).</summary>
    public required Func<AdManager> Ads { get; init; }

    /// <summary>An ad is on show in this view.</summary>
    public bool IsShowing => Frame.ActiveSelf;

    /// <summary>Asks the ad manager for an ad for this view.</summary>
    public void ClickNativeAdSample() => Ads().NativeDelegate(NativeAdCompleteSample);

    public void NativeAdCompleteSample(bool _bSuccess, NativeAdClass? _c, INativeAd? _cNative)
    {
        // No ad yet (or a view already gone with its screen): the widgets stay as they are.
        if (_c == null || _cNative == null || IsDestroyed) return;
        IMG_Main.TextureBytes = _c.TEX_Main;
        IMG_Logo.TextureBytes = _c.TEX_Logo;
        IMG_Info.TextureBytes = _c.TEX_Info;
        TXT_Headline.Value = _c.sHeadline;
        TXT_Advertiser.Value = _c.sAdvertiser;
        TXT_Call.Value = _c.sCall;
        Frame.SetActive(true);

        _cNative.RegisterImageViews([IMG_Main]);
        _cNative.RegisterIconView(IMG_Logo);
        _cNative.RegisterAdChoicesView(IMG_Info);
        _cNative.RegisterHeadlineView(TXT_Headline);
        _cNative.RegisterAdvertiserView(TXT_Advertiser);
        _cNative.RegisterCallToActionView(TXT_Call);
    }
}
