using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

/// <summary>
/// The edition of the build and the few values many screens share. Lives on the shell's persistent object for
/// the whole run. At creation it may wipe the preference store, starts the region check that decides whether
/// reward points are offered, and on its first frame runs the messaging service's dependency check.
/// </summary>
public sealed partial class TopData : Behaviour
{
    public const string KeyGood = "QXGOOD";
    public const string KeyGoodCnt = "QXGOODCNT";

    public bool bReset;
    public bool bRBFlag;
    /// <summary>Reward points are offered to this player; false until the region check decides.</summary>
    public bool bRewardBridge;
    public GameType eGameType = GameType.QXHISTORY;
    /// <summary>Currency paid for one plain rewarded ad.</summary>
    public int nGold = 2;
    public bool bTEST;
    public bool bDailyBonus;
    public bool bTodayQuiz;
    public bool bMessagingReady;
    public int nGood;
    public int nGoodCnt;

    /// <summary>True once the region check has ended (whatever it decided).</summary>
    public bool RegionCheckDone { get; private set; }

    /// <summary>Raised when the region check decides reward points are not offered: hide the reward-points button.</summary>
    public event Action? RBButtonHideRequested;

    /// <summary>Raised on the main thread when the region check has ended, with the value of <see cref="bRewardBridge"/>.</summary>
    public event Action<bool>? RegionChecked;

    private volatile string? dependencyStatus;
    private readonly GamePlatform platform;
    private readonly World world;

    private TopData(GamePlatform platform, World world)
    {
        this.platform = platform;
        this.world = world;
    }

    /// <summary>
    /// Creates the TopData of <paramref name="world"/> on a persistent object named "TopData" under
    /// <paramref name="parent"/> (default the world's persistent root), with the run switches of the world's platform.
    /// </summary>
    public static TopData Create(World world, Node? parent = null)
    {
        var holder = (parent ?? world.PersistentRoot).Add(new Node("TopData"));
        return holder.AddBehaviour(new TopData(GamePlatform.Of(world), world));
    }

    protected override void Awake()
    {
        var config = platform.Config;
        eGameType = (GameType)config.eGameType;
        bReset = config.bReset;
        bRBFlag = config.bRBFlag;
        bTEST = config.bTEST;

        if (bReset) platform.Prefs.DeleteAll();
        world.SetSingleton(this);
        if (bRBFlag) StartCoroutine(GetGeoIP());
        if (EditionTable.IsKnown(eGameType)) nGold = EditionTable.For(eGameType).nGold;
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    /// <summary>KOR when the system language is Korean, ENG for any other.</summary>
    public ELANG GetNation() => IsKoreanSystem() ? ELANG.KOR : ELANG.ENG;

    /// <summary>The region check: reward points are offered when the lookup names Korea, or, if it fails, on a Korean system.</summary>
    public IEnumerator GetGeoIP()
    {
        var request = platform.Web.Get(platform.Config.RegionLookupUrl);
        yield return new WaitUntil(() => request.IsDone);
        if (request.IsNetworkError || request.IsHttpError)
        {
            platform.Log.Log($"@@@@@ region check failed ({request.Error}); deciding by the system language");
            bRewardBridge = IsKoreanSystem();
        }
        else
        {
            bRewardBridge = request.Text.Contains("KOR", StringComparison.Ordinal);
        }
        request.Dispose();
        RegionCheckDone = true;
        RegionChecked?.Invoke(bRewardBridge);
        if (!bRewardBridge) RBButtonHideRequested?.Invoke();
    }

    private IEnumerator StartRoutine()
    {
        nGood = platform.Prefs.GetInt(KeyGood, 0);
        nGoodCnt = platform.Prefs.GetInt(KeyGoodCnt, 0);
        yield return null;
        // The answer may come on another thread: it only records the status, this routine acts on it.
        platform.Messaging.CheckAndFixDependencies(status => dependencyStatus = status ?? "");
        yield return new WaitUntil(() => dependencyStatus != null);
        var answer = dependencyStatus!;
        if (answer == "available")
        {
            bMessagingReady = true;
            platform.Log.Log("@@@@@ messaging dependencies available");
        }
        else
        {
            platform.Log.Error($"@@@@@ Could not resolve all messaging dependencies: {answer}");
            platform.App.Quit();
        }
    }

    private bool IsKoreanSystem() => platform.App.SystemLanguage == "ko";
}
