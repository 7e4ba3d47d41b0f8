using System.Text.Json;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// A rank run's score on its way to the leaderboard. The run gets an id from the games service when it starts
/// (the service refuses a score without one, and a score above what the run's time allows). At the end the
/// score is kept in the preference store under "RankPendingScores" before it is sent, and stays there until the
/// service has it or refuses it for good; what is left is sent again at the next run's start and the next report.
/// The run id makes a repeated report count once. A run that started while the service could not be reached has
/// no id, and its score is only logged.
/// </summary>
public sealed class RankScoreReports(IGamesService games, IPreferenceStore prefs, ILog log)
{
    public const string PendingKey = "RankPendingScores";
    /// <summary>The oldest reports are dropped past this many (the service keeps a run for days, not for ever).</summary>
    public const int MaxPending = 20;

    private string board = "";
    private string? runId;
    private bool starting;
    private (int Score, Action<bool> OnDone)? waitingForRun;
    private readonly HashSet<string> sending = [];

    /// <summary>Starts the run on the service (and sends what earlier runs left).</summary>
    public void RunStarted(string leaderboardId)
    {
        board = leaderboardId;
        SendPending();
        starting = true;
        games.StartRankRun(leaderboardId, id =>
        {
            starting = false;
            runId = id;
            if (id is null) log.Log("Ranking : this run has no id from the games service; its score will not be reported");
            if (waitingForRun is { } w)
            {
                waitingForRun = null;
                Report(w.Score, w.OnDone);
            }
        });
    }

    /// <summary>Keeps the run's score and sends it; <paramref name="onDone"/> gets whether the leaderboard has it now.</summary>
    public void Report(int score, Action<bool> onDone)
    {
        if (starting)
        {
            waitingForRun = (score, onDone);
            return;
        }
        if (runId is not { } id)
        {
            log.Log($"Ranking : score {score} not reported (the run has no id from the games service)");
            onDone(false);
            return;
        }
        var pending = Load();
        if (!pending.Exists(p => p.Run == id)) pending.Add(new PendingScore(id, board, score));
        Store(pending);
        Send(pending.Find(p => p.Run == id)!, onDone);
        SendPending(except: id);
    }

    /// <summary>Scores kept but not yet acknowledged, oldest first.</summary>
    public IReadOnlyList<PendingScore> Pending => Load();

    private void SendPending(string? except = null)
    {
        foreach (var p in Load())
            if (p.Run != except) Send(p, _ => { });
    }

    private void Send(PendingScore p, Action<bool> onDone)
    {
        if (!sending.Add(p.Run))
        {
            onDone(false);
            return;
        }
        games.ReportScore(p.Score, p.Board, p.Run, outcome =>
        {
            sending.Remove(p.Run);
            if (outcome != ScoreReport.NotReached)
            {
                if (outcome == ScoreReport.Refused) log.Log($"Ranking : score {p.Score} of run {p.Run} refused by the games service");
                Store(Load().FindAll(q => q.Run != p.Run));
            }
            onDone(outcome == ScoreReport.Accepted);
        });
    }

    private List<PendingScore> Load()
    {
        var text = prefs.GetString(PendingKey, "");
        if (text.Length == 0) return [];
        try
        {
            return JsonSerializer.Deserialize<List<PendingScore>>(text)?.FindAll(p => p is { Run.Length: > 0, Board.Length: > 0 }) ?? [];
        }
        catch (JsonException)
        {
            log.Error("Ranking : the kept rank scores are unreadable and are dropped");
            return [];
        }
    }

    private void Store(List<PendingScore> pending)
    {
        if (pending.Count > MaxPending) pending = pending[^MaxPending..];
        if (pending.Count == 0) prefs.DeleteKey(PendingKey);
        else prefs.SetString(PendingKey, JsonSerializer.Serialize(pending));
        prefs.Save();
    }
}

/// <summary>A score kept until the service has it: the run's id, the leaderboard and the score.</summary>
public sealed record PendingScore(string Run, string Board, int Score);
