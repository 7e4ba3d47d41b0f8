using System.Collections.Concurrent;
using System.Reflection;

namespace ChosungTiles.Game.shell;

/// <summary>Reads a record's field by its name (the slot and table names are built at run time).</summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<(Type, string), FieldInfo?> Fields = new();

    public static string Text(object? record, string name)
    {
        if (record == null) return "";
        var field = Fields.GetOrAdd((record.GetType(), name), k => k.Item1.GetField(k.Item2, BindingFlags.Public | BindingFlags.Instance));
        return field?.GetValue(record) switch
        {
            string s => s,
            int n => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => "",
        };
    }

    public static int Int(object? record, string name) => ContentJson.ToInt(Text(record, name));
}
