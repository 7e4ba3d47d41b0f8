using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.TestSupport.Support;

/// <summary>
/// A headless game for tests: a world (errors rethrown), the fakes, an installed <see cref="GamePlatform"/>,
/// TopData, the table store filled from <see cref="FixtureTables"/> and, unless <c>profile: false</c>, the profile
/// created (and loaded from the preference store) as boot does. Typical use:
/// <code>
/// var game = TestGame.Create(GameType.QXGAME, prefs: p => p.SetInt("Gold", 100));
/// game.Profile.AddGold(10);  game.World.Step(1);
/// </code>
/// Pass <c>config</c> to change run switches (<c>c => c with { bRBFlag = true }</c>), <c>today</c> for the clock,
/// <c>tables</c> for other content, <c>web</c> to script answers before boot (the web client is pumped every frame), <c>games</c> for a games service (default: nobody signed in), <c>ads</c> for an ad network (default: no fill). The region check is off by default so no web request is made.
/// </summary>
public sealed class TestGame
{
    public World World { get; }
    public GamePlatform Platform { get; }
    public GameConfig Config => Platform.Config;
    public MemoryPreferenceStore Prefs { get; }
    public FakeClock Clock { get; }
    public FakeWebClient Web { get; }
    public FakeAppHost App { get; }
    public MemoryFileCache Cache { get; }
    public ListLog Log { get; }
    public FakeMessagingService Messaging { get; }
    public SeededRandom Random { get; }
    public RecordingSoundDevice Sound { get; }
    public TopData TopData { get; }
    public LocalDataMgr Data { get; }
    /// <summary>The profile; throws when the game was made with <c>profile: false</c> and it was not created since.</summary>
    public myInfo Profile => World.TryGetSingleton<myInfo>() ?? throw new InvalidOperationException("The profile was not created; call CreateProfile()");

    private TestGame(GameType edition, Func<GameConfig, GameConfig>? config, DateTime? today, Action<MemoryPreferenceStore>? prefs,
        FixtureTables? tables, bool profile, bool loadProfile, string language, Action<FakeWebClient>? web, IGamesService? games, IAdNetwork? ads,
        IShareSink? share)
    {
        World = new World { RethrowErrors = true };
        Prefs = new MemoryPreferenceStore();
        prefs?.Invoke(Prefs);
        Clock = today is { } day ? new FakeClock(day) : new FakeClock();
        Web = new FakeWebClient();
        web?.Invoke(Web);
        // As the command line's --Language does: the system language and the interface's.
        App = new FakeAppHost { SystemLanguage = language, InterfaceLanguage = language };
        Cache = new MemoryFileCache();
        Log = new ListLog();
        Messaging = new FakeMessagingService();
        Random = new SeededRandom();
        Sound = new RecordingSoundDevice();
        var baseConfig = new GameConfig { eGameType = (int)edition, bRBFlag = false, RegionLookupUrl = "https://region.test/country" };
        Platform = new GamePlatform
        {
            Config = config?.Invoke(baseConfig) ?? baseConfig,
            Prefs = Prefs,
            Clock = Clock,
            Web = Web,
            App = App,
            Cache = Cache,
            Log = Log,
            Messaging = Messaging,
            Random = Random,
            Sound = Sound,
            Games = games ?? new NullGamesService(Log),
            Ads = ads ?? new NullAdNetwork(Log),
            Share = share ?? new NullShareSink(Log),
        };
        Platform.Install(World);
        World.ErrorSink = Log.Error;
        // The host pumps the web client once a frame; here a persistent behaviour does it.
        World.PersistentRoot.Add(new Node("WebPump")).AddBehaviour(new WebPump(Web));
        TopData = TopData.Create(World);
        // As the composition root does: the quiz's videos come from the game's ad manager.
        ChosungTiles.Game.app.QuestionScene.ConnectAds(World);
        Data = LocalDataMgr.GetInstance();
        FillSources(Data, (GameType)Platform.Config.eGameType, tables ?? FixtureTables.Default);
        if (profile) CreateProfile(loadProfile);
    }

    /// <summary>Makes a test game. Every argument is optional; see the class summary.</summary>
    public static TestGame Create(GameType edition = GameType.QXGAME_NEW, Func<GameConfig, GameConfig>? config = null,
        DateTime? today = null, Action<MemoryPreferenceStore>? prefs = null, FixtureTables? tables = null,
        bool profile = true, bool loadProfile = true, string language = "ko", Action<FakeWebClient>? web = null, IGamesService? games = null,
        IAdNetwork? ads = null, IShareSink? share = null) =>
        new(edition, config, today, prefs, tables, profile, loadProfile, language, web, games, ads, share);

    /// <summary>
    /// Creates the profile as boot does (tables parsed, catalogue built), starts the ads as boot does next and, if
    /// asked, loads the profile from the preference store.
    /// </summary>
    public myInfo CreateProfile(bool load = true)
    {
        var info = myInfo.GetInstance();
        ChosungTiles.Game.ads.AdManager.GetInstance().RequestAds();
        if (load) info.LoadFromCloud();
        return info;
    }

    /// <summary>Puts the table texts into the store's sources the way the shell does for the edition.</summary>
    public static void FillSources(LocalDataMgr data, GameType edition, FixtureTables t)
    {
        if (edition == GameType.QXGAME_NEW)
        {
            data.cardInfobyte = Bytes(t.levelMain);
            data.rewadInfobyte = Bytes(t.questionData);
            data.categoryInfobyte = Bytes(t.categoryMain);
            data.categoryQuestionbyte = Bytes(t.categoryQuestionData);
            data.categorykpopInfobyte = Bytes(t.categorykpopMain);
            data.categorykpopQuestionbyte = Bytes(t.categorykpopQuestionData);
            data.s1_infobyte = Bytes(t.s1_levelMain);
            data.s1_Questionbyte = Bytes(t.s1_questionData);
            data.todaybyte = Bytes(t.todayData);
            return;
        }
        data.cardInfoObj = t.levelMain;
        data.rewadInfo = t.questionData;
        data.categoryInfoObj = t.categoryMain;
        data.categoryQuestionObj = t.categoryQuestionData;
        data.categorykpopInfoObj = t.categorykpopMain;
        data.categorykpopQuestionObj = t.categorykpopQuestionData;
    }

    private static byte[]? Bytes(string? text) => text == null ? null : LocalDataMgr.Utf8(text);

    private sealed class WebPump(FakeWebClient web) : Behaviour
    {
        protected override void Update() => web.Pump();
    }
}
