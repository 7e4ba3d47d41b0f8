/*
 * Tests the record classes directly, with no game running: the streaks of today's quiz, the review
 * notebook, the RecordStore and the rank runs. Days are passed in as arguments, so the tests need
 * no clock. A restart is played by building a second RecordStore on the same preferences, which
 * works because Save has written the first one's data there.
 */
using ChosungTiles.Game.record;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.record.stats;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.record;

public class RecordTests
{
    private static readonly DateOnly Day1 = new(2027, 1, 4);

    [Theory]
    // solved days as offsets from Day1, today's offset, current streak, best streak
    [InlineData(new[] { 0, 1, 2 }, 2, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3, 3)]   // today still open: yesterday's run stands
    [InlineData(new[] { 0, 1, 2 }, 4, 0, 3)]   // one missed day ends it
    [InlineData(new[] { 0, 1, 3, 4, 5 }, 5, 3, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 9 }, 2, 3, 3)] // clock set back: later days wait until they come
    [InlineData(new int[0], 0, 0, 0)]
    public void Todays_quiz_streak_counts_solved_days_in_a_row(int[] solved, int today, int current, int best)
    {
        var days = new TodayQuizDays();
        foreach (var d in solved) days.MarkSolved(Day1.AddDays(d));
        Assert.Equal(current, days.CurrentStreak(Day1.AddDays(today)));
        // The best streak is also limited by the given day: with days 0 to 3 and 9 solved and
        // today at 2, it is 3, not 4.
        Assert.Equal(best, days.BestStreak(Day1.AddDays(today)));
    }

    [Fact]
    public void A_missed_word_comes_back_on_schedule_and_moves_out_when_remembered()
    {
        var notebook = new ReviewNotebook(new FsrsScheduler());
        // Adding grades the miss at once, so the entry already has a due day and one review.
        var word = notebook.Add("QXGAME_NEW", "questionData", 7, "우산", 1, ReviewGrade.Again, Day1);
        Assert.Equal(Day1.AddDays(1), word.Due);          // again: back tomorrow
        Assert.Empty(notebook.Due(Day1));
        Assert.Single(notebook.Due(Day1.AddDays(1)));

        notebook.Review(word, ReviewGrade.Good, Day1.AddDays(1));
        // DueDay is a day number, so the gap in days is its difference from the number of the
        // review day.
        var firstGap = word.DueDay - Day1.AddDays(1).DayNumber;
        notebook.Review(word, ReviewGrade.Good, word.Due);
        Assert.True(word.DueDay - word.LastReviewDay > firstGap, "a remembered word waits longer each time");
        // One review from adding the word and two from the calls above.
        Assert.Equal(3, word.Reviews);

        // missing it again counts as a review of the same entry, not a second entry
        notebook.Add("QXGAME_NEW", "questionData", 7, "우산", 1, ReviewGrade.Again, word.Due);
        Assert.Equal(1, notebook.Count);
        // The word has been graded Again twice by now, yet it has one lapse.
        Assert.Equal(1, word.Lapses);
    }

    [Fact]
    public void The_record_survives_a_restart_and_a_damaged_text_is_kept_aside()
    {
        var prefs = new MemoryPreferenceStore();
        var store = new RecordStore(prefs);
        store.Record.CountQuestion(1, new QuestionOutcome(true, false, 0, 1, 12.5), helps: 1);
        // An unsolved question still adds to the questions played and the hints, 1 + 2 = 3 below,
        // but not to the solved or first-try counts.
        store.Record.CountQuestion(1, new QuestionOutcome(false, true, 2, 2, 40), helps: 0);
        store.Record.CountLevel(1, cleared: true);
        store.Record.TodayQuiz.MarkSolved(Day1);
        store.Record.CountRankRun(1200);
        store.Notebook.Add("QXGAME_NEW", "questionData", 3, "그네", 1, ReviewGrade.Again, Day1);
        store.Save();

        var again = new RecordStore(prefs);
        var t = again.Record.For(1);
        Assert.Equal((2, 1, 1, 3, 1), (t.QuestionsPlayed, t.QuestionsSolved, t.FirstTryRight, t.HintsUsed, t.HelpsUsed));
        Assert.Equal(12.5, t.BestSolveSeconds);
        // The 12.5 s solve falls in this bar; the 40 s question was not solved.
        Assert.Equal(1, t.SolveTimeBars[2]);  // 10–20 s
        Assert.Equal(DayMark.Solved, again.Record.TodayQuiz.MarkOf(Day1));
        Assert.Equal(1200, again.Record.RankBest);
        Assert.Equal("그네", Assert.Single(again.Notebook.Entries).Answer);
        Assert.Null(again.LoadProblem);

        // JSON cut off in the middle. Loading it must not throw: the store starts empty, reports a
        // problem and copies the text to DamagedKey, so a later save under Key cannot destroy it.
        prefs.SetString(RecordStore.Key, "{\"record\": [1,2");
        var damaged = new RecordStore(prefs);
        Assert.NotNull(damaged.LoadProblem);
        Assert.Equal(0, damaged.Notebook.Count);
        Assert.Equal("{\"record\": [1,2", prefs.GetString(RecordStore.DamagedKey));
    }

    [Fact]
    public void Rank_runs_keep_the_last_twenty_and_the_best()
    {
        var r = new PlayRecord();
        for (int i = 1; i <= 25; i++) r.CountRankRun(i * 10);
        // False because 5 does not beat the best of 250.
        Assert.False(r.CountRankRun(5));
        // 26 runs were counted, so the oldest six, 10 to 60, are gone and the list runs from 70 to
        // 250 and ends with 5.
        Assert.Equal(20, r.RankRuns.Count);
        Assert.Equal(250, r.RankBest);
        Assert.Equal(5, r.RankRuns[^1]);
    }
}
