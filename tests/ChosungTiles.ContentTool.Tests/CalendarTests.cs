using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Tests;

/// <summary>The days the dated lines of today's quiz are placed on: lunar holidays, solar terms and 복날.</summary>
public class CalendarTests
{
    [Theory]
    // Korean holidays as the calendar publishes them.
    [InlineData("음1.1", "2027-02-07", "2028-01-27")]
    [InlineData("음1.15", "2027-02-21", "2028-02-10")]
    [InlineData("음4.8", "2027-05-13", "2028-05-02")]
    [InlineData("음5.5", "2027-06-09", "2028-05-28")]
    [InlineData("음7.7", "2027-08-08", "2028-08-26")]
    [InlineData("음8.15", "2027-09-15", "2028-10-03")]
    // Solstices in Korea's time: 2027-06-21 23:1x, 2027-12-22 11:4x, 2028-06-21 05:0x, 2028-12-21 17:2x.
    [InlineData("하지", "2027-06-21", "2028-06-21")]
    [InlineData("동지", "2027-12-22", "2028-12-21")]
    [InlineData("입춘", "2027-02-04", "2028-02-04")]
    [InlineData("10.9", "2027-10-09", "2028-10-09")]
    public void Tags_fall_on_their_published_days(string tag, string in2027, string in2028)
    {
        var anchor = TodayAnchor.Parse(tag, out var fault);
        Assert.Null(fault);
        Assert.Equal(DateOnly.Parse(in2027), anchor!.DayIn(2027));
        Assert.Equal(DateOnly.Parse(in2028), anchor.DayIn(2028));
    }

    [Theory]
    [InlineData(2024, "2024-07-15", "2024-07-25", "2024-08-14")]
    [InlineData(2025, "2025-07-20", "2025-07-30", "2025-08-09")]
    [InlineData(2027, "2027-07-20", "2027-07-30", "2027-08-09")]
    [InlineData(2028, "2028-07-14", "2028-07-24", "2028-08-13")]
    public void Bok_days_are_the_third_and_fourth_gyeong_day_after_the_summer_solstice_and_the_first_after_ipchu(int year, string chobok, string jungbok, string malbok)
    {
        Assert.Equal(DateOnly.Parse(chobok), SolarTerms.DayOf("초복", year));
        Assert.Equal(DateOnly.Parse(jungbok), SolarTerms.DayOf("중복", year));
        Assert.Equal(DateOnly.Parse(malbok), SolarTerms.DayOf("말복", year));

        // Derived apart from the tool: 2000-01-01 was a 무 (戊) day, so 경 (庚) days are 2, 12, 22 ... days after it.
        static bool Gyeong(DateOnly d) => ((d.DayNumber - new DateOnly(2000, 1, 1).DayNumber) % 10 + 10) % 10 == 2;
        var day = SolarTerms.DayOf("하지", year);
        for (int found = 0; found < 3;) { day = day.AddDays(1); if (Gyeong(day)) found++; }
        Assert.Equal(DateOnly.Parse(chobok), day);
    }

    [Fact]
    public void A_lunar_thirtieth_the_month_lacks_and_29_february_of_a_common_year_have_no_day()
    {
        // The first lunar month has 30 days in 2026 (설 on 17 February) and 29 in 2027.
        Assert.Equal(new DateOnly(2026, 3, 18), TodayAnchor.Parse("음1.30", out _)!.DayIn(2026));
        Assert.Null(TodayAnchor.Parse("음1.30", out _)!.DayIn(2027));
        Assert.Null(TodayAnchor.Parse("2.29", out _)!.DayIn(2027));
        Assert.Equal(new DateOnly(2028, 2, 29), TodayAnchor.Parse("2.29", out _)!.DayIn(2028));
    }
}
