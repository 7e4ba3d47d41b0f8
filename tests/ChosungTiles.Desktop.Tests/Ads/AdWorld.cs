/*
 * Builds the surroundings the ad tests run in: fakes for the platform's services, a simulated ad
 * network and the ad manager, all tied to one World. A test constructs it, calls Boot so that the
 * manager's requests are answered, and then drives World frame by frame. The clock stands still
 * and random draws are fixed unless a test passes its own, so runs repeat.
 */
using ChosungTiles.Desktop.Ads;
using ChosungTiles.Desktop.Tests.Platform;
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Desktop.Tests.Ads;

/// <summary>A headless world with the simulated ad network installed on the platform and the ad manager started.</summary>
internal sealed class AdWorld
{
    public World World { get; } = new() { RethrowErrors = true };
    public TestLog Log { get; } = new();
    public SimulatedAdNetwork Ads { get; }
    public AdManager Manager { get; }
    public FakeAppHost App { get; }
    public FakeMessagingService Messaging { get; } = new();

    /// <summary>
    /// The network is made first because the platform carries it, and the platform is installed
    /// before the manager is fetched. An app passed in serves both, so a test can stock it
    /// beforehand and inspect it afterwards.
    /// </summary>
    public AdWorld(double fillRate = 1.0, int countdownSeconds = 5, IRandom? random = null, FakeAppHost? app = null)
    {
        App = app ?? new FakeAppHost();
        Ads = new SimulatedAdNetwork(World, random ?? new FixedRandom(0.5), Log, fillRate, countdownSeconds, app: App);
        new GamePlatform
        {
            Config = new GameConfig(),
            Prefs = new MemoryPreferenceStore(),
            Clock = new StillClock(),
            Web = new FakeWebClient(),
            App = App,
            Cache = new MemoryFileCache(),
            Log = Log,
            Messaging = Messaging,
            Random = random ?? new FixedRandom(0.5),
            Ads = Ads,
        }.Install(World);
        Manager = AdManager.GetInstance();
        Manager.RequestAds();
    }

    /// <summary>Runs frames until consent, initialisation and the first load have answered.</summary>
    public void Boot() => World.Step(1);

    public bool AdShown => World.Scenes.IsLoaded(SimulatedAdNetwork.SceneName);
}

/// <summary>
/// Integer draws give the lowest value of their range and NextDouble repeats one value, so no
/// result depends on how many draws came before.
/// </summary>
internal sealed class FixedRandom(double value) : IRandom
{
    public int Next(int maxExclusive) => 0;
    public int Next(int minInclusive, int maxExclusive) => minInclusive;
    public double NextDouble() => value;
}

internal sealed class StillClock : IClock
{
    public DateTime Now => new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);
}
