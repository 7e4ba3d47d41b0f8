/*
 * Fetches the start-up content over the web and hands it to LocalDataMgr. HandleInfoRecord checks
 * and parses the info record, and its result decides what can follow: the classic editions go on
 * to LoadTableBundle, which unpacks one archive into text fields, while QXGAME_NEW uses
 * FetchBannerInfo and then dataSet, which refreshes cached files and ends in LoadData.
 * VersionDataLoad has to run before versions are compared, because an unknown version counts as 0.
 * The routines share the parsed records, localVersions and the two fetch counters behind the
 * loading bar. A start-up failure goes through Fail, which shows a message and quits.
 */
using System.Collections;
using System.IO.Compression;
using System.Text;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell;

/// <summary>Content download: the info record, the classic editions' table bundle and QXGAME_NEW's versioned, cached tables.</summary>
public partial class TopUIMgr
{
    /// <summary>
    /// NewOrigin cuts exactly this suffix (19 characters) off download_uri to get the server's
    /// origin, so the configured address and this constant have to change together.
    /// </summary>
    public const string InfoPath = "/MXML/GameDataInfo/";
    public const string BannerPath = "/MXML/GameBanner";
    /// <summary>
    /// Ends in a slash because dataSet appends the bare table name. The request carries no ".csv";
    /// only the cache file name does.
    /// </summary>
    public const string TablePath = "/MXML/GameDataCSV/";

    /// <summary>An unpacked table of the bundle larger than this is refused (a broken or hostile archive).</summary>
    public const int MaxBundleTableBytes = 8 * 1024 * 1024;

    /// <summary>QXGAME_NEW's tables in download order.</summary>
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

    /// <summary>
    /// Tells the player that the server cannot be reached and to check the network. Used when the
    /// info, banner or bundle request fails; a failed single table in dataSet is only logged.
    /// </summary>
    public const string ConnectErrorText = "서버에 연결할 수 없습니다.\n네트워크 연결을 확인한 뒤 다시 실행해 주세요.";
    /// <summary>
    /// Tells the player that the content information cannot be read. BadInfo shows it for an info
    /// record or banner info that arrived but is too short or does not parse.
    /// </summary>
    public const string BadInfoErrorText = "콘텐츠 정보를 읽을 수 없습니다.\n잠시 후 다시 실행해 주세요.";
    /// <summary>
    /// Tells the player that the question data cannot be read: a refused bundle name or an
    /// unreadable archive.
    /// </summary>
    public const string BadBundleErrorText = "문제 데이터를 읽을 수 없습니다.\n잠시 후 다시 실행해 주세요.";

    /// <summary>Local versions: the nine table keys ("levelMain", ...) and the twelve slot version keys.</summary>
    public readonly Dictionary<string, int> localVersions = new(StringComparer.Ordinal);

    /// <summary>The slot links stored with the last successful picture download ("banner_list_link_2", ...).</summary>
    public readonly Dictionary<string, string> localAdLinks = new(StringComparer.Ordinal);

    /// <summary>
    /// dataSet calls FetchDone for each request but plans none itself, so its caller has to add
    /// CountTablesToFetch to the plan first; otherwise the bar fills too early.
    /// </summary>
    private int fetchPlanned, fetchDone;

    /// <summary>Address of the info record (QXGAME_NEW: the info path itself; classic: base URL + info file name).</summary>
    public string InfoUrl => eGameType == GameType.QXGAME_NEW ? download_uri : download_uri + infoFileName;

    /// <summary>Origin of the QXGAME_NEW content server.</summary>
    private string NewOrigin => download_uri.EndsWith(InfoPath, StringComparison.Ordinal) ? download_uri[..^InfoPath.Length] : download_uri.TrimEnd('/');

    /// <summary>A file of the local test source in the app's data folder.</summary>
    public string LocalTestUrl(string fileName) => "file:///" + Platform.App.DataFolder.Replace('\\', '/').TrimStart('/') + "/AssetBundles/" + fileName;

    /// <summary>Reads the version store (tables and house-ad slots) into the shell.</summary>
    public void VersionDataLoad()
    {
        var prefs = Platform.Prefs;
        foreach (var table in NewTables) localVersions[table] = prefs.GetInt(table);
        foreach (var slot in HouseAdSlot.All)
        {
            // Slot versions share the dictionary with the table versions, so a slot key must never
            // equal a table name.
            localVersions[slot.VersionKey] = prefs.GetInt(slot.VersionKey);
            localAdLinks[slot.LinkKey] = prefs.GetString(slot.LinkKey);
        }
    }

