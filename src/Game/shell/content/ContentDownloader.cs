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

    /// <summary>Order in which cached tables are handed to the table store.</summary>
    private static readonly string[] LoadOrder =
    [
        "levelMain", "questionData", "categoryMain", "categoryQuestionData", "categorykpopMain", "categorykpopQuestionData",
        "s1_levelMain", "s1_questionData", "todayData",
    ];

    private readonly GamePlatform platform;
    private readonly ContentCache cache;
    private readonly LoadingProgress progress;
    private readonly BootFailure failure;
    private readonly Text dataText;
    private readonly GameType edition;
    private readonly bool test;

    public string download_uri = "";
    public string infoFileName = "infodat.json";
    public infoData? infodata;
    public infoNewData? infonewdata;
    public adNewData? adnewdata;
    /// <summary>Counts the finished download routines of the newer edition (tables, pictures); it only counts up.</summary>
    public int nload;

    public ContentDownloader(GamePlatform platform, ContentCache cache, LoadingProgress progress, BootFailure failure, Text dataText, GameType edition, bool test)
    {
        this.platform = platform;
        this.cache = cache;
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
        using var info = platform.Web.Get(test ? LocalTestUrl(infoFileName) : InfoUrl);
        progress.PlanFetch(1);
        yield return new WaitUntil(() => info.isDone);
        progress.FetchDone();
        done(HandleInfoRecord(info));
    }

    private bool HandleInfoRecord(WebRequest req)
    {
        Log.Log($"Info record {InfoUrl}: {(req.isNetworkError ? "no answer" : $"{req.bytes.Length} bytes")} {req.error}".TrimEnd());
        if (req.isNetworkError || req.isHttpError)
        {
            Log.Error("info record request failed: " + req.error);
            failure.Fail(BootFailure.ConnectErrorText, req.error, quitDelay: 3f);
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
        failure.Fail(BootFailure.BadInfoErrorText, why, quitDelay: 3f);
        return false;
    }

    /// <summary>The newer edition's banner info; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchBannerInfo(Action<bool> done)
    {
        using var req = platform.Web.Get(NewOrigin + BannerPath);
        progress.PlanFetch(1);
        yield return new WaitUntil(() => req.isDone);
        progress.FetchDone();
        Log.Log($"Banner info: {(req.isNetworkError ? "no answer" : $"{req.bytes.Length} bytes")} {req.error}".TrimEnd());
        if (req.isNetworkError || req.isHttpError)
        {
            Log.Error("banner info request failed: " + req.error);
            failure.Fail(BootFailure.ConnectErrorText, req.error, quitDelay: 3f);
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
    public IEnumerator LoadTableBundle(Action<bool> done) => new ClassicBundleLoader(platform, progress, failure, edition, test, download_uri, LocalTestUrl)
        .Load(infodata!, done);

    private bool TableNeedsFetch(infoNewData info, string table) =>
        cache.LocalVersion(table) < RecordFields.Int(info, table) || !cache.IsData(cache.GetPath(table + ".csv"));

    public int CountTablesToFetch(infoNewData info) => NewTables.Count(t => TableNeedsFetch(info, t));

    /// <summary>How many table downloads run at the same time.</summary>
    public const int ParallelTableFetches = 4;

    /// <summary>
    /// Brings the newer edition's nine tables up to the versions of <paramref name="_data"/>, then loads them. The
    /// tables are independent: up to <see cref="ParallelTableFetches"/> are asked for at once (in download order)
    /// and each answer is kept as it arrives, so a cold start waits for the slowest few, not for the sum.
    /// </summary>
    public IEnumerator dataSet(infoNewData _data)
    {
        var waiting = new Queue<string>(NewTables.Where(t => TableNeedsFetch(_data, t)));
        var running = new List<(string table, WebRequest req)>();
        try
        {
            while (waiting.Count > 0 || running.Count > 0)
            {
                while (running.Count < ParallelTableFetches && waiting.Count > 0)
                {
                    var next = waiting.Dequeue();
                    running.Add((next, platform.Web.Get(NewOrigin + TablePath + next)));
                }
                yield return new WaitUntil(() => running.Exists(r => r.req.isDone));
                for (int i = 0; i < running.Count; i++)
                {
                    var (table, req) = running[i];
                    if (!req.isDone) continue;
                    running.RemoveAt(i--);
                    progress.FetchDone();
                    KeepTable(table, RecordFields.Int(_data, table), req);
                    req.Dispose();
                }
            }
        }
        finally
        {
            foreach (var (_, req) in running) req.Dispose();
        }
        nload++;
        LoadData(_data);
        yield return null;
    }

    /// <summary>Writes a downloaded table to the cache and records its version; the log names its size, not its rows.</summary>
    private void KeepTable(string table, int version, WebRequest req)
    {
        if (req.isNetworkError || req.isHttpError)
        {
            Log.Error("QXCHECKerr : " + table + ": " + req.error);
            return;
        }
        var file = cache.GetPath(table + ".csv");
        if (!cache.Write(file, req.bytes))
        {
            Log.Error("QXCHECKerr : cannot write " + file);
            return;
        }
        cache.SetVersion(table, version);
        Log.Log($"QXCHECK : {table} version {version}, {req.bytes.Length} bytes");
    }

    /// <summary>Hands the cached table files to the table store's byte fields.</summary>
    public void LoadData(infoNewData? _info)
    {
        var store = Store;
        foreach (var table in LoadOrder)
        {
            var bytes = cache.Read(cache.GetPath(table + ".csv"));
            if (bytes == null)
            {
                Log.Error("@@@@@ no copy of " + table + " (neither downloaded nor cached)");
                continue;
            }
            switch (table)
            {
                case "levelMain": store.cardInfobyte = bytes; break;
                case "questionData": store.rewadInfobyte = bytes; break;
                case "categoryMain": store.categoryInfobyte = bytes; break;
                case "categoryQuestionData": store.categoryQuestionbyte = bytes; break;
                case "categorykpopMain": store.categorykpopInfobyte = bytes; break;
                case "categorykpopQuestionData": store.categorykpopQuestionbyte = bytes; break;
                case "s1_levelMain": store.s1_infobyte = bytes; break;
                case "s1_questionData": store.s1_Questionbyte = bytes; break;
                case "todayData": store.todaybyte = bytes; break;
            }
        }
    }
}
