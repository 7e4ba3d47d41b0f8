using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz.rank;
using ChosungTiles.Game.record;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// Everything the question screen uses from outside, handed over when the screen is made. <see cref="LiveQuiz"/> is
/// the world's slot the screen puts itself in while it runs (the given <c>myInfo.questionMgr</c> reads it);
/// <see cref="InfoRecords"/> is the content info record the shell fetched (rank mode's hint values).
/// </summary>
public sealed record QuizServices(
    GameType Edition, ILog Log, IMessagingService Messaging, IQuizAds Ads, IQuizShell Shell, IRewardPointsRequest Points,
    INativeAdFiller NativeAd, ICategoryLabels CategoryLabels, int InputMaxLength,
    IRandom Random, IGamesService Games, string RankLeaderboardId, IClock Clock, RecordStore Record,
    ProfileParts Profile, LocalDataMgr Tables, IShareSink Share, IPreferenceStore Prefs, review.ReviewQueue Review,
    ControllerSlot<Behaviour> LiveQuiz, IInfoRecords InfoRecords);
