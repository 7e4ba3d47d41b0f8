namespace ChosungTiles.Services.Games;

// The JSON bodies of the games service's addresses.

public sealed record SignInRequest(string? Name, string? Key);

public sealed record SignInAnswer(string PlayerId, string Name, string Token);

/// <summary>A saved game; <see cref="Data"/> is standard Base64, empty with version 0 when there is none yet.</summary>
public sealed record SavedGameAnswer(string Name, string Data, long PlayedMs, string Description, long Version);

public sealed record SavedGameWrite(string? Data, long PlayedMs, string? Description, long BaseVersion);

/// <summary><see cref="Kept"/> is "incoming" when the written snapshot is stored, "stored" when a longer one won.</summary>
public sealed record SavedGameWritten(long Version, string Kept);

public sealed record ScoreSubmit(long Score);

public sealed record ScoreAnswer(long Best, long Rank);

public sealed record LeaderboardAnswer(string Board, IReadOnlyList<LeaderboardEntry> Entries, PlayerStanding? Me);
