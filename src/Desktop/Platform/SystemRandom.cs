using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>System.Random behind the game's random source; a seed makes a run repeatable.</summary>
public sealed class SystemRandom(int? seed = null) : IRandom
{
    private readonly Random random = seed is { } value ? new Random(value) : new Random();

    public int Next(int maxExclusive) => random.Next(maxExclusive);
    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
    public double NextDouble() => random.NextDouble();
}
