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
    /// <summary>The save text of the running edition.</summary>
    public string Write()
    {
        var fields = new List<string>
        {
            Number(progress.myGoldCount),
            Number(progress.ClearLevel),
            Number(progress.reservedCloudValue),
            ToBase64(progress.categoryStatus),
            ToBase64(progress.cate_goldRewardStatus),
        };
        var row = edition();
        if (row.HasKpopCategories)
        {
            fields.Add(ToBase64(progress.categorykpopStatus));
            fields.Add(ToBase64(progress.catekpop_goldRewardStatus));
        }
        if (row.HasSeason1) fields.Add(Number(progress.ClearLevelS1));
        return string.Join(",", fields);
    }

    /// <summary>
    /// Takes the fields a save text carries, in order, over the progress. A field that does not parse (not a
    /// decimal number, not a JSON object) keeps the value in memory; a text of fewer than 2 or more than 8
    /// fields takes nothing.
    /// </summary>
    public void Merge(string text)
    {
        var fields = text.Trim().Split(',');
        if (fields.Length is >= 2 and <= 8)
        {
            for (int i = 0; i < fields.Length; i++) TakeField(i + 1, fields[i]);
        }
        else
        {
            log.Error($"myInfo: cloud save text has {fields.Length} fields; nothing taken");
        }
    }

    private void TakeField(int position, string field)
    {
        var p = progress;
        switch (position)
        {
            case 1: p.myGoldCount = GoldField(field, p.myGoldCount); break;
            case 2: p.ClearLevel = IntField(field, p.ClearLevel); break;
            case 3: p.reservedCloudValue = IntField(field, p.reservedCloudValue); break;
            case 4: p.categoryStatus = ObjectField(field, p.categoryStatus); break;
            case 5: p.cate_goldRewardStatus = ObjectField(field, p.cate_goldRewardStatus); break;
            case 6: p.categorykpopStatus = ObjectField(field, p.categorykpopStatus); break;
            case 7: p.catekpop_goldRewardStatus = ObjectField(field, p.catekpop_goldRewardStatus); break;
            case 8: p.ClearLevelS1 = IntField(field, p.ClearLevelS1); break;
        }
    }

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
