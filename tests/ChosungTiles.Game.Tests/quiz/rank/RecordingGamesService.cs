/*
 * Stands in for the platform's games service without waiting on anything: each callback it is
 * given runs inside the call itself, so a test needs no frames to pass. Sign-in, saved games and
 * leaderboard loading answer as failed or empty, which leaves score reports as the one part a test
 * can make succeed.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.Tests.quiz.rank;

/// <summary>A games service that records the scores reported to it and answers each report as the test says.</summary>
internal sealed class RecordingGamesService : IGamesService
{
    public List<(long Score, string Leaderboard)> Reports { get; } = [];
    public bool ReportsSucceed { get; set; } = true;

    public bool IsSignedIn => false;
    public string PlayerId => "";
    public string PlayerName => "";
    public void SignIn(Action<bool> onDone) => onDone(false);
    public void SignOut() { }
    public void OpenSavedGame(string filename, Action<string, object?> onOpened) => onOpened("InternalError", null);
    public void WriteSavedGame(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten) => onWritten("InternalError", handle);
    public void ReadSavedGame(object handle, Action<string, byte[]> onRead) => onRead("InternalError", []);

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        // Recorded before the answer and whatever the answer is, so a failed report is listed too
        // and a callback can already see it.
        Reports.Add((score, leaderboardId));
        onDone(ReportsSucceed);
    }

    public void ShowLeaderboard(string? leaderboardId = null) { }
    public void LoadLeaderboard(string leaderboardId, Action<LeaderboardPage?> onLoaded) => onLoaded(null);
}
