/*
 * Checks TodaySchedule.Build, which turns month groups of questions into one question per day, or
 * into no days and a list of errors. Months and Year make the input in memory, with line numbers
 * computed from a group's position, so a test can name the exact line an error must carry. The
 * first test reads a five-year schedule back and checks its rules day by day. The others pass in a
 * broken month list, a broken date tag and a single group without a name, which is used as a
 * repeating list.
 */
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

public class TodayScheduleTests
{
    /// <summary>
    /// Both ends are scheduled, so the range holds 5 × 365 + 1 = 1826 days, the extra one being 29
    /// February 2028.
    /// </summary>
    private static readonly DateOnly First = new(2026, 1, 1), Last = new(2030, 12, 31);

    /// <summary>
    /// Month groups given as (name, number of undated days); each undated answer is its month and day. Dated lines
    /// (tag, answer) are added to the month named with them.
    /// </summary>
    private static List<SourceGroup> Months((string Name, int Days)[] months, params (int Month, string Tag, string Answer)[] dated) =>
        months.Select((m, g) => new SourceGroup(m.Name, "", "today.txt", g * 100 + 1,
            Enumerable.Range(1, m.Days).Select(d => new SourceQuestion($"{m.Name}/{d}", "a", "b", "c", "today.txt", g * 100 + d + 1))
                .Concat(dated.Where(x => x.Month == g + 1).Select((x, i) => new SourceQuestion(x.Answer, "a", "b", "c", "today.txt", g * 100 + 60 + i) { DateTag = x.Tag }))
                .ToList())).ToList();

    /// <summary>
    /// Day counts come from a leap year, so month 2 gets 29 undated questions, one more than the 28
    /// days of a common year need.
    /// </summary>
    private static (string, int)[] Year() =>
        Enumerable.Range(1, 12).Select(m => (m.ToString(), DateTime.DaysInMonth(2028, m))).ToArray();

    [Fact]
    public void Dated_lines_keep_to_their_days_every_answer_comes_once_a_year_and_no_date_repeats_last_years_question()
    {
        (int, string, string)[] dated =
        [
            (9, "음8.15", "송편"), (9, "음8.15", "한가위"), (9, "음8.15", "성묘"), (9, "음8.15", "토란국"),
            (10, "10.3", "개천절"), (2, "음1.15", "부럼"), (6, "하지", "하지"), (7, "초복", "초복"), (2, "2.29", "윤년"),
        ];
        var errors = new List<ContentError>();
        var days = TodaySchedule.Build(Months(Year(), dated), First, Last, errors);

        Assert.Empty(errors);
        Assert.Equal(Last.DayNumber - First.DayNumber + 1, days.Count);
        Assert.Equal(days.Count, days.Select(d => d.Day).Distinct().Count());
        var byDate = days.ToDictionary(d => d.Day, d => d.Question);
        foreach (var d in days)
        {
            // The day always matches itself, so a single match means its question has no second
            // day in the same calendar year.
            Assert.Single(days, e => e.Day.Year == d.Day.Year && e.Question == d.Question);
            // DayIn is asked about the scheduled year and must give a day there: a dated question
            // put into a year without its day would throw here. One day of distance is allowed
            // because two tags can meet on one date.
            if (d.Question.DateTag is { } tag)
                Assert.InRange(Math.Abs(d.Day.DayNumber - TodayAnchor.Parse(tag, out _)!.DayIn(d.Day.Year)!.Value.DayNumber), 0, 1);
            else
                Assert.StartsWith($"{d.Day.Month}/", d.Question.Answer);
            // Days of 2026 find no entry, as 2025 is not scheduled. 29 February is left out
            // because AddYears(-1) turns it into 28 February 2027, which is another date.
            if (byDate.TryGetValue(d.Day.AddYears(-1), out var before) && !(d.Day.Month == 2 && d.Day.Day == 29))
                Assert.NotSame(before, d.Question);
        }
        // 추석 falls on 3 October 2028: it keeps its day, 개천절 moves beside it, and 추석 still has a question each year.
        Assert.Equal("음8.15", byDate[new DateOnly(2028, 10, 3)].DateTag);
        Assert.Contains(days, d => d.Question.Answer == "개천절" && d.Day.Year == 2028 && Math.Abs(d.Day.Day - 3) == 1 && d.Day.Month == 10);
        // These days are written out instead of computed with TodayAnchor, so a wrong lunar
        // conversion cannot confirm itself.
        foreach (var chuseok in new DateOnly[] { new(2026, 9, 25), new(2027, 9, 15), new(2029, 9, 22), new(2030, 9, 12) })
            Assert.Equal("음8.15", byDate[chuseok].DateTag);
        // The day itself turns between the holiday's lines; the leap-day line comes only in the leap year.
        Assert.Equal(4, new[] { 2026, 2027, 2028, 2029, 2030 }.Select(y => byDate[TodayAnchor.Parse("음8.15", out _)!.DayIn(y)!.Value].Answer).Distinct().Count());
        Assert.Equal([new DateOnly(2028, 2, 29)], days.Where(d => d.Question.Answer == "윤년").Select(d => d.Day));
    }

    [Theory]
    [InlineData(3, "3", 30, 201, "month 3 has 30 undated questions for the 31 free days of 2026; add 1")]
    [InlineData(3, "5", 31, 201, "month 5 follows month 2; month 3 is missing")]
    [InlineData(3, "2", 29, 201, "month 2 comes after month 2")]
    [InlineData(3, "삼월", 31, 201, "is a month number 1 to 12, not '삼월'")]
    public void Months_run_in_order_each_with_a_question_for_every_free_day(int month, string name, int days, int line, string expected)
    {
        // One month of an otherwise valid year is replaced. Month 3 has group index 2, so its
        // header line is 2 × 100 + 1 = 201, the line each case expects.
        var year = Year();
        year[month - 1] = (name, days);
        var errors = new List<ContentError>();

        Assert.Empty(TodaySchedule.Build(Months(year), First, Last, errors));
        var error = Assert.Single(errors, e => e.Message.Contains(expected));
        Assert.Equal(line, error.Line);
    }

    [Theory]
    [InlineData("음13.1", "is not a day of the lunar calendar")]
    [InlineData("4.31", "is not a day of the calendar")]
    [InlineData("동짓날", "is not a date tag")]
    public void A_bad_date_tag_is_reported_at_its_line(string tag, string expected)
    {
        var errors = new List<ContentError>();
        Assert.Empty(TodaySchedule.Build(Months(Year(), (4, tag, "가나")), First, Last, errors));
        var error = Assert.Single(errors);
        Assert.Equal(360, error.Line);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_list_without_groups_cycles_in_order()
    {
        var errors = new List<ContentError>();
        // The empty name marks a pool instead of a month. Three days over two questions wrap round
        // to the first, and PoolIndex counts from 1.
        var pool = new SourceGroup("", "", "today.txt", 0, [new("가나", "a", "b", "c", "today.txt", 1), new("다라", "a", "b", "c", "today.txt", 2)]);
        var days = TodaySchedule.Build([pool], First, First.AddDays(2), errors);
        Assert.Equal(["가나", "다라", "가나"], days.Select(d => d.Question.Answer));
        Assert.Equal([1, 2, 1], days.Select(d => d.PoolIndex));
    }
}
