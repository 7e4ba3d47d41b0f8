namespace ChosungTiles.Game.shell;

/// <summary>One of the twelve house-ad slots: catalogue prefix and number 1..3, with its record and preference names.</summary>
public sealed record HouseAdSlot(string Prefix, int Number)
{
    public static readonly string[] Prefixes = ["interstitial_ad", "banner_ad", "banner_list", "banner_clear"];

    /// <summary>The twelve slots in slot order.</summary>
    public static readonly IReadOnlyList<HouseAdSlot> All =
        Prefixes.SelectMany(p => Enumerable.Range(1, 3).Select(n => new HouseAdSlot(p, n))).ToArray();

    public string LinkKey => $"{Prefix}_link_{Number}";
    public string ImgKey => $"{Prefix}_img_{Number}";
    public string VersionKey => $"{Prefix}_version_{Number}";
    /// <summary>Base name of the slot's cached picture.</summary>
    public string PictureFile => ImgKey + ".png";

    /// <summary>
    /// The preference name of the slot's cached picture in one interface language: the record's version name for
    /// Korean, with "_en" for the English picture (kept apart, so switching the language never shows the other one).
    /// </summary>
    public string CacheKey(bool english) => english ? VersionKey + "_en" : VersionKey;

    /// <summary>Base name of the slot's cached picture in one interface language.</summary>
    public string CacheFile(bool english) => english ? ImgKey + ".en.png" : PictureFile;
}

/// <summary>One house ad of a catalogue: picture address, target link and, once loaded, the PNG bytes.</summary>
public sealed class adData
{
    public string? img;
    public string link = "";
    public byte[]? pic;
}

/// <summary>The state of a banner that loads its picture.</summary>
public enum LoadState { READY = 0, WAIT = 1, DONE = 2 }
