using System.Text.Json;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The stored progress in the preference store, used while the player is not signed in: every field of
/// <see cref="SavedFields"/> the edition carries that has a preference key. With season 1 "ClearLevel" holds
/// <see cref="StoredProgress.ClearLevelS1"/> and "ClearLevelS1" holds <see cref="StoredProgress.ClearLevel"/>.
/// </summary>
public sealed class ProfilePrefs(StoredProgress progress, IPreferenceStore prefs, ILog log, Func<EditionConstants> edition)
{
    /// <summary>Reads the progress; a key never written keeps the value in memory.</summary>
    public void Load()
    {
        var row = edition();
        foreach (var field in SavedFields.CarriedBy(row))
        {
            if (field.PrefKeyIn(row) is not { } key) continue;
            switch (field.Kind)
            {
                case SavedFieldKind.Balance:
                    field.SetNumber(progress, CurrencyBounds.ReadBack(prefs.GetInt(key, field.GetNumber(progress)), log, "the preference store"));
                    break;
                case SavedFieldKind.Number:
                    field.SetNumber(progress, prefs.GetInt(key, field.GetNumber(progress)));
                    break;
                case SavedFieldKind.CategoryObject:
                    field.SetObject(progress, ReadObject(key, field.GetObject(progress)));
                    break;
            }
        }
    }

    /// <summary>Writes the progress the edition has and saves the store.</summary>
    public void Save()
    {
        var row = edition();
        foreach (var field in SavedFields.CarriedBy(row))
        {
            if (field.PrefKeyIn(row) is not { } key) continue;
            if (field.IsNumber) prefs.SetInt(key, field.GetNumber(progress));
            else prefs.SetString(key, field.GetObject(progress).ToJsonString());
        }
        prefs.Save();
    }

    /// <summary>
    /// A stored category object. Text that is not a JSON object keeps the value in memory (logged) rather than
    /// failing the load, so one damaged key never wipes or blocks the rest of the profile.
    /// </summary>
    private JsonObject ReadObject(string key, JsonObject current)
    {
        var text = prefs.GetString(key, "{}");
        var parsed = ParseObject(text);
        if (parsed != null) return parsed;
        log.Error($"myInfo: stored \"{key}\" is not a JSON object; keeping the progress in memory");
        return current;
    }

    /// <summary>The text as a JSON object, or null when it is not one.</summary>
    internal static JsonObject? ParseObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
