using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell;

/// <summary>
/// A rotating house-ad banner: shows a random entry of its catalogue every 5 s (loading the picture on demand),
/// or cycles through the packed fallback pictures when the catalogue is empty. The list banner uses
/// <c>ad_banner_list</c> with the "banner/menu" pictures; the title and the category screen pass their own.
/// </summary>
public sealed class bannerScript : Behaviour
{
    public const float RotateSeconds = 5f;

    public required Image battleCard_Img;
    public int nCnt;
    public LoadState eLoad = LoadState.READY;

    /// <summary>The catalogue shown; null means the shell's <c>ad_banner_list</c>.</summary>
    public List<adData>? catalogue;
    /// <summary>Fallback pictures; null means the shell's <c>arr_menubanner</c>.</summary>
    public List<byte[]>? fallback;

    private List<adData> Catalogue => catalogue ?? TopUIMgr.Instance?.ad_banner_list ?? [];
    private List<byte[]> Fallback => fallback ?? TopUIMgr.Instance?.arr_menubanner ?? [];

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
        var list = Catalogue;
        if (list.Count > 0)
        {
            try
            {
                if (eLoad == LoadState.WAIT)
                {
                    Invoke(ShowBattleCardlist_Img, RotateSeconds);
                    return;
                }
                nCnt = GamePlatform.Current.Random.Next(list.Count);
                var entry = list[nCnt];
                if (entry.pic != null) battleCard_Img.TextureBytes = entry.pic;
                else
                {
                    eLoad = LoadState.WAIT;
                    LoadSprite(battleCard_Img, entry);
                }
                Invoke(ShowBattleCardlist_Img, RotateSeconds);
                return;
            }
            catch (Exception e)
            {
                GamePlatform.Current.Log.Error("banner rotation failed: " + e.Message);
            }
        }
        ShowFallback();
    }

    private void ShowFallback()
    {
        var pictures = Fallback;
        if (pictures.Count > 0)
        {
            nCnt++;
            if (nCnt >= pictures.Count) nCnt = 0;
            battleCard_Img.TextureBytes = pictures[nCnt];
        }
        Invoke(ShowBattleCardlist_Img, RotateSeconds);
    }

    /// <summary>Loads the entry's picture into <paramref name="_img"/> and keeps it in the entry.</summary>
    public void LoadSprite(Image _img, adData entry)
    {
        var shell = TopUIMgr.Instance;
        if (shell == null) { eLoad = LoadState.DONE; return; }
        StartCoroutine(shell.LoadPicture(entry, pic =>
        {
            if (pic != null) _img.TextureBytes = pic;
            eLoad = LoadState.DONE;
        }));
    }

    /// <summary>The banner's tap: the shown entry's link, or the store page when the first fallback picture shows.</summary>
    public void delegate_battleCard()
    {
        var list = Catalogue;
        if (list.Count > 0)
        {
            if (nCnt < list.Count) TopUIMgr.Instance?.OpenAdLink(list[nCnt].link);
        }
        else if (nCnt == 0) GamePlatform.Current.App.OpenURL(GamePlatform.Current.Config.StoreUrl);
    }
}
