using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>
/// A games service for screen tests: signed in (as <see cref="Id"/>, 하늘) or not, as the test sets it; a sign-in
/// request answers <see cref="SignInAnswer"/> (and takes it as the new state), or the state as it is when that is
/// null. It starts rank runs (at once, or held), records the scores reported and answers each report as the test says; it records the leaderboard
/// requests and answers them with nothing at once, or keeps them for the test to answer when
/// <see cref="HoldLeaderboards"/>. Saved games are unavailable unless the test gives it <see cref="SavedGames"/>;
/// <see cref="Down"/> stands for a service that cannot be reached (sign-in and saved games fail, nothing is stored).
/// </summary>
public sealed class FakeGamesService : IGamesService
{
    public const string Unavailable = "InternalError";

    public bool IsSignedIn { get; set; }
    public string Id { get; set; } = "me";
    public bool? SignInAnswer { get; set; }
    public int SignInRequests { get; private set; }
    public bool HoldLeaderboards { get; init; }
    public bool ReportsSucceed { get; set; } = true;
    /// <summary>How a report is answered when <see cref="ReportsSucceed"/> is false.</summary>
    public ScoreReport FailedReport { get; set; } = ScoreReport.NotReached;
    /// <summary>Run starts are answered at once with a new id, or held for the test to answer when set.</summary>
    public bool HoldRunStarts { get; set; }
    public bool RunStartsSucceed { get; set; } = true;
    public List<(string Board, Action<string?> Answer)> RunStarts { get; } = [];
    public List<(long Score, string Leaderboard)> Reports { get; } = [];
    public List<string> ReportedRuns { get; } = [];
    public string? LinkCode { get; set; } = "link-code-1";
    public List<(string Board, Action<LeaderboardPage?> Answer)> Asked { get; } = [];

    /// <summary>The service's saved games, kept across "restarts" when the test hands the same store to the next game.</summary>
    public FakeSavedGames? SavedGames { get; set; }
    /// <summary>The service cannot be reached: sign-ins fail as unreachable, saved games answer "NetworkError".</summary>
    public bool Down { get; set; }
    /// <summary>Names that belong to a player on another machine: signing in with one fails as taken.</summary>
    public HashSet<string> TakenNames { get; } = [];
    public SignInFailure LastSignInFailure { get; private set; }
    /// <summary>The name sign-ins ask for; set to "" to stand for a player who has not chosen a nickname yet.</summary>
    public string SignInName { get; set; } = "하늘";

    public string PlayerId => IsSignedIn ? Id : "";
    public string PlayerName => IsSignedIn ? SignInName : "";
    /// <summary>The sign-in's token; by default one made from <see cref="Id"/>.</summary>
    public string? Token { get; set; }
    public string SessionToken => IsSignedIn ? Token ?? "token-of-" + Id : "";
    /// <summary>Where link codes come from; by default <see cref="LinkCode"/>.</summary>
    public Func<string?>? LinkCodeSource { get; set; }

    public void SignIn(Action<bool> onDone)
    {
        SignInRequests++;
        if (Down || TakenNames.Contains(SignInName))
        {
            IsSignedIn = false;
            LastSignInFailure = Down ? SignInFailure.Unreachable : SignInFailure.NameTaken;
            onDone(false);
            return;
        }
        if (SignInAnswer is { } answer) IsSignedIn = answer;
        LastSignInFailure = IsSignedIn ? SignInFailure.None : SignInFailure.Unreachable;
        onDone(IsSignedIn);
    }

    public void SignOut() => IsSignedIn = false;

    public void OpenSavedGame(string filename, Action<string, object?> onOpened)
    {
        if (SavedGames == null) onOpened(Unavailable, null);
        else if (Down || !IsSignedIn) onOpened("NetworkError", null);
        else onOpened(IGamesService.Success, SavedGames.Open(filename));
    }

    public void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten)
    {
        if (SavedGames == null) onWritten(Unavailable, handle);
        else if (Down || !IsSignedIn || handle is not SavedGameHandle opened) onWritten("NetworkError", handle);
        else onWritten(IGamesService.Success, SavedGames.Write(opened, bytes, playedTime, description));
    }

    public void ReadSavedGame(object handle, Action<string, byte[]> onRead)
    {
        if (SavedGames != null && !Down && handle is SavedGameHandle opened) onRead(IGamesService.Success, opened.Data);
        else onRead(SavedGames == null ? Unavailable : "NetworkError", []);
    }

    public void StartRankRun(string leaderboardId, Action<string?> onStarted)
    {
        RunStarts.Add((leaderboardId, onStarted));
        if (!HoldRunStarts) onStarted(IsSignedIn && RunStartsSucceed ? "run" + RunStarts.Count : null);
    }

    public void ReportScore(long score, string leaderboardId, string runId, Action<ScoreReport> onDone)
    {
        Reports.Add((score, leaderboardId));
        ReportedRuns.Add(runId);
        onDone(ReportsSucceed ? ScoreReport.Accepted : FailedReport);
    }

    public void IssueLinkCode(Action<string?> onIssued) => onIssued(IsSignedIn ? LinkCodeSource?.Invoke() ?? LinkCode : null);

    public void ShowLeaderboard(string? leaderboardId = null) { }

    public void LoadLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded)
    {
        Asked.Add((leaderboardId, onLoaded));
        if (!HoldLeaderboards) onLoaded(null);
    }

    /// <summary>Weekly boards are asked for as the board id with "@week" after it.</summary>
    public void LoadWeekLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded) =>
        LoadLeaderboard(leaderboardId + "@week", onLoaded);
}
