using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The game's client of the reward-points service: knows whether the game account is linked to a reward account,
/// keeps the account id in step with the sign-in, runs the account lookup, the points update and the daily login,
/// opens the link page and the service's app, shows the linked state on the reward-points button, and looks the
/// account up again whenever the window regains the focus. Lives on the shell for the whole run.
/// </summary>
public sealed partial class RBManager : Behaviour
{
    public const string Guest = "Guest";
    public const int UpdateTimeoutSeconds = 3;
    /// <summary>The lookup has no time-out of its own in the protocol; a player should not wait longer than this.</summary>
    public const int LookupTimeoutSeconds = 10;

    public delegate void RBDelegate(bool _b, long _lSN, ERBError _eError);

    private readonly RBLinkButton button;
    private readonly RewardBridgeConfig config;

    public string _gameAccountTypeID = Guest;
    public bool bTest;
    public bool bRB;
    public bool bTodayLimit, bTodayGameLimit, bTodayUserLimit;
    public bool bOpenRB, bOpenRBApp;
    public RBDelegate? cFunc;
    public RBDelegate? cb_bnSNCBFN;
    public Action<bool, int, RBType, ERBError>? cb_bnRBCBFN;
    public Action<bool>? cb_bDLCBFN;
    public RBType eType;

    /// <summary>The popup that shows the outcomes; set when the popup is built.</summary>
    public IRBPopupView? Popup { get; set; }

    /// <summary>Asks the shell to sign the player in; the shell sets its sign-in when it installs the client.</summary>
    public Action<Action<bool>>? SignInRequest { get; set; }

    /// <summary>The title popups open now; the shell hands its registry in when it installs the client.</summary>
    public shell.navigation.ITitlePopups Popups { get; set; } = new shell.navigation.PopupRegistry();

    private void AbsentSignIn(Action<bool> answer) =>
        (absent ??= new AbsentService(platform.Log, "the shell's sign-in for reward points")).Report();
    private AbsentService? absent;

    private readonly GamePlatform platform;
    private readonly TopData top;

    public RBManager(RBLinkButton button, GamePlatform platform, TopData top)
    {
        var settings = platform.Config;
        this.button = button;
        this.platform = platform;
        this.top = top;
        bTest = settings.bTEST;
        config = bTest ? settings.RewardBridgeTest : settings.RewardBridge;
    }

    /// <summary>The run's navigation state once the profile exists (the button shows on the title only); set by the installer.</summary>
    public Func<RunState?> Run { get; set; } = () => null;

    public Image img_RB => button.Root;
    public RewardBridgeConfig Config => config;

    internal GamePlatform Platform => platform;
    private IGamesService Games => Platform.Games;
    private IPreferenceStore Prefs => Platform.Prefs;

    protected override void Awake() => World.SetSingleton(this);

    protected override void Start()
    {
        button.Root.OnClick += RBClick;
        // The region check usually ends after the shell starts: the linked state is set up when it does.
        top.RegionChecked += RegionChecked;
        if (!top.bRewardBridge)
        {
            RBVisible(false);
            return;
        }
        RBInterlock();
        RBInit(true);
        RBVisible(false);
    }

    protected override void OnDestroy()
    {
        top.RegionChecked -= RegionChecked;
    }

    private void RegionChecked(bool offered)
    {
        if (!offered)
        {
            RBVisible(false);
            return;
        }
        RBInterlock();
        RBInit(true);
        RBVisible(Popups.OpenCount <= 0);
    }

    public void RBInit(bool _bLogin)
    {
        if (!_bLogin)
        {
            LogOut();
            _gameAccountTypeID = Guest;
            return;
        }
        _gameAccountTypeID = Games.IsSignedIn && Games.PlayerId.Length > 0 ? Games.PlayerId : Guest;
    }

    public void LogOut()
    {
        StoreSN("0");
        RBInterlock();
    }

    /// <summary>The linked state and the button's picture, from the stored member number.</summary>
    public void RBInterlock()
    {
        bRB = StoredSN() != 0;
        button.ShowLinked(bRB);
    }

