using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The cloud save text: the stored progress as comma-separated fields, integers in decimal and each category
/// object as Base64 of its JSON text. 5 fields (QXGAME, QXHISTORY), 7 (QXKPOP) or 8 (QXGAME_NEW) are written;
/// 2 to 8 are read, older saves having fewer.
/// </summary>
public sealed class CloudSaveText(StoredProgress progress, ILog log, Func<EditionConstants> edition)
{
    /// <summary>The save text of the running edition: the fields it carries, in cloud-text order.</summary>
    public string Write() => string.Join(",", SavedFields.CarriedBy(edition()).Where(f => f.InCloudText).OrderBy(f => f.CloudPosition).Select(FieldText));

    /// <summary>
    /// Takes the fields a save text carries, in order, over the progress. A field that does not parse (not a
    /// decimal number, not a JSON object) keeps the value in memory; a text of fewer than 2 or more than 8
    /// fields takes nothing.
    /// </summary>
    public void Merge(string text)
    {
        var fields = text.Trim().Split(',');
        if (fields.Length < 2 || fields.Length > SavedFields.CloudFieldCount)
        {
            log.Error($"myInfo: cloud save text has {fields.Length} fields; nothing taken");
            return;
        }
        foreach (var field in SavedFields.List)
        {
            if (!field.InCloudText || field.CloudPosition > fields.Length) continue;
            var value = fields[field.CloudPosition - 1];
            switch (field.Kind)
            {
                case SavedFieldKind.Balance: field.SetNumber(progress, GoldField(value, field.GetNumber(progress))); break;
                case SavedFieldKind.Number: field.SetNumber(progress, IntField(value, field.GetNumber(progress))); break;
                case SavedFieldKind.CategoryObject: field.SetObject(progress, ObjectField(value, field.GetObject(progress))); break;
            }
        }
    }

    private string FieldText(SavedField field) => field.IsNumber ? Number(field.GetNumber(progress)) : ToBase64(field.GetObject(progress));

    private int GoldField(string field, int current)
    {
        if (long.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return CurrencyBounds.ReadBack(value, log, "the cloud save");
        return IntField(field, current);
    }

    private int IntField(string field, int current)
    {
        if (int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        log.Error($"myInfo: cloud save field \"{field}\" is not a number; keeping {current}");
        return current;
    }

    private JsonObject ObjectField(string field, JsonObject current)
    {
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(field));
            if (ProfilePrefs.ParseObject(json) is { } parsed) return parsed;
        }
        catch (FormatException)
        {
        }
        log.Error("myInfo: a cloud save category field is not a JSON object; keeping the progress in memory");
        return current;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ToBase64(JsonObject obj) => Convert.ToBase64String(Encoding.UTF8.GetBytes(obj.ToJsonString()));
}
