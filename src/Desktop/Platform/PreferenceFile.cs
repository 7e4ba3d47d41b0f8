using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace ChosungTiles.Desktop.Platform;

/// <summary>The preference file's format: one flat JSON object whose members are integers or texts.</summary>
internal static class PreferenceFile
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                if (values[key] is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)values[key]);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The values of a readable file, or null with the reason when the file is damaged.</summary>
    public static Dictionary<string, object>? TryParse(byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String) values[member.Name] = member.Value.GetString()!;
                else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number)) values[member.Name] = number;
                else problem = $"ignored \"{member.Name}\": not an integer or a text";
            }
            return values;
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
            return null;
        }
    }
}
