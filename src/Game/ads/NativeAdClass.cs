namespace ChosungTiles.Game.ads;

/// <summary>The assets of one loaded native ad; pictures are PNG bytes (null when the ad has none).</summary>
public sealed class NativeAdClass
{
    public byte[]? TEX_Main;
    public byte[]? TEX_Logo;
    public byte[]? TEX_Info;
    public string sHeadline = "";
    public string sAdvertiser = "";
    public string sCall = "";
}
