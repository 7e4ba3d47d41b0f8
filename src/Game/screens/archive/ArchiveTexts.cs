/*
 * Reads the archive's words from Strings on each access and keeps no copy; the month is a date run
 * through a format string, and the weekday names are one string split at spaces, needing seven for
 * the calendar's columns.
 */
using System.Globalization;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.screens.archive;

/// <summary>The words of today's quiz archive.</summary>
public static class ArchiveTexts
{
    public static string Heading => Strings.ArchiveHeading;
    public static string Close => Strings.ArchiveClose;
    public static string Solved => Strings.ArchiveSolved;
    public static string Missed => Strings.ArchiveMissed;
    public static string Note => Strings.ArchiveNote;
    /// <summary>"2027년 1월", "January 2027".</summary>
    public static string Month(int year, int month) => new DateOnly(year, month, 1).ToString(Strings.ArchiveMonthFormat, CultureInfo.CurrentUICulture);
    /// <summary>Sunday first.</summary>
    public static string[] WeekDays => Strings.ArchiveWeekDays.Split(' ');
}
