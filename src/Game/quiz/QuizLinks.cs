using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The connections the other parts of the game make for the question screen, one per world: the shell puts in its
/// navigation, the reward parts their sources, tests their fakes. A screen takes a snapshot of them when it is
/// made (<see cref="ServicesFor"/>); a connection nobody made is a null service that logs once.
/// </summary>
public sealed class QuizLinks
{
    private readonly ILog log;
    private IQuizShell? shell;
    private IRewardPointsRequest? points;
    private INativeAdFiller? nativeAd;
    private ICategoryLabels? categoryLabels;

    private QuizLinks(ILog log) { this.log = log; }

    public static QuizLinks Of(World world) =>
        world.Singleton(() => new QuizLinks(GamePlatform.Of(world).Log));

    /// <summary>Rewarded videos for the helps and the view-ads button; the game's ad manager unless replaced.</summary>
    public IQuizAds Ads { get; set; } = new AdManagerQuizAds();
    public IQuizShell Shell { get => shell ??= new NullQuizShell(log); set => shell = value; }
    public IRewardPointsRequest Points { get => points ??= new NullRewardPointsRequest(log); set => points = value; }
    public INativeAdFiller NativeAd { get => nativeAd ??= new NullNativeAdFiller(log); set => nativeAd = value; }
    public ICategoryLabels CategoryLabels { get => categoryLabels ??= new NullCategoryLabels(log); set => categoryLabels = value; }

    public QuizServices ServicesFor(GamePlatform platform, GameType edition) =>
        new(edition, platform.Log, platform.Messaging, Ads, Shell, Points, NativeAd, CategoryLabels, platform.Config.InputMaxLength,
            platform.Random, platform.Games, platform.Config.RankLeaderboardId.For(edition));
}
