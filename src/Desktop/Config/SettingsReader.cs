/*
 * Looks up one configuration key per call and converts its text to the wanted type. Every read
 * goes through Raw, so a missing or blank value yields the caller's fallback, while text that does
 * not convert ends in the exception Bad builds.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace ChosungTiles.Desktop.Config;

/// <summary>Typed reads of configuration values with messages that name the setting and the bad value.</summary>
internal sealed class SettingsReader(IConfiguration configuration)
{
    public string? Raw(string key)
    {
        var value = configuration[key];
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    public string String(string key, string fallback) => Raw(key) ?? fallback;

    public bool Bool(string key, bool fallback)
    {
        var value = Raw(key);
        if (value is null) return fallback;
        if (bool.TryParse(value, out var flag)) return flag;
        // bool.TryParse ignores letter case but rejects digits, so "1" and "0" need their own
        // tests; "yes" throws.
        if (value == "1") return true;
        if (value == "0") return false;
        throw Bad(key, value, "true or false");
    }

    public int Int(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Raw(key);
        // The fallback skips the range check, so it may lie outside min to max.
        if (value is null) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max)
            return number;
        throw Bad(key, value, $"a whole number from {min} to {max}");
    }

    public long Long(string key, long fallback, long min, long max)
    {
        var value = Raw(key);
        if (value is null) return fallback;
        // Both bounds are inclusive, and a number too large for long fails to parse, so it throws
        // like "1,000" does.
        if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max)
            return number;
        throw Bad(key, value, $"a whole number from {min} to {max}");
    }

    /// <summary>An absolute http or https address, or the fallback when the setting is empty.</summary>
    public string Url(string key, string fallback)
    {
        var value = Raw(key);
        if (value is null) return fallback;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return value;
        throw Bad(key, value, "an absolute http:// or https:// address");
    }

    public static SettingsException Bad(string key, string value, string expected) =>
        new($"Setting {key} has the value \"{value}\"; expected {expected}.");
}
