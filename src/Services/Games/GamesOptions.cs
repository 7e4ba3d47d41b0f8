namespace ChosungTiles.Services.Games;

/// <summary>The games service's limits, from the host's settings.</summary>
public sealed record GamesOptions
{
    /// <summary>
    /// A rank run gives each right answer a 1 s pause before the next question, so a run of N points lasts more
    /// than N seconds: a score above the seconds since the player's previous score cannot be real. 0 turns the
    /// check off (load tests).
    /// </summary>
    public long MinMsPerPoint { get; init; } = 1000;

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(30);
    public int MaxNameLength { get; init; } = 20;
    public int MaxSaveBytes { get; init; } = 64 * 1024;
    public int MaxDescriptionLength { get; init; } = 200;
    public int MaxBodyBytes { get; init; } = 128 * 1024;
    public int TopCount { get; init; } = 20;
}
