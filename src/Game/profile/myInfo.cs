using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The player profile: one per run, on a persistent object named "myInfo". Its work is done by collaborators
/// with their own state: the stored progress, the run's navigation state, the level catalogue, the balance, the
/// clear counters, the category progress, the preference store, the cloud save text and sequence, the sound, the
/// top bar and the load presentation. Saves go to the cloud when signed in, else to the preference store. The
/// given names other code relies on hand on to the collaborators (myInfo.Names.cs).
/// </summary>
public sealed partial class myInfo : Behaviour, IPlayProgress, ITopBar, ICloudAccount
{
    // Play modes; 0 means no mode chosen yet.
    public const int LEVEL_MODE = 1;
    public const int RANK_MODE = 2;
    public const int CATEGORY_MODE = 3;
    public const int KPOP_MODE = 4;
    public const int LEVEL_S1_MODE = 5;

    // Screen states.
    public const int ST_TITLE = 0;
    public const int ST_LEVELMENU = 1;
    public const int ST_INGAME = 2;
    public const int ST_RANKMENU = 3;
    public const int ST_CATEGORYMENU = 4;
    public const int ST_KPOPMENU = 5;
    public const int ST_LEVELS1MENU = 6;
    public const int ST_CATEGORYSELECTMENU = 7;

    public const string SaveSuccess = CloudSync.SaveSuccess;

    private readonly GamePlatform platform;
    private readonly LocalDataMgr store;
    private readonly StoredProgress progress = new();
    private readonly RunState run = new();
    private readonly LevelCatalogue catalogue;
    private readonly Wallet wallet;
    private readonly ClearCounters clears;
    private readonly CategoryProgress categories;
    private readonly ProfilePrefs prefs;
    private readonly CloudSaveText saveText;
    private readonly CloudSync cloud;
    private readonly ProfileSound sound;
    private readonly TopBarWidgets topBar = new();
    private readonly LoadPresentation presentation;

    private readonly Func<GameType> edition;

    /// <param name="edition">the running edition, read whenever an edition rule is needed</param>
    private myInfo(GamePlatform platform, LocalDataMgr store, Func<GameType> edition)
    {
        this.platform = platform;
        this.store = store;
        this.edition = edition;
        Func<EditionConstants> constants = () => EditionTable.For(Edition);
        catalogue = new LevelCatalogue(store);
        wallet = new Wallet(progress, SaveToCloud, topBar.ShowBalance);
        clears = new ClearCounters(progress, run, store, constants, SaveToCloud);
        categories = new CategoryProgress(progress, run, store, SaveToCloud);
        prefs = new ProfilePrefs(progress, platform.Prefs, platform.Log, constants);
        saveText = new CloudSaveText(progress, platform.Log, constants);
        cloud = new CloudSync(platform, new CloudSyncSteps(SaveData, LoadDataLogo, LoadFailLoad, DataLoadSetting, text => CloudNoticeHook(text),
            (action, seconds) => Invoke(action, seconds)), () => CloudPlayerId);
        sound = new ProfileSound(platform);
        CloudNoticeHook = text => platform.Log.Log("myInfo notice: " + text.Replace('\n', ' '));
        Parts = new ProfileParts(wallet, this, run, sound, this, this);
        // The boot hands in the shell's daily bonus check; until it does, closing the title art says so once.
        var noShell = new AbsentService(platform.Log, "the shell's daily bonus check");
        presentation = new LoadPresentation(constants, (action, seconds) => Invoke(action, seconds), noShell.Report);
    }

    /// <summary>The run's navigation state: the mode played, the screen shown, the selection.</summary>
    public RunState Run => run;

    List<string> ITopBar.LevelIcons => levelIconList;

    /// <summary>The parts screens and the quiz are handed when they are made.</summary>
    public ProfileParts Parts { get; }

    /// <summary>The stages and question lists of a level mode.</summary>
    public StageCatalogue StagesOf(PlayMode mode) => catalogue.Of(mode);

