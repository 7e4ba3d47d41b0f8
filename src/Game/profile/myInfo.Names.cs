/*
 * Lets callers reach the whole profile through one object, while the state sits in the parts
 * behind it, such as progress, run, catalogue, cloud and topBar. GetInstance is the way in: it
 * finds the current world's profile, or builds and registers one. Setting a stored value through a
 * property changes memory only; the methods that change the balance, the clear counts or the
 * category progress also save, so use those for a change that must last.
 */
using System.Text.Json.Nodes;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.profile;

// The profile's given names that other code, tests, stored keys and save texts rely on: each hands on to the
// collaborator that owns it.
public sealed partial class myInfo
{
    /// <summary>
    /// The profile of the current world, created with its catalogue on the first call. The instance is published
    /// before the catalogue is built, so a call made during creation gets the half-built profile.
    /// </summary>
    public static myInfo GetInstance()
    {
        var world = World.Current;
        var existing = world.TryGetSingleton<myInfo>();
        if (existing != null) return existing;
        var platform = GamePlatform.Of(world);
        var holder = world.PersistentRoot.Add(new Node("myInfo"));
        // A function rather than a value, evaluated at each use: the edition comes from the
        // platform's config until a TopData singleton exists, and from its eGameType after that.
        GameType Edition() => world.TryGetSingleton<TopData>()?.eGameType ?? (GameType)platform.Config.eGameType;
        var profile = holder.AddBehaviour(new myInfo(platform, LocalDataMgr.GetInstance(), Edition));
        // Must stay ahead of Create: a GetInstance call made during creation would otherwise find
        // no singleton and start building a second profile.
        world.SetSingleton(profile);
        profile.Create();
        return profile;
    }

    // Stored progress.
    public int myGoldCount { get => progress.myGoldCount; set => progress.myGoldCount = value; }
    /// <summary>
    /// With season 1 this counter is stored under ProfileKeys.ClearLevelS1 and ClearLevelS1 under
    /// ProfileKeys.ClearLevel. Take the key from SavedField.PrefKeyIn rather than matching it to
    /// the member's name.
    /// </summary>
    public int ClearLevel { get => progress.ClearLevel; set => progress.ClearLevel = value; }
    public int ClearLevelS1 { get => progress.ClearLevelS1; set => progress.ClearLevelS1 = value; }
    /// <summary>
    /// Hands out the live object, so changing a member of it changes the progress at once, without
    /// a save. A reset puts a new object in its place, so do not hold on to a reference.
    /// </summary>
    public JsonObject categoryStatus { get => progress.categoryStatus; set => progress.categoryStatus = value; }
    public JsonObject categorykpopStatus { get => progress.categorykpopStatus; set => progress.categorykpopStatus = value; }
    public JsonObject cate_goldRewardStatus { get => progress.cate_goldRewardStatus; set => progress.cate_goldRewardStatus = value; }
    public JsonObject catekpop_goldRewardStatus { get => progress.catekpop_goldRewardStatus; set => progress.catekpop_goldRewardStatus = value; }
    public int reservedCloudValue { get => progress.reservedCloudValue; set => progress.reservedCloudValue = value; }

    // Navigation state.
    public int currentPlayMode { get => run.currentPlayMode; set => run.currentPlayMode = value; }
    public int CurrentState { get => run.CurrentState; set => run.CurrentState = value; }
    public int currnetLevelNum { get => run.currnetLevelNum; set => run.currnetLevelNum = value; }
    public int currentCategoryIndex { get => run.currentCategoryIndex; set => run.currentCategoryIndex = value; }
    public int currentCategorykpopIndex { get => run.currentCategorykpopIndex; set => run.currentCategorykpopIndex = value; }
    public int currentSelectLevel { get => run.currentSelectLevel; set => run.currentSelectLevel = value; }
    public object? currentSelectLevelListScript { get => run.currentSelectLevelListScript; set => run.currentSelectLevelListScript = value; }
    public bool currentLevelClearFlag { get => run.currentLevelClearFlag; set => run.currentLevelClearFlag = value; }
    public bool currentLevelLastFlag { get => run.currentLevelLastFlag; set => run.currentLevelLastFlag = value; }
    public string levelName { get => run.levelName; set => run.levelName = value; }
    public string levelCount { get => run.levelCount; set => run.levelCount = value; }
    public ScrollList? currentScrollList { get => run.currentScrollList; set => run.currentScrollList = value; }
    public string gID { get => run.gID; set => run.gID = value; }
    public string myNickName { get => run.myNickName; set => run.myNickName = value; }

