namespace ChosungTiles.ContentTool.Packing;

/// <summary>One house-ad slot: catalogue prefix, number 1..3, the edition it advertises and its picture.</summary>
internal sealed record HouseAdSlot(string Prefix, int Number, string Promoted, string Picture, string Link)
{
    public string LinkField => $"{Prefix}_link_{Number}";
    public string ImageField => $"{Prefix}_img_{Number}";
    public string VersionField => $"{Prefix}_version_{Number}";
}

/// <summary>
/// The twelve slots of an edition. Each edition advertises the three others, slot n showing the n-th of them;
/// the full-screen slots use the 720x1280 picture, the three banner catalogues the 600x200 one.
/// </summary>
internal static class HouseAds
{
    public static readonly string[] Prefixes = ["interstitial_ad", "banner_ad", "banner_list", "banner_clear"];

    /// <summary>Store pages of the editions. Placeholder addresses until the store ids are known.</summary>
    public const string LinkBase = "https://example.com/chosung-tiles/";

    public static string BannerPicture(string edition) => $"banner/banner_{edition}.png";
    public static string InterstitialPicture(string edition) => $"banner/interstitial_{edition}.png";
    /// <summary>
    /// The English picture packed beside a Korean one: "banner/banner_QXKPOP.png" → "banner/banner_QXKPOP.en.png"
    /// (the game derives the same name from the Korean picture's address).
    /// </summary>
    public static string EnglishPicture(string picture) => picture.EndsWith(".png", StringComparison.Ordinal) ? picture[..^4] + ".en.png" : picture + ".en";

    public static string StoreLink(string edition) => LinkBase + edition.ToLowerInvariant().Replace('_', '-');

    public static IReadOnlyList<string> PromotedBy(string edition) => Editions.All.Where(e => e != edition).ToList();

    public static List<HouseAdSlot> SlotsOf(string edition)
    {
        var promoted = PromotedBy(edition);
        var slots = new List<HouseAdSlot>();
        foreach (var prefix in Prefixes)
            for (int n = 1; n <= 3; n++)
            {
                var app = promoted[n - 1];
                var picture = prefix == "interstitial_ad" ? InterstitialPicture(app) : BannerPicture(app);
                slots.Add(new HouseAdSlot(prefix, n, app, picture, StoreLink(app)));
            }
        return slots;
    }
}
