using ChosungTiles.Game.record.review;
using ChosungTiles.Game.record.stats;

namespace ChosungTiles.Game.record;

/// <summary>
/// Joins two copies of a player's record (this device's and the cloud's): per play mode the tally that has seen
/// more questions, every day solved on either, the higher best and the longer run list, and every notebook word,
/// the copy reviewed more often winning.
/// </summary>
public static class RecordMerge
{
    public static RecordSnapshot Merge(RecordSnapshot mine, RecordSnapshot theirs)
    {
        var record = new PlayRecord();
        foreach (var mode in mine.Record.Modes.Keys.Union(theirs.Record.Modes.Keys))
        {
            var a = mine.Record.Modes.GetValueOrDefault(mode);
            var b = theirs.Record.Modes.GetValueOrDefault(mode);
            record.Modes[mode] = a == null ? b! : b == null ? a : a.QuestionsPlayed >= b.QuestionsPlayed ? a : b;
        }
        record.TodayQuiz.Solved = [.. mine.Record.TodayQuiz.Solved.Union(theirs.Record.TodayQuiz.Solved)];
        record.TodayQuiz.Missed = [.. mine.Record.TodayQuiz.Missed.Union(theirs.Record.TodayQuiz.Missed).Except(record.TodayQuiz.Solved)];
        record.RankBest = Math.Max(mine.Record.RankBest, theirs.Record.RankBest);
        record.RankRuns = [.. (mine.Record.RankRuns.Count >= theirs.Record.RankRuns.Count ? mine : theirs).Record.RankRuns];

        var words = new Dictionary<string, NotebookEntry>(StringComparer.Ordinal);
        foreach (var e in mine.Notebook.Concat(theirs.Notebook))
        {
            if (!words.TryGetValue(e.Key, out var known) || e.Reviews > known.Reviews
                || (e.Reviews == known.Reviews && e.LastReviewDay > known.LastReviewDay))
                words[e.Key] = e;
        }
        return new RecordSnapshot { Record = record, Notebook = [.. words.Values] };
    }

    /// <summary>How much play a copy holds; the service keeps the copy with more when two writes cross.</summary>
    public static TimeSpan Played(RecordSnapshot s) =>
        TimeSpan.FromSeconds(s.Record.Modes.Values.Sum(t => t.QuestionsPlayed) + s.Record.TodayQuiz.Solved.Count + s.Record.RankRuns.Count + s.Notebook.Sum(e => e.Reviews));
}