    /// <summary>The live quiz screen controller, set by the quiz screen while it runs; null outside a quiz.</summary>
    public static Behaviour? questionMgr
    {
        // Reading with no current world gives null, so callers may ask at any time. Writing goes
        // straight to World.Current, so set it while a world is current.
        get => World.HasCurrent ? ControllerSlot<Behaviour>.Of(World.Current).Value : null;
        set => ControllerSlot<Behaviour>.Of(World.Current).Value = value;
    }

    // Level catalogue.
    public List<int> levelList => catalogue.levelList;
    public List<string> levelNameList => catalogue.levelNameList;
    public List<int> hintPointList => catalogue.hintPointList;
    public List<questionClass>[] questionList { get => catalogue.questionList; set => catalogue.questionList = value; }
    public List<int> levelListS1 => catalogue.levelListS1;
    public List<string> levelNameListS1 => catalogue.levelNameListS1;
    public List<int> hintPointListS1 => catalogue.hintPointListS1;
    public List<questionClass>[] questionListS1 { get => catalogue.questionListS1; set => catalogue.questionListS1 = value; }
    public int GetHintPoint() => catalogue.HintPoint(run);

    // Balance.
    public int GetMyGold() => wallet.GetMyGold();
    public void AddGold(int gold) => wallet.AddGold(gold);
    /// <summary>
    /// The wallet negates the amount as a long, because the negation of int.MinValue does not fit
    /// in an int. An amount of 0 returns without saving.
    /// </summary>
    public void MinusGold(int gold) => wallet.MinusGold(gold);
    /// <summary>
    /// Has no early return for 0, so SetGold(0) empties the balance, updates the label and saves.
    /// </summary>
    public void SetGold(int gold) => wallet.SetGold(gold);

    // Clear counters.
    public int GetTotalLevels(int _nLV) => clears.GetTotalLevels(_nLV);
    public int GetClearLevel(int _nLV) => clears.GetClearLevel(_nLV);
    /// <summary>
    /// The new count is the smaller of count + 1 and the mode's total, at five levels per table
    /// row: with 10 rows the total is 50, and another clear at 50 leaves 50.
    /// </summary>
    public void AddClearLevel(int _nLV) => clears.AddClearLevel(_nLV);

    // Category progress.
    public int GetCurrentCategoryLevel(int categoryIndex) => categories.GetCurrentCategoryLevel(categoryIndex);
    /// <summary>
    /// Keeps the larger of levelIndex and the stored level: with 7 stored, replaying 3 leaves 7 and
    /// clearing 8 raises it to 8.
    /// </summary>
    public void ClearCategoryLevel(int categoryIndex, int levelIndex) => categories.ClearCategoryLevel(categoryIndex, levelIndex);
    public int GetNumCategoryLevels(int categoryIndex) => categories.GetNumCategoryLevels(categoryIndex);
    public bool IsClearCategory(int categoryIndex) => categories.IsClearCategory(categoryIndex);
    public bool IsCategoryGoldRewarded(int categoryIndex) => categories.IsCategoryGoldRewarded(categoryIndex);
    /// <summary>
    /// Stores 1 as the category's reward flag and saves; it does not change the balance, so the
    /// caller adds the gold itself.
    /// </summary>
    public void SetCategoryGoldRewarded(int categoryIndex) => categories.SetCategoryGoldRewarded(categoryIndex);

    // Cloud save.
    public ICloudSave CloudSave { get => cloud.CloudSave; set => cloud.CloudSave = value; }
    public bool bCloudReadDone => cloud.bCloudReadDone;
    public CloudCopy? LocalCloudCopy => cloud.LocalCopy;
    public bool CheckLogin() => cloud.CloudSave.IsSignedIn;
    /// <summary>
    /// bSave picks the direction: true opens the game to write it, false to read it. Both must use
    /// the same filename, the player id followed by "SaveData", or a load misses the save.
    /// </summary>
    public void OpenSavedGame(string filename, bool bSave) => cloud.OpenSavedGame(filename, bSave);
    public void OnSavedGameOpenedToSave(string status, object? game) => cloud.OnSavedGameOpenedToSave(status, game);
    public string SaveData() => saveText.Write();
    public void SaveGame(object game, byte[] savedData, TimeSpan totalPlaytime) => cloud.SaveGame(game, savedData, totalPlaytime);
    public void OnSavedGameWritten(string status, object? game) => cloud.OnSavedGameWritten(status, game);
    public void OnSavedGameOpenedToRead(string status, object? game) => cloud.OnSavedGameOpenedToRead(status, game);
    public void LoadGameData(object game) => cloud.LoadGameData(game);
    public void OnSavedGameDataRead(string status, byte[] data) => cloud.OnSavedGameDataRead(status, data);