    /// <summary>
    /// The cache entry of a file: the cache folder's own name followed by <paramref name="_sFileName"/>
    /// ("cache" + "levelMain.csv" = "cachelevelMain.csv"). It is kept inside the cache folder.
    /// </summary>
    public string GetPath(string _sFileName)
    {
        // Backslashes become slashes so that one search finds the last folder, and a trailing
        // slash is cut because it would leave the folder name empty.
        var folder = Platform.App.CacheFolder.Replace('\\', '/').TrimEnd('/');
        // Without any slash LastIndexOf gives -1, so the slice starts at 0 and takes the whole
        // text. Leading dots are dropped: ".cache" becomes "cache".
        var own = folder[(folder.LastIndexOf('/') + 1)..].TrimStart('.');
        return own + _sFileName;
    }

    /// <summary>Whether the cache entry exists.</summary>
    public bool IsData(string _sFileName) => Platform.Cache.Exists(_sFileName);

    /// <summary>
    /// A key that was not loaded counts as version 0, so any positive server version makes that
    /// table due for download.
    /// </summary>
    private int LocalVersion(string key) => localVersions.GetValueOrDefault(key);

    /// <summary>
    /// Expects a finished request. Returns true only when the record is parsed and stored; on false
    /// the error is already on screen and the quit is scheduled, so the caller just has to stop.
    /// </summary>
    private bool HandleInfoRecord(WebRequest req)
    {
        var log = Platform.Log;
        log.Log("============");
        log.Log(download_uri);
        log.Log(req.isNetworkError ? "" : req.text);
        log.Log(req.error);
        if (req.isNetworkError || req.isHttpError)
        {
            log.Error("info record request failed: " + req.error);
            Fail(ConnectErrorText, req.error, quitDelay: 3f);
            return false;
        }

        var bytes = req.bytes;
        string text;
        switch (eGameType)
        {
            case GameType.QXGAME:
                text = req.text;
                break;
            case GameType.QXGAME_NEW:
                // This edition's record is framed by one byte at each end, which are cut off: 10
                // bytes give the 8 from index 1. Fewer than 2 would make the count negative.
                if (bytes.Length < 2) return BadInfo("the info record is too short");
                text = Encoding.UTF8.GetString(bytes, 1, bytes.Length - 2);
                break;
            default:
                // The first three bytes are dropped without being looked at, so the server has to
                // send them. A record of exactly 3 bytes becomes empty text and is left to the
                // parser.
                if (bytes.Length < 3) return BadInfo("the info record is too short");
                text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
                break;
        }
        // Set before parsing, so a record that is then rejected can still be read in the widget
        // and the log.
        data_txt.Value = text;
        log.Log(text);

        string error;
        if (eGameType == GameType.QXGAME_NEW)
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
            // The house ads load alongside the boot: the method returns without waiting for them.
            // QXGAME_NEW starts no ads here.
            StartCoroutine(adSet(infodata));
        }
        return true;
    }

    /// <summary>
    /// Always returns false, so a caller can report, fail and return in one statement, or pass the
    /// result straight to its callback.
    /// </summary>
    private bool BadInfo(string why)
    {
        Platform.Log.Error("@@@@@ " + why);
        Fail(BadInfoErrorText, why, quitDelay: 3f);
        return false;
    }

    /// <summary>Shows the error text in place of the loading text and quits after <paramref name="quitDelay"/> seconds (0: now).</summary>
    private void Fail(string message, string detail, float quitDelay)
    {
        // Fail does not stop the calling routine; each caller has to return or break off itself
        // after it.
        loading_txt.SetActive(false);
        error_txt.Value = detail.Length > 0 ? message + "\n(" + detail + ")" : message;
        error_txt.SetActive(true);
        bFailed = true;
        if (quitDelay <= 0) Platform.App.Quit();
        else Invoke(QuitApp, quitDelay);
    }

    /// <summary>True once a start-up failure has been shown (the app is quitting).</summary>
    public bool bFailed { get; private set; }

    private void QuitApp() => Platform.App.Quit();

    /// <summary>
    /// An iterator cannot return a value, so the outcome goes to done, which is called once on
    /// every path. On true adnewdata is set; on false the failure has already been shown.
    /// </summary>
    private IEnumerator FetchBannerInfo(Action<bool> done)
    {
        var log = Platform.Log;
        using var req = Platform.Web.Get(NewOrigin + BannerPath);
        // Planned before the wait and counted as done before the error check, so the bar also
        // moves on when the request fails.
        PlanFetch(1);
        yield return new WaitUntil(() => req.isDone);
        FetchDone();
        log.Log("============");
        log.Log(req.isNetworkError ? "" : req.text);
        log.Log(req.error);
        if (req.isNetworkError || req.isHttpError)
        {
            log.Error("banner info request failed: " + req.error);
            Fail(ConnectErrorText, req.error, quitDelay: 3f);
            done(false);
            yield break;
        }
        // Done on the raw text before parsing, so the addresses in adnewdata are already upgraded.
        var text = UpgradeToHttps(req.text);
        log.Log(text);
        adnewdata = ContentJson.TryParse<adNewData>(text, out var error);
        if (adnewdata == null)
        {
            done(BadInfo("the banner info is not valid: " + error));
            yield break;
        }
        done(true);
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
            // Compares only the start of the host, so a port or path behind it needs no parsing.
            bool loopback = rest.StartsWith("127.") || rest.StartsWith("localhost") || rest.StartsWith("[::1]");
            sb.Append(loopback ? "http://" : "https://");
            i = at + 7;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Needs infodata, so HandleInfoRecord must have succeeded in a classic edition. Nothing is
    /// cached: the archive is fetched on each run, and done is called once with the outcome.
    /// </summary>
    private IEnumerator LoadTableBundle(Action<bool> done)
    {
        var info = infodata!;
        var log = Platform.Log;
        // These names serve the local test source only; otherwise the info record names the
        // bundle.
        string fileName = eGameType switch { GameType.QXGAME => "csvassets.dat", GameType.QXHISTORY => "csvhistory.dat", _ => "csvkpop.dat" };
        string url;
        if (bTEST) url = LocalTestUrl(fileName);
        else
        {
            if (!IsPlainFileName(info.filename))
            {
                log.Error("@@@@@ the bundle name is not a plain file name: " + info.filename);
                Fail(BadBundleErrorText, "bundle name", quitDelay: 0);
                done(false);
                yield break;
            }
            // QXKPOP keeps its bundle directly under the base address, the others in a folder per
            // version: filever 12 and "a.dat" give "12/a.dat". The invariant culture keeps the
            // number's form independent of the device's language.
            url = eGameType == GameType.QXKPOP
                ? download_uri + info.filename
                : download_uri + info.filever.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + info.filename;
        }
        log.Log("---------------------");
        log.Log(url);

        Dictionary<string, byte[]>? entries;
        using (var req = Platform.Web.Get(url))
        {
            PlanFetch(1);
            yield return new WaitUntil(() => req.isDone);
            FetchDone();
            // In test mode the error flags are passed over, and ReadBundle alone decides whether
            // the bytes are usable.
            if (!bTEST && (req.isNetworkError || req.isHttpError))
            {
                log.Error("table bundle request failed: " + req.error);
                Fail(ConnectErrorText, req.error, quitDelay: 0);
                done(false);
                yield break;
            }
            entries = ReadBundle(req.bytes, out var error);
            if (entries == null)
            {
                log.Error("@@@@@ the table bundle cannot be read: " + error);
                Fail(BadBundleErrorText, error, quitDelay: 0);
                done(false);
                yield break;
            }
        }

        var store = Store;
        // Pairs each entry name with the store field that takes its text. Names must match the
        // archive exactly, including case, and have no extension.
        var assets = new List<(string Asset, Action<string> Put)>
        {
            ("levelMain", t => store.cardInfoObj = t),
            ("questionData", t => store.rewadInfo = t),
            ("categoryMain", t => store.categoryInfoObj = t),
            ("categoryQuestionData", t => store.categoryQuestionObj = t),
        };
        if (eGameType == GameType.QXKPOP)
        {
            assets.Add(("categorykpopMain", t => store.categorykpopInfoObj = t));
            assets.Add(("categorykpopQuestionData", t => store.categorykpopQuestionObj = t));
        }
        foreach (var (asset, put) in assets)
        {
            // Gives up one frame before each table, so that decoding them does not pile up in a
            // single frame.
            yield return null;
            // A missing table is logged but does not fail the load: done(true) still follows.
            if (entries.TryGetValue(asset, out var bytes))
            {
                var text = DecodeText(bytes);
                put(text);
                if (bTEST && asset == "categorykpopMain") log.Log("EEE5 : " + text);
                if (bTEST && asset == "categorykpopQuestionData") log.Log("EEE6 : " + text);
            }
            else log.Error("@@@@@ the table bundle has no " + asset);
        }
        done(true);
    }

    /// <summary>
    /// The name comes from the info record and is joined into an address, so anything that could
    /// change the path, query or host is refused: "csvkpop.dat" passes, "../a.dat" and "a%2Fb" do
    /// not.
    /// </summary>
    private static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\', ':', '?', '#', '%']) < 0 && !name.StartsWith('.');

    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        // GetString would keep a byte order mark as an invisible first character, which would
        // stick to the table's first field.
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>The bundle's entries (asset name to bytes), or null with the reason when it is not a readable archive.</summary>
    internal static Dictionary<string, byte[]>? ReadBundle(byte[] bundle, out string error)
    {
        error = "";
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bundle, writable: false), ZipArchiveMode.Read);
            var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                // Refuses by the declared size before unpacking anything; the loop below counts
                // the bytes really produced, since the declared size is only the archive's own
                // claim.
                if (entry.Length > MaxBundleTableBytes) { error = $"entry {entry.FullName} is too large"; return null; }
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                var buffer = new byte[81920];
                int n;
                while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    if (copy.Length + n > MaxBundleTableBytes) { error = $"entry {entry.FullName} is too large"; return null; }
                    copy.Write(buffer, 0, n);
                }
                // When two entries have the same name the first one wins.
                result.TryAdd(entry.FullName, copy.ToArray());
            }
            return result;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Must stay the exact opposite of the skip test in dataSet, or the planned count and the
    /// requests made drift apart. With version 3 on both sides a table is due only if its cache
    /// file is gone.
    /// </summary>
    private bool TableNeedsFetch(infoNewData info, string table) =>
        LocalVersion(table) < RecordFields.Int(info, table) || !IsData(GetPath(table + ".csv"));

    private int CountTablesToFetch(infoNewData info) => NewTables.Count(t => TableNeedsFetch(info, t));

    /// <summary>Brings QXGAME_NEW's nine tables up to the versions of <paramref name="_data"/>, one request at a time, then loads them.</summary>
    public IEnumerator dataSet(infoNewData _data)
    {
        var log = Platform.Log;
        var prefs = Platform.Prefs;
        foreach (var table in NewTables)
        {
            int v = RecordFields.Int(_data, table);
            var file = GetPath(table + ".csv");
            // A local version above the server's also counts as current.
            if (LocalVersion(table) >= v && IsData(file)) continue;

            using var req = Platform.Web.Get(NewOrigin + TablePath + table);
            yield return new WaitUntil(() => req.isDone);
            FetchDone();
            if (req.isNetworkError || req.isHttpError)
            {
                // The stored version stays old, so the next start tries again; until then LoadData
                // uses an earlier cached copy if there is one.
                log.Error("QXCHECKerr : " + req.error);
                continue;
            }
            log.Log("QXCHECK : " + req.text);
            // The file is written before its version is recorded. In the other order, an
            // interruption would leave the new number on the old file and the table would not be
            // fetched again.
            if (!Platform.Cache.WriteAllBytes(file, req.bytes))
            {
                log.Error("QXCHECKerr : cannot write " + file);
                continue;
            }
            localVersions[table] = v;
            prefs.SetInt(table, v);
            // Saved after each table, so the finished ones survive if the app is closed midway.
            prefs.Save();
        }
        nload++;
        // Runs even when some tables failed, since their older copies may still serve.
        LoadData(_data);
        yield return null;
    }

    /// <summary>Hands the cached table files to the table store's byte fields.</summary>
    public void LoadData(infoNewData? _info)
    {
        var store = Store;
        foreach (var table in LoadOrder)
        {
            var bytes = Platform.Cache.ReadAllBytes(GetPath(table + ".csv"));
            // The store's field keeps whatever it held before.
            if (bytes == null)
            {
                Platform.Log.Error("@@@@@ no copy of " + table + " (neither downloaded nor cached)");
                continue;
            }
            // There is no default case: a new table needs an entry in NewTables, one in LoadOrder
            // and a case here, or its bytes never reach the store.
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

    private static LocalDataMgr Store => LocalDataMgr.GetInstance();

    /// <summary>
    /// Raising the plan can move the bar back: 1 of 1 is full, and planning 3 more makes it 1 of 4,
    /// or 0.25.
    /// </summary>
    private void PlanFetch(int count)
    {
        fetchPlanned += count;
        UpdateLoadingBar();
    }

    private void FetchDone()
    {
        fetchDone++;
        UpdateLoadingBar();
    }

    /// <summary>Files fetched so far out of those known to be needed (0..1).</summary>
    public float LoadingProgress => fetchPlanned == 0 ? 0 : Math.Clamp((float)fetchDone / fetchPlanned, 0, 1);

    private void UpdateLoadingBar() => loading_bar.FillAmount = LoadingProgress;
}
