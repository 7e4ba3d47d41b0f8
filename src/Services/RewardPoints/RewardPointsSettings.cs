/*
 * Turns the "RewardPoints" settings section into the options while the host is being built, so a
 * value that cannot be used throws there, before any request is served. A cap falls back to its
 * default only when its key is absent. MaxPointsPerUpdate and MaxBodyBytes are not read here and
 * keep their defaults whatever the settings say.
 */
using System.Globalization;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>Reads <see cref="RewardPointsOptions"/> from the host's settings "RewardPoints:GameDailyCap" and so on.</summary>
public static class RewardPointsSettings
{
    public static RewardPointsOptions Read(IConfiguration config)
    {
        var section = config.GetSection("RewardPoints");
        var d = new RewardPointsOptions();
        return d with
        {
            GameDailyCap = Count(section, nameof(d.GameDailyCap), d.GameDailyCap),
            UserDailyCap = Count(section, nameof(d.UserDailyCap), d.UserDailyCap),
            DailyLoginPoints = Count(section, nameof(d.DailyLoginPoints), d.DailyLoginPoints),
            DayZone = Zone(section["DayZone"]),
        };
    }

    private static int Count(IConfigurationSection section, string key, int fallback)
    {
        var text = section[key];
        if (text is null) return fallback;
        // NumberStyles.None takes bare digits only: "0" and "150" pass, while "-5", " 5", "1,000",
        // an empty value or one above int.MaxValue throws.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            throw new ServicesStartException($"RewardPoints:{key} \"{text}\" is not a whole number of points.");
        return n;
    }

    private static TimeZoneInfo? Zone(string? id)
    {
        if (string.IsNullOrWhiteSpace(id)) return null;
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(id.Trim());
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new ServicesStartException($"RewardPoints:DayZone \"{id}\" is not a known time zone (for example Asia/Seoul).");
        }
    }
}
