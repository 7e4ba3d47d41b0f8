using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ChosungTiles.Desktop.Config;

/// <summary>
/// Reads the settings file and the CHOSUNG_ environment variables into flat configuration keys by hand, the way
/// the configuration library's JSON and environment providers name them (nested keys joined with ":", array items
/// by index, "__" in a variable name as ":"). The providers cost some 25-35 ms at start (file provider, JSON
/// provider, assembly loads) for a file of twenty flat values.
/// </summary>
internal static class SettingsSources
{
    /// <summary>The file's values; none when the file is missing. Throws <see cref="SettingsException"/> for a file that is not a JSON object.</summary>
    public static void ReadJsonFile(string path, IDictionary<string, string?> into)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return; }
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new SettingsException($"The settings file {path} must hold one JSON object.");
            ReadObject(ref reader, "", into, path);
            if (reader.Read()) throw new SettingsException($"The settings file {path} must hold one JSON object.");
        }
        catch (JsonException e)
        {
            throw new SettingsException($"The settings file {path} is not valid JSON: {e.Message}");
        }
    }

    /// <summary>Variables named PREFIX+key, with the prefix removed (letter case ignored) and "__" read as ":".</summary>
    public static void ReadEnvironment(string prefix, IDictionary<string, string?> into, IDictionary? variables = null)
    {
        foreach (DictionaryEntry entry in variables ?? Environment.GetEnvironmentVariables())
        {
            if (entry.Key is not string name || !name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) continue;
            into[name[prefix.Length..].Replace("__", ":", StringComparison.Ordinal)] = entry.Value as string;
        }
    }

    /// <summary>Reads the members of the object whose start the reader is on, up to its end.</summary>
    private static void ReadObject(ref Utf8JsonReader reader, string key, IDictionary<string, string?> into, string path)
    {
        bool any = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            any = true;
            var name = Join(key, reader.GetString()!);
            reader.Read();
            ReadValue(ref reader, name, into, path);
        }
        if (!any && key.Length > 0) into[key] = null;
    }

    private static void ReadValue(ref Utf8JsonReader reader, string key, IDictionary<string, string?> into, string path)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                ReadObject(ref reader, key, into, path);
                break;
            case JsonTokenType.StartArray:
                int index = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    ReadValue(ref reader, Join(key, (index++).ToString(CultureInfo.InvariantCulture)), into, path);
                if (index == 0) into[key] = null;
                break;
            case JsonTokenType.Null:
                Add(into, key, null, path);
                break;
            case JsonTokenType.True or JsonTokenType.False:
                Add(into, key, reader.GetBoolean() ? bool.TrueString : bool.FalseString, path);
                break;
            case JsonTokenType.String:
                Add(into, key, reader.GetString(), path);
                break;
            default: // a number, as written
                Add(into, key, Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan), path);
                break;
        }
    }

    private static void Add(IDictionary<string, string?> into, string key, string? value, string path)
    {
        if (!into.TryAdd(key, value)) throw new SettingsException($"The settings file {path} names {key} twice.");
    }

    private static string Join(string prefix, string name) => prefix.Length == 0 ? name : prefix + ":" + name;
}
