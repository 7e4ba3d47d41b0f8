using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record;

namespace ChosungTiles.Game.quiz;

/// <summary>Everything the question screen uses from outside, handed over when the screen is made.</summary>
public sealed record QuizServices(
    GameType Edition, ILog Log, IMessagingService Messaging, IQuizAds Ads, IQuizShell Shell, IRewardPointsRequest Points,
    INativeAdFiller NativeAd, ICategoryLabels CategoryLabels, int InputMaxLength,
    IRandom Random, IGamesService Games, string RankLeaderboardId, IClock Clock, RecordStore Record,
    ProfileParts Profile, LocalDataMgr Tables, IShareSink Share, IPreferenceStore Prefs, review.ReviewQueue Review);
