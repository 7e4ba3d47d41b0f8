using System.Globalization;
using System.Text;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>What the cloud sequence asks of the profile: the save text now, the load's end, a local load, a merge.</summary>
public sealed record CloudSyncSteps(Func<string> SaveText, Action LoadDataLogo, Action LoadFailLoad, Action<string> DataLoadSetting);

/// <summary>
/// The open-and-commit and open-and-read sequences of the player's one saved game. Statuses are the service's
/// request-status names; only "Success" counts.
/// </summary>
public sealed class CloudSync(GamePlatform platform, CloudSyncSteps steps)
{
    public const string SaveSuccess = "Success";

    private ICloudSave? cloudSave;

    /// <summary>The saved games used; the platform's games service unless a test sets another.</summary>
    public ICloudSave CloudSave
    {
        get => cloudSave ??= new GamesServiceCloudSave(platform.Games);
        set => cloudSave = value;
    }

    /// <summary>
    /// A cloud read has answered with the player's save (or with none yet). Until then cloud writes are held
    /// back, so a failed read at boot never lets the fresh profile overwrite the player's cloud progress.
    /// </summary>
    public bool bCloudReadDone { get; private set; }

    /// <summary>The saved game's name: the signed-in player's id followed by "SaveData".</summary>
    public string FileName => CloudSave.PlayerId + "SaveData";

    public void OpenSavedGame(string filename, bool bSave)
    {
        if (bSave && !bCloudReadDone)
        {
            platform.Log.Log("//클라우드 데이터를 읽기 전이라 저장을 보류합니다.");
            return;
        }
        CloudSave.Open(filename, bSave ? OnSavedGameOpenedToSave : OnSavedGameOpenedToRead);
    }

    public void OnSavedGameOpenedToSave(string status, object? game)
    {
        if (status != SaveSuccess || game == null) return;
        var bytes = Encoding.UTF8.GetBytes(steps.SaveText());
        SaveGame(game, bytes, platform.Clock.Now.TimeOfDay);
    }

    public void SaveGame(object game, byte[] savedData, TimeSpan totalPlaytime)
    {
        var description = "Saved game at " + platform.Clock.Now.ToString(CultureInfo.InvariantCulture);
        CloudSave.Commit(game, savedData, totalPlaytime, description, OnSavedGameWritten);
    }

    public void OnSavedGameWritten(string status, object? game)
    {
        platform.Log.Log(status == SaveSuccess ? "//데이터 저장이 완료되었습니다." : "///데이터 저장에 실패 했습니다.");
    }

    public void OnSavedGameOpenedToRead(string status, object? game)
    {
        platform.Log.Log("SavedGameRequestStatus: " + status);
        if (status == SaveSuccess && game != null) LoadGameData(game);
        else steps.LoadDataLogo();
    }

    public void LoadGameData(object game) => CloudSave.Read(game, OnSavedGameDataRead);

    public void OnSavedGameDataRead(string status, byte[] data)
    {
        steps.LoadDataLogo();
        if (status != SaveSuccess)
        {
            platform.Log.Log("//읽기에 실패 했습니다. 오류메시지를 출력하던지 합니다.");
            return;
        }
        bCloudReadDone = true;
        if (data.Length == 0)
        {
            steps.LoadFailLoad();
            return;
        }
        steps.DataLoadSetting(Encoding.UTF8.GetString(data));
    }
}
