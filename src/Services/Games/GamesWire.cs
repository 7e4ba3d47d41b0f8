namespace ChosungTiles.Services.Games;

// The JSON bodies of the games service's addresses.

public sealed record SignInRequest(string? Name, string? Key);

public sealed record SignInAnswer(string PlayerId, string Name, string Token);

/// <summary>A saved game; <see cref="Data"/> is standard Base64, empty with version 0 when there is none yet.</summary>
public sealed record SavedGameAnswer(string Name, string Data, long PlayedMs, string Description, long Version);

public sealed record SavedGameWrite(string? Data, long PlayedMs, string? Description, long BaseVersion);

/// <summary><see cref="Kept"/> is "incoming" when the written snapshot is stored, "stored" when a longer one won.</summary>
public sealed record SavedGameWritten(long Version, string Kept);

/// <summary>
/// A score and the id of the run it was made in (from <see cref="RunStarted"/>); the player's offset from UTC in
/// minutes places it in the player's own week (0 when not given).
/// </summary>
public sealed record ScoreSubmit(long Score, string? RunId, int? UtcOffsetMinutes = null);

/// <summary>A rank run the service started; its score report names <see cref="RunId"/>.</summary>
public sealed record RunStarted(string RunId);

/// <summary>A single-use code for the reward-points link page, good for <see cref="ExpiresInSeconds"/>.</summary>
public sealed record LinkCodeAnswer(string Code, long ExpiresInSeconds);

public sealed record ScoreAnswer(long Best, long Rank);

public sealed record LeaderboardAnswer(string Board, IReadOnlyList<LeaderboardEntry> Entries, PlayerStanding? Me);
