namespace ChosungTiles.Game.platform;

/// <summary>
/// The games service: sign-in, the local player, saved games and leaderboards. Answers come on the main thread.
/// Saved-game statuses are the service's request-status names; only <see cref="Success"/> counts as success.
/// </summary>
public interface IGamesService
{
    public const string Success = "Success";

    bool IsSignedIn { get; }
    /// <summary>The signed-in player's id; empty when nobody is signed in.</summary>
    string PlayerId { get; }
    /// <summary>The signed-in player's display name; empty when nobody is signed in.</summary>
    string PlayerName { get; }

    /// <summary>
    /// The token of the current sign-in; empty when nobody is signed in. The reward-points requests carry it so
    /// the reward-points service can tell that the account they name is the caller's.
    /// </summary>
    string SessionToken { get; }

    /// <summary>Asks the service to sign the player in; <paramref name="onDone"/> gets true on success.</summary>
    void SignIn(Action<bool> onDone);

    /// <summary>Why the last sign-in did not succeed; <see cref="SignInFailure.None"/> after a success.</summary>
    SignInFailure LastSignInFailure { get; }

    /// <summary>
    /// The name the next sign-in asks for (the player's nickname). Signing in under another name while signed in
    /// signs in again as that name's player.
    /// </summary>
    string SignInName { get; set; }

    void SignOut();

    /// <summary>Opens (or creates) a saved game by name, resolving conflicts by the longest played time; answers (status, handle).</summary>
    void OpenSavedGame(string filename, Action<string, object?> onOpened);

    /// <summary>Writes the bytes with the played time and description; answers (status, handle).</summary>
    void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten);

    /// <summary>Reads a saved game's bytes; answers (status, bytes).</summary>
    void ReadSavedGame(object handle, Action<string, byte[]> onRead);

    /// <summary>
    /// Starts a rank run on the service; <paramref name="onStarted"/> gets the run's id, or null when nobody is
    /// signed in or the service cannot be reached (such a run's score cannot be reported).
    /// </summary>
    void StartRankRun(string leaderboardId, Action<string?> onStarted);

    /// <summary>Reports the score of the run <paramref name="runId"/> to a leaderboard; a report repeated for one run counts once.</summary>
    void ReportScore(long score, string leaderboardId, string runId, Action<ScoreReport> onDone);

    /// <summary>
    /// Asks the service for a short-lived, single-use code that lets the reward-points link page link the signed-in
    /// player's account; <paramref name="onIssued"/> gets null when nobody is signed in or it cannot be had.
    /// </summary>
    void IssueLinkCode(Action<string?> onIssued);

    /// <summary>Shows the service's leaderboard screen.</summary>
    void ShowLeaderboard(string? leaderboardId = null);

    /// <summary>Fetches a leaderboard for a screen of the game's own; <paramref name="onLoaded"/> gets null when the service cannot be reached.</summary>
    void LoadLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded);

    /// <summary>
    /// This week's board of a leaderboard (weeks from Monday 00:00 in the player's zone, kept by the service);
    /// null when the service cannot be reached or keeps no weeks.
    /// </summary>
    void LoadWeekLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded) => onLoaded(null);
}

/// <summary>What became of a score report.</summary>
public enum ScoreReport
{
    /// <summary>The leaderboard has it (also when it had it already).</summary>
    Accepted,
    /// <summary>The service refused it for good (run unknown, too old, score not reachable); sending it again cannot help.</summary>
    Refused,
    /// <summary>It did not reach the service (no connection, no answer, not signed in, service busy): worth sending again later.</summary>
    NotReached,
}
