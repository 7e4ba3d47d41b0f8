using System.Globalization;

namespace ChosungTiles.Services.Region;

/// <summary>
/// The region address: answers every caller with one country, from the setting "RegionCountry" (a two-letter code,
/// "KR" by default), as "KR;KOR;Korea": the two- and three-letter codes and the English name.
/// </summary>
public static class RegionLookup
{
    public const string Path = "/geoip";
    public const string DefaultCountry = "KR";

    public static string AnswerFor(string? country)
    {
        var code = string.IsNullOrWhiteSpace(country) ? DefaultCountry : country.Trim();
        RegionInfo region;
        try
        {
            region = new RegionInfo(code);
        }
        catch (ArgumentException)
        {
            throw new ServicesStartException($"RegionCountry \"{code}\" is not a two-letter country code such as KR.");
        }
        if (code.Length != 2) throw new ServicesStartException($"RegionCountry \"{code}\" is not a two-letter country code such as KR.");
        return $"{region.TwoLetterISORegionName};{region.ThreeLetterISORegionName};{region.EnglishName}";
    }

    public static void Map(WebApplication app, string? country)
    {
        var answer = AnswerFor(country);
        app.MapMethods(Path, [HttpMethods.Get, HttpMethods.Head], () => Results.Text(answer, "text/plain; charset=utf-8"));
    }
}
