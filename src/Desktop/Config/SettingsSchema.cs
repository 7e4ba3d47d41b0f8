using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using ChosungTiles.Game.platform;
using Microsoft.Extensions.Configuration;

namespace ChosungTiles.Desktop.Config;

/// <summary>
/// Binds a settings record from configuration: every public settable property is a key (a record-typed one a
/// section), its initial value the default. Each value present is checked first against the property's type and
/// attributes (<see cref="RangeAttribute"/>, <see cref="RegularExpressionAttribute"/>, <see cref="HttpAddressAttribute"/>,
/// <see cref="SettingNamesAttribute"/>) and written in its plain form; the configuration binder then fills the record.
/// Blank values count as absent. A bad value throws a <see cref="SettingsException"/> naming the key, the value and
/// what is allowed.
/// </summary>
internal static class SettingsSchema
{
    public static T Bind<T>(IConfiguration configuration) where T : class, new()
    {
        var plain = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        Collect(typeof(T), configuration, "", plain);
        var checkedValues = new ConfigurationBuilder().AddInMemoryCollection(plain).Build();
        return checkedValues.Get<T>() ?? new T();
    }

    /// <summary>Checks one value of a property of <typeparamref name="T"/> and answers its plain form.</summary>
    public static string Check<T>(string propertyName, string value)
    {
        var property = typeof(T).GetProperty(propertyName) ?? throw new ArgumentException($"{typeof(T).Name} has no setting {propertyName}");
        return Check(property, propertyName, value.Trim());
    }

    /// <summary>Every key of a settings record, sections written "Section:Key".</summary>
    public static IEnumerable<string> Keys(Type type) => Settings(type, "").Select(s => s.Key);

    private static void Collect(Type type, IConfiguration configuration, string prefix, Dictionary<string, string?> plain)
    {
        foreach (var (key, property) in Settings(type, prefix))
        {
            var raw = configuration[key];
            if (!string.IsNullOrWhiteSpace(raw)) plain[key] = Check(property, key, raw.Trim());
        }
    }

    private static IEnumerable<(string Key, PropertyInfo Property)> Settings(Type type, string prefix)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is not { IsPublic: true }) continue;
            var key = prefix + property.Name;
            var propertyType = property.PropertyType;
            if (IsScalar(propertyType)) yield return (key, property);
            else if (propertyType.IsClass && propertyType.GetConstructor(Type.EmptyTypes) != null)
                foreach (var inner in Settings(propertyType, key + ":")) yield return inner;
        }
    }

    private static bool IsScalar(Type type) =>
        type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(double);

    private static string Check(PropertyInfo property, string key, string value)
    {
        var names = property.GetCustomAttribute<SettingNamesAttribute>();
        var candidate = names?.ValueOf(value) ?? value;
        if (Plain(property, candidate) is { } plain) return plain;
        throw Bad(key, value, Allowed(property, names));
    }

    /// <summary>The value in the form the binder reads, or null when it is not allowed.</summary>
    private static string? Plain(PropertyInfo property, string value)
    {
        var type = property.PropertyType;
        var range = property.GetCustomAttribute<RangeAttribute>();
        if (type == typeof(bool))
            return value switch
            {
                "1" => "true",
                "0" => "false",
                _ => bool.TryParse(value, out var flag) ? (flag ? "true" : "false") : null,
            };
        if (type == typeof(int) || type == typeof(long))
        {
            if (!long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return null;
            var (min, max) = type == typeof(int) ? ((long)int.MinValue, (long)int.MaxValue) : (long.MinValue, long.MaxValue);
            if (range != null) (min, max) = (Convert.ToInt64(range.Minimum, CultureInfo.InvariantCulture), Convert.ToInt64(range.Maximum, CultureInfo.InvariantCulture));
            return number >= min && number <= max ? number.ToString(CultureInfo.InvariantCulture) : null;
        }
        if (type == typeof(double))
        {
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number)) return null;
            if (range != null && !range.IsValid(number)) return null;
            return number.ToString("R", CultureInfo.InvariantCulture);
        }
        if (property.GetCustomAttribute<HttpAddressAttribute>() != null && !HttpAddressAttribute.IsValid(value)) return null;
        if (property.GetCustomAttribute<RegularExpressionAttribute>() is { } pattern && !pattern.IsValid(value)) return null;
        return value;
    }

    private static string Allowed(PropertyInfo property, SettingNamesAttribute? names)
    {
        var type = property.PropertyType;
        var range = property.GetCustomAttribute<RangeAttribute>();
        string plain;
        if (type == typeof(bool)) plain = "true or false";
        else if (type == typeof(int) || type == typeof(long))
            plain = range != null ? $"a whole number from {range.Minimum} to {range.Maximum}" : "a whole number";
        else if (type == typeof(double))
            plain = range != null ? $"a number from {range.Minimum} to {range.Maximum}" : "a number";
        else if (property.GetCustomAttribute<HttpAddressAttribute>() != null) plain = "an absolute http:// or https:// address";
        else plain = property.GetCustomAttribute<RegularExpressionAttribute>()?.ErrorMessage ?? "a text";
        return names is null ? plain : string.Join(", ", names.Names.Select(n => n.Name)) + " or " + plain;
    }

    public static SettingsException Bad(string key, string value, string expected) =>
        new($"Setting {key} has the value \"{value}\"; expected {expected}.");
}
