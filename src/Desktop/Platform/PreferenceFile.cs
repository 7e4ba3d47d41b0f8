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

    /// <summary>The longest text a value may hold; a longer one is dropped on reading and refused on setting.</summary>
    public const int MaxTextLength = 1 << 20;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The values of a readable file, or null with the reason when the file is damaged. <paramref name="problems"/>
    /// names each member left out of a readable file (not an integer or a text, or a text too long to keep).
    /// A UTF-8 byte order mark before the object is accepted.
    /// </summary>
    public static Dictionary<string, object>? TryParse(byte[] bytes, out string problem, out List<string> problems)
    {
        problem = "";
        problems = [];
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var value = member.Value;
                if (value.ValueKind == JsonValueKind.String)
                {
                    var text = value.GetString()!;
                    if (text.Length <= MaxTextLength) values[member.Name] = text;
                    else problems.Add($"ignored \"{member.Name}\": a text of {text.Length} characters, longer than {MaxTextLength}");
                }
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) values[member.Name] = number;
                else problems.Add($"ignored \"{member.Name}\": {Describe(value)} is not an integer or a text");
            }
            return values;
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
            return null;
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
