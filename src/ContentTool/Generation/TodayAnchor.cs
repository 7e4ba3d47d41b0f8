using System.Globalization;
using System.Text.RegularExpressions;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// What kind of day a dated line of today's list is tied to; the order is the order in which they claim days:
/// lunar holidays, then fixed dates (national days keep their date), then solar terms and 복날, which move a day
/// more easily.
/// </summary>
internal enum AnchorKind { Lunar, Solar, SolarTerm }

/// <summary>
/// The day a line of today's list belongs to, written before the answer: "@음8.15" a lunar date (추석), "@하지" a
/// solar term or "@초복" a 복날, "@10.9" a fixed date. <see cref="DayIn"/> places it in a given year; lunar dates
/// go through .NET's Korean lunisolar calendar (the ordinary month, never the leap month of the same number).
/// </summary>
internal sealed partial record TodayAnchor(AnchorKind Kind, string Tag, int Month, int Day)
{
    private static readonly KoreanLunisolarCalendar Lunar = new();

    [GeneratedRegex(@"^(음)?(\d{1,2})\.(\d{1,2})$")]
    private static partial Regex DatePattern();

    /// <summary>Reads a tag without its "@"; null with a reason when it is none of the three forms.</summary>
    public static TodayAnchor? Parse(string tag, out string? fault)
    {
        fault = null;
        if (SolarTerms.IsKnown(tag)) return new TodayAnchor(AnchorKind.SolarTerm, tag, 0, 0);
        var m = DatePattern().Match(tag);
        if (!m.Success)
        {
            fault = $"'@{tag}' is not a date tag (@음M.D for a lunar date, @M.D for a fixed date, or a solar term or 복날 such as @하지, @초복)";
            return null;
        }
        bool lunar = m.Groups[1].Success;
        int month = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), day = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        int days = lunar ? 30 : DateTime.DaysInMonth(2028, Math.Clamp(month, 1, 12));
        if (month is < 1 or > 12 || day < 1 || day > days)
        {
            fault = $"'@{tag}' is not a day of the {(lunar ? "lunar " : "")}calendar";
            return null;
        }
        return new TodayAnchor(lunar ? AnchorKind.Lunar : AnchorKind.Solar, tag, month, day);
    }

    /// <summary>The day in <paramref name="year"/>, or null when it has none there (29 February, or a lunar 30th the month lacks).</summary>
    public DateOnly? DayIn(int year)
    {
        switch (Kind)
        {
            case AnchorKind.SolarTerm: return SolarTerms.DayOf(Tag, year);
            case AnchorKind.Solar: return Day <= DateTime.DaysInMonth(year, Month) ? new DateOnly(year, Month, Day) : null;
            default:
                // A lunar date late in the lunar year can fall in January of the next solar year.
                foreach (int lunarYear in new[] { year, year - 1 })
                    if (FromLunar(lunarYear) is { } d && d.Year == year) return d;
                return null;
        }
    }

    private DateOnly? FromLunar(int lunarYear)
    {
        int leap = Lunar.GetLeapMonth(lunarYear);
        int index = leap > 0 && Month >= leap ? Month + 1 : Month;
        if (Day > Lunar.GetDaysInMonth(lunarYear, index)) return null;
        return DateOnly.FromDateTime(Lunar.ToDateTime(lunarYear, index, Day, 0, 0, 0, 0));
    }
}
