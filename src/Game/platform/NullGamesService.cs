namespace ChosungTiles.Game.platform;

/// <summary>
/// No games service on this device: sign-in fails, nobody is ever signed in, saved games are unavailable (so the
/// profile keeps to the preference store) and scores are not reported. Answers are immediate. The first use writes
/// one log line saying the service is absent; each score not reported writes its own.
/// </summary>
public sealed class NullGamesService(ILog log) : IGamesService
{
    public const string Unavailable = "InternalError";

    private readonly AbsentService absent = new(log, "the games service");

    public bool IsSignedIn => false;
    public string PlayerId => "";
    public string PlayerName => "";
    public SignInFailure LastSignInFailure { get; private set; }
    public string SignInName { get; set; } = "";
    public string SessionToken => "";

    public void SignIn(Action<bool> onDone)
    {
        absent.Report();
        LastSignInFailure = SignInFailure.DeviceProblem;
        onDone(false);
    }

    public void SignOut() => absent.Report();

    public void OpenSavedGame(string filename, Action<string, object?> onOpened)
    {
        absent.Report();
        onOpened(Unavailable, null);
    }

    public void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten)
    {
        absent.Report();
        onWritten(Unavailable, handle);
    }

    public void ReadSavedGame(object handle, Action<string, byte[]> onRead)
    {
        absent.Report();
        onRead(Unavailable, []);
    }

    public void StartRankRun(string leaderboardId, Action<string?> onStarted)
    {
        absent.Report();
        onStarted(null);
    }

    public void ReportScore(long score, string leaderboardId, string runId, Action<ScoreReport> onDone)
    {
        absent.Report();
        log.Log($"No games service: score {score} for leaderboard {leaderboardId} not reported");
        onDone(ScoreReport.Refused);
    }

    public void IssueLinkCode(Action<string?> onIssued)
    {
        absent.Report();
        onIssued(null);
    }

    public void ShowLeaderboard(string? leaderboardId = null) => absent.Report();

    public void LoadLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded)
    {
        absent.Report();
        onLoaded(null);
    }
}