    // Sound.
    public Dictionary<string, AudioSource> soundDic => sound.soundDic;
    public AudioSource? bgmSource { get => sound.bgmSource; set => sound.bgmSource = value; }
    public bool bgmOnOff { get => sound.bgmOnOff; set => sound.bgmOnOff = value; }
    public void SetSoundList(IEnumerable<AudioSource> sources) => sound.SetSoundList(sources);
    public void SetSoundList(IEnumerable<string> names) => sound.SetSoundList(names);
    public void PlaySound(string name) => sound.PlaySound(name);
    public void PlayBgm(string name, bool loop) => sound.PlayBgm(name, loop);
    public void BgmOnOff(bool onOff) => sound.BgmOnOff(onOff);
    public void ApplySoundPreference() => sound.ApplySoundPreference();

    // Top bar.
    public Text? myGold_Txt { get => topBar.myGold_Txt; set => topBar.myGold_Txt = value; }
    public Button? Option_Btn { get => topBar.Option_Btn; set => topBar.Option_Btn = value; }
    public Button? Back_Btn { get => topBar.Back_Btn; set => topBar.Back_Btn = value; }
    public List<string> levelIconList { get => topBar.levelIconList; set => topBar.levelIconList = value; }
    /// <summary>
    /// ShowBadge does nothing while this is null or levelIconList is empty. With 12 clears the
    /// stage is 12 / 5 = 2, and the number on the badge is 3.
    /// </summary>
    public Image? levelIconImg { get => topBar.levelIconImg; set => topBar.levelIconImg = value; }
    public void ShowOptionBtn() => topBar.ShowOptionBtn();
    public void ShowBackBtn() => topBar.ShowBackBtn();

    // Load presentation.
    public Image? maker_logo_Back { get => presentation.maker_logo_Back; set => presentation.maker_logo_Back = value; }
    public Image? maker_logo_Img { get => presentation.maker_logo_Img; set => presentation.maker_logo_Img = value; }
    public Image? maker_title_kpop_Back { get => presentation.maker_title_kpop_Back; set => presentation.maker_title_kpop_Back = value; }
    public Image? maker_title_kpop_Img { get => presentation.maker_title_kpop_Img; set => presentation.maker_title_kpop_Img = value; }
    public Image? maker_title_kpop_logo_Img { get => presentation.maker_title_kpop_logo_Img; set => presentation.maker_title_kpop_logo_Img = value; }
    public Image? maker_title_kpop_logo_Img_rb { get => presentation.maker_title_kpop_logo_Img_rb; set => presentation.maker_title_kpop_logo_Img_rb = value; }
    /// <summary>
    /// True while the title art waits to be closed. TitleClose returns at once when it is false and
    /// clears it first, so a press followed by the timed close asks for the daily bonus once.
    /// </summary>
    public bool bTitle { get => presentation.bTitle; set => presentation.bTitle = value; }
    public Action CheckDailyBonusHook { get => presentation.CheckDailyBonusHook; set => presentation.CheckDailyBonusHook = value; }
    /// <summary>
    /// Does nothing unless the logo's back image is set and active. HideLogo follows the one-second
    /// fade and, in an edition with title art, sets bTitle and schedules TitleClose when
    /// TitleArtSeconds is above 0.
    /// </summary>
    public void LoadDataLogo() => presentation.LoadDataLogo();
    public void HideLogo() => presentation.HideLogo();
    public void TitleClose() => presentation.TitleClose();
    /// <summary>
    /// Switches the title images off at once; TitleClose runs it after its fade, so calling it
    /// directly skips both the fade and the daily bonus check.
    /// </summary>
    public void HideTitle() => presentation.HideTitle();
}
