using System.Text.Json;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

// Saving and loading the stored progress: the preference store for a guest, the cloud save when signed in.
public sealed partial class myInfo
{
    private ICloudSave? cloudSave;

    /// <summary>The saved games the profile uses; the platform's games service unless a test sets another.</summary>
    public ICloudSave CloudSave
    {
        get => cloudSave ??= new GamesServiceCloudSave(Platform.Games);
        set => cloudSave = value;
    }

    public bool CheckLogin() => CloudSave.IsSignedIn;

    /// <summary>Saves the whole profile: to the cloud when signed in, else to the preference store.</summary>
    public void SaveToCloud()
    {
        if (CheckLogin())
        {
            OpenSavedGame(CloudSave.PlayerId + "SaveData", true);
            return;
        }
        SaveToPrefs();
    }

    /// <summary>Loads the whole profile (once per run, after sign-in): from the cloud when signed in, else locally.</summary>
    public void LoadFromCloud()
    {
        if (CheckLogin())
        {
            OpenSavedGame(CloudSave.PlayerId + "SaveData", false);
            return;
        }
        LoadFailLoad();
        LoadDataLogo();
    }

    /// <summary>Reads the progress from the preference store and shows it (no presentation).</summary>
    public void LoadFailLoad()
    {
        var prefs = Platform.Prefs;
        myGoldCount = CurrencyBounds.ReadBack(prefs.GetInt(ProfileKeys.Gold, myGoldCount), Platform.Log, "the preference store");
        categoryStatus = ReadObject(ProfileKeys.CategoryStatus, categoryStatus);
        cate_goldRewardStatus = ReadObject(ProfileKeys.CateGoldReward, cate_goldRewardStatus);
        // "ClearLevel" is the level-mode count everywhere; with season 1 it is stored under the season-1 key and the other way round.
        var row = EditionRow;
        ClearLevel = prefs.GetInt(ClearLevelKey(row), ClearLevel);
        if (row.HasKpopCategories) ReadKpopObjects();
        if (row.HasSeason1) ClearLevelS1 = prefs.GetInt(ProfileKeys.ClearLevel, ClearLevelS1);
        ShowLoadedProgress();
    }

    private static string ClearLevelKey(EditionConstants row) => row.HasSeason1 ? ProfileKeys.ClearLevelS1 : ProfileKeys.ClearLevel;

    private void ReadKpopObjects()
    {
        categorykpopStatus = ReadObject(ProfileKeys.CategorykpopStatus, categorykpopStatus);
        catekpop_goldRewardStatus = ReadObject(ProfileKeys.CatekpopGoldReward, catekpop_goldRewardStatus);
    }

    private void SaveToPrefs()
    {
        var prefs = Platform.Prefs;
        prefs.SetInt(ProfileKeys.Gold, myGoldCount);
        prefs.SetString(ProfileKeys.CategoryStatus, categoryStatus.ToJsonString());
        prefs.SetString(ProfileKeys.CateGoldReward, cate_goldRewardStatus.ToJsonString());
        var row = EditionRow;
        prefs.SetInt(ClearLevelKey(row), ClearLevel);
        if (row.HasKpopCategories) WriteKpopObjects();
        if (row.HasSeason1) prefs.SetInt(ProfileKeys.ClearLevel, ClearLevelS1);
        prefs.Save();
    }

    private void WriteKpopObjects()
    {
        Platform.Prefs.SetString(ProfileKeys.CategorykpopStatus, categorykpopStatus.ToJsonString());
        Platform.Prefs.SetString(ProfileKeys.CatekpopGoldReward, catekpop_goldRewardStatus.ToJsonString());
    }

    /// <summary>
    /// A stored category object. Text that is not a JSON object keeps the value in memory (logged) rather than
    /// failing the load, so one damaged key never wipes or blocks the rest of the profile.
    /// </summary>
    private JsonObject ReadObject(string key, JsonObject current)
    {
        var text = Platform.Prefs.GetString(key, "{}");
        var parsed = ParseObject(text);
        if (parsed != null) return parsed;
        Platform.Log.Error($"myInfo: stored \"{key}\" is not a JSON object; keeping the progress in memory");
        return current;
    }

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
