/*
 * Accumulates one play mode's figures, question by question. PlayRecord holds a tally per mode,
 * passes each question's outcome to Count and raises the level counts itself; its Combined adds
 * several tallies into a new one. The rates are worked out from the counts on each read.
 */
using ChosungTiles.Game.record.review;

namespace ChosungTiles.Game.record.stats;

/// <summary>The counts of one play mode: levels, questions, first-try rights, hints and helps, solve times.</summary>
public sealed class ModeTally
{
    /// <summary>Upper bounds (seconds) of the solve-time bars; the last bar takes everything slower.</summary>
    public static readonly int[] SolveBuckets = [5, 10, 20, 30, 60];

    public int LevelsPlayed { get; set; }
    public int LevelsCleared { get; set; }
    public int QuestionsPlayed { get; set; }
    public int QuestionsSolved { get; set; }
    public int FirstTryRight { get; set; }
    public int HintsUsed { get; set; }
    public int HelpsUsed { get; set; }
    public double SolveSecondsTotal { get; set; }
    /// <summary>The fastest solve in seconds; 0 before the first one.</summary>
    public double BestSolveSeconds { get; set; }
    public int[] SolveTimeBars { get; set; } = new int[SolveBuckets.Length + 1];

    public double FirstTryRate => QuestionsPlayed == 0 ? 0 : (double)FirstTryRight / QuestionsPlayed;
    public double HintsPerQuestion => QuestionsPlayed == 0 ? 0 : (double)HintsUsed / QuestionsPlayed;
    public double HelpsPerQuestion => QuestionsPlayed == 0 ? 0 : (double)HelpsUsed / QuestionsPlayed;
    public double AverageSolveSeconds => QuestionsSolved == 0 ? 0 : SolveSecondsTotal / QuestionsSolved;

    public void Count(QuestionOutcome outcome, int helps)
    {
        QuestionsPlayed++;
        HintsUsed += Math.Max(0, outcome.HintsOpened);
        HelpsUsed += Math.Max(0, helps);
        // An unsolved or revealed question stays in QuestionsPlayed with its hints and helps, but
        // adds no solve or time, so the average covers real solves only.
        if (!outcome.Solved || outcome.Revealed) return;
        double seconds = Math.Max(0, outcome.Seconds);
        QuestionsSolved++;
        if (outcome.WrongTries == 0) FirstTryRight++;
        SolveSecondsTotal += seconds;
        if (BestSolveSeconds == 0 || seconds < BestSolveSeconds) BestSolveSeconds = seconds;
        // A loaded tally may bring an array of another length; starting again from zeroed bars
        // keeps the index below in range.
        if (SolveTimeBars.Length != SolveBuckets.Length + 1) SolveTimeBars = new int[SolveBuckets.Length + 1];
        int bar = Array.FindIndex(SolveBuckets, b => seconds < b);
        // Bounds are exclusive: 4.9 s falls in bar 0, 5 s in bar 1, and 60 s matches none (-1), so
        // it goes to bar 5.
        SolveTimeBars[bar < 0 ? SolveBuckets.Length : bar]++;
    }
}
