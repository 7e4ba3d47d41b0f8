using ChosungTiles.Game.record.review;

namespace ChosungTiles.Game.record.stats;

/// <summary>
/// A player's own record in one edition: a tally per play mode (so the learner's mode and review sessions are
/// counted apart from levels), today's quiz days, and the rank mode's best score and last runs.
/// </summary>
public sealed class PlayRecord
{
    public const int RankRunsKept = 20;

    public Dictionary<int, ModeTally> Modes { get; set; } = [];
    public TodayQuizDays TodayQuiz { get; set; } = new();
    public int RankBest { get; set; }
    public List<int> RankRuns { get; set; } = [];
    /// <summary>Whether the last run counted set a new best (not stored).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool LastRunWasBest { get; private set; }

    public ModeTally For(int mode) => Modes.TryGetValue(mode, out var t) ? t : Modes[mode] = new ModeTally();

    /// <summary>All modes but those in <paramref name="apart"/> added together, for the headline figures.</summary>
    public ModeTally Combined(params int[] apart)
    {
        var sum = new ModeTally();
        foreach (var (mode, t) in Modes)
        {
            if (apart.Contains(mode)) continue;
            sum.LevelsPlayed += t.LevelsPlayed;
            sum.LevelsCleared += t.LevelsCleared;
            sum.QuestionsPlayed += t.QuestionsPlayed;
            sum.QuestionsSolved += t.QuestionsSolved;
            sum.FirstTryRight += t.FirstTryRight;
            sum.HintsUsed += t.HintsUsed;
            sum.HelpsUsed += t.HelpsUsed;
            sum.SolveSecondsTotal += t.SolveSecondsTotal;
            if (t.BestSolveSeconds > 0 && (sum.BestSolveSeconds == 0 || t.BestSolveSeconds < sum.BestSolveSeconds))
                sum.BestSolveSeconds = t.BestSolveSeconds;
            for (int i = 0; i < sum.SolveTimeBars.Length && i < t.SolveTimeBars.Length; i++) sum.SolveTimeBars[i] += t.SolveTimeBars[i];
        }
        return sum;
    }

    public void CountQuestion(int mode, QuestionOutcome outcome, int helps) => For(mode).Count(outcome, helps);

    public void CountLevel(int mode, bool cleared)
    {
        var t = For(mode);
        t.LevelsPlayed++;
        if (cleared) t.LevelsCleared++;
    }

    /// <summary>Keeps the run's score; answers whether it is a new best.</summary>
    public bool CountRankRun(int score)
    {
        score = Math.Max(0, score);
        RankRuns.Add(score);
        if (RankRuns.Count > RankRunsKept) RankRuns.RemoveRange(0, RankRuns.Count - RankRunsKept);
        LastRunWasBest = score > RankBest;
        if (LastRunWasBest) RankBest = score;
        return LastRunWasBest;
    }
}
