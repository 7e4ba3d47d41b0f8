using System.Globalization;

namespace ChosungTiles.Game.text;

/// <summary>
/// Dates in the interface's language, from the string tables' month and weekday names ("1월 2일 금요일",
/// "Friday, January 2"); no culture data of the machine is read, so a date reads the same everywhere.
/// </summary>
public static class DateWords
{
    public static string Month(int month) => Strings.DateMonths.Split(',')[month - 1];

    public static string Weekday(DayOfWeek day) => Strings.DateWeekdays.Split(',')[(int)day];

    /// <summary>Month, day and weekday: "1월 2일 금요일".</summary>
    public static string DayOfMonth(DateTime date) => Format(Strings.DateDayOfMonth, Month(date.Month), date.Day, Weekday(date.DayOfWeek));

    /// <summary>Year, month and day: "2027년 1월 2일".</summary>
    public static string Full(DateOnly date) => Format(Strings.DateFull, date.Year, Month(date.Month), date.Day);

    private static string Format(string text, params object[] args) => string.Format(CultureInfo.InvariantCulture, text, args);
}
