namespace ChosungTiles.Game.quiz.rank;

/// <summary>Rank mode's hint timers and prices, the same for every question of a run.</summary>
public sealed record RankHintValues(int hint1sec, int hint2sec, int hint1cash, int hint2cash);
