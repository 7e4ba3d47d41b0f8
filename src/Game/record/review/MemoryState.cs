namespace ChosungTiles.Game.record.review;

/// <summary>What the scheduler knows of a word: days until recall drops to 90 %, and how hard it is (1..10).</summary>
public readonly record struct MemoryState(double Stability, double Difficulty);
