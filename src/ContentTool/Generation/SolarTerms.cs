namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// The 24 solar terms and the 복날 of a year, as Korean calendars date them (the day in Korea's time, UTC+9). A
/// term is the moment the sun's apparent longitude reaches a multiple of 15°; the sun's place comes from the
/// low-precision formulas of astronomical almanacs (about 0.01°, some fifteen minutes of time), so a term that
/// falls within a quarter of an hour of midnight could land on the neighbouring day. 초복 and 중복 are the third
/// and fourth 경일 (庚日, the seventh of the ten day stems) after 하지, 말복 the first 경일 after 입추.
/// </summary>
internal static class SolarTerms
{
    /// <summary>The terms from 춘분 (longitude 0°) on, 15° apart.</summary>
    public static readonly string[] Names =
    [
        "춘분", "청명", "곡우", "입하", "소만", "망종", "하지", "소서", "대서", "입추", "처서", "백로",
        "추분", "한로", "상강", "입동", "소설", "대설", "동지", "소한", "대한", "입춘", "우수", "경칩",
    ];

    public static readonly string[] BokDays = ["초복", "중복", "말복"];

    private static readonly TimeSpan Korea = TimeSpan.FromHours(9);

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0 || Array.IndexOf(BokDays, name) >= 0;

    /// <summary>The day in Korea of a solar term or 복날 in <paramref name="year"/>.</summary>
    public static DateOnly DayOf(string name, int year) => name switch
    {
        "초복" => GyeongAfter(TermDay("하지", year), 3),
        "중복" => GyeongAfter(TermDay("하지", year), 4),
        "말복" => GyeongAfter(TermDay("입추", year), 1),
        _ => TermDay(name, year),
    };

    /// <summary>The moment (UTC) a term falls in <paramref name="year"/>, found by stepping a day at a time and halving.</summary>
    public static DateTime MomentOf(string name, int year)
    {
        int index = Array.IndexOf(Names, name);
        if (index < 0) throw new ArgumentException($"'{name}' is not a solar term", nameof(name));
        double target = 15.0 * index;
        double start = JulianDay(new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc) - Korea);
        double end = JulianDay(new DateTime(year + 1, 1, 1, 0, 0, 0, DateTimeKind.Utc) - Korea);
        for (double day = start; day < end; day += 1)
        {
            if (Past(target, day) || !Past(target, day + 1)) continue;
            double lo = day, hi = day + 1;
            while (hi - lo > 1e-5)
            {
                double mid = (lo + hi) / 2;
                if (Past(target, mid)) hi = mid; else lo = mid;
            }
            return FromJulianDay(hi);
        }
        throw new InvalidOperationException($"no {name} found in {year}");
    }

    /// <summary>The sun has passed <paramref name="target"/> degrees: its longitude lies within half a circle after it.</summary>
    private static bool Past(double target, double julianDay)
    {
        double ahead = ((SunLongitude(julianDay) - target) % 360 + 360) % 360;
        return ahead < 180;
    }

    private static DateOnly TermDay(string name, int year) => DateOnly.FromDateTime(MomentOf(name, year) + Korea);

    /// <summary>The <paramref name="nth"/> 경일 after a day (the day itself not counted).</summary>
    public static DateOnly GyeongAfter(DateOnly day, int nth)
    {
        var d = day;
        for (int found = 0; found < nth;)
        {
            d = d.AddDays(1);
            if (IsGyeong(d)) found++;
        }
        return d;
    }

    /// <summary>The day's stem is 경 (庚): stems run 갑을병정무기경신임계, and 2000-01-01 was a 무 (戊) day.</summary>
    public static bool IsGyeong(DateOnly day) => (day.DayNumber + 1721426 + 9) % 10 == 6;

    /// <summary>The sun's apparent ecliptic longitude in degrees at a Julian day.</summary>
    public static double SunLongitude(double julianDay)
    {
        double t = (julianDay - 2451545.0) / 36525;
        double l0 = 280.46646 + 36000.76983 * t + 0.0003032 * t * t;
        double m = Radians(357.52911 + 35999.05029 * t - 0.0001537 * t * t);
        double c = (1.914602 - 0.004817 * t - 0.000014 * t * t) * Math.Sin(m)
                   + (0.019993 - 0.000101 * t) * Math.Sin(2 * m) + 0.000289 * Math.Sin(3 * m);
        double omega = Radians(125.04 - 1934.136 * t);
        double longitude = l0 + c - 0.00569 - 0.00478 * Math.Sin(omega);
        return (longitude % 360 + 360) % 360;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static double JulianDay(DateTime utc) => utc.Ticks / (double)TimeSpan.TicksPerDay + 1721425.5;

    private static DateTime FromJulianDay(double julianDay) =>
        new((long)((julianDay - 1721425.5) * TimeSpan.TicksPerDay), DateTimeKind.Utc);
}
