/*
 * Runs the requests for the info record and the banner info as coroutines that answer through
 * done. FetchInfoRecord starts the shared deadline and passes the finished or timed-out request to
 * HandleInfoRecord, which fills infonewdata or infodata and copies the notices to the table store.
 * FetchBannerInfo rewrites addresses before it parses into adnewdata. A failed request shows the
 * connect error, while content that cannot be read goes through BadInfo.
 */
using System.Collections;
using System.Text;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// Fetches and reads the info record and the newer edition's banner info, showing the failure when either cannot
/// be had; keeps what it read.
/// </summary>
public sealed class InfoRecordFetch
{
    private readonly GamePlatform platform;
    private readonly LoadingProgress progress;
    private readonly BootFailure failure;
    private readonly Text dataText;
    private readonly GameType edition;
    private readonly BootDeadline deadline;
    private readonly Func<LocalDataMgr> store;

    /// <summary>
    /// Null until a parse succeeds. One info fetch fills either infodata or infonewdata, depending
    /// on tablesPerFile; ContentDownloader exposes these fields and needs infodata set before it
    /// loads the table bundle.
    /// </summary>
    public infoData? infodata;
    public infoNewData? infonewdata;
    public adNewData? adnewdata;

    public InfoRecordFetch(GamePlatform platform, Func<LocalDataMgr> store, LoadingProgress progress, BootFailure failure, Text dataText, GameType edition,
        BootDeadline deadline)
    {
        this.platform = platform;
        this.store = store;
        this.progress = progress;
        this.failure = failure;
        this.dataText = dataText;
        this.edition = edition;
        this.deadline = deadline;
    }

    private ILog Log => platform.Log;
    /// <summary>
    /// Asks for the store at each use, so constructing this object does not need one yet.
    /// </summary>
    private LocalDataMgr Store => store();

    /// <summary>Fetches <paramref name="url"/> and reads it as the info record; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchInfoRecord(string url, bool tablesPerFile, Action<bool> done)
    {
        // Must come before the request: until the clock starts, Passed stays false and the wait
        // would have no limit of its own. A repeated call keeps the first start.
        deadline.Start();
        using var info = platform.Web.Get(url, deadline.SecondsLeft);
        progress.PlanFetch(1);
        yield return BootAnswer.Await(info, deadline);
        progress.FetchDone();
        // The record is read while the request is still open, since the using disposes it when the
        // routine ends.
        done(HandleInfoRecord(info, url, tablesPerFile));
    }

    private bool HandleInfoRecord(WebRequest req, string url, bool tablesPerFile)
    {
        // Status and bytes are read only from a finished request without a network error;
        // otherwise the log says "no answer". TrimEnd drops the space left by an empty error.
        Log.Log($"Info record {url}: {(req.IsDone && !req.IsNetworkError ? $"{req.ResponseCode}, {req.Bytes.Length} bytes" : "no answer")} {req.Error}".TrimEnd());
        if (BootAnswer.Failure(req, deadline) is { } failed)
        {
            Log.Error("info record request failed: " + failed);
            failure.Fail(BootFailure.ConnectErrorText, failed, quitDelay: BootFailure.ShowSeconds);
            return false;
        }

        // Null means the answer is shorter than its framing: with 3 leading and 2 trailing bytes,
        // 4 bytes give null and 5 give an empty text.
        var text = InfoRecordText.Of(req, edition);
        if (text == null) return BadInfo("the info record is too short");
        // Set before parsing, so the text is there even when the record turns out to be invalid.
        dataText.Value = text;

        string error;
        if (tablesPerFile)
        {
            infonewdata = ContentJson.TryParse<infoNewData>(text, out error);
            if (infonewdata == null) return BadInfo("the info record is not valid: " + error);
            // A record without a notice stores an empty string, replacing whatever notice the
            // store held.
            Store.noticeStr = infonewdata.notice ?? "";
            Store.NoticeEnglish = infonewdata.notice_en ?? "";
        }
        else
        {
            infodata = ContentJson.TryParse<infoData>(text, out error);
            if (infodata == null) return BadInfo("the info record is not valid: " + error);
            Store.noticeStr = infodata.notice ?? "";
            Store.NoticeEnglish = infodata.notice_en ?? "";
        }
        return true;
    }

    /// <summary>
    /// The constant false lets callers report the failure and pass on their result in one
    /// expression.
    /// </summary>
    private bool BadInfo(string why)
    {
        Log.Error("@@@@@ " + why);
        failure.Fail(BootFailure.BadInfoErrorText, why, quitDelay: BootFailure.ShowSeconds);
        return false;
    }

    /// <summary>The newer edition's banner info from <paramref name="url"/>; false (with the failure shown) when it cannot be had.</summary>
    public IEnumerator FetchBannerInfo(string url, Action<bool> done)
    {
        // Does not start the deadline; it gets what remains since an earlier Start, and at least 1
        // second.
        using var req = platform.Web.Get(url, deadline.SecondsLeft);
        progress.PlanFetch(1);
        yield return BootAnswer.Await(req, deadline);
        progress.FetchDone();
        Log.Log($"Banner info: {(req.IsDone && !req.IsNetworkError ? $"{req.ResponseCode}, {req.Bytes.Length} bytes" : "no answer")} {req.Error}".TrimEnd());
        if (BootAnswer.Failure(req, deadline) is { } failed)
        {
            Log.Error("banner info request failed: " + failed);
            failure.Fail(BootFailure.ConnectErrorText, failed, quitDelay: BootFailure.ShowSeconds);
            done(false);
            yield break;
        }
        var text = UpgradeToHttps(req.Text);
        adnewdata = ContentJson.TryParse<adNewData>(text, out var error);
        // BadInfo runs only when parsing gave null, and its false then becomes the answer.
        done(adnewdata != null || BadInfo("the banner info is not valid: " + error));
    }

    /// <summary>
    /// Picture addresses of the banner info move to https, except those of a loopback host (the local content
    /// server speaks plain http and has no certificate).
    /// </summary>
    public static string UpgradeToHttps(string text)
    {
        // Each upgraded address adds one character, so the 16 spare places cover 16 of them before
        // the builder has to grow.
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (true)
        {
            // The match is case-sensitive. Without a further match the rest is copied unchanged
            // and the loop ends.
            int at = text.IndexOf("http://", i, StringComparison.Ordinal);
            if (at < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, at - i);
            var rest = text.AsSpan(at + 7);
            bool loopback = rest.StartsWith("127.") || rest.StartsWith("localhost") || rest.StartsWith("[::1]");
            sb.Append(loopback ? "http://" : "https://");
            // Moves past the scheme just written, so the loop always advances and the host is
            // copied in the next round.
            i = at + 7;
        }
        return sb.ToString();
    }
}
