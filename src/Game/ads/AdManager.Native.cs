using System.Collections;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ads;

// Native ads: one ad is kept loaded ahead of time; a view that asks gets it and the next one starts loading.
public sealed partial class AdManager
{
    /// <summary>The callback of a native-ad view: the assets of the current ad and the network's ad (none before the first load).</summary>
    public delegate void NativeEventMessage(bool _bSuccess, NativeAdClass? _c, INativeAd? _cNative);

    public INativeAdLoader? adLoader;
    /// <summary>No load is in flight, so a new one may start.</summary>
    public bool bNativeLoad;
    public bool unifiedNativeAdLoaded;
    public INativeAd? nativeAd;
    public NativeAdClass cNAC;
    public NativeEventMessage? cNativeEventMsg;

    public void RequestNativeAd()
    {
        if (adLoader != null) return;
        adLoader = Platform.Ads.CreateNativeAdLoader(Platform.Config.AdNativeUnitId);
        adLoader.Loaded += ad => OnMain(() => HandleUnifiedNativeAdLoaded(ad));
        adLoader.FailedToLoad += m => OnMain(() => HandleNativeAdFailedToLoad(m));
        adLoader.Clicked += () => OnMain(HandleNativeAdClicked);
    }

    public void LoadNativeAd()
    {
        if (!bNativeLoad || adLoader == null) return;
        bNativeLoad = false;
        adLoader.Load(Platform.Config.AdTestDeviceId);
    }

    /// <summary>Hands the current ad to <paramref name="_Func"/> at once and starts loading the next; always true.</summary>
    public bool NativeDelegate(NativeEventMessage _Func)
    {
        cNativeEventMsg = _Func;
        StartCoroutine(NativeCallBack(cNAC != null));
        return true;
    }

    private IEnumerator NativeCallBack(bool _bSuccess)
    {
        if (_bSuccess) cNativeEventMsg?.Invoke(true, cNAC, nativeAd);
        else cNativeEventMsg?.Invoke(false, null, null);
        LoadNativeAd();
        yield return null;
    }

    private void HandleUnifiedNativeAdLoaded(INativeAd ad)
    {
        bNativeLoad = true;
        if (ad.Images.Count > 0)
        {
            nativeAd = ad;
            unifiedNativeAdLoaded = true;
        }
        NativeReady();
    }

    private void HandleNativeAdFailedToLoad(string message)
    {
        bNativeLoad = true;
        unifiedNativeAdLoaded = false;
        Platform.Log.Log("HandleNativeAdFailedToLoad: " + message);
        NativeReady();
    }

    private void NativeReady()
    {
        if (unifiedNativeAdLoaded && nativeAd != null)
        {
            cNAC = new NativeAdClass
            {
                TEX_Main = nativeAd.Images[0],
                TEX_Logo = nativeAd.Icon,
                TEX_Info = nativeAd.AdChoicesLogo,
                sHeadline = nativeAd.Headline,
                sAdvertiser = nativeAd.Advertiser,
                sCall = nativeAd.CallToAction,
            };
        }
        unifiedNativeAdLoaded = false;
    }

    private void HandleNativeAdClicked() => Platform.Messaging.LogEvent("Native", "Native_Click", 1);
}
