using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record;
using ChosungTiles.Game.ui;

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

    private readonly Func<RecordStore> worldRecord;

    private QuizLinks(ILog log, Func<RecordStore> worldRecord)
    {
        this.log = log;
        this.worldRecord = worldRecord;
    }

    public static QuizLinks Of(World world) =>
        world.Singleton(() => new QuizLinks(GamePlatform.Of(world).Log, () => PlayerRecords.Of(world)));

    /// <summary>Rewarded videos for the helps and the view-ads button; the composition root puts in the game's ad manager.</summary>
    public IQuizAds Ads { get => ads ??= new NullQuizAds(log); set => ads = value; }
    private IQuizAds? ads;
    public IQuizShell Shell { get => shell ??= new NullQuizShell(log); set => shell = value; }
    public IRewardPointsRequest Points { get => points ??= new NullRewardPointsRequest(log); set => points = value; }
    public INativeAdFiller NativeAd { get => nativeAd ??= new NullNativeAdFiller(log); set => nativeAd = value; }
    public ICategoryLabels CategoryLabels { get => categoryLabels ??= new NullCategoryLabels(log); set => categoryLabels = value; }

    /// <summary>The player's record the quiz counts into; the world's own unless replaced.</summary>
    public RecordStore Record { get => record ??= worldRecord(); set => record = value; }
    private RecordStore? record;

    /// <summary>The content info record the shell fetched; none until the shell puts its own in.</summary>
    public rank.IInfoRecords InfoRecords { get; set; } = new rank.NoInfoRecords();

    /// <summary>The words of the review session being played.</summary>
    public review.ReviewQueue Review { get; } = new();

    /// <summary>The services of a new question screen; <paramref name="liveQuiz"/> is the world's live-quiz slot.</summary>
    public QuizServices ServicesFor(GamePlatform platform, GameType edition, ProfileParts profile, LocalDataMgr tables, ControllerSlot<Behaviour> liveQuiz) =>
        new(edition, platform.Log, platform.Messaging, Ads, Shell, Points, NativeAd, CategoryLabels, platform.Config.InputMaxLength,
            platform.Random, platform.Games, platform.Config.RankLeaderboardId.For(edition), platform.Clock, Record, profile, tables, platform.Share, platform.Prefs, Review,
            liveQuiz, InfoRecords);
}
