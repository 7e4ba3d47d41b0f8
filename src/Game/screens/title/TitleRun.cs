using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The run's shared values the title reads and sets (the view-ads reward, the reward-points offer, today's quiz
/// seen), the ad manager, the level questions today's quiz picks from, the tables the mode buttons check, the shell's
/// navigation hooks (the reward-points button, the due today's quiz) and the quiz's connections today's quiz plays
/// with; handed in by the title's scene factory.
/// </summary>
public sealed record TitleRun(TopData Top, AdManager Ads, Func<List<questionClass>[]> LevelQuestions, LocalDataMgr Tables,
    NavigationLinks Nav, QuizLinks Quiz);