    /// <summary>The member number stored under "RBSNS"; 0 when none or unreadable.</summary>
    public long StoredSN() =>
        long.TryParse(Prefs.GetString("RBSNS", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var sn) ? sn : 0;

    /// <summary>The button can be seen only on the title screen.</summary>
    public void RBVisible(bool _bVisible)
    {
        bool onTitle = Run() is { } run && run.CurrentState == myInfo.ST_TITLE;
        button.Show(_bVisible && onTitle);
    }

    // ---- the link check ----

    /// <summary>The reward-points button: check the link and open the popup.</summary>
    public void RBClick()
    {
        if (!Platform.App.IsNetworkReachable)
        {
            Popup?.CreateToast(Strings.RewardsNoInternet);
            return;
        }
        if (Games.IsSignedIn) GetMemberSN(GetSNDelegate);
        else AskSignIn(SignCheck);
    }

    /// <summary>Check the link, signing in first if needed, then call <paramref name="_cFunc"/>.</summary>
    public void RBClick(RBDelegate? _cFunc)
    {
        cFunc = _cFunc;
        if (Games.IsSignedIn) GetMemberSN(ClickGetSNDelegate);
        else AskSignIn(ClickSignCheck);
    }

    /// <summary>Check the link only for a signed-in player; never asks for a sign-in.</summary>
    public void RBResume(RBDelegate? _cFunc)
    {
        cFunc = _cFunc;
        if (Games.IsSignedIn) GetMemberSN(ClickGetSNDelegate);
    }

    private void AskSignIn(Action<bool> answer)
    {
        Prefs.SetInt("AutoLogin", 0);
        Prefs.Save();
        (SignInRequest ?? AbsentSignIn)(answer);
    }

    private void ClickSignCheck(bool _bLogin)
    {
        RBInit(_bLogin);
        if (Games.IsSignedIn) GetMemberSN(ClickGetSNDelegate);
    }

    private void SignCheck(bool _bLogin)
    {
        RBInit(_bLogin);
        if (_bLogin) GetMemberSN(GetSNDelegate);
    }

    private void ClickGetSNDelegate(bool _bFlag, long _nSN, ERBError _eError)
    {
        KeepLookup(_bFlag, _nSN, _eError);
        RBInit(true);
        RBInterlock();
        var next = cFunc;
        cFunc = null;
        next?.Invoke(_bFlag, _nSN, _eError);
    }

    private void GetSNDelegate(bool _bFlag, long _nSN, ERBError _eError)
    {
        KeepLookup(_bFlag, _nSN, _eError);
        RBInit(true);
        if (_bFlag) Popup?.OpenRBView();
        else Popup?.OpenRBManual(false);
        RBInterlock();
        Platform.Log.Log("@@@RB : RBDelegate : " + (_bFlag ? "True" : "False") + " _ " + _nSN.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The window regained the focus: returning from the link page or the app always checks again.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (bOpenRB)
        {
            RBClick(null);
            bOpenRB = false;
        }
        else if (bOpenRBApp)
        {
            bOpenRBApp = false;
            RBClick(null);
        }
        else RBResume(null);
    }

    // ---- the link page and the app ----

    /// <summary>
    /// Opens the link page with a single-use link code from the games service, which lets the page link this
    /// player's account and no other. The log line leaves the code out. Without a code (a guest, or the games
    /// service unreachable) the page opens without one and tells the player why it cannot link.
    /// </summary>
    public void GoRewardBridge()
    {
        bOpenRB = true;
        var url = RBProtocol.LinkPageUrl(config, _gameAccountTypeID);
        Platform.Log.Log("@@@RB : url = " + url);
        if (!RBProtocol.IsAllowedAddress(url))
        {
            Platform.Log.Error("@@@RB : the link page is not an https address; not opened");
            return;
        }
        if (!Games.IsSignedIn)
        {
            Platform.App.OpenURL(url);
            return;
        }
        Games.IssueLinkCode(code =>
        {
            if (code is null) Platform.Log.Error("@@@RB : no link code from the games service; the link page cannot link this time");
            Platform.App.OpenURL(code is null ? url : RBProtocol.WithLinkCode(url, code));
        });
    }

    public void OpenRBApp()
    {
        bOpenRBApp = true;
        IsAppInstalled(RBProtocol.AppPackageId, config.AppUrl);
    }

    /// <summary>Launches the service's app when it is installed, else opens its store page; true when the app was launched.</summary>
    public bool IsAppInstalled(string _sBundleID, string _sAppLink)
    {
        var app = Platform.RewardBridge;
        if (app.IsInstalled && app.Launch()) return true;
        Platform.App.OpenURL(_sAppLink);
        return false;
    }

    // ---- requests ----

    public void GetMemberSN(RBDelegate callback)
    {
        if (Games.IsSignedIn && Games.PlayerId.Length > 0) _gameAccountTypeID = Games.PlayerId;
        StartCoroutine(RBRequests.GetMemberSNumber(this, callback));
    }

    public void GetRBPoint(Action<bool, int, RBType, ERBError> callback, int _nRB, RBType _eType)
    {
        eType = _eType;
        StartCoroutine(RBRequests.PointsUpdate(this, callback, _nRB));
    }

    public void GetDailyLogin(Action<bool>? callback) => StartCoroutine(RBRequests.DailyLogin(this, callback));

    /// <summary>
    /// Stores what a lookup found: the member number, or "0" when the service says no account is linked. A lookup
    /// that failed (no answer, a time-out, any other reply) says nothing about the link, so the stored one stays.
    /// </summary>
    private void KeepLookup(bool found, long sn, ERBError error)
    {
        if (found) StoreSN(sn.ToString(CultureInfo.InvariantCulture));
        else if (error == ERBError.NotInterlock) StoreSN("0");
        else Platform.Log.Log("@@@RB : the account lookup failed; the stored link is kept");
    }

    private void StoreSN(string sn)
    {
        Prefs.SetString("RBSNS", sn);
        Prefs.Save();
    }
}
