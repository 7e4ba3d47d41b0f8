using System.Collections;
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>The classic editions' table bundle: fetched once at start and unpacked into the table store's texts.</summary>
public sealed class ClassicBundleLoader(
    GamePlatform platform, LoadingProgress progress, BootFailure failure, GameType edition, bool test, string baseUri, Func<string, string> localTestUrl)
{
    private ILog Log => platform.Log;

    public IEnumerator Load(infoData info, Action<bool> done)
    {
        var row = EditionTable.For(edition);
        string fileName = row.BundleFileName;
        string url;
        if (test) url = localTestUrl(fileName);
        else
        {
            if (!TableBundle.IsPlainFileName(info.filename))
            {
                Log.Error("@@@@@ the bundle name is not a plain file name: " + info.filename);
                failure.Fail(BootFailure.BadBundleErrorText, "bundle name", quitDelay: 0);
                done(false);
                yield break;
            }
            url = row.BundleInVersionFolder
                ? baseUri + info.filever.ToString(CultureInfo.InvariantCulture) + "/" + info.filename
                : baseUri + info.filename;
        }
        Log.Log("---------------------");
        Log.Log(url);

        Dictionary<string, byte[]>? entries;
        using (var req = platform.Web.Get(url))
        {
            progress.PlanFetch(1);
            yield return new WaitUntil(() => req.isDone);
            progress.FetchDone();
            if (!test && (req.isNetworkError || req.isHttpError))
            {
                Log.Error("table bundle request failed: " + req.error);
                failure.Fail(BootFailure.ConnectErrorText, req.error, quitDelay: 0);
                done(false);
                yield break;
            }
            entries = TableBundle.ReadBundle(req.bytes, out var error);
            if (entries == null)
            {
                Log.Error("@@@@@ the table bundle cannot be read: " + error);
                failure.Fail(BootFailure.BadBundleErrorText, error, quitDelay: 0);
                done(false);
                yield break;
            }
        }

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

    private List<(string Asset, Action<string> Put)> Assets()
    {
        var store = LocalDataMgr.GetInstance();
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
