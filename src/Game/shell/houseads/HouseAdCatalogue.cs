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

    /// <summary>How many picture downloads run at the same time.</summary>
    public const int ParallelPictureFetches = 6;

    private readonly GamePlatform platform;
    private readonly ContentCache cache;
    private readonly BootDeadline deadline;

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

    public HouseAdCatalogue(GamePlatform platform, ContentCache cache, BootDeadline deadline)
    {
        this.platform = platform;
        this.cache = cache;
        this.deadline = deadline;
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
        HouseAdSlot.All.Any(s => cache.LocalVersion(CacheKey(s)) < RecordFields.Int(_data, s.VersionKey));

    /// <summary>True when a slot listed with a non-zero version has no cached picture, or a damaged one.</summary>
    public bool CheckAdLoad(infoNewData _data) =>
        HouseAdSlot.All.Any(s => RecordFields.Int(_data, s.VersionKey) != 0 && CachedPicture(s) == null);

    private bool SlotNeedsPicture(infoNewData info, HouseAdSlot s)
    {
        int v = RecordFields.Int(info, s.VersionKey);
        return v != 0 && (cache.LocalVersion(CacheKey(s)) < v || CachedPicture(s) == null);
    }

    /// <summary>The slot's cached picture in the interface's language when it is there and whole.</summary>
    private byte[]? CachedPicture(HouseAdSlot s) => cache.ReadIntact(CacheKey(s), CacheFile(s), PictureCheck.Problem);

    private static string CacheKey(HouseAdSlot s) => s.CacheKey(InterfaceLanguage.IsEnglish);

    private string CacheFile(HouseAdSlot s) => cache.GetPath(s.CacheFile(InterfaceLanguage.IsEnglish));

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

    /// <summary>
    /// The newer edition: downloads the pictures of slots that are new, missing or damaged, a few at a time, and
    /// keeps each one that is a whole picture; <paramref name="finished"/> runs at the end (or at the boot's deadline).
    /// In English the English picture is asked for first, and the Korean one where the content has none.
    /// </summary>
    public IEnumerator adSet(infoNewData _info, adNewData? _data, LoadingProgress progress, Action finished)
    {
        var log = platform.Log;
        deadline.Start();
        var jobs = new List<(HouseAdSlot, string)>();
        var askedInEnglish = new HashSet<HouseAdSlot>();
        foreach (var slot in HouseAdSlot.All)
        {
            if (!SlotNeedsPicture(_info, slot)) continue;
            var img = RecordFields.Text(_data, slot.ImgKey);
            // Not on offer now: forget the version so the next start asks for the banner info again.
            if (!HasAddress(img)) { cache.SetVersion(CacheKey(slot), 0); continue; }
            var preferred = HouseAdLanguage.Preferred(img)!;
            if (preferred != img) askedInEnglish.Add(slot);
            jobs.Add((slot, preferred));
        }
        void Keep(HouseAdSlot slot, WebRequest req)
        {
            progress.FetchDone();
            KeepPicture(slot, RecordFields.Int(_info, slot.VersionKey), RecordFields.Text(_data, slot.LinkKey), req);
        }
        void Late(IReadOnlyList<HouseAdSlot> late) =>
            log.Error($"house-ad pictures {string.Join(", ", late.Select(s => s.ImgKey))} did not arrive within the boot's {deadline.Seconds} s; the cached ones are used");

        var korean = new List<(HouseAdSlot, string)>();
        yield return ParallelFetch.Run(platform.Web, jobs, ParallelPictureFetches, deadline,
            (slot, req) =>
            {
                if (askedInEnglish.Contains(slot) && (req.IsNetworkError || req.IsHttpError || PictureCheck.Problem(req.Bytes) != null))
                {
                    korean.Add((slot, RecordFields.Text(_data, slot.ImgKey)!));
                    return;
                }
                Keep(slot, req);
            }, Late);
        if (korean.Count > 0)
        {
            log.Log($"house-ad pictures {string.Join(", ", korean.Select(k => k.Item1.ImgKey))} have no English picture; the Korean ones are shown");
            yield return ParallelFetch.Run(platform.Web, korean, ParallelPictureFetches, deadline, Keep, Late);
        }
        finished();
    }

    private void KeepPicture(HouseAdSlot slot, int version, string? link, WebRequest req)
    {
        var log = platform.Log;
        if (req.IsNetworkError || req.IsHttpError)
        {
            log.Error("house-ad picture " + slot.ImgKey + " failed: " + req.Error);
            return;
        }
        if (PictureCheck.Problem(req.Bytes) is { } problem)
        {
            log.Error($"house-ad picture {slot.ImgKey} is refused ({problem}); the cached one, version {cache.LocalVersion(CacheKey(slot))}, stays");
            return;
        }
        if (!cache.Keep(CacheKey(slot), CacheFile(slot), version, req.Bytes))
        {
            log.Error("house-ad picture " + slot.ImgKey + " cannot be cached");
            return;
        }
        cache.SetAdLink(slot.LinkKey, link ?? "");
        platform.Prefs.Save();
    }

    /// <summary>The newer edition: builds the catalogues from the picture cache (only slots listed with a non-zero version).</summary>
    public void LoadImage(infoNewData _info, adNewData? _data)
    {
        foreach (var slot in HouseAdSlot.All)
        {
            if (RecordFields.Int(_info, slot.VersionKey) == 0) continue;
            if (CachedPicture(slot) is not { } bytes) continue;
            CatalogueOf(slot.Prefix).Add(new adData { link = platform.Prefs.GetString(slot.LinkKey), pic = bytes });
        }
    }

    public static bool IsPng(byte[] bytes) => bytes.AsSpan().StartsWith(PngSignature);

    /// <summary>
    /// Loads an entry's picture from its address when it has none yet, keeps it in the entry and reports the
    /// bytes (null on failure, so the next time the entry comes up the load is tried again). In English the
    /// English picture beside the address is tried first; content without one shows the Korean picture.
    /// </summary>
    public IEnumerator LoadPicture(adData entry, Action<byte[]?> done)
    {
        if (entry.pic != null) { done(entry.pic); yield break; }
        if (!HasAddress(entry.img)) { done(null); yield break; }
        byte[]? picture = null;
        string? problem = null;
        if (HouseAdLanguage.EnglishFirst(entry.img) is { } english)
            yield return Fetch(english, (bytes, p) => (picture, problem) = (bytes, p));
        if (picture == null) yield return Fetch(entry.img!, (bytes, p) => (picture, problem) = (bytes, p));
        if (picture == null)
        {
            platform.Log.Error("house-ad picture " + entry.img + " failed: " + problem);
            done(null);
            yield break;
        }
        entry.pic = picture;
        done(entry.pic);
    }

    /// <summary>One picture download: the bytes when they are a whole picture, else the problem.</summary>
    private IEnumerator Fetch(string url, Action<byte[]?, string?> done)
    {
        using var req = platform.Web.Get(url);
        yield return new WaitUntil(() => req.IsDone);
        var problem = req.IsNetworkError || req.IsHttpError ? req.Error : PictureCheck.Problem(req.Bytes);
        done(problem == null ? req.Bytes : null, problem);
    }

    /// <summary>Opens a house ad's link (http or https only; the app host refuses anything else).</summary>
    public void OpenAdLink(string? link)
    {
        if (!string.IsNullOrEmpty(link)) platform.App.OpenURL(link);
    }

    /// <summary>Opens the game's store page (the tap on the first fallback picture).</summary>
    public void OpenStorePage() => platform.App.OpenURL(platform.Config.StoreUrl);

    /// <summary>The packed pictures of a folder, each in the interface's language where the app carries it.</summary>
    private List<byte[]> ReadPackedPictures(string folder)
    {
        var app = platform.App;
        var names = app.ListPackedResources(folder).Where(p => p.EndsWith(".png", StringComparison.OrdinalIgnoreCase)).ToList();
        var present = names.ToHashSet(StringComparer.OrdinalIgnoreCase);
        return names
            .Where(p => !HouseAdLanguage.IsEnglish(p))
            .Select(p => (HouseAdLanguage.EnglishFirst(p) is { } en && present.Contains(en)
                ? app.ReadPackedResource(en) : null) ?? app.ReadPackedResource(p))
            .OfType<byte[]>()
            .ToList();
    }
}
