/*
 * Replays the review histories of a JSON fixture through FsrsScheduler and compares its numbers
 * after each review. Histories turns the fixture into one case per history name, and the test
 * finds the history again by that name, so the names must be unique. Two further tests pin how a
 * QuestionOutcome becomes a grade and which arguments are refused.
 */
using System.Text.Json;
using ChosungTiles.Game.record.review;

namespace ChosungTiles.Game.Tests.record;

public class FsrsSchedulerTests
{
    public static TheoryData<string> Histories()
    {
        var data = new TheoryData<string>();
        foreach (var h in Reference().RootElement.GetProperty("histories").EnumerateArray()) data.Add(h.GetProperty("name").GetString()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Histories))]
    public void Each_review_matches_the_reference_implementation(string name)
    {
        var scheduler = new FsrsScheduler(desiredRetention: 0.9);
        var history = Reference().RootElement.GetProperty("histories").EnumerateArray().Single(h => h.GetProperty("name").GetString() == name);
        // Null stands for a word without any review yet; the first Next call starts from it.
        MemoryState? state = null;
        int step = 0;
        foreach (var review in history.GetProperty("reviews").EnumerateArray())
        {
            int elapsed = review.GetProperty("elapsed").GetInt32();
            // Recall is judged with the stability held before this review. The first review has
            // none, so it is skipped, as are entries whose value is not a number.
            if (state is { } before && review.GetProperty("retrievability").ValueKind == JsonValueKind.Number)
                Assert.Equal(review.GetProperty("retrievability").GetDouble(), scheduler.Retrievability(elapsed, before.Stability), 4);
            var next = scheduler.Next(state, elapsed, (ReviewGrade)review.GetProperty("grade").GetInt32());
            // The tolerance is half a unit in the fourth decimal: against 2.3, 2.30004 passes and
            // 2.30006 fails.
            Assert.True(Math.Abs(review.GetProperty("stability").GetDouble() - next.Stability) < 5e-5, $"{name} step {step}: stability {next.Stability}");
            Assert.True(Math.Abs(review.GetProperty("difficulty").GetDouble() - next.Difficulty) < 5e-5, $"{name} step {step}: difficulty {next.Difficulty}");
            Assert.Equal(review.GetProperty("interval").GetInt32(), scheduler.IntervalDays(next.Stability));
            // The computed state is carried on, not the fixture's, so an error in one step also
            // shows in later ones.
            state = next;
            step++;
        }
    }

    /// <summary>
    /// A reveal outweighs a solve, and one wrong try holds a fast 3.0 s answer at Hard. Among clean
    /// solves time decides: 12.0 s is Good, 4.9 s is Easy.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0, 3.0, ReviewGrade.Again)]
    [InlineData(true, true, 0, 0, 3.0, ReviewGrade.Again)]
    [InlineData(true, false, 1, 0, 3.0, ReviewGrade.Hard)]
    [InlineData(true, false, 0, 2, 20.0, ReviewGrade.Hard)]
    [InlineData(true, false, 0, 0, 12.0, ReviewGrade.Good)]
    [InlineData(true, false, 0, 0, 4.9, ReviewGrade.Easy)]
    public void An_outcome_grades_as_the_notebook_says(bool solved, bool revealed, int wrong, int hints, double seconds, ReviewGrade grade) =>
        Assert.Equal(grade, new QuestionOutcome(solved, revealed, wrong, hints, seconds).Grade);

    [Fact]
    public void Bad_input_is_refused()
    {
        var s = new FsrsScheduler();
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Next(new MemoryState(2, 5), -1, ReviewGrade.Good));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FsrsScheduler(desiredRetention: 1.5));
    }

    /// <summary>
    /// Read from the test's output directory, so the fixture has to be copied there by the build.
    /// </summary>
    private static JsonDocument Reference() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "record", "fixtures", "fsrs-reference.json")));
}
