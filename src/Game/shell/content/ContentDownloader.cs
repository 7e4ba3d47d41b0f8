using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// Content download: the info record, the newer edition's banner info, the classic editions' table bundle and
/// the newer edition's versioned tables, kept in the content cache and handed to the table store.
/// </summary>
public sealed class ContentDownloader
{
    public const string InfoPath = "/MXML/GameDataInfo/";
    public const string BannerPath = "/MXML/GameBanner";
    public const string TablePath = "/MXML/GameDataCSV/";

    /// <summary>The newer edition's tables in download order.</summary>
    public static readonly string[] NewTables =
    [
        "levelMain", "questionData", "s1_levelMain", "s1_questionData", "categoryMain", "categoryQuestionData",
        "categorykpopMain", "categorykpopQuestionData", "todayData",
    ];

    private readonly GamePlatform platform;
    private readonly LoadingProgress progress;
    private readonly BootFailure failure;
    private readonly GameType edition;
    private readonly bool test;
    private readonly BootDeadline deadline;
    private readonly VersionedTables tables;
    private readonly InfoRecordFetch records;
    private readonly Func<LocalDataMgr> store;

    public string download_uri = "";
    public string infoFileName = "infodat.json";
    public infoData? infodata { get => records.infodata; set => records.infodata = value; }
    public infoNewData? infonewdata { get => records.infonewdata; set => records.infonewdata = value; }
    public adNewData? adnewdata { get => records.adnewdata; set => records.adnewdata = value; }
    /// <summary>Counts the finished download routines of the newer edition (tables, pictures); it only counts up.</summary>
    public int nload;

    public ContentDownloader(GamePlatform platform, Func<LocalDataMgr> store, ContentCache cache, LoadingProgress progress, BootFailure failure,
        Text dataText, GameType edition, bool test, BootDeadline deadline)
    {
        this.deadline = deadline;
        this.store = store;
        tables = new VersionedTables(platform, store, cache, progress, deadline);
        this.platform = platform;
        this.progress = progress;
        this.failure = failure;
        records = new InfoRecordFetch(platform, store, progress, failure, dataText, edition, deadline);
        this.edition = edition;
        this.test = test;
        infoFileName = platform.Config.Test_Client ? "infodat_test.json" : "infodat.json";
        var baseUrl = platform.Config.ContentBaseUrl;
        if (TablesPerFile)
        {
            download_uri = baseUrl.TrimEnd('/') + InfoPath;
            cache.VersionDataLoad(NewTables);
        }
        else download_uri = baseUrl.Length == 0 || baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
    }

    /// <summary>The edition's tables come one by one, each with its version, with the newer info record.</summary>
    public bool TablesPerFile => EditionTable.For(edition).TablesPerFile;

    /// <summary>Address of the info record (newer edition: the info path itself; classic: base URL + info file name).</summary>
    public string InfoUrl => TablesPerFile ? download_uri : download_uri + infoFileName;

    /// <summary>Origin of the newer edition's content server.</summary>
    private string NewOrigin => download_uri.EndsWith(InfoPath, StringComparison.Ordinal) ? download_uri[..^InfoPath.Length] : download_uri.TrimEnd('/');

    /// <summary>A file of the local test source in the app's data folder.</summary>
    public string LocalTestUrl(string fileName) => "file:///" + platform.App.DataFolder.Replace('\\', '/').TrimStart('/') + "/AssetBundles/" + fileName;

    /// <summary>Fetches and reads the info record; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchInfoRecord(Action<bool> done) => records.FetchInfoRecord(test ? LocalTestUrl(infoFileName) : InfoUrl, TablesPerFile, done);

    /// <summary>The newer edition's banner info; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchBannerInfo(Action<bool> done) => records.FetchBannerInfo(NewOrigin + BannerPath, done);

    public static string UpgradeToHttps(string text) => InfoRecordFetch.UpgradeToHttps(text);

    /// <summary>The classic editions' table bundle, unpacked into the table store.</summary>
    public IEnumerator LoadTableBundle(Action<bool> done) => new ClassicBundleLoader(platform, store, progress, failure, edition, test, download_uri, LocalTestUrl, deadline)
        .Load(infodata!, done);

    public int CountTablesToFetch(infoNewData info) => NewTables.Count(t => tables.NeedsFetch(info, t));

    /// <summary>How many table downloads run at the same time.</summary>
    public const int ParallelTableFetches = VersionedTables.ParallelTableFetches;

    /// <summary>Brings the newer edition's nine tables up to the versions of <paramref name="_data"/>, then loads them.</summary>
    public IEnumerator dataSet(infoNewData _data)
    {
        deadline.Start();
        yield return tables.Fetch(_data, NewOrigin, NewTables);
        nload++;
        LoadData(_data);
        yield return null;
    }

    /// <summary>Hands the cached table files that are whole to the table store's byte fields (the argument is not read).</summary>
    public void LoadData(infoNewData? _info) => tables.LoadData();
}
