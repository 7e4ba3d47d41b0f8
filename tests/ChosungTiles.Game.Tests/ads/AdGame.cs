/*
 * Builds the game that the ad tests share: a world, fake platform services, loaded tables, a
 * profile and a started ad manager. The constructor follows a fixed order, because the singletons
 * fetched late in it work on the platform and data set up earlier. Tests then steer the fake
 * network through Ads, move time through World, and read the effects from Gold, Prefs, Log and
 * Messaging.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.ads;

namespace ChosungTiles.Game.Tests.ads;

/// <summary>A headless game with a <see cref="FakeAdNetwork"/>, the profile created as boot does, and the ad manager started.</summary>
public sealed class AdGame
{
    public World World { get; } = new() { RethrowErrors = true };
    public FakeAdNetwork Ads { get; } = new();
    public MemoryPreferenceStore Prefs { get; } = new();
    public FakeClock Clock { get; }
    public ListLog Log { get; } = new();
    public FakeMessagingService Messaging { get; } = new();
    public GamePlatform Platform { get; }
    public AdManager Manager { get; }
    public myInfo Profile => myInfo.GetInstance();
    public int Gold => Profile.myGoldCount;

    public AdGame(GameType edition = GameType.QXGAME, DateTime? today = null, Action<FakeAdNetwork>? network = null)
    {
        // Runs before the manager exists, so a test can preset network state, such as an existing
        // consent decision, that start-up will see.
        network?.Invoke(Ads);
        // A fixed local date keeps date-dependent tests repeatable unless a test passes its own
        // day.
        Clock = new FakeClock(today ?? new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local));
        Platform = new GamePlatform
        {
            Config = new GameConfig { eGameType = (int)edition, bRBFlag = false },
            Prefs = Prefs,
            Clock = Clock,
            Web = new FakeWebClient(),
            App = new FakeAppHost { SystemLanguage = "ko" },
            Cache = new MemoryFileCache(),
            Log = Log,
            Messaging = Messaging,
            Random = new SeededRandom(),
            Ads = Ads,
        };
        Platform.Install(World);
        World.ErrorSink = Log.Error;
        TopData.Create(World);
        TestGame.FillSources(LocalDataMgr.GetInstance(), edition, FixtureTables.Default);
        var profile = myInfo.GetInstance();
        profile.LoadFromCloud();
        Manager = AdManager.GetInstance();
        Manager.RequestAds();
        // One frame lets the work queued by RequestAds happen, so tests start with consent handled
        // and the network initialised.
        World.Step();
    }

    /// <summary>Sets the stored count and the date of the last counted view.</summary>
    public void SetCount(int count, DateTime lastView)
    {
        // The date is stored as three separate integers beside the count, so all four keys have to
        // be written together to describe one last view.
        Prefs.SetInt("ADSCOUNT", count);
        Prefs.SetInt("ADVERT_Y", lastView.Year);
        Prefs.SetInt("ADVERT_M", lastView.Month);
        Prefs.SetInt("ADVERT_D", lastView.Day);
    }

    /// <summary>Lets the waiting time of the last earned reward run out.</summary>
    public void WaitOutLimit() => World.Step(AdManager.AdsWaitingTime + 0.5);
}
