using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// Everything today's quiz uses from outside, handed over by the title it sits on: the day's store and clock, the
/// log, the share sink, the edition settings and run flags, the balance, the sound, the level questions (the pool when
/// the table has no question), the tables, the rewarded videos and the quiz's connections (reward points, record).
/// </summary>
public sealed record TodayQuizServices(
    IPreferenceStore Prefs, IClock Clock, ILog Log, IShareSink Share, int InputMaxLength, TopData Top, IWallet Wallet, ISoundPlayer Sound,
    Func<IReadOnlyList<IReadOnlyList<questionClass>>> LevelQuestions, LocalDataMgr Tables, IQuizAds Ads, QuizLinks Links);
