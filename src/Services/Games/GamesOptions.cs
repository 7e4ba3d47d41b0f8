namespace ChosungTiles.Services.Games;

/// <summary>The games service's limits, from the host's settings.</summary>
public sealed record GamesOptions
{
    /// <summary>
    /// A rank run gives each right answer a 1 s pause before the next question, so a run of N points lasts more
    /// than N seconds: a score above the seconds since its run started cannot be real. 0 turns the check off
    /// (load tests).
    /// </summary>
    public long MinMsPerPoint { get; init; } = 1000;

    /// <summary>How long a sign-in token is good for (setting "TokenLifetimeHours").</summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>
    /// How long a started rank run may wait for its score (setting "RankRunLifetimeHours"): long enough for a game
    /// that lost its connection to send the score later, short enough that old runs do not pile up.
    /// </summary>
    public TimeSpan RankRunLifetime { get; init; } = TimeSpan.FromDays(3);

    /// <summary>How long a reward-points link code is good for; it is used once.</summary>
    public TimeSpan LinkCodeLifetime { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How often expired tokens, used link codes and old runs are deleted.</summary>
    public TimeSpan PurgeInterval { get; init; } = TimeSpan.FromHours(1);

    public int MaxNameLength { get; init; } = 20;
    public int MaxSaveBytes { get; init; } = 64 * 1024;
    public int MaxDescriptionLength { get; init; } = 200;
    public int MaxBodyBytes { get; init; } = 128 * 1024;
    public int TopCount { get; init; } = 20;
}
