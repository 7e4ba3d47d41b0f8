using System.Net;
using ChosungTiles.Game.platform;
using ChosungTiles.Services.Games;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>
/// The games service over HTTP. Requests run on the thread pool; every answer waits for the <see cref="AnswerQueue"/>'s pump (once
/// per frame, on the game's thread), so callbacks and the signed-in state are touched by that thread only. A
/// saved-game write that the service does not acknowledge is kept on disk and sent again, with growing pauses,
/// until it is acknowledged or a newer write replaces it; an open waits for such a write to go out first, so a
/// read never brings back progress older than the player's last save. A request answered 401 (the sign-in has
/// expired or was dropped by the service) signs in again once and is sent again.
/// </summary>
public sealed class HttpGamesService : IGamesService
{
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(60);
    private readonly GamesHttpClient client;
    private readonly string folder;
    private readonly ILog log;
    private readonly AnswerQueue answers;
    private readonly PendingCloudWrites pendingFiles;
    private readonly TimeProvider time;
    private readonly TimeSpan firstDelay;
    private string token = "";
    private PendingCloudWrite? pending;
    private bool pushing;
    private TimeSpan retryDelay;
    private DateTimeOffset retryAt;
    private List<Action<bool>>? signInWaiters;

    /// <param name="folder">where the machine key and the unacknowledged write are kept.</param>
    /// <param name="answers">the game thread's queue; this service also checks its held-back write on every pump.</param>
    public HttpGamesService(GamesHttpClient client, string playerName, string folder, ILog log, AnswerQueue answers,
        TimeProvider? clock = null, TimeSpan? firstRetryDelay = null)
    {
        this.client = client;
        signInName = playerName.Trim().Length > 0 ? playerName.Trim() : ChosenName.Load(folder, log);
        this.folder = folder;
        this.log = log;
        this.answers = answers;
        pendingFiles = new PendingCloudWrites(folder);
        time = clock ?? TimeProvider.System;
        firstDelay = firstRetryDelay ?? TimeSpan.FromSeconds(2);
        answers.EveryPump(RetryWhenDue);
    }

    public bool IsSignedIn => token.Length > 0;
    public string SessionToken => token;
    public string PlayerId { get; private set; } = "";
    public string PlayerName { get; private set; } = "";
    public SignInFailure LastSignInFailure { get; private set; }
    private string signInName;

    /// <summary>
    /// The name sign-ins ask for: the PlayerName setting when it is given, else the nickname the player chose, kept
    /// beside the machine key (so every edition on this machine signs in as the same player); empty until chosen.
    /// </summary>
    public string SignInName
    {
        get => signInName;
        set
        {
            if (value == signInName) return;
            signInName = value;
            ChosenName.Keep(folder, value, log);
        }
    }

    /// <summary>Whether a write waits to be acknowledged.</summary>
    public bool HasPendingWrite => pending != null;

    /// <summary>Sends the held-back write when its pause is over.</summary>
    private void RetryWhenDue()
    {
        if (pending != null && !pushing && IsSignedIn && time.GetUtcNow() >= retryAt)
            Push(pending, version => { if (version != null) log.Log("Games service: the held-back saved game was acknowledged"); });
    }

