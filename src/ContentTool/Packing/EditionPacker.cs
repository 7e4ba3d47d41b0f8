using System.Text;
using ChosungTiles.ContentTool.Assets;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Packing;

/// <summary>
/// Packs one edition into a folder that a static web server can serve as the edition's content root:
/// info records, tables (bundle or per-table files), banner info and house-ad pictures, and for the bundle
/// editions the local test folder AssetBundles/. Same content gives the same bytes.
/// </summary>
internal sealed class EditionPacker(PackOptions options)
{
    /// <summary>Left in every pack output so that a later pack may replace that folder.</summary>
    public const string MarkerFile = ".chosung-pack";

    public int Pack(string edition, string outDir)
    {
        if (!Editions.IsKnown(edition)) throw new ToolException($"unknown edition '{edition}' (use {string.Join(", ", Editions.All)})");
        var editionDir = Path.Combine(options.ContentDir, edition);
        var errors = ContentValidator.ValidateEdition(editionDir, edition);
        if (errors.Count > 0)
            throw new ToolException($"{edition} content is not valid ({errors.Count} faults), first: {errors[0]}");

        PrepareOutput(outDir);
        var versions = VersionStore.Load(Path.Combine(options.ContentDir, "versions.json"));
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var tables = Editions.TablesOf(edition)
            .Select(name => (Asset: name, Bytes: File.ReadAllBytes(Path.Combine(editionDir, name + ".csv"))))
            .ToList();
        var pictures = Pictures(edition);
        foreach (var (path, bytes) in pictures) files[path] = bytes;

        if (edition == Editions.QXGAME_NEW) PackNewEdition(tables, pictures, versions, files);
        else PackBundleEdition(edition, tables, versions, files);

        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(outDir, path.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
        File.WriteAllText(Path.Combine(outDir, MarkerFile), $"packed by chosung-content: {edition}\n");
        versions.Save();
        return files.Count;
    }

    private void PackBundleEdition(string edition, List<(string Asset, byte[] Bytes)> tables, VersionStore versions, SortedDictionary<string, byte[]> files)
    {
        var bundle = TableBundle.Build(tables);
        var fileName = Editions.BundleFileName(edition);
        // The version follows the table texts, not the archive bytes, so a new zip library cannot bump it.
        int fileVersion = versions.VersionOf(edition, "bundle", Concatenate(tables));
        var bundlePath = Editions.BundleInVersionFolder(edition) ? $"{fileVersion}/{fileName}" : fileName;
        bool bom = Editions.InfoRecordHasBom(edition);
        var (notice, english) = (InfoRecords.Notice(edition), InfoRecords.NoticeEnglish(edition));
        var info = InfoRecords.Classic(edition, fileName, fileVersion, notice, english, options.NormalizedBaseUrl, bom);
        var testInfo = InfoRecords.Classic(edition, fileName, fileVersion, InfoRecords.TestNoticePrefix + notice,
            InfoRecords.TestNoticePrefixEnglish + english, options.NormalizedBaseUrl, bom);
        files[bundlePath] = bundle;
        files["infodat.json"] = info;
        files["infodat_test.json"] = testInfo;
        files[$"AssetBundles/{fileName}"] = bundle;
        files["AssetBundles/infodat.json"] = info;
        files["AssetBundles/infodat_test.json"] = testInfo;
    }

    private void PackNewEdition(List<(string Asset, byte[] Bytes)> tables, Dictionary<string, byte[]> pictures, VersionStore versions, SortedDictionary<string, byte[]> files)
    {
        const string edition = Editions.QXGAME_NEW;
        var tableVersions = new Dictionary<string, int>();
        foreach (var (asset, bytes) in tables)
        {
            tableVersions[asset] = versions.VersionOf(edition, asset, bytes);
            files[$"MXML/GameDataCSV/{asset}"] = bytes;
        }
        var slotVersions = new Dictionary<string, int>();
        foreach (var slot in HouseAds.SlotsOf(edition))
        {
            // A slot moves on when its picture (in either language) or its link changes.
            byte[] stamp = [.. pictures[slot.Picture], .. pictures[HouseAds.EnglishPicture(slot.Picture)], .. Encoding.UTF8.GetBytes("\n" + slot.Link)];
            slotVersions[slot.VersionField] = versions.VersionOf(edition, slot.VersionField, stamp);
        }
        files["MXML/GameDataInfo/index.json"] = InfoRecords.NewEdition(InfoRecords.Notice(edition), InfoRecords.NoticeEnglish(edition), tableVersions, slotVersions);
        files["MXML/GameBanner"] = InfoRecords.Banner(options.NormalizedBaseUrl);
    }

    /// <summary>The 600x200 banner and 720x1280 full-screen picture of every edition this one advertises, each in Korean and in English.</summary>
    private Dictionary<string, byte[]> Pictures(string edition)
    {
        var painter = new AdPainter(options.Fonts);
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var app in HouseAds.PromotedBy(edition))
        {
            pictures[HouseAds.BannerPicture(app)] = painter.StoreBanner(app);
            pictures[HouseAds.InterstitialPicture(app)] = painter.Interstitial(app);
            pictures[HouseAds.EnglishPicture(HouseAds.BannerPicture(app))] = painter.StoreBanner(app, english: true);
            pictures[HouseAds.EnglishPicture(HouseAds.InterstitialPicture(app))] = painter.Interstitial(app, english: true);
        }
        return pictures;
    }

    private static byte[] Concatenate(IEnumerable<(string Asset, byte[] Bytes)> tables)
    {
        using var all = new MemoryStream();
        foreach (var (asset, bytes) in tables)
        {
            all.Write(Encoding.UTF8.GetBytes($"{asset}:{bytes.Length}\n"));
            all.Write(bytes);
        }
        return all.ToArray();
    }

    /// <summary>Creates the folder, or empties it when an earlier pack made it; refuses any other non-empty folder.</summary>
    private static void PrepareOutput(string outDir)
    {
        if (!Directory.Exists(outDir)) { Directory.CreateDirectory(outDir); return; }
        if (!Directory.EnumerateFileSystemEntries(outDir).Any()) return;
        if (!File.Exists(Path.Combine(outDir, MarkerFile)))
            throw new ToolException($"{outDir} is not empty and was not made by a pack; choose another --out");
        foreach (var dir in Directory.GetDirectories(outDir)) Directory.Delete(dir, recursive: true);
        foreach (var file in Directory.GetFiles(outDir)) File.Delete(file);
    }
}
