using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>A repeatable random source: the same seed gives the same draws.</summary>
public sealed class SeededRandom(int seed = 12345) : IRandom
{
    private readonly Random random = new(seed);

    public int Next(int maxExclusive) => random.Next(maxExclusive);
    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
    public double NextDouble() => random.NextDouble();
}
