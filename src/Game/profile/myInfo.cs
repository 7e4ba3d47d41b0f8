using System.Text.Json.Nodes;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The player profile: stored progress (balance, clear counters, category progress and reward flags), the
/// navigation state of the run, the level catalogue and the shell widgets that show profile data. One per run,
/// on a persistent object named "myInfo". Saves to the cloud when signed in, else to the preference store.
/// </summary>
public sealed partial class myInfo : Behaviour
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

    // Stored progress.
    public int myGoldCount;
    public int ClearLevel;
    public int ClearLevelS1;
    public JsonObject categoryStatus = new();
    public JsonObject categorykpopStatus = new();
    public JsonObject cate_goldRewardStatus = new();
    public JsonObject catekpop_goldRewardStatus = new();
    /// <summary>Position 3 of the cloud save text: kept from the last cloud load and written back unchanged.</summary>
    public int reservedCloudValue;

    // Navigation state (not stored).
    public int currentPlayMode;
    public int CurrentState = ST_TITLE;
    public int currnetLevelNum;
    public int currentCategoryIndex = 1;
    public int currentCategorykpopIndex = 1;
    public int currentSelectLevel = -1;
    /// <summary>The level-menu row view whose sub-menu is open, or null.</summary>
    public object? currentSelectLevelListScript;
    public bool currentLevelClearFlag;
    public bool currentLevelLastFlag;
    public string levelName = "";
    public string levelCount = "";
    /// <summary>The scroll list of the level or category menu now on screen.</summary>
    public ScrollList? currentScrollList;
    public string gID { get; set; } = "";
    public string myNickName { get; set; } = "";
    /// <summary>The title art waits to be closed.</summary>
    public bool bTitle;

    // Level catalogue, built once at creation.
    public readonly List<int> levelList = [];
    public readonly List<string> levelNameList = [];
    public readonly List<int> hintPointList = [];
    public List<questionClass>[] questionList = [];
    public readonly List<int> levelListS1 = [];
    public readonly List<string> levelNameListS1 = [];
    public readonly List<int> hintPointListS1 = [];
    public List<questionClass>[] questionListS1 = [];

    /// <summary>The live quiz screen controller, set by the quiz screen while it runs; null outside a quiz.</summary>
    public static Behaviour? questionMgr
    {
        get => ControllerSlot<Behaviour>.Current;
        set => ControllerSlot<Behaviour>.Current = value;
    }

    private GameType Edition => TopData.HasInstance ? TopData.Instance.eGameType : (GameType)GamePlatform.Current.Config.eGameType;
    private EditionConstants EditionRow => EditionTable.For(Edition);
    private static GamePlatform Platform => GamePlatform.Current;

    /// <summary>
    /// The profile of the current world, created with its catalogue on the first call. The instance is published
    /// before the catalogue is built, so a call made during creation gets the half-built profile.
    /// </summary>
    public static myInfo GetInstance()
    {
        var world = World.Current;
        var existing = world.TryGetSingleton<myInfo>();
        if (existing != null) return existing;
        var holder = world.PersistentRoot.Add(new Node("myInfo"));
        var profile = holder.AddBehaviour(new myInfo());
        world.SetSingleton(profile);
        profile.Create();
        return profile;
    }

    private void Create()
    {
        var store = LocalDataMgr.GetInstance();
        store.Initialze();
        LevelLists.BuildStages(LocalDataMgr.LevelMainTable, levelList, levelNameList, hintPointList);
        questionList = LevelLists.BuildQuestions(LocalDataMgr.QuestionDataTable);
        if (EditionRow.HasSeason1)
        {
            LevelLists.BuildStages(LocalDataMgr.S1LevelMainTable, levelListS1, levelNameListS1, hintPointListS1);
            questionListS1 = LevelLists.BuildQuestions(LocalDataMgr.S1QuestionDataTable);
        }
        RequestAds();
    }
}
