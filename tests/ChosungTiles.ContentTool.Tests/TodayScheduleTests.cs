/*
 * Builds schedules from made-up question lists and checks which question falls on which date.
 * Months and Year produce a full set of month groups whose answers name their own date, such as
 * "2/29", so a wrong assignment shows directly in the answer. Faulty months and lists without
 * groups are covered too.
 */
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

public class TodayScheduleTests
{
    /// <summary>
    /// The range holds exactly one leap year, 2028.
    /// </summary>
    private static readonly DateOnly First = new(2026, 1, 1), Last = new(2030, 12, 31);

    /// <summary>Month groups given as (name, number of days); each answer is its month and day.</summary>
    private static List<SourceGroup> Months(params (string Name, int Days)[] months) =>
        months.Select((m, g) => new SourceGroup(m.Name, "", "today.txt", g * 100 + 1,
            Enumerable.Range(1, m.Days).Select(d => new SourceQuestion($"{m.Name}/{d}", "a", "b", "c", "today.txt", g * 100 + d + 1)).ToList())).ToList();

    /// <summary>
    /// Uses the month lengths of a leap year, so February has 29 questions and the whole list 366.
    /// </summary>
    private static (string, int)[] Year() =>
        Enumerable.Range(1, 12).Select(m => (m.ToString(), DateTime.DaysInMonth(2028, m))).ToArray();

    [Fact]
    public void Each_date_has_its_own_question_every_year_and_the_leap_day_only_in_leap_years()
    {
        var errors = new List<ContentError>();
        var days = TodaySchedule.Build(Months(Year()), First, Last, errors);

        Assert.Empty(errors);
        Assert.Equal(Last.DayNumber - First.DayNumber + 1, days.Count);
        var byDate = days.ToDictionary(d => d.Day);
        Assert.Equal("2/29", byDate[new DateOnly(2028, 2, 29)].Question.Answer);
        // In a year without a leap day its question is skipped, not moved on to 1 March.
        Assert.Equal("3/1", byDate[new DateOnly(2027, 3, 1)].Question.Answer);
        Assert.Equal(byDate[new DateOnly(2026, 12, 25)].Question, byDate[new DateOnly(2030, 12, 25)].Question);
        Assert.Equal(366, days.Select(d => d.PoolIndex).Distinct().Count());
    }

    [Theory]
    [InlineData(3, "3", 30, 201, "month 3 needs 31 questions, one a day, not 30")]
    [InlineData(3, "5", 31, 201, "month 5 follows month 2; month 3 is missing")]
    [InlineData(3, "2", 29, 201, "month 2 comes after month 2")]
    [InlineData(3, "삼월", 31, 201, "is a month number 1 to 12, not '삼월'")]
    public void Months_run_in_order_each_with_one_question_a_day(int month, string name, int days, int line, string expected)
    {
        var year = Year();
        year[month - 1] = (name, days);
        var errors = new List<ContentError>();

        // A faulty list gives no schedule at all. The fault may bring further errors with it, so
        // the check below counts only those with the expected text.
        Assert.Empty(TodaySchedule.Build(Months(year), First, Last, errors));
        var error = Assert.Single(errors, e => e.Message.Contains(expected));
        Assert.Equal(line, error.Line);
    }

    [Fact]
    public void A_list_without_groups_cycles_in_order()
    {
        var errors = new List<ContentError>();
        var pool = new SourceGroup("", "", "today.txt", 0, [new("가나", "a", "b", "c", "today.txt", 1), new("다라", "a", "b", "c", "today.txt", 2)]);
        var days = TodaySchedule.Build([pool], First, First.AddDays(2), errors);
        Assert.Equal(["가나", "다라", "가나"], days.Select(d => d.Question.Answer));
        // The pool index is 1-based, and the third day wraps round to question 1.
        Assert.Equal([1, 2, 1], days.Select(d => d.PoolIndex));
    }
}
