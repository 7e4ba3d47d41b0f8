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

    /// <summary>Asks the service to sign the player in; <paramref name="onDone"/> gets true on success.</summary>
    void SignIn(Action<bool> onDone);

    void SignOut();

    /// <summary>Opens (or creates) a saved game by name, resolving conflicts by the longest played time; answers (status, handle).</summary>
    void OpenSavedGame(string filename, Action<string, object?> onOpened);

    /// <summary>Writes the bytes with the played time and description; answers (status, handle).</summary>
    void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten);

    /// <summary>Reads a saved game's bytes; answers (status, bytes).</summary>
    void ReadSavedGame(object handle, Action<string, byte[]> onRead);

    /// <summary>Reports a score to a leaderboard; <paramref name="onDone"/> gets whether it worked.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> onDone);

    /// <summary>Shows the service's leaderboard screen.</summary>
    void ShowLeaderboard(string? leaderboardId = null);

    /// <summary>Fetches a leaderboard for a screen of the game's own; <paramref name="onLoaded"/> gets null when the service cannot be reached.</summary>
    void LoadLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded);
}
