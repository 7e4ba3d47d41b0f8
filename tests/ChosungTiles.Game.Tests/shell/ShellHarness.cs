using System.IO.Compression;
using System.Text;
using ChosungTiles.Engine;
using ChosungTiles.Game.app;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.shell;

/// <summary>
/// A headless boot: the fakes, the shell scene and a placeholder title scene, with the profile and the games
/// service replaced by recorders. <see cref="Boot"/> loads the shell and steps frames until the title opens or
/// the boot has failed.
/// </summary>
public sealed class ShellHarness
{
    public const string Origin = "https://content.test";
    public const string ClassicBase = "https://content.test/qxgame/";

    public World World { get; } = new() { RethrowErrors = true };
    public MemoryPreferenceStore Prefs { get; }
    public FakeWebClient Web { get; } = new();
    public FakeAppHost App { get; } = new() { CacheFolder = "/data/cache" };
    public MemoryFileCache Cache { get; }
    public ListLog Log { get; } = new();
    public FakeMessagingService Messaging { get; } = new();
    public RecordingProfile Profile { get; } = new();
    public ScriptedSignIn SignIn { get; } = new();
    public GamePlatform Platform { get; }
    /// <summary>
    /// Counts how often the boot has opened the title scene.
    /// </summary>
    public int TitleLoads { get; private set; }

    public ShellHarness(GameType edition, MemoryPreferenceStore? prefs = null, MemoryFileCache? cache = null, Func<GameConfig, GameConfig>? config = null,
        IAdNetwork? ads = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Cache = cache ?? new MemoryFileCache();
        var baseConfig = new GameConfig
        {
            eGameType = (int)edition, bRBFlag = false,
            ContentBaseUrl_QXGAME = ClassicBase, ContentBaseUrl_QXHISTORY = ClassicBase, ContentBaseUrl_QXKPOP = ClassicBase, ContentHost_QXGAME_NEW = Origin,
        };
        Platform = new GamePlatform
        {
            Config = config?.Invoke(baseConfig) ?? baseConfig,
            Prefs = Prefs, Clock = new FakeClock(), Web = Web, App = App, Cache = Cache, Log = Log, Messaging = Messaging,
            Random = new SeededRandom(),
            Ads = ads ?? new NullAdNetwork(Log),
        };
        Platform.Install(World);
        World.ErrorSink = Log.Error;
        var links = ShellLinks.Of(World);
        links.Profile = Profile;
        links.SignIn = SignIn;
        GameScenes.RegisterAll(World);
        World.Scenes.Register("title", _ => TitleLoads++);
    }

    /// <summary>
    /// Shell and Store are read through statics, not from this harness's World, so read them before
    /// another harness is booted.
    /// </summary>
    public TopUIMgr Shell => TopUIMgr.Instance ?? throw new InvalidOperationException("no shell");
    public LocalDataMgr Store => LocalDataMgr.GetInstance();

    /// <summary>Pumps the fake web client each frame, as the host does.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // Pumped before the tick, so a request sent in one frame can be answered by the time
            // the next one runs. Thirty frames make one second of world time.
            Web.Pump();
            World.Tick(1f / 30);
        }
    }

    /// <param name="afterFirstFrame">runs once the shell exists, before the boot gets to the sign-in.</param>
    public void Boot(int maxFrames = 200, Action? afterFirstFrame = null)
    {
        World.Scenes.LoadAdditive(TopUIMgr.SceneName);
        for (int i = 0; i < maxFrames; i++)
        {
            Frames(1);
            if (i == 0) afterFirstFrame?.Invoke();
            if (TopUIMgr.Instance is { } s && (s.bBooted || s.bFailed)) return;
        }
        throw new Xunit.Sdk.XunitException("the boot neither finished nor failed");
    }

    public List<string> RequestedUrls => Web.Requests.Select(r => r.Url).ToList();

    // ---- content fixtures ----

    public static readonly string[] Tables = TopUIMgr.NewTables;

    /// <summary>A small table of the game that passes the download check, by table name.</summary>
    public static string Csv(string table) => table switch
    {
        "levelMain" => Fixtures.LevelMain(1),
        "s1_levelMain" => Fixtures.LevelMain(2),
        "questionData" => Fixtures.QuestionData(5),
        "s1_questionData" => Fixtures.QuestionData(10, keyOffset: 1000),
        "categoryMain" => Fixtures.CategoryMain(),
        "categorykpopMain" => Fixtures.CategorykpopMain(),
        "categoryQuestionData" or "categorykpopQuestionData" => Fixtures.CategoryQuestionData(),
        "todayData" => Fixtures.TodayData(),
        _ => throw new ArgumentException("not a table of the game: " + table),
    };

    /// <summary>Scripts the QXGAME_NEW server: the info record with these table versions (default 1) and slot versions (default 0), the tables, the banner info.</summary>
    public void ServeNew(Dictionary<string, int>? tableVersions = null, Dictionary<string, int>? slotVersions = null, bool withBannerImages = true)
    {
        var fields = new Dictionary<string, string> { ["no"] = "1", ["notice"] = "공지", ["hint1sec"] = "10" };
        // For example, a dictionary with only questionData = 2 serves 2 for that table and 1 for
        // the rest; a null dictionary serves 1 throughout.
        foreach (var t in Tables) fields[t] = (tableVersions?.GetValueOrDefault(t, 1) ?? 1).ToString();
        foreach (var s in HouseAdSlot.All) fields[s.VersionKey] = (slotVersions?.GetValueOrDefault(s.VersionKey) ?? 0).ToString();
        // The info record is sent as an array of one object, unlike the banner info below, which
        // is a bare object.
        Web.Respond(Origin + TopUIMgr.InfoPath, "[" + Json(fields) + "]");
        foreach (var t in Tables) Web.Respond(Origin + TopUIMgr.TablePath + t, Csv(t));
        var banner = new Dictionary<string, string>();
        foreach (var s in HouseAdSlot.All)
        {
            banner[s.LinkKey] = "https://store.test/" + s.ImgKey;
            // The address is given as http while the picture is served under https only, so a
            // picture arrives only if the shell asks for the https form. Without images the key is
            // left out altogether, though its link stays.
            if (withBannerImages) banner[s.ImgKey] = "http://pics.test/" + s.ImgKey + ".png";
            Web.Respond("https://pics.test/" + s.ImgKey + ".png", Png(s.ImgKey));
        }
        Web.Respond(Origin + TopUIMgr.BannerPath, Json(banner));
    }

    /// <summary>
    /// Values are written without escaping, so they must not contain quotes or backslashes.
    /// </summary>
    public static string Json(Dictionary<string, string> fields) =>
        "{" + string.Join(",", fields.Select(kv => $"\"{kv.Key}\":\"{kv.Value}\"")) + "}";

    /// <summary>A small whole PNG whose colour comes from the tag.</summary>
    public static byte[] Png(string tag) => TestPng.Make(tag);

    /// <summary>
    /// Each name is paired with its Csv text, so only names known to Csv can be used here; the
    /// other overload takes any text.
    /// </summary>
    public static byte[] Bundle(params string[] assets) => Bundle(assets.Select(a => (a, Csv(a))).ToArray());

    /// <summary>A bundle of these asset names and texts.</summary>
    public static byte[] Bundle(params (string Asset, string Text)[] assets)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (asset, text) in assets)
            {
                // Closed at the end of each pass, because an archive in Create mode allows just
                // one open entry at a time.
                using var s = zip.CreateEntry(asset).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        // Read after the archive is disposed, since that is when ZipArchive writes its central
        // directory; earlier bytes would not form a readable zip.
        return buffer.ToArray();
    }
}

