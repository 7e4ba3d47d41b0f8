using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The run's shared values the title reads and sets (the view-ads reward, the reward-points offer, today's quiz
/// seen), the ad manager, the level questions today's quiz picks from and the tables the mode buttons check; handed in by the title's scene factory.
/// </summary>
public sealed record TitleRun(TopData Top, AdManager Ads, Func<List<questionClass>[]> LevelQuestions, LocalDataMgr Tables);
