namespace ChosungTiles.Services.RewardPoints;

/// <summary>The reward-points service's daily caps and limits, from the host's settings ("RewardPoints:...").</summary>
public sealed record RewardPointsOptions
{
    /// <summary>Points one member can earn in one game (company and game serial) per day.</summary>
    public int GameDailyCap { get; init; } = 100;
    /// <summary>Points one member can earn over all games per day.</summary>
    public int UserDailyCap { get; init; } = 200;
    /// <summary>Points credited for the first daily login of a day in a game (counted against the caps); 0: none.</summary>
    public int DailyLoginPoints { get; init; } = 1;
    /// <summary>Largest amount one points update may ask for.</summary>
    public int MaxPointsPerUpdate { get; init; } = 100;
    /// <summary>Request bodies above this many bytes are refused.</summary>
    public int MaxBodyBytes { get; init; } = 4 * 1024;
    /// <summary>Time zone whose calendar date starts a new day for the caps; null: the host's own.</summary>
    public TimeZoneInfo? DayZone { get; init; }
}
