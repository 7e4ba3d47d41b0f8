/*
 * Carries the profile to and from one saved game as comma-separated text. OpenSavedGame starts
 * both directions and picks the callback: a save goes through OnSavedGameOpenedToSave, SaveData
 * and SaveGame, a load through OnSavedGameOpenedToRead, LoadGameData, OnSavedGameDataRead and
 * DataLoadSetting. Each step runs when the cloud service answers the one before it. A read must
 * have answered before a write is let through, and bCloudReadDone records that.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

// The cloud save: one saved game per player holding the profile as one comma-separated text.
public sealed partial class myInfo
{
    public const string SaveSuccess = "Success";

    /// <summary>
    /// A cloud read has answered with the player's save (or with none yet). Until then cloud writes are held
    /// back, so a failed read at boot never lets the fresh profile overwrite the player's cloud progress.
    /// </summary>
    public bool bCloudReadDone { get; private set; }

    public void OpenSavedGame(string filename, bool bSave)
    {
        // Only writes wait for the read. A held save is not queued: the progress stays in memory
        // until a later save writes it.
        if (bSave && !bCloudReadDone)
        {
            Platform.Log.Log("//클라우드 데이터를 읽기 전이라 저장을 보류합니다.");
            return;
        }
        CloudSave.Open(filename, bSave ? OnSavedGameOpenedToSave : OnSavedGameOpenedToRead);
    }

    public void OnSavedGameOpenedToSave(string status, object? game)
    {
        if (status != SaveSuccess || game == null) return;
        // The text is built after the open has answered, so it carries the progress as it stands
        // now, not as it was when the save was requested.
        var bytes = Encoding.UTF8.GetBytes(SaveData());
        SaveGame(game, bytes, Platform.Clock.Now.TimeOfDay);
    }

    /// <summary>The save text of the running edition: 5 fields (QXGAME, QXHISTORY), 7 (QXKPOP) or 8 (QXGAME_NEW).</summary>
    public string SaveData()
    {
        // The order is the format, because TakeField reads by position. Base64 has no comma, so
        // the commas inside the JSON cannot split a field: 120 gold, 7 clears and empty objects
        // give "120,7,0,e30=,e30=".
        var fields = new List<string>
        {
            Number(myGoldCount),
            Number(ClearLevel),
            Number(reservedCloudValue),
            ToBase64(categoryStatus),
            ToBase64(cate_goldRewardStatus),
        };
        if (EditionRow.HasKpopCategories)
        {
            fields.Add(ToBase64(categorykpopStatus));
            fields.Add(ToBase64(catekpop_goldRewardStatus));
        }
        // TakeField expects this count at position 8, which holds only when the two k-pop fields
        // were added before it.
        if (EditionRow.HasSeason1) fields.Add(Number(ClearLevelS1));
        return string.Join(",", fields);
    }

    public void SaveGame(object game, byte[] savedData, TimeSpan totalPlaytime)
    {
        var description = "Saved game at " + Platform.Clock.Now.ToString(CultureInfo.InvariantCulture);
        CloudSave.Commit(game, savedData, totalPlaytime, description, OnSavedGameWritten);
    }

    public void OnSavedGameWritten(string status, object? game)
    {
        Platform.Log.Log(status == SaveSuccess ? "//데이터 저장이 완료되었습니다." : "///데이터 저장에 실패 했습니다.");
    }

    public void OnSavedGameOpenedToRead(string status, object? game)
    {
        Platform.Log.Log("SavedGameRequestStatus: " + status);
        // A failed open leaves bCloudReadDone false, so writes stay held, but the presentation
        // still moves on.
        if (status == SaveSuccess && game != null) LoadGameData(game);
        else LoadDataLogo();
    }

    public void LoadGameData(object game) => CloudSave.Read(game, OnSavedGameDataRead);

    public void OnSavedGameDataRead(string status, byte[] data)
    {
        // Runs before the status check so that the logo also goes away when the read failed.
        LoadDataLogo();
        if (status != SaveSuccess)
        {
            Platform.Log.Log("//읽기에 실패 했습니다. 오류메시지를 출력하던지 합니다.");
            return;
        }
        // Set before the length check: an empty save is also an answer, and without this a new
        // player's first save would be held back.
        bCloudReadDone = true;
        if (data.Length == 0)
        {
            LoadFailLoad();
            return;
        }
        DataLoadSetting(Encoding.UTF8.GetString(data));
    }

    /// <summary>
    /// Merges a save text into the profile: 2 to 8 fields in order replace the values they carry. A field that
    /// does not parse (not a decimal number, not a JSON object) keeps the value in memory.
    /// </summary>
    public void DataLoadSetting(string text)
    {
        var fields = text.Trim().Split(',');
        if (fields.Length is >= 2 and <= 8)
        {
            // Positions count from 1. A shorter text leaves the later values alone: with 5 fields,
            // the k-pop objects and ClearLevelS1 keep what is in memory.
            for (int i = 0; i < fields.Length; i++) TakeField(i + 1, fields[i]);
        }
        else
        {
            Platform.Log.Error($"myInfo: cloud save text has {fields.Length} fields; nothing taken");
        }
        ClampClearCounts();
        ShowLoadedProgress();
    }

    private void TakeField(int position, string field)
    {
        switch (position)
        {
            case 1: myGoldCount = GoldField(field, myGoldCount); break;
            case 2: ClearLevel = IntField(field, ClearLevel); break;
            case 3: reservedCloudValue = IntField(field, reservedCloudValue); break;
            case 4: categoryStatus = ObjectField(field, categoryStatus); break;
            case 5: cate_goldRewardStatus = ObjectField(field, cate_goldRewardStatus); break;
            case 6: categorykpopStatus = ObjectField(field, categorykpopStatus); break;
            case 7: catekpop_goldRewardStatus = ObjectField(field, catekpop_goldRewardStatus); break;
            case 8: ClearLevelS1 = IntField(field, ClearLevelS1); break;
        }
    }

    private void ClampClearCounts()
    {
        // With season 1 the two counters swap roles, so ClearLevelS1 is capped by the level-mode
        // total and ClearLevel by the season-1 total.
        if (EditionRow.HasSeason1)
        {
            ClearLevelS1 = Math.Min(ClearLevelS1, GetTotalLevels(LEVEL_MODE));
            ClearLevel = Math.Min(ClearLevel, GetTotalLevels(LEVEL_S1_MODE));
        }
        else
        {
            ClearLevel = Math.Min(ClearLevel, GetTotalLevels(LEVEL_MODE));
        }
    }

    private int GoldField(string field, int current)
    {
        // Parsed as long so that an amount beyond the int range reaches CurrencyBounds instead of
        // being refused as not a number. Text that fails here fails in IntField too, which logs it
        // and keeps the current balance.
        if (long.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return CurrencyBounds.ReadBack(value, Platform.Log, "the cloud save");
        return IntField(field, current);
    }

    private int IntField(string field, int current)
    {
        if (int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Platform.Log.Error($"myInfo: cloud save field \"{field}\" is not a number; keeping {current}");
        return current;
    }

    private JsonObject ObjectField(string field, JsonObject current)
    {
        // Invalid Base64 throws and invalid JSON gives null; both end at the log line below and
        // keep the current object.
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(field));
            if (ParseObject(json) is { } parsed) return parsed;
        }
        catch (FormatException)
        {
        }
        Platform.Log.Error("myInfo: a cloud save category field is not a JSON object; keeping the progress in memory");
        return current;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ToBase64(JsonObject obj) => Convert.ToBase64String(Encoding.UTF8.GetBytes(obj.ToJsonString()));
}
