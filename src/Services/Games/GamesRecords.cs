namespace ChosungTiles.Services.Games;

/// <summary>A signed-in player, as a valid token names them.</summary>
public sealed record Session(string PlayerId, string Name, long IssuedAtMs);

public sealed record SignInResult(string PlayerId, string Name, string Token);

public sealed record SavedGame(string Name, byte[] Data, long PlayedMs, string Description, long Version);

/// <summary>The outcome of a write: the version now stored and whether it is the written snapshot.</summary>
public sealed record SaveWriteResult(long Version, bool KeptIncoming);

public sealed record LeaderboardEntry(long Rank, string PlayerId, string Name, long Score);

public sealed record PlayerStanding(long Rank, long Score);

/// <summary>A submitted score: accepted (with the player's best and rank) or above what the time allows.</summary>
public sealed record ScoreResult(bool Accepted, long Best, long Rank, long Limit);
