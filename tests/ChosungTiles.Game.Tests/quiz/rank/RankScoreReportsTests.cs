/*
 * Follows a rank score from the start of its run to the service, including what happens when the
 * service fails, refuses or answers late. RunStarted asks for a run id and Report sends the score
 * under it; a score that fails to arrive waits in the preference store until a later RunStarted.
 * Each test has its own fakes, but the report objects made within it share them.
 */
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz.rank;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.quiz.rank;

public class RankScoreReportsTests
{
    private const string Board = "chosung-tiles-rank";
    private readonly FakeGamesService games = new() { IsSignedIn = true };
    private readonly MemoryPreferenceStore prefs = new();
    private readonly ListLog log = new();

    private RankScoreReports Run() => new(games, prefs, log);

    [Fact]
    public void A_score_that_does_not_reach_the_service_is_kept_and_sent_once_with_its_run_at_the_next_run()
    {
        var first = Run();
        first.RunStarted(Board);
        games.ReportsSucceed = false;
        bool? reported = null;
        first.Report(17, ok => reported = ok);
        Assert.False(reported);
        // The run id is kept with the score, so the later attempt goes out under the same run.
        Assert.Equal([new PendingScore("run1", Board, 17)], first.Pending);

        // The game is closed and opened again: the kept score survives in the preference store.
        games.ReportsSucceed = true;
        var second = new RankScoreReports(games, prefs, log);
        second.RunStarted(Board);
        // The fake lists failed attempts too: the first run1 did not arrive, the second is the
        // resend made by RunStarted.
        Assert.Equal(["run1", "run1"], games.ReportedRuns);
        Assert.Empty(second.Pending);
        Assert.False(prefs.HasKey(RankScoreReports.PendingKey));

        second.Report(5, _ => { });
        Assert.Equal(["run1", "run1", "run2"], games.ReportedRuns);
    }

    [Fact]
    public void A_score_refused_for_good_is_dropped_and_a_run_without_an_id_is_not_reported()
    {
        games.ReportsSucceed = false;
        games.FailedReport = ScoreReport.Refused;
        var refused = Run();
        refused.RunStarted(Board);
        refused.Report(900, _ => { });
        Assert.Empty(refused.Pending);

        games.RunStartsSucceed = false;
        var offline = Run();
        offline.RunStarted(Board);
        bool? reported = null;
        offline.Report(3, ok => reported = ok);
        Assert.False(reported);
        // The one report is the refused 900; the score of 3 had no run id and never went to the
        // service.
        Assert.Single(games.Reports);
        Assert.Contains(log.Lines, l => l.Contains("score 3 not reported"));
    }

    [Fact]
    public void A_run_that_ends_before_its_start_is_answered_reports_once_the_id_comes()
    {
        games.HoldRunStarts = true;
        var run = Run();
        run.RunStarted(Board);
        bool? reported = null;
        run.Report(8, ok => reported = ok);
        // Still null: the callback is neither true nor false until the run id arrives, and
        // answering the request then sends the waiting score.
        Assert.Null(reported);
        games.RunStarts[0].Answer("late-run");
        Assert.True(reported);
        Assert.Equal(["late-run"], games.ReportedRuns);
    }
}
