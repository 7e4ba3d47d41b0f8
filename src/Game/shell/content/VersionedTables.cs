using System.Collections;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// The newer edition's nine tables, each with its own version: fetched when the server has a newer one or the
/// cached copy is missing or damaged, checked before they replace the cached copy, and handed to the table store.
/// </summary>
public sealed class VersionedTables(GamePlatform platform, Func<LocalDataMgr> tableStore, ContentCache cache, LoadingProgress progress, BootDeadline deadline)
{
    /// <summary>How many table downloads run at the same time.</summary>
    public const int ParallelTableFetches = 6;

    /// <summary>Order in which cached tables are handed to the table store.</summary>
    private static readonly string[] LoadOrder =
    [
        "levelMain", "questionData", "categoryMain", "categoryQuestionData", "categorykpopMain", "categorykpopQuestionData",
        "s1_levelMain", "s1_questionData", "todayData",
    ];

    private ILog Log => platform.Log;

    private static string FileOf(ContentCache cache, string table) => cache.GetPath(table + ".csv");

    private byte[]? Cached(string table) => cache.ReadIntact(table, FileOf(cache, table), bytes => TableCheck.Problem(table, bytes));

    public bool NeedsFetch(infoNewData info, string table) =>
        cache.LocalVersion(table) < RecordFields.Int(info, table) || Cached(table) == null;

    /// <summary>
    /// Brings the tables up to the versions of <paramref name="info"/>, up to <see cref="ParallelTableFetches"/>
    /// at once; at the boot's deadline the ones still out keep their cached copy. Each answer is checked as it
    /// arrives; once all are in, tables that must agree (stages and their questions) are checked together, and
    /// only then do the downloads replace the cached copies.
    /// </summary>
    public IEnumerator Fetch(infoNewData info, string origin, IEnumerable<string> tables)
    {
        var jobs = tables.Where(t => NeedsFetch(info, t)).Select(t => (t, origin + ContentDownloader.TablePath + t)).ToList();
        var arrived = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        yield return ParallelFetch.Run(platform.Web, jobs, ParallelTableFetches, deadline,
            (table, req) =>
            {
                progress.FetchDone();
                if (Accepted(table, req) is { } bytes) arrived[table] = bytes;
            },
            late => Log.Error($"QXCHECKerr : {string.Join(", ", late)} did not arrive within the boot's {deadline.Seconds} s; the cached copies are used"));
        RefuseDisagreeing(arrived);
        foreach (var (table, bytes) in arrived) KeepTable(table, RecordFields.Int(info, table), bytes);
    }

    /// <summary>The downloaded table when it is one the game can play from; otherwise null, logged.</summary>
    private byte[]? Accepted(string table, WebRequest req)
    {
        if (req.IsNetworkError || req.IsHttpError)
        {
            Log.Error("QXCHECKerr : " + table + ": " + req.Error);
            return null;
        }
        var problem = req.ResponseCode is >= 200 and < 300 ? TableCheck.Problem(table, req.Bytes) : $"the server answered {req.ResponseCode}";
        if (problem == null) return req.Bytes;
        Refused(table, problem);
        return null;
    }

    private void Refused(string table, string problem) =>
        Log.Error($"QXCHECKerr : {table}: the download is refused ({problem}); the cached copy, version {cache.LocalVersion(table)}, stays");

    /// <summary>
    /// Drops the downloads that disagree with their partner table (the partner as downloaded now, else as
    /// cached): a question table cut at a line end still parses, but holds fewer levels than its stages promise.
    /// </summary>
    private void RefuseDisagreeing(Dictionary<string, byte[]> arrived)
    {
        foreach (var (main, questions) in TableShape.Pairs)
        {
            bool newMain = arrived.TryGetValue(main, out var m), newQuestions = arrived.TryGetValue(questions, out var q);
            if (!newMain && !newQuestions) continue;
            m ??= Cached(main);
            q ??= Cached(questions);
            if (m == null || q == null || TableCheck.PairProblem(main, m, questions, q) is not { } problem) continue;
            if (newMain) { Refused(main, problem); arrived.Remove(main); }
            if (newQuestions) { Refused(questions, problem); arrived.Remove(questions); }
        }
    }

    /// <summary>Replaces the cached copy of a checked download and records its version.</summary>
    private void KeepTable(string table, int version, byte[] bytes)
    {
        var file = FileOf(cache, table);
        if (!cache.Keep(table, file, version, bytes))
        {
            cache.KeepForThisRun(table, bytes);
            Log.Error($"QXCHECKerr : cannot write {file}; version {version} is used from memory in this run and fetched again next time");
            return;
        }
        Log.Log($"QXCHECK : {table} version {version}, {bytes.Length} bytes");
    }

    /// <summary>Hands the cached tables that are whole to the table store's byte fields.</summary>
    public void LoadData()
    {
        var store = tableStore();
        foreach (var table in LoadOrder)
        {
            var bytes = Cached(table);
            if (bytes == null)
            {
                Log.Error("@@@@@ no usable copy of " + table + " (neither downloaded nor cached whole)");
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