    /// <summary>The stored progress, for screens that only read it (the record screen's progress bars).</summary>
    public StoredProgress StoredProgress => progress;

    private GameType Edition => edition();

    private void Create()
    {
        store.Initialze();
        catalogue.Build(EditionTable.For(Edition), run.Modes);
    }

    // Enter or Space closes the waiting title art as a touch does, for a player on the keyboard alone.
    protected override void Update() =>
        presentation.OnFrame(World.Input.PointerPressed || World.Input.GetKeyDown(Key.Enter) || World.Input.GetKeyDown(Key.Space));

    /// <summary>
    /// Saves the whole profile: for a player of the games service to the device's copy of their saved game and then
    /// the cloud, for a guest to the preference store.
    /// </summary>
    public void SaveToCloud()
    {
        if (CloudPlayerId.Length > 0) cloud.Save();
        else prefs.Save();
    }

    /// <summary>
    /// Loads the whole profile (after sign-in, and again when a sign-in made later gets through): a player's from the
    /// device's copy and then the cloud, a guest's from the preference store.
    /// </summary>
    public void LoadFromCloud()
    {
        loadedOnce = true;
        if (CloudPlayerId.Length > 0)
        {
            cloud.Load();
            return;
        }
        LoadFailLoad();
        LoadDataLogo();
    }

    /// <summary>
    /// The games-service player whose progress this is: the signed-in player, or, while the game cannot sign in,
    /// the player it last signed in as (set by the shell); empty for a guest.
    /// </summary>
    public string CloudPlayerId => CheckLogin() ? cloud.CloudSave.PlayerId : IsPlayerId(gID) ? gID : "";

    /// <summary>
    /// Keeps the progress on screen as <paramref name="playerId"/>'s, not yet sent: a player who signs in under a
    /// new nickname (a new account) takes their progress along; the next load sends it.
    /// </summary>
    public void CarryProgressTo(string playerId)
    {
        // Before the first load the profile holds no one's progress yet: the new account then starts as a first sign-in does.
        if (loadedOnce) cloud.KeepUnsentFor(playerId);
    }

    private bool loadedOnce;

    private static bool IsPlayerId(string id) => id.Length > 0 && id != GuestId;

    public const string GuestId = "GUEST";

    /// <summary>Shows a short notice to the player (the shell's toast); until the shell sets it, the notice goes to the log.</summary>
    public Action<string> CloudNoticeHook { get; set; } = _ => { };

    /// <summary>Reads the progress from the preference store and shows it (no presentation).</summary>
    public void LoadFailLoad()
    {
        prefs.Load();
        clears.ClampToTotals();
        ShowLoadedProgress();
    }

    /// <summary>
    /// Replaces the stored progress in memory with the guest's, from the preference store; keys the guest never
    /// wrote read as a fresh profile. Without this the next guest save would overwrite the guest's progress
    /// with the signed-out player's.
    /// </summary>
    public void LoadGuestProgress()
    {
        cloud.Forget();
        progress.Reset();
        LoadFailLoad();
    }

    /// <summary>Merges a save text into the profile, lowers the clear counts to their totals and shows the result.</summary>
    public void DataLoadSetting(string text)
    {
        saveText.Merge(text);
        clears.ClampToTotals();
        ShowLoadedProgress();
    }

    /// <summary>The level mode whose progress the top bar's badge shows: the one the player last entered.</summary>
    public int BadgeMode = LEVEL_MODE;

    /// <summary>
    /// Shows the badge of the stage the player works on in the level mode the player is in; outside the level modes
    /// the badge keeps the last level mode entered.
    /// </summary>
    public void SetMyIcon(int _nLV)
    {
        int mode = _nLV == 0 ? currentPlayMode : _nLV;
        if (run.Modes.For(mode).IsLevelFamily) BadgeMode = mode;
        topBar.ShowBadge(GetClearLevel(BadgeMode));
    }

    private void ShowLoadedProgress()
    {
        SetMyIcon(BadgeMode);
        topBar.ShowBalance(progress.myGoldCount);
    }
}
