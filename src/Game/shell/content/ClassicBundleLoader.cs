/*
 * Downloads the classic editions' tables as one bundle, checks them in memory and only then writes
 * their texts into the table store. Load is a coroutine: it picks the address, waits under the
 * boot's shared deadline, unpacks, tests the tables singly and then in pairs, and hands the texts
 * over through the setters that Assets lists. A refusal is logged, shown through BootFailure and
 * reported with done(false), so the store is still untouched when Load gives up.
 */
using System.Collections;
using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>The classic editions' table bundle: fetched once at start and unpacked into the table store's texts.</summary>
public sealed class ClassicBundleLoader(
    GamePlatform platform, Func<LocalDataMgr> tableStore, LoadingProgress progress, BootFailure failure, GameType edition, bool test, string baseUri, Func<string, string> localTestUrl,
    BootDeadline deadline)
{
    private ILog Log => platform.Log;

    /// <summary>
    /// Reports through done once, just before the routine ends; true comes only after the texts
    /// have been handed to the store.
    /// </summary>
    public IEnumerator Load(infoData info, Action<bool> done)
    {
        var row = EditionTable.For(edition);
        string fileName = row.BundleFileName;
        string url;
        // A test run reads the edition's own bundle name from the local folder and ignores the
        // name and version in info.
        if (test) url = localTestUrl(fileName);
        else
        {
            // The name comes from the downloaded info record and is joined to the address below,
            // so it is checked before a request is made.
            if (!TableBundle.IsPlainFileName(info.filename))
            {
                Log.Error("@@@@@ the bundle name is not a plain file name: " + info.filename);
                failure.Fail(BootFailure.BadBundleErrorText, "bundle name", quitDelay: BootFailure.ShowSeconds);
                done(false);
                yield break;
            }
            // Plain joining works because ContentDownloader gives a non-empty base its closing
            // slash: with version 12 and file "b", the address is the base plus "12/b", or the
            // base plus "b" for editions without version folders.
            url = row.BundleInVersionFolder
                ? baseUri + info.filever.ToString(CultureInfo.InvariantCulture) + "/" + info.filename
                : baseUri + info.filename;
        }
        Log.Log("---------------------");
        Log.Log(url);

        Dictionary<string, byte[]>? entries;
        using (var req = platform.Web.Get(url, deadline.SecondsLeft))
        {
            progress.PlanFetch(1);
            yield return BootAnswer.Await(req, deadline);
            progress.FetchDone();
            // In a test run a finished request goes on even if Failure names a problem, and
            // ReadBundle judges its bytes; one still unfinished at the deadline stops the boot in
            // either mode.
            if (BootAnswer.Failure(req, deadline) is { } failed && (!test || !req.IsDone))
            {
                Log.Error("table bundle request failed: " + failed);
                failure.Fail(BootFailure.ConnectErrorText, failed, quitDelay: BootFailure.ShowSeconds);
                done(false);
                yield break;
            }
            entries = TableBundle.ReadBundle(req.Bytes, out var error);
            if (entries == null)
            {
                Log.Error("@@@@@ the table bundle cannot be read: " + error);
                failure.Fail(BootFailure.BadBundleErrorText, error, quitDelay: BootFailure.ShowSeconds);
                done(false);
                yield break;
            }
        }

        // The bundle is not kept on the device: a table in it that the game cannot play from is a failed bundle.
        foreach (var (asset, _) in Assets())
        {
            // A table absent from the bundle is passed over here and only logged in the last loop;
            // a table that is present but has a problem ends the load.
            if (!entries.TryGetValue(asset, out var bytes) || TableCheck.Problem(asset, bytes) is not { } problem) continue;
            Log.Error($"@@@@@ the table bundle's {asset} is refused: {problem}");
            failure.Fail(BootFailure.BadBundleErrorText, asset + ": " + problem, quitDelay: BootFailure.ShowSeconds);
            done(false);
            yield break;
        }
        foreach (var (main, questions) in TableShape.Pairs)
        {
            // The pair check needs both halves, so a pair with one missing is skipped.
            if (!entries.TryGetValue(main, out var m) || !entries.TryGetValue(questions, out var q)) continue;
            if (TableCheck.PairProblem(main, m, questions, q) is not { } problem) continue;
            Log.Error($"@@@@@ the table bundle is refused: {problem}");
            failure.Fail(BootFailure.BadBundleErrorText, problem, quitDelay: BootFailure.ShowSeconds);
            done(false);
            yield break;
        }

        // Writing starts only after both check loops have finished, so a bad later table cannot
        // leave earlier ones in the store. The yield spreads the decoding, one table per frame.
        foreach (var (asset, put) in Assets())
        {
            yield return null;
            if (entries.TryGetValue(asset, out var bytes))
            {
                var text = TableBundle.DecodeText(bytes);
                put(text);
                if (test && asset == "categorykpopMain") Log.Log("EEE5 : " + text);
                if (test && asset == "categorykpopQuestionData") Log.Log("EEE6 : " + text);
            }
            else Log.Error("@@@@@ the table bundle has no " + asset);
        }
        done(true);
    }

    /// <summary>
    /// Pairs each entry name expected in the bundle with the store field that takes its text. Load
    /// uses the names alone for checking and the setters later; building the list writes nothing.
    /// </summary>
    private List<(string Asset, Action<string> Put)> Assets()
    {
        var store = tableStore();
        var assets = new List<(string Asset, Action<string> Put)>
        {
            ("levelMain", t => store.cardInfoObj = t),
            ("questionData", t => store.rewadInfo = t),
            ("categoryMain", t => store.categoryInfoObj = t),
            ("categoryQuestionData", t => store.categoryQuestionObj = t),
        };
        if (EditionTable.For(edition).HasKpopCategories)
        {
            assets.Add(("categorykpopMain", t => store.categorykpopInfoObj = t));
            assets.Add(("categorykpopQuestionData", t => store.categorykpopQuestionObj = t));
        }
        return assets;
    }
}
