namespace ChosungTiles.Game.platform;

/// <summary>An injected, seedable source of random numbers.</summary>
public interface IRandom
{
    /// <summary>0 &lt;= result &lt; maxExclusive (0 when maxExclusive is 0).</summary>
    int Next(int maxExclusive);

    /// <summary>minInclusive &lt;= result &lt; maxExclusive (minInclusive when they are equal).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>0.0 &lt;= result &lt; 1.0.</summary>
    double NextDouble();
}