/// <summary>Records what the boot hands to the profile.</summary>
public sealed class RecordingProfile : IShellProfile
{
    public Text? Gold;
    public Button? Option, Back;
    public Image? LevelIcon;
    /// <summary>
    /// Null until SetBgmOnOff is called, which tells a missing call from one that switched the
    /// music off.
    /// </summary>
    public bool? BgmOn;
    public string Id = "", NickName = "";
    /// <summary>
    /// Holds the names of some calls in order; the other setters only keep their last value, and
    /// SetLoadingText leaves no trace.
    /// </summary>
    public List<string> Calls { get; } = [];
    public List<double> LoadTimes { get; } = [];

    public void WireTopBar(Text goldText, Button optionButton, Button backButton, List<string> levelIconList)
    {
        Calls.Add("WireTopBar");
        (Gold, Option, Back) = (goldText, optionButton, backButton);
    }

    public void SetSoundList(List<string> sounds) => Calls.Add("SetSoundList");
    public void SetBgmOnOff(bool on) => BgmOn = on;
    public void SetLogos(Image a, Image b, Image c, Image d, Image e, Image f) => Calls.Add("SetLogos");
    public void SetLoadingText(Text loading) { }
    public void SetLevelIcon(Image levelIcon) => LevelIcon = levelIcon;
    public void SetPlayer(string id, string nickName) => (Id, NickName) = (id, nickName);
    public void PlayBgm(string name, bool loop) => Calls.Add("PlayBgm " + name);
    public void SetDailyBonusCheck(Action check) => Calls.Add("SetDailyBonusCheck");

    public void LoadFromCloud()
    {
        Calls.Add("LoadFromCloud");
        // World time of the call, so a test can check when in the boot the load happened.
        LoadTimes.Add(World.Current.Time);
    }
}

/// <summary>A games service that answers every sign-in with <see cref="Succeeds"/>.</summary>
public sealed class ScriptedSignIn : IShellSignIn
{
    public bool Succeeds;
    public int Attempts;
    /// <summary>Why a failing sign-in fails.</summary>
    public SignInFailure Failure = SignInFailure.Unreachable;
    public SignInFailure LastFailure { get; private set; }
    /// <summary>The name sign-ins ask for; empty stands for a player who has not chosen one yet.</summary>
    public string Name { get; set; } = "초성왕";
    public List<string> NamesTried { get; } = [];
    /// <summary>Names another machine owns: signing in with one fails as taken (and keeps the current sign-in).</summary>
    public HashSet<string> Taken { get; } = [];
    public void UseName(string name) => Name = name;
    public bool IsSignedIn { get; private set; }
    public void Configure() { }

    public void Authenticate(Action<bool, string, string> onDone)
    {
        Attempts++;
        NamesTried.Add(Name);
        if (Taken.Contains(Name))
        {
            LastFailure = SignInFailure.NameTaken;
            onDone(false, "", "");
            return;
        }
        IsSignedIn = Succeeds;
        LastFailure = Succeeds ? SignInFailure.None : Failure;
        onDone(Succeeds, Succeeds ? (Name == "초성왕" ? "player-1" : "player-" + Name) : "", Succeeds ? Name : "");
    }

    public void SignOut() => IsSignedIn = false;
}
