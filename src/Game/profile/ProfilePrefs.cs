using System.Text.Json;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The stored progress in the preference store, used while the player is not signed in. "ClearLevel" is the
/// level-mode count in every edition: with season 1 it holds <see cref="StoredProgress.ClearLevelS1"/> and
/// "ClearLevelS1" holds <see cref="StoredProgress.ClearLevel"/>.
/// </summary>
public sealed class ProfilePrefs(StoredProgress progress, IPreferenceStore prefs, ILog log, Func<EditionConstants> edition)
{
    /// <summary>Reads the progress; a key never written keeps the value in memory.</summary>
    public void Load()
    {
        progress.myGoldCount = CurrencyBounds.ReadBack(prefs.GetInt(ProfileKeys.Gold, progress.myGoldCount), log, "the preference store");
        progress.categoryStatus = ReadObject(ProfileKeys.CategoryStatus, progress.categoryStatus);
        progress.cate_goldRewardStatus = ReadObject(ProfileKeys.CateGoldReward, progress.cate_goldRewardStatus);
        var row = edition();
        progress.ClearLevel = prefs.GetInt(ClearLevelKey(row), progress.ClearLevel);
        if (row.HasKpopCategories)
        {
            progress.categorykpopStatus = ReadObject(ProfileKeys.CategorykpopStatus, progress.categorykpopStatus);
            progress.catekpop_goldRewardStatus = ReadObject(ProfileKeys.CatekpopGoldReward, progress.catekpop_goldRewardStatus);
        }
        if (row.HasSeason1) progress.ClearLevelS1 = prefs.GetInt(ProfileKeys.ClearLevel, progress.ClearLevelS1);
    }

    /// <summary>Writes the progress the edition has and saves the store.</summary>
    public void Save()
    {
        prefs.SetInt(ProfileKeys.Gold, progress.myGoldCount);
        prefs.SetString(ProfileKeys.CategoryStatus, progress.categoryStatus.ToJsonString());
        prefs.SetString(ProfileKeys.CateGoldReward, progress.cate_goldRewardStatus.ToJsonString());
        var row = edition();
        prefs.SetInt(ClearLevelKey(row), progress.ClearLevel);
        if (row.HasKpopCategories)
        {
            prefs.SetString(ProfileKeys.CategorykpopStatus, progress.categorykpopStatus.ToJsonString());
            prefs.SetString(ProfileKeys.CatekpopGoldReward, progress.catekpop_goldRewardStatus.ToJsonString());
        }
        if (row.HasSeason1) prefs.SetInt(ProfileKeys.ClearLevel, progress.ClearLevelS1);
        prefs.Save();
    }

    private static string ClearLevelKey(EditionConstants row) => row.HasSeason1 ? ProfileKeys.ClearLevelS1 : ProfileKeys.ClearLevel;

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
