using System.Globalization;
using System.Text;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.profile;

/// <summary>
/// What the cloud sequence asks of the profile: the save text now, the load's end, a local load, a merge, a short
/// notice to the player, and a call after some seconds.
/// </summary>
public sealed record CloudSyncSteps(Func<string> SaveText, Action LoadDataLogo, Action LoadFailLoad, Action<string> DataLoadSetting,
    Action<string> Notify, Action<Action, float> Invoke);

/// <summary>
/// The player's one saved game, with this device as the source of truth while the service cannot be reached:
/// every save is first kept on the device (<see cref="CloudCopies"/>), then sent; a save the service did not take,
/// and every save made before the first read got through, goes out when it answers again. A read that fails keeps
/// the progress kept on the device on screen, says once that the cloud cannot be reached, and is tried again.
/// After such a wait the device's unsent save is written against the version it was based on (so the service's
/// rule applies: the snapshot with the longer played time is kept) and the saved game is read back and merged.
/// Statuses are the service's request-status names; only "Success" counts.
/// </summary>
public sealed class CloudSync(GamePlatform platform, CloudSyncSteps steps, Func<string> playerId)
{
    public const string SaveSuccess = "Success";
    public static string UnreachableText => Strings.CloudUnreachable;
    public const float FirstRetrySeconds = 15f, LongestRetrySeconds = 120f;

    private readonly CloudCopies copies = new(platform.Prefs, platform.Log);
    private ICloudSave? cloudSave;
    private object? handle;
    private string? sending;
    private bool rereadAfterWrite;
    private bool retryPending;
    private bool toldUnreachable;
    private float retryDelay = FirstRetrySeconds;

    /// <summary>The saved games used; the platform's games service unless a test sets another.</summary>
    public ICloudSave CloudSave
    {
        get => cloudSave ??= new GamesServiceCloudSave(platform.Games);
        set => cloudSave = value;
    }

    /// <summary>
    /// A cloud read has answered with the player's save (or with none yet) in this run. Until then nothing is
    /// written to the cloud, so a failed read never lets a fresh profile overwrite the player's cloud progress;
    /// the saves wait on the device.
    /// </summary>
    public bool bCloudReadDone { get; private set; }

    /// <summary>The player whose progress this is: the signed-in player, or the one the game plays on for while it cannot sign in.</summary>
    public string PlayerId => playerId();

    /// <summary>The saved game's name: the player's id followed by "SaveData".</summary>
    public string FileName => PlayerId + "SaveData";

    /// <summary>The device's copy of the player's progress, or null when there is none.</summary>
    public CloudCopy? LocalCopy => PlayerId.Length > 0 ? copies.Find(PlayerId) : null;

    private bool CanReachPlayer => CloudSave.IsSignedIn && CloudSave.PlayerId == PlayerId;

    /// <summary>Keeps the profile on the device for the player, then sends it when the cloud can take it.</summary>
    public void Save()
    {
        var id = PlayerId;
        var earlier = copies.Find(id);
        copies.Keep(id, new CloudCopy(steps.SaveText(), true, PlayedMsNow(), earlier?.BaseVersion ?? 0));
        Send();
    }

    /// <summary>
    /// Loads the player's progress: what the device kept shows at once (or, before this player ever saved here,
    /// the guest's progress, which a first sign-in starts from), then the cloud read brings the saved game.
    /// </summary>
    public void Load()
    {
        handle = null;
        bCloudReadDone = false;
        if (copies.Find(PlayerId) is { } copy) steps.DataLoadSetting(copy.Text);
        else steps.LoadFailLoad();
        if (CanReachPlayer) OpenSavedGame(FileName, false);
        else
        {
            steps.LoadDataLogo();
            Unreachable();
        }
    }

    /// <summary>Keeps the profile as it is now as another player's unsent copy (their load sends it).</summary>
    public void KeepUnsentFor(string otherPlayerId)
    {
        if (otherPlayerId.Length == 0) return;
        copies.Keep(otherPlayerId, new CloudCopy(steps.SaveText(), true, PlayedMsNow(), 0));
    }

