using System.Collections;
using System.Text;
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
    private readonly Text dataText;
    private readonly GameType edition;
    private readonly bool test;
    private readonly BootDeadline deadline;
    private readonly VersionedTables tables;

    public string download_uri = "";
    public string infoFileName = "infodat.json";
    public infoData? infodata;
    public infoNewData? infonewdata;
    public adNewData? adnewdata;
    /// <summary>Counts the finished download routines of the newer edition (tables, pictures); it only counts up.</summary>
    public int nload;

    public ContentDownloader(GamePlatform platform, ContentCache cache, LoadingProgress progress, BootFailure failure, Text dataText,
        GameType edition, bool test, BootDeadline deadline)
    {
        this.deadline = deadline;
        tables = new VersionedTables(platform, cache, progress, deadline);
        this.platform = platform;
        this.progress = progress;
        this.failure = failure;
        this.dataText = dataText;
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

    private ILog Log => platform.Log;

    /// <summary>The edition's tables come one by one, each with its version, with the newer info record.</summary>
    public bool TablesPerFile => EditionTable.For(edition).TablesPerFile;
    private static LocalDataMgr Store => LocalDataMgr.GetInstance();

    /// <summary>Address of the info record (newer edition: the info path itself; classic: base URL + info file name).</summary>
    public string InfoUrl => TablesPerFile ? download_uri : download_uri + infoFileName;

    /// <summary>Origin of the newer edition's content server.</summary>
    private string NewOrigin => download_uri.EndsWith(InfoPath, StringComparison.Ordinal) ? download_uri[..^InfoPath.Length] : download_uri.TrimEnd('/');

    /// <summary>A file of the local test source in the app's data folder.</summary>
    public string LocalTestUrl(string fileName) => "file:///" + platform.App.DataFolder.Replace('\\', '/').TrimStart('/') + "/AssetBundles/" + fileName;

    /// <summary>Fetches and reads the info record; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchInfoRecord(Action<bool> done)
    {
        deadline.Start();
        using var info = platform.Web.Get(test ? LocalTestUrl(infoFileName) : InfoUrl, deadline.SecondsLeft);
        progress.PlanFetch(1);
        yield return BootAnswer.Await(info, deadline);
        progress.FetchDone();
        done(HandleInfoRecord(info));
    }

    private bool HandleInfoRecord(WebRequest req)
    {
        Log.Log($"Info record {InfoUrl}: {(req.isDone && !req.isNetworkError ? $"{req.responseCode}, {req.bytes.Length} bytes" : "no answer")} {req.error}".TrimEnd());
        if (BootAnswer.Failure(req, deadline) is { } failed)
        {
            Log.Error("info record request failed: " + failed);
            failure.Fail(BootFailure.ConnectErrorText, failed, quitDelay: BootFailure.ShowSeconds);
            return false;
        }

        var text = InfoRecordText.Of(req, edition);
        if (text == null) return BadInfo("the info record is too short");
        dataText.Value = text;

        string error;
        if (TablesPerFile)
        {
            infonewdata = ContentJson.TryParse<infoNewData>(text, out error);
            if (infonewdata == null) return BadInfo("the info record is not valid: " + error);
            Store.noticeStr = infonewdata.notice ?? "";
        }
        else
        {
            infodata = ContentJson.TryParse<infoData>(text, out error);
            if (infodata == null) return BadInfo("the info record is not valid: " + error);
            Store.noticeStr = infodata.notice ?? "";
        }
        return true;
    }

    private bool BadInfo(string why)
    {
        Log.Error("@@@@@ " + why);
        failure.Fail(BootFailure.BadInfoErrorText, why, quitDelay: BootFailure.ShowSeconds);
        return false;
    }

    /// <summary>The newer edition's banner info; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchBannerInfo(Action<bool> done)
    {
        using var req = platform.Web.Get(NewOrigin + BannerPath, deadline.SecondsLeft);
        progress.PlanFetch(1);
        yield return BootAnswer.Await(req, deadline);
        progress.FetchDone();
        Log.Log($"Banner info: {(req.isDone && !req.isNetworkError ? $"{req.responseCode}, {req.bytes.Length} bytes" : "no answer")} {req.error}".TrimEnd());
        if (BootAnswer.Failure(req, deadline) is { } failed)
        {
            Log.Error("banner info request failed: " + failed);
            failure.Fail(BootFailure.ConnectErrorText, failed, quitDelay: BootFailure.ShowSeconds);
            done(false);
            yield break;
        }
        var text = UpgradeToHttps(req.text);
        adnewdata = ContentJson.TryParse<adNewData>(text, out var error);
        done(adnewdata != null || BadInfo("the banner info is not valid: " + error));
    }

    /// <summary>
    /// Picture addresses of the banner info move to https, except those of a loopback host (the local content
    /// server speaks plain http and has no certificate).
    /// </summary>
    public static string UpgradeToHttps(string text)
    {
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (true)
        {
            int at = text.IndexOf("http://", i, StringComparison.Ordinal);
            if (at < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, at - i);
            var rest = text.AsSpan(at + 7);
            bool loopback = rest.StartsWith("127.") || rest.StartsWith("localhost") || rest.StartsWith("[::1]");
            sb.Append(loopback ? "http://" : "https://");
            i = at + 7;
        }
        return sb.ToString();
    }

    /// <summary>The classic editions' table bundle, unpacked into the table store.</summary>
    public IEnumerator LoadTableBundle(Action<bool> done) => new ClassicBundleLoader(platform, progress, failure, edition, test, download_uri, LocalTestUrl, deadline)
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
