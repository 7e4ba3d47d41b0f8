using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell.houseads;

namespace ChosungTiles.Game.shell;

/// <summary>
/// The list banner: rotates the shell's <c>ad_banner_list</c> every 5 s (loading pictures on demand), or cycles
/// through the "banner/menu" pictures when the catalogue is empty. A tap opens the shown entry's link.
/// </summary>
public sealed class bannerScript : Behaviour
{
    public const float RotateSeconds = HouseAdRotator.RotateSeconds;

    public required Image battleCard_Img;
    /// <summary>The shell's house-ad catalogue; none in a screen test without the shell.</summary>
    public required HouseAdCatalogue? HouseAds { get; init; }
    /// <summary>The platform the rotation draws its random start from and logs through.</summary>
    public required GamePlatform Platform { get; init; }
    private HouseAdRotator? rotator;

    public int nCnt { get => Rotator.nCnt; set => Rotator.nCnt = value; }
    public LoadState eLoad { get => Rotator.eLoad; set => Rotator.eLoad = value; }

    private HouseAdRotator Rotator => rotator ??= new HouseAdRotator(this, battleCard_Img, HouseAds, c => c.ad_banner_list, c => c.arr_menubanner,
            wrapOverList: false, Platform);

    protected override void Awake() => _ = Rotator;

    protected override void Start()
    {
        if (battleCard_Img is Button b) b.OnClick += delegate_battleCard;
        CancelInvoke(ShowBattleCardlist_Img);
        // READY before the first pass, so a first picture still loading holds the rotation like any other.
        eLoad = LoadState.READY;
        ShowBattleCardlist_Img();
    }

    public void ShowBattleCardlist_Img()
    {
        Rotator.Run();
        Invoke(ShowBattleCardlist_Img, RotateSeconds);
    }

    /// <summary>The banner's tap: the shown entry's link, or the store page when the first fallback picture shows.</summary>
    public void delegate_battleCard() => Rotator.Tap();
}
