/*
 * Supplies the record screen's wording and turns its numbers into text. Words are read from
 * Strings at each call, while digits use the invariant culture where a format is given, so
 * separators do not depend on the device. Formats that can lack a value show a dash instead of a
 * zero.
 */
using System.Globalization;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.stats;

/// <summary>The words and number formats of the record screen.</summary>
public static class StatsTexts
{
    public static string Heading => Strings.StatsHeading;
    /// <summary>
    /// In page order: figures, progress, rank. StatsLayout makes one button per entry.
    /// </summary>
    public static string[] Tabs => [Strings.StatsTabRecord, Strings.StatsTabProgress, Strings.StatsTabRank];
    public static string LevelsPlayed => Strings.StatsLevelsPlayed;
    public static string QuestionsPlayed => Strings.StatsQuestionsPlayed;
    public static string FirstTry => Strings.StatsFirstTry;
    public static string HintsPerQuestion => Strings.StatsHintsPerQuestion;
    public static string AverageTime => Strings.StatsAverageTime;
    public static string BestTime => Strings.StatsBestTime;
    public static string SolveTimes => Strings.StatsSolveTimes;
    public static string RankBest => Strings.StatsRankBest;
    public static string RankRuns => Strings.StatsRankRuns;
    public static string NoRankRuns => Strings.StatsNoRankRuns;
    public static string NoProgress => Strings.StatsNoProgress;
    public static string Archive => Strings.StatsArchive;
    public static string Stages => Strings.StatsStages;
    public static string Categories => Strings.StatsCategories;
    public static string Close => Strings.StatsClose;
    /// <summary>
    /// The order has to match the counts in SolveTimeBars, as bar and caption are paired by index.
    /// </summary>
    public static string[] SolveBarLabels =>
        [Strings.StatsSolveUnder5, Strings.StatsSolve10, Strings.StatsSolve20, Strings.StatsSolve30, Strings.StatsSolve60, Strings.StatsSolveOver60];

    /// <summary>
    /// Groups thousands: 12345 becomes "12,345".
    /// </summary>
    public static string Count(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
    /// <summary>
    /// Takes a fraction, not a percentage: 0.756 gives "76%".
    /// </summary>
    public static string Percent(double rate) => (rate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
    public static string PerQuestion(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
    /// <summary>
    /// Zero or less is treated as no time measured and gives "-".
    /// </summary>
    public static string Seconds(double s) => s <= 0 ? "-" : TextFill.Fill(Strings.StatsSeconds, s.ToString("0.0", CultureInfo.InvariantCulture));
    public static string Points(int n) => TextFill.Fill(Strings.StatsPoints, Count(n));
    public static string Streak(int current, int best) => TextFill.Fill(Strings.StatsStreak, current, best);
    public static string NextIn(TimeSpan left) => TextFill.Fill(Strings.StatsNextIn, Clock(left));
    public static string StreakShort(int days) => TextFill.Fill(Strings.StatsStreakShort, days);
    /// <summary>
    /// Uses total hours, so 26 hours stay 26 and do not wrap into a day. Each part is held at zero
    /// or above, so a time already past reads 00:00:00.
    /// </summary>
    private static string Clock(TimeSpan left) =>
        $"{Math.Max(0, (int)left.TotalHours):00}:{Math.Max(0, left.Minutes):00}:{Math.Max(0, left.Seconds):00}";
    /// <summary>
    /// Serves both cleared levels and page numbers.
    /// </summary>
    public static string Of(int done, int total) => $"{done} / {total}";
}