    /// <summary>Back to the guest: nothing of the signed-in player's sequence is carried over.</summary>
    public void Forget()
    {
        handle = null;
        bCloudReadDone = false;
        rereadAfterWrite = false;
    }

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
        if (status != SaveSuccess || game == null)
        {
            sending = null;
            Unreachable();
            return;
        }
        handle = game;
        if (LocalCopy is { Unsent: true } copy) Commit(game, copy);
        else sending = null;
    }

    /// <summary>
    /// Commits the bytes with the played time; the description is "Saved game at " and the local date and time,
    /// followed by the attendance record (<see cref="Attendance"/>).
    /// </summary>
    public void SaveGame(object game, byte[] savedData, TimeSpan totalPlaytime)
    {
        var description = "Saved game at " + platform.Clock.Now.ToString(CultureInfo.InvariantCulture) + Attendance.Describe(platform.Prefs);
        CloudSave.Commit(game, savedData, totalPlaytime, description, OnSavedGameWritten);
    }

    public void OnSavedGameWritten(string status, object? game)
    {
        bool ok = status == SaveSuccess;
        platform.Log.Log(ok ? "//데이터 저장이 완료되었습니다." : "///데이터 저장에 실패 했습니다.");
        var sent = sending;
        sending = null;
        if (!ok)
        {
            rereadAfterWrite = false;
            Unreachable();
            return;
        }
        if (game != null) handle = game;
        if (LocalCopy is { } copy)
        {
            bool same = copy.Text == sent;
            copies.Keep(PlayerId, copy with { Unsent = !same, BaseVersion = SavedGameHandle.VersionOf(handle) });
        }
        retryDelay = FirstRetrySeconds;
        if (rereadAfterWrite)
        {
            rereadAfterWrite = false;
            if (CanReachPlayer) OpenSavedGame(FileName, false);
            return;
        }
        Send();
    }

    public void OnSavedGameOpenedToRead(string status, object? game)
    {
        platform.Log.Log("SavedGameRequestStatus: " + status);
        if (status == SaveSuccess && game != null)
        {
            handle = game;
            Attendance.TakeFromCloud(platform.Prefs, SavedGameHandle.DescriptionOf(game), platform.Log);
            LoadGameData(game);
            return;
        }
        steps.LoadDataLogo();
        Unreachable();
    }

    public void LoadGameData(object game) => CloudSave.Read(game, OnSavedGameDataRead);

    public void OnSavedGameDataRead(string status, byte[] data)
    {
        steps.LoadDataLogo();
        if (status != SaveSuccess)
        {
            platform.Log.Log("//읽기에 실패 했습니다. 오류메시지를 출력하던지 합니다.");
            Unreachable();
            return;
        }
        retryDelay = FirstRetrySeconds;
        var cloudText = Encoding.UTF8.GetString(data);
        var copy = LocalCopy;
        if (copy is { Unsent: true } && copy.Text != cloudText.Trim())
        {
            // Saved here while the cloud could not be reached: that goes out first, based on what it was saved over.
            platform.Log.Log("//이 기기에 남은 진행 상황을 클라우드에 보냅니다.");
            rereadAfterWrite = true;
            Commit(new SavedGameHandle(FileName, copy.BaseVersion, []), copy);
            return;
        }
        bCloudReadDone = true;
        if (data.Length == 0)
        {
            // No save yet (or none any more): the progress on screen is the player's and goes up now.
            if (copy == null) steps.LoadFailLoad();
            Save();
            return;
        }
        steps.DataLoadSetting(cloudText);
        copies.Keep(PlayerId, new CloudCopy(steps.SaveText(), false, copy?.PlayedMs ?? PlayedMsNow(), SavedGameHandle.VersionOf(handle)));
    }

    private void Send()
    {
        if (!bCloudReadDone || !CanReachPlayer || sending != null) return;
        if (LocalCopy is not { Unsent: true } copy) return;
        if (handle == null)
        {
            sending = copy.Text;
            OpenSavedGame(FileName, true);
            return;
        }
        Commit(handle, copy);
    }

    private void Commit(object game, CloudCopy copy)
    {
        sending = copy.Text;
        SaveGame(game, Encoding.UTF8.GetBytes(copy.Text), TimeSpan.FromMilliseconds(copy.PlayedMs));
    }

    /// <summary>The cloud did not answer: say so once this run, and try again after a growing pause.</summary>
    private void Unreachable()
    {
        if (!toldUnreachable)
        {
            toldUnreachable = true;
            platform.Log.Log("//클라우드에 연결할 수 없어 이 기기에 저장합니다.");
            steps.Notify(UnreachableText);
        }
        if (retryPending) return;
        retryPending = true;
        steps.Invoke(Retry, retryDelay);
        retryDelay = Math.Min(retryDelay * 2, LongestRetrySeconds);
    }

    /// <summary>Tries again what waits: the first read of the run, or the unsent save. Without a sign-in, the shell's sign-in retry calls <see cref="Load"/>.</summary>
    private void Retry()
    {
        retryPending = false;
        if (!CanReachPlayer || sending != null) return;
        if (!bCloudReadDone) OpenSavedGame(FileName, false);
        else Send();
    }

    private long PlayedMsNow() => (long)platform.Clock.Now.TimeOfDay.TotalMilliseconds;
}
