using ChosungTiles.Engine;

namespace ChosungTiles.Game.platform;

/// <summary>
/// Every outside service the game uses, handed over by the host when the world is made. Game code reaches it
/// through <see cref="Current"/>, which resolves through the current world, so each test has its own.
/// </summary>
public sealed class GamePlatform
{
    public required GameConfig Config { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    public required IClock Clock { get; init; }
    public required IWebClient Web { get; init; }
    public required IAppHost App { get; init; }
    public required IFileCache Cache { get; init; }
    public required ILog Log { get; init; }
    public required IMessagingService Messaging { get; init; }
    public required IRandom Random { get; init; }
    // The services below are optional: one the host does not supply is a null service that logs once that it is absent.

    /// <summary>Audio output; silent unless the host supplies a device.</summary>
    public ISoundDevice Sound { get => field ??= new NullSoundDevice(Log); init; }
    /// <summary>The ad SDK and its mediation layer; no fill unless the host supplies a network.</summary>
    public IAdNetwork Ads { get => field ??= new NullAdNetwork(Log); init; }
    /// <summary>The games service; nobody is signed in unless the host supplies one.</summary>
    public IGamesService Games { get => field ??= new NullGamesService(Log); init; }
    /// <summary>The reward-points service's app; not installed unless the host supplies one.</summary>
    public IRewardBridgeApp RewardBridge { get => field ??= new NullRewardBridgeApp(Log); init; }
    /// <summary>The clipboard and the pictures folder for sharing a result; none unless the host supplies them.</summary>
    public IShareSink Share { get => field ??= new NullShareSink(Log); init; }

    /// <summary>The platform of <paramref name="world"/>, for a scene's composition that hands it on.</summary>
    // Stays: the world is where the host installs its platform, and the composition and the given entry points read it here.
    public static GamePlatform Of(World world) =>
        world.TryGetSingleton<GamePlatform>() ?? throw new InvalidOperationException("The platform has not been installed in this world");

    /// <summary>Makes this platform the one of <paramref name="world"/>, and its interface language the texts' language.</summary>
    public void Install(World world)
    {
        world.SetSingleton(this);
        ApplyLanguage();
    }

    /// <summary>
    /// Makes the interface's language (the command line's, else the player's choice) the texts' language on the
    /// running thread: a host that puts the world together on one thread and runs it on another applies it there too.
    /// </summary>
    public void ApplyLanguage() => InterfaceLanguage.Apply(InterfaceLanguage.Choose(Prefs, App));
}
