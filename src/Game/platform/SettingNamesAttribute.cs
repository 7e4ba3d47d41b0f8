namespace ChosungTiles.Game.platform;

/// <summary>Names a number setting also accepts, in any letter case ("QXKPOP" for 2).</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SettingNamesAttribute : Attribute
{
    /// <summary>The names and values in their order of declaration.</summary>
    public IReadOnlyList<(string Name, string Value)> Names { get; }

    /// <summary>The members of an enumeration, by name and number.</summary>
    public SettingNamesAttribute(Type enumType) =>
        Names = Enum.GetNames(enumType).Select(n => (n, Convert.ToInt64(Enum.Parse(enumType, n)).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();

    /// <summary>Pairs written "NAME=value".</summary>
    public SettingNamesAttribute(params string[] pairs) =>
        Names = pairs.Select(p => p.Split('=', 2)).Select(p => (p[0], p[1])).ToList();

    public string? ValueOf(string name)
    {
        foreach (var (n, v) in Names)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return v;
        return null;
    }
}
