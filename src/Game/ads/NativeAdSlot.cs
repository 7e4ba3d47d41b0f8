using System.Collections;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ads;

/// <summary>
/// Native ads: one ad is kept loaded ahead of time; a view that asks gets it and the next one starts loading.
/// The network's events are handled on the main thread.
/// </summary>
internal sealed class NativeAdSlot(GamePlatform platform, MainThreadQueue mainThread, Action<IEnumerator> startRoutine)
{
    public INativeAdLoader? adLoader;
    /// <summary>No load is in flight, so a new one may start.</summary>
    public bool bNativeLoad = true;
    public bool unifiedNativeAdLoaded;
    public INativeAd? nativeAd;
    public NativeAdClass cNAC = new();
    public AdManager.NativeEventMessage? cNativeEventMsg;

    public void RequestNativeAd()
    {
        if (adLoader != null) return;
        adLoader = platform.Ads.CreateNativeAdLoader(platform.Config.AdNativeUnitId);
        adLoader.Loaded += ad => mainThread.Run(() => HandleUnifiedNativeAdLoaded(ad));
        adLoader.FailedToLoad += m => mainThread.Run(() => HandleNativeAdFailedToLoad(m));
        adLoader.Clicked += () => mainThread.Run(HandleNativeAdClicked);
    }

    public void LoadNativeAd()
    {
        if (!bNativeLoad || adLoader == null) return;
        bNativeLoad = false;
        adLoader.Load(platform.Config.AdTestDeviceId);
    }

    /// <summary>Hands the current ad to <paramref name="_Func"/> at once and starts loading the next; always true.</summary>
    public bool NativeDelegate(AdManager.NativeEventMessage _Func)
    {
        cNativeEventMsg = _Func;
        startRoutine(NativeCallBack(cNAC != null));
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
        platform.Log.Log("HandleNativeAdFailedToLoad: " + message);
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

    private void HandleNativeAdClicked() => platform.Messaging.LogEvent("Native", "Native_Click", 1);
}
