using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell.content;

namespace ChosungTiles.Game.shell.houseads;

/// <summary>
/// The house-ad catalogues, filled from the classic info record or from the newer edition's versioned picture
/// cache, with the packed fallback pictures; screens load an entry's picture and open its link through here.
/// </summary>
public sealed class HouseAdCatalogue
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly GamePlatform platform;
    private readonly ContentCache cache;

    /// <summary>Full-screen house ads.</summary>
    public readonly List<adData> ad_interstitial = [];
    /// <summary>The title screen's rotating banner.</summary>
    public readonly List<adData> ad_banner_title = [];
    /// <summary>The banner cell of the level list and the category selection list.</summary>
    public readonly List<adData> ad_banner_list = [];
    /// <summary>The category screen's banner.</summary>
    public readonly List<adData> ad_banner_clear = [];
    /// <summary>Packed fallback pictures of the title banner and of the menu banners.</summary>
    public List<byte[]> arr_titlebanner = [], arr_menubanner = [];

    public HouseAdCatalogue(GamePlatform platform, ContentCache cache)
    {
        this.platform = platform;
        this.cache = cache;
        arr_titlebanner = ReadPackedPictures("banner/title");
        arr_menubanner = ReadPackedPictures("banner/menu");
    }

    /// <summary>The catalogue of a slot prefix ("banner_list" → <see cref="ad_banner_list"/>).</summary>
    public List<adData> CatalogueOf(string prefix) => prefix switch
    {
        "interstitial_ad" => ad_interstitial,
        "banner_ad" => ad_banner_title,
        "banner_list" => ad_banner_list,
        "banner_clear" => ad_banner_clear,
        _ => throw new ArgumentException($"unknown house-ad slot prefix '{prefix}'"),
    };

    /// <summary>True when a slot's local version is lower than its version in <paramref name="_data"/>.</summary>
    public bool CheckAdVersion(infoNewData _data) =>
        HouseAdSlot.All.Any(s => cache.LocalVersion(s.VersionKey) < RecordFields.Int(_data, s.VersionKey));

    /// <summary>True when a slot listed with a non-zero version has no cached picture.</summary>
    public bool CheckAdLoad(infoNewData _data) =>
        HouseAdSlot.All.Any(s => RecordFields.Int(_data, s.VersionKey) != 0 && !cache.IsData(cache.GetPath(s.PictureFile)));

    private bool SlotNeedsPicture(infoNewData info, HouseAdSlot s)
    {
        int v = RecordFields.Int(info, s.VersionKey);
        return v != 0 && (cache.LocalVersion(s.VersionKey) < v || !cache.IsData(cache.GetPath(s.PictureFile)));
    }

    public int CountPicturesToFetch(infoNewData info, adNewData? data) =>
        HouseAdSlot.All.Count(s => SlotNeedsPicture(info, s) && HasAddress(RecordFields.Text(data, s.ImgKey)));

    private static bool HasAddress(string? url) => !string.IsNullOrEmpty(url) && url != "null";

    /// <summary>Classic editions: one slot per frame, an entry for every slot whose record has a picture address.</summary>
    public IEnumerator adSet(infoData _data)
    {
        foreach (var slot in HouseAdSlot.All)
        {
            var img = RecordFields.Text(_data, slot.ImgKey);
            if (HasAddress(img))
                CatalogueOf(slot.Prefix).Add(new adData { img = img, link = RecordFields.Text(_data, slot.LinkKey) });
            yield return null;
        }
    }

    /// <summary>The newer edition: downloads the pictures of slots that are new or missing, one at a time; <paramref name="finished"/> runs at the end.</summary>
    public IEnumerator adSet(infoNewData _info, adNewData? _data, LoadingProgress progress, Action finished)
    {
        var log = platform.Log;
        foreach (var slot in HouseAdSlot.All)
        {
            if (!SlotNeedsPicture(_info, slot)) continue;
            int v = RecordFields.Int(_info, slot.VersionKey);
            var img = RecordFields.Text(_data, slot.ImgKey);
            if (!HasAddress(img))
            {
                // Not on offer now: forget the version so the next start asks for the banner info again.
                cache.SetVersion(slot.VersionKey, 0);
                continue;
            }
            using var req = platform.Web.Get(img);
            yield return new WaitUntil(() => req.isDone);
            progress.FetchDone();
            if (req.isNetworkError || req.isHttpError)
            {
                log.Error("house-ad picture " + slot.ImgKey + " failed: " + req.error);
                continue;
            }
            if (!cache.Write(cache.GetPath(slot.PictureFile), req.bytes))
            {
                log.Error("house-ad picture " + slot.ImgKey + " cannot be cached");
                continue;
            }
            cache.SetAdLink(slot.LinkKey, RecordFields.Text(_data, slot.LinkKey));
            cache.SetVersion(slot.VersionKey, v);
        }
        finished();
    }

    /// <summary>The newer edition: builds the catalogues from the picture cache (only slots listed with a non-zero version).</summary>
    public void LoadImage(infoNewData _info, adNewData? _data)
    {
        foreach (var slot in HouseAdSlot.All)
        {
            if (RecordFields.Int(_info, slot.VersionKey) == 0) continue;
            var bytes = cache.Read(cache.GetPath(slot.PictureFile));
            if (bytes == null) continue;
            if (!IsPng(bytes))
            {
                platform.Log.Error("house-ad picture " + slot.ImgKey + " in the cache is not a PNG picture");
                continue;
            }
            CatalogueOf(slot.Prefix).Add(new adData { link = platform.Prefs.GetString(slot.LinkKey), pic = bytes });
        }
    }

    public static bool IsPng(byte[] bytes) => bytes.AsSpan().StartsWith(PngSignature);

    /// <summary>
    /// Loads an entry's picture from its address when it has none yet, keeps it in the entry and reports the
    /// bytes (null on failure, so the next time the entry comes up the load is tried again).
    /// </summary>
    public IEnumerator LoadPicture(adData entry, Action<byte[]?> done)
    {
        if (entry.pic != null) { done(entry.pic); yield break; }
        if (!HasAddress(entry.img)) { done(null); yield break; }
        using var req = platform.Web.Get(entry.img!);
        yield return new WaitUntil(() => req.isDone);
        if (req.isNetworkError || req.isHttpError || !IsPng(req.bytes))
        {
            platform.Log.Error("house-ad picture " + entry.img + " failed: " + (req.error.Length > 0 ? req.error : "not a PNG picture"));
            done(null);
            yield break;
        }
        entry.pic = req.bytes;
        done(entry.pic);
    }

    /// <summary>Opens a house ad's link (http or https only; the app host refuses anything else).</summary>
    public void OpenAdLink(string? link)
    {
        if (!string.IsNullOrEmpty(link)) platform.App.OpenURL(link);
    }

    /// <summary>Opens the game's store page (the tap on the first fallback picture).</summary>
    public void OpenStorePage() => platform.App.OpenURL(platform.Config.StoreUrl);

    private List<byte[]> ReadPackedPictures(string folder)
    {
        var app = platform.App;
        return app.ListPackedResources(folder)
            .Where(p => p.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .Select(app.ReadPackedResource)
            .OfType<byte[]>()
            .ToList();
    }
}