    public void SignIn(Action<bool> onDone)
    {
        if (IsSignedIn && PlayerName == SignInName)
        {
            onDone(true);
            return;
        }
        // Under another name that name's player signs in; the current sign-in holds until that one gets through.
        if (signInWaiters != null)
        {
            signInWaiters.Add(onDone);
            return;
        }
        signInWaiters = [onDone];
        var playerName = SignInName;
        string key;
        try
        {
            key = MachineKey.LoadOrCreate(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Games service: the machine key in {folder} cannot be kept ({e.Message}); signing in as a guest");
            SignedIn(SignInFailure.DeviceProblem);
            return;
        }
        Run(() => client.SignInAsync(playerName, key), signedIn =>
        {
            var previous = token;
            if (previous.Length > 0 && PlayerId != signedIn.PlayerId) pending = null; // the other player's write stays on disk for them
            if (previous.Length > 0 && previous != signedIn.Token) SignOutInBackground(previous);
            token = signedIn.Token;
            PlayerId = signedIn.PlayerId;
            PlayerName = signedIn.Name;
            pending = pendingFiles.Find(PlayerId);
            if (pending != null) log.Log("Games service: a saved game not yet acknowledged goes out again");
            retryDelay = firstDelay;
            retryAt = time.GetUtcNow();
            SignedIn(SignInFailure.None);
        }, failure =>
        {
            log.Error($"Games service: sign-in as \"{playerName}\" failed: {failure.Message}");
            SignedIn(failure.Status switch
            {
                HttpStatusCode.Conflict => SignInFailure.NameTaken,
                HttpStatusCode.BadRequest => SignInFailure.NameRefused,
                _ => SignInFailure.Unreachable,
            });
        });
    }

    private void SignedIn(SignInFailure outcome)
    {
        LastSignInFailure = outcome;
        var waiting = signInWaiters ?? [];
        signInWaiters = null;
        foreach (var done in waiting) done(outcome == SignInFailure.None);
    }

    public void SignOut()
    {
        if (!IsSignedIn) return;
        var old = token;
        token = "";
        PlayerId = "";
        PlayerName = "";
        // The unacknowledged write stays on disk and goes out at this player's next sign-in.
        pending = null;
        SignOutInBackground(old);
    }

    private void SignOutInBackground(string old) => _ = Task.Run(async () =>
    {
        try { await client.SignOutAsync(old).ConfigureAwait(false); }
        catch (GamesServiceFailure) { } // the token expires by itself
    });

    public void OpenSavedGame(string filename, Action<string, object?> onOpened)
    {
        if (!IsSignedIn)
        {
            Later(() => onOpened("AuthenticationError", null));
            return;
        }
        if (pending != null)
        {
            // The held-back write goes first; if it still cannot go out, the open fails as well.
            Push(pending, version =>
            {
                if (version != null) OpenSavedGame(filename, onOpened);
                else onOpened("NetworkError", null);
            });
            return;
        }
        Authorised(async session =>
            {
                var saved = await client.ReadSaveAsync(session, filename).ConfigureAwait(false);
                return new SavedGameHandle(filename, saved.Version, Convert.FromBase64String(saved.Data), saved.Description);
            },
            opened => onOpened(IGamesService.Success, opened),
            failure =>
            {
                log.Error($"Games service: opening {filename} failed: {failure.Message}");
                onOpened(failure.StatusName, null);
            });
    }

    public void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten)
    {
        if (!IsSignedIn || handle is not SavedGameHandle opened)
        {
            Later(() => onWritten("AuthenticationError", handle));
            return;
        }
        var write = new PendingCloudWrite(PlayerId, opened.Filename, Convert.ToBase64String(bytes), (long)playedTime.TotalMilliseconds,
            description, opened.Version);
        try
        {
            pendingFiles.Keep(write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Games service: the saved game cannot be kept locally until it is sent ({e.Message})");
        }
        pending = write;
        retryDelay = firstDelay;
        Push(write, version => onWritten(version != null ? IGamesService.Success : "NetworkError",
            version is { } v ? opened with { Version = v, Data = bytes, Description = description } : handle));
    }

    public void ReadSavedGame(object handle, Action<string, byte[]> onRead)
    {
        if (handle is SavedGameHandle opened) Later(() => onRead(IGamesService.Success, opened.Data));
        else Later(() => onRead("InternalError", []));
    }

    public void StartRankRun(string leaderboardId, Action<string?> onStarted)
    {
        if (!IsSignedIn)
        {
            Later(() => onStarted(null));
            return;
        }
        Authorised(session => client.StartRunAsync(session, leaderboardId), started => onStarted(started.RunId), failure =>
        {
            log.Error($"Games service: a rank run on {leaderboardId} could not be started: {failure.Message}");
            onStarted(null);
        });
    }

    public void ReportScore(long score, string leaderboardId, string runId, Action<ScoreReport> onDone)
    {
        if (!IsSignedIn)
        {
            log.Log($"Games service: score {score} for {leaderboardId} not reported (not signed in)");
            Later(() => onDone(ScoreReport.NotReached));
            return;
        }
        Authorised(session => client.SubmitScoreAsync(session, leaderboardId, runId, score), answer =>
        {
            log.Log($"Games service: score {score} on {leaderboardId}: best {answer.Best}, rank {answer.Rank}");
            onDone(ScoreReport.Accepted);
        }, failure =>
        {
            log.Error($"Games service: score {score} for {leaderboardId} not reported: {failure.Message}");
            onDone(failure.Status is { } status && IsFinal(status) ? ScoreReport.Refused : ScoreReport.NotReached);
        });
    }

    public void IssueLinkCode(Action<string?> onIssued)
    {
        if (!IsSignedIn)
        {
            Later(() => onIssued(null));
            return;
        }
        Authorised(session => client.LinkCodeAsync(session), issued => onIssued(issued.Code), failure =>
        {
            log.Error($"Games service: no link code for the reward-points page: {failure.Message}");
            onIssued(null);
        });
    }

    // The game draws the leaderboard itself (LoadLeaderboard); there is no screen of the service's own here.
    public void ShowLeaderboard(string? leaderboardId = null) =>
        log.Log("Games service: the leaderboard is shown by the game's own screen");

    public void LoadLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded) =>
        Load(leaderboardId, onLoaded, week: false);

