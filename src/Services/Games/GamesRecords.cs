namespace ChosungTiles.Services.Games;

/// <summary>A signed-in player, as a valid token names them.</summary>
public sealed record Session(string PlayerId, string Name, long IssuedAtMs);

public sealed record SignInResult(string PlayerId, string Name, string Token);

public sealed record SavedGame(string Name, byte[] Data, long PlayedMs, string Description, long Version);

/// <summary>The outcome of a write: the version now stored and whether it is the written snapshot.</summary>
public sealed record SaveWriteResult(long Version, bool KeptIncoming);

/// <summary>
/// One leaderboard row: <see cref="Key"/> stands for the player on this board only (it is not their account id
/// and differs from board to board); <see cref="Name"/> is the name as they typed it.
/// </summary>
public sealed record LeaderboardEntry(long Rank, string Key, string Name, long Score);

/// <summary>The caller's own row: rank, best score and the key their row has on this board.</summary>
public sealed record PlayerStanding(long Rank, long Score, string Key);

public enum ScoreOutcome
{
    Accepted = 1,
    /// <summary>Higher than the time since the run started allows.</summary>
    TooFast = 2,
    /// <summary>No run of this player on this board has that id.</summary>
    NoRun = 3,
    /// <summary>The run's score was reported already, and this report names another score.</summary>
    AlreadyReported = 4,
    /// <summary>The run started longer ago than a run may wait for its score.</summary>
    Expired = 5,
}

/// <summary>
/// A reported score's outcome; a report repeated for the same run and score answers the first outcome again.
/// <see cref="Best"/> and <see cref="Rank"/> are set when accepted, <see cref="Limit"/> when too fast.
/// </summary>
public sealed record ScoreResult(ScoreOutcome Outcome, long Best, long Rank, long Limit)
{
    public bool Accepted => Outcome == ScoreOutcome.Accepted;
}

/// <summary>A single-use link code and how long it stays good.</summary>
public sealed record LinkCode(string Code, long ExpiresAtMs);
