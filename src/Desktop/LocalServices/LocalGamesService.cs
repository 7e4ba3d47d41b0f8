using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.LocalServices;

/// <summary>
/// The desktop has no games service: sign-in fails, nobody is ever signed in, saved games are unavailable (so the
/// profile keeps to the preference store) and leaderboard calls are only logged. Answers are immediate.
/// </summary>
public sealed class LocalGamesService(ILog log) : IGamesService
{
    public const string Unavailable = "InternalError";

    public bool IsSignedIn => false;
    public string PlayerId => "";
    public string PlayerName => "";

    public void SignIn(Action<bool> onDone)
    {
        log.Log("LocalGamesService: sign-in failed (no games service on this computer)");
        onDone(false);
    }

    public void SignOut() => log.Log("LocalGamesService: sign-out (nobody was signed in)");

    public void OpenSavedGame(string filename, Action<string, object?> onOpened)
    {
        log.Log("LocalGamesService: saved games unavailable");
        onOpened(Unavailable, null);
    }

    public void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten) =>
        onWritten(Unavailable, handle);

    public void ReadSavedGame(object handle, Action<string, byte[]> onRead) => onRead(Unavailable, []);

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        log.Log($"LocalGamesService: score {score} for leaderboard {leaderboardId} not reported (not signed in)");
        onDone(false);
    }

    public void ShowLeaderboard(string? leaderboardId = null) =>
        log.Log("LocalGamesService: leaderboard " + (leaderboardId ?? "(all)") + " not shown (not signed in)");
}
