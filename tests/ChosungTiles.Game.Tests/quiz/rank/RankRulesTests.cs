/*
 * Tests the rules of a rank run without a screen: RankClock, which counts the minute down and
 * gives time back, and RankDraw, which picks a list and a question by score. The clock is moved by
 * calling Tick with a frame's length. The draws use seeded random numbers and are repeated many
 * times, so their limits are checked over a wide sample that is the same on each run.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.quiz.rank;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.quiz.rank;

public class RankRulesTests
{
    [Fact]
    public void The_clock_runs_only_while_allowed_and_stops_once_for_good()
    {
        var clock = new RankClock();
        Assert.Equal("60 초", clock.LimitLabel);
        // timerBlock is false at first, and false means stopped: Tick takes nothing off until it
        // is set to true.
        Assert.False(clock.Tick(1));
        Assert.Equal(60, clock.timer);

        clock.timerBlock = true;
        int ends = 0;
        // 61 seconds of frames, one more than the clock holds, so some ticks come after the end;
        // Tick returns true on the ending frame and not on those.
        for (int frame = 0; frame < 30 * 61; frame++)
            if (clock.Tick(1f / 30)) ends++;
        Assert.Equal(1, ends);
        Assert.True(clock.IsOver);
        Assert.Equal("0 초", clock.TimeLabel);
        Assert.Equal(0, clock.Fill);

        // A verdict's end or the next question may try to start it again: it stays stopped.
        clock.timerBlock = true;
        Assert.False(clock.timerBlock);
        Assert.False(clock.Tick(1));
    }

    /// <summary>
    /// Three seconds come back: 40.5 becomes 43.5, while 59 and 57.2 would pass 60 and stop there.
    /// </summary>
    [Theory]
    [InlineData(59f, 60f)]
    [InlineData(40.5f, 43.5f)]
    [InlineData(57.2f, 60f)]
    public void A_right_answer_gives_back_time_up_to_the_full_time(float left, float after)
    {
        var clock = new RankClock { timer = left };
        clock.AddTimeForRightAnswer();
        Assert.Equal(after, clock.timer, 3);
        Assert.Equal(after / 60f, clock.Fill, 3);
    }

    [Fact]
    public void The_time_label_truncates_toward_zero()
    {
        var clock = new RankClock { timer = 9.97f };
        Assert.Equal("9 초", clock.TimeLabel);
        clock.timerLimit = 45.5f;
        // The limit label keeps its fraction, unlike the time label, which cuts 9.97 down to 9.
        Assert.Equal("45.5 초", clock.LimitLabel);
    }

    /// <summary>
    /// The first ten lists are open up to a score of 10, and each further ten points open ten more:
    /// 11 opens twenty, 51 opens sixty.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(30, 30)]
    [InlineData(31, 40)]
    [InlineData(50, 50)]
    [InlineData(51, 60)]
    public void Harder_ranges_open_as_the_score_grows(int score, int highestList)
    {
        var lists = Lists(60);
        var draw = new RankDraw(new SeededRandom(7));
        var seen = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            var (list, question) = draw.Next(score, lists)!.Value;
            Assert.InRange(question, 0, 4);
            seen.Add(list);
        }
        // The highest index alone would not show gaps; with the count equal as well, each list
        // from 0 up to the limit was drawn.
        Assert.Equal(highestList - 1, seen.Max());
        Assert.Equal(highestList, seen.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(50)]
    public void Draws_stay_inside_short_content(int levelLists)
    {
        var lists = Lists(levelLists);
        var draw = new RankDraw(new SeededRandom(3));
        // Most of these scores open more lists than one or five levels have, so the range must
        // shrink to what exists.
        foreach (int score in new[] { 0, 10, 11, 25, 49, 50, 51, 200 })
            for (int i = 0; i < 300; i++)
            {
                var (list, question) = draw.Next(score, lists)!.Value;
                Assert.InRange(list, 0, levelLists - 1);
                Assert.InRange(question, 0, lists[list].Count - 1);
            }
    }

    [Fact]
    public void Empty_lists_are_never_drawn_and_no_questions_draw_nothing()
    {
        var lists = Lists(12);
        lists[0].Clear();
        // List 1 keeps two of its five questions, so the question index must follow the length of
        // the chosen list.
        lists[1].RemoveRange(2, 3);
        var draw = new RankDraw(new SeededRandom(11));
        for (int i = 0; i < 500; i++)
        {
            var (list, question) = draw.Next(0, lists)!.Value;
            Assert.NotEqual(0, list);
            if (list == 1) Assert.InRange(question, 0, 1);
        }
        Assert.Null(draw.Next(0, Lists(0)));
        Assert.Null(draw.Next(60, new[] { new List<questionClass>() }));
    }

    [Fact]
    public void A_question_whose_answer_a_shown_hint_named_is_skipped_for_the_rest_of_the_run()
    {
        var lists = Lists(10);
        // Blanks differ on purpose between answers and hints: 레드벨벳 is named by 레드 벨벳, and 좋은 날 by
        // 좋은날. A match must ignore them on both sides.
        lists[3][2].answer = "레드벨벳";
        lists[4][0].answer = "좋은 날";
        lists[5][1].answer = "해";
        foreach (var q in lists[7]) q.answer = "빨간 맛";
        var draw = new RankDraw(new SeededRandom(5));
        draw.Shown("레드 벨벳의 여름 노래");
        draw.Shown("좋은날 삼단 고음");
        draw.Shown("빨간맛 · 해가 뜨면");

        var drawn = new HashSet<(int, int)>();
        for (int i = 0; i < 3000; i++) drawn.Add(draw.Next(0, lists)!.Value);
        Assert.DoesNotContain((3, 2), drawn);
        Assert.DoesNotContain((4, 0), drawn);
        Assert.DoesNotContain(drawn, d => d.Item1 == 7);
        Assert.Contains((5, 1), drawn); // one syllable is too short to count as named
        // Ten lists of five make 50; less the two single questions and the five of list 7, 43
        // remain, and each of them was drawn.
        Assert.Equal(10 * 5 - 2 - 5, drawn.Count);

        // A new run (a new draw) may ask them again; a run whose every question was named still goes on.
        Assert.False(new RankDraw(new SeededRandom(5)).IsGivenAway("레드벨벳"));
        var named = new RankDraw(new SeededRandom(5));
        named.Shown("사과 사과 사과");
        Assert.NotNull(named.Next(0, Lists(3)));
    }

    /// <summary>
    /// Builds lists of five questions with indexes running on from 1, so question 3 of list 2 has
    /// index 14. They share the answer 사과, which lets a single hint name them all.
    /// </summary>
    private static List<questionClass>[] Lists(int count) =>
        Enumerable.Range(0, count)
            .Select(l => Enumerable.Range(0, 5).Select(q => new questionClass { index = l * 5 + q + 1, answer = "사과" }).ToList())
            .ToArray();
}
