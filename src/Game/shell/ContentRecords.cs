using System.Text.Json;
using System.Text.Json.Serialization;

namespace ChosungTiles.Game.shell;

/// <summary>Info record of the classic editions (QXGAME, QXHISTORY, QXKPOP): table bundle, notice, rank-mode hints, house-ad slots.</summary>
public sealed class infoData
{
    public string filename = "";
    public int filever;
    public string notice = "";
    /// <summary>The notice for the English interface; optional (empty: the Korean one shows).</summary>
    public string notice_en = "";
    public int hint1sec, hint2sec, hint3sec, hint1cash, hint2cash;
    public string interstitial_ad_link_1 = "", interstitial_ad_link_2 = "", interstitial_ad_link_3 = "";
    public string interstitial_ad_img_1 = "", interstitial_ad_img_2 = "", interstitial_ad_img_3 = "";
    public string banner_ad_link_1 = "", banner_ad_link_2 = "", banner_ad_link_3 = "";
    public string banner_ad_img_1 = "", banner_ad_img_2 = "", banner_ad_img_3 = "";
    public string banner_list_link_1 = "", banner_list_link_2 = "", banner_list_link_3 = "";
    public string banner_list_img_1 = "", banner_list_img_2 = "", banner_list_img_3 = "";
    public string banner_clear_link_1 = "", banner_clear_link_2 = "", banner_clear_link_3 = "";
    public string banner_clear_img_1 = "", banner_clear_img_2 = "", banner_clear_img_3 = "";
}

/// <summary>Info record of QXGAME_NEW: every field is text; the numeric ones hold decimal integers.</summary>
public sealed class infoNewData
{
    public string no = "";
    public string notice = "";
    /// <summary>The notice for the English interface; optional (empty: the Korean one shows).</summary>
    public string notice_en = "";
    public string hint1sec = "", hint2sec = "", hint3sec = "", hint1cash = "", hint2cash = "";
    public string levelMain = "", questionData = "", s1_levelMain = "", s1_questionData = "", categoryMain = "",
        categoryQuestionData = "", categorykpopMain = "", categorykpopQuestionData = "", todayData = "";
    public string interstitial_ad_version_1 = "", interstitial_ad_version_2 = "", interstitial_ad_version_3 = "";
    public string banner_ad_version_1 = "", banner_ad_version_2 = "", banner_ad_version_3 = "";
    public string banner_list_version_1 = "", banner_list_version_2 = "", banner_list_version_3 = "";
    public string banner_clear_version_1 = "", banner_clear_version_2 = "", banner_clear_version_3 = "";
}

/// <summary>Banner info of QXGAME_NEW: target link and picture address of each of the twelve house-ad slots.</summary>
public sealed class adNewData
{
    public string interstitial_ad_link_1 = "", interstitial_ad_img_1 = "", interstitial_ad_link_2 = "", interstitial_ad_img_2 = "",
        interstitial_ad_link_3 = "", interstitial_ad_img_3 = "";
    public string banner_ad_link_1 = "", banner_ad_img_1 = "", banner_ad_link_2 = "", banner_ad_img_2 = "", banner_ad_link_3 = "", banner_ad_img_3 = "";
    public string banner_list_link_1 = "", banner_list_img_1 = "", banner_list_link_2 = "", banner_list_img_2 = "",
        banner_list_link_3 = "", banner_list_img_3 = "";
    public string banner_clear_link_1 = "", banner_clear_img_1 = "", banner_clear_link_2 = "", banner_clear_img_2 = "",
        banner_clear_link_3 = "", banner_clear_img_3 = "";
}

/// <summary>
/// Reads the flat JSON records: keys match field names exactly, unknown keys are ignored, absent keys keep the
/// empty default. Numbers and texts are accepted for either kind of field, since servers are loose about quoting.
/// </summary>
public static class ContentJson
{
    /// <summary>The record, or null with a reason when the text is not a JSON object of this shape.</summary>
    public static T? TryParse<T>(string text, out string error) where T : class
    {
        error = "";
        try
        {
            // Readers made at build time (ContentRecordsJson): the start-up reads its records without reflection.
            var info = (System.Text.Json.Serialization.Metadata.JsonTypeInfo<T>?)ContentRecordsJson.Default.GetTypeInfo(typeof(T))
                ?? throw new ArgumentException($"{typeof(T).Name} is not a content record", nameof(T));
            var value = JsonSerializer.Deserialize(text, info);
            if (value == null) error = "the record is empty (null)";
            return value;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A decimal integer field of a text record; empty, absent or unparsable reads as 0.</summary>
    public static int ToInt(string? value) =>
        int.TryParse(value?.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    internal sealed class LooseStringConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString() ?? "",
            JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan.ToArray()),
            JsonTokenType.True => "true",
            JsonTokenType.False => "false",
            JsonTokenType.Null => "",
            _ => throw new JsonException($"expected a text value, found {reader.TokenType}"),
        };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }
}

/// <summary>
/// The content records' readers, generated at build time: keys match field names exactly, numbers are read from
/// text too, and text fields take numbers, booleans and null (<see cref="ContentJson.LooseStringConverter"/>).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false,
    NumberHandling = JsonNumberHandling.AllowReadingFromString, Converters = [typeof(ContentJson.LooseStringConverter)])]
[JsonSerializable(typeof(infoData))]
[JsonSerializable(typeof(infoNewData))]
[JsonSerializable(typeof(adNewData))]
internal sealed partial class ContentRecordsJson : JsonSerializerContext;
