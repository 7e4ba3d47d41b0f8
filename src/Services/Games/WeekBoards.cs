using System.Globalization;

namespace ChosungTiles.Services.Games;

/// <summary>
/// A leaderboard's weekly board: weeks start on Monday at 00:00 in the player's own time zone (its offset from UTC
/// in minutes, as the game sends it). The service keeps each week's best scores beside the all-time board, under
/// a board id of its own that clients cannot write to directly (the '@' is not allowed in the ids they send).
/// </summary>
public static class WeekBoards
{
    /// <summary>Offsets beyond any real time zone's are held at UTC−14:00 … UTC+14:00.</summary>
    public const int MaxOffsetMinutes = 14 * 60;

    public static int Clamp(int? offsetMinutes) => Math.Clamp(offsetMinutes ?? 0, -MaxOffsetMinutes, MaxOffsetMinutes);

    /// <summary>The Monday of the week that <paramref name="utcMs"/> falls in, in the zone <paramref name="offsetMinutes"/>.</summary>
    public static DateOnly WeekStart(long utcMs, int offsetMinutes)
    {
        var local = DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeMilliseconds(utcMs).UtcDateTime.AddMinutes(Clamp(offsetMinutes)));
        int sinceMonday = ((int)local.DayOfWeek + 6) % 7;
        return local.AddDays(-sinceMonday);
    }

    public static string For(string board, long utcMs, int offsetMinutes) =>
        board + "@" + WeekStart(utcMs, offsetMinutes).ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