    public void LoadWeekLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded) =>
        Load(leaderboardId, onLoaded, week: true);

    private void Load(string leaderboardId, Action<LeaderboardPage?> onLoaded, bool week)
    {
        var session = IsSignedIn ? token : null;
        Run(() => week ? client.WeekLeaderboardAsync(session, leaderboardId) : client.LeaderboardAsync(session, leaderboardId), answer =>
        {
            var rows = answer.Entries.Select(e => new LeaderboardRow(e.Rank, e.Key, e.Name, e.Score)).ToList();
            var mine = answer.Me is { } m ? new LeaderboardRow(m.Rank, m.Key, PlayerName, m.Score) : null;
            onLoaded(new LeaderboardPage(answer.Board, rows, mine));
        }, failure =>
        {
            log.Error($"Games service: leaderboard {leaderboardId} cannot be read: {failure.Message}");
            onLoaded(null);
        });
    }

    /// <summary>Sends a write; <paramref name="onSent"/> gets the stored version once acknowledged, null when it was not.</summary>
    private void Push(PendingCloudWrite write, Action<long?> onSent)
    {
        pushing = true;
        var body = new SavedGameWrite(write.Data, write.PlayedMs, write.Description, write.BaseVersion);
        Authorised(session => client.WriteSaveAsync(session, write.Filename, body), written =>
        {
            pushing = false;
            if (written.Kept == "stored") log.Log("Games service: a saved game with a longer played time was kept");
            Settle(write);
            onSent(written.Version);
        }, failure =>
        {
            pushing = false;
            if (failure.Status is { } status && IsFinal(status))
            {
                // Sending it again cannot help (too large, malformed): it is dropped, the profile stays in memory.
                log.Error($"Games service: the saved game was refused: {failure.Message}");
                Settle(write);
                onSent(null);
                return;
            }
            log.Error($"Games service: the saved game was not acknowledged ({failure.Message}); sending again in {retryDelay.TotalSeconds:0} s");
            retryAt = time.GetUtcNow() + retryDelay;
            retryDelay = TimeSpan.FromTicks(Math.Min(retryDelay.Ticks * 2, LongestRetryDelay.Ticks));
            onSent(null);
        });
    }

    private void Settle(PendingCloudWrite write)
    {
        if (pending != write) return; // a newer write took its place and is still to go out
        pending = null;
        try { pendingFiles.Forget(write.PlayerId); }
        catch (IOException e) { log.Error("Games service: " + e.Message); }
    }

    private static bool IsFinal(HttpStatusCode status) =>
        (int)status is >= 400 and < 500 && status is not (HttpStatusCode.Unauthorized or HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests);

    private void Later(Action answer) => answers.Enqueue(answer);

    /// <summary>
    /// Runs a request with the sign-in's token. A 401 means the service no longer knows the token: the player is
    /// signed in again once (with the same name and machine key) and the request is sent again with the new token.
    /// </summary>
    private void Authorised<T>(Func<string, Task<T>> work, Action<T> onDone, Action<GamesServiceFailure> onFailed)
    {
        var session = token;
        Run(() => work(session), onDone, failure =>
        {
            if (failure.Status != HttpStatusCode.Unauthorized || session.Length == 0)
            {
                onFailed(failure);
                return;
            }
            log.Log("Games service: the sign-in is no longer valid; signing in again");
            if (token == session) token = "";
            SignIn(ok =>
            {
                var renewed = token;
                if (ok) Run(() => work(renewed), onDone, onFailed);
                else onFailed(failure);
            });
        });
    }

    private void Run<T>(Func<Task<T>> work, Action<T> onDone, Action<GamesServiceFailure> onFailed)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                answers.Enqueue(() => onDone(result));
            }
            catch (GamesServiceFailure failure)
            {
                answers.Enqueue(() => onFailed(failure));
            }
            catch (FormatException e)
            {
                answers.Enqueue(() => onFailed(new GamesServiceFailure("the saved game from the service is not Base64: " + e.Message, HttpStatusCode.OK)));
            }
        });
    }
}
