using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell;

/// <summary>
/// The shell controller: lives on the persistent shell scene for the whole run, boots the game (device settings,
/// terms, content, house ads, profile wiring, title, sign-in) and keeps the content records and house-ad
/// catalogues. Navigation (popup registry, back key, exits) lives in TopUIMgr.Navigation.cs.
/// </summary>
public partial class TopUIMgr : Behaviour
{
    public const string SceneName = "TopUI";
    public static string GUEST_NICK_NAME = "손님";

    /// <summary>The shell of the current world, or null before the shell scene is built.</summary>
    public static TopUIMgr? Instance => World.HasCurrent ? World.Current.TryGetSingleton<TopUIMgr>() : null;

    /// <summary>The info record of a classic edition (null in QXGAME_NEW or before it arrived).</summary>
    public static infoData? NetData => Instance?.infodata;

    /// <summary>The info record of QXGAME_NEW (null in the classic editions or before it arrived).</summary>
    public static infoNewData? NetNewData => Instance?.infonewdata;

    // Widgets of the shell layout (ShellLayout builds them; the code never creates them elsewhere).
    public Node Obj_qxgame_bg = null!, Obj_qxhistory_bg = null!, Obj_qxkpop_bg = null!, Obj_qxnew_bg = null!;
    public Text myNickName_Txt = null!, myHistoryNickName_Txt = null!, myKpopNickName_Txt = null!, myNewNickName_Txt = null!;
    public Text myGold_Txt = null!, myHistoryGold_Txt = null!, myKpopGold_Txt = null!, myNewGold_Txt = null!;
    public Button Option_Btn = null!, OptionHistory_Btn = null!, OptionKpop_Btn = null!, OptionNew_Btn = null!;
    public Button Back_Btn = null!, BackHistory_Btn = null!, BackKpop_Btn = null!, BackNew_Btn = null!;
    /// <summary>The level icon pictures, one per stage band (drawn badge colours, lowest first).</summary>
    public List<Rgba> levelIconList = [];
    public Image levelIconImg = null!, levelIconHistoryImg = null!, levelIconKpopImg = null!, levelIconNewImg = null!;
    public Image maker_logo_Back = null!, maker_logo_Img = null!;
    public Image maker_title_kpop_Back = null!, maker_title_kpop_Img = null!, maker_title_kpop_logo_Img = null!, maker_title_kpop_logo_Img_rb = null!;
    public Text loading_txt = null!, error_txt = null!, data_txt = null!;
    /// <summary>The loading screen's bar of files fetched so far (fill 0..1).</summary>
    public Image loading_bar = null!;
    /// <summary>Names of the game's sounds, handed to the profile.</summary>
    public List<string> SoundList = ["Button_Eft", "O_Eft", "X_Eft", "Bgm_Lobby", "Bgm_InGame"];
    public Node term_root = null!;
    public Image check_01 = null!, check_02 = null!;
    public Node Exit_Root = null!, Quit_Root = null!, Option_Root = null!, Good_Root = null!, RBAlert_Root = null!;
    public Text Exit_info_txt = null!, Quit_info_txt = null!;
    public Node Quit_Native = null!;
    public bool Test_Client;

    // State set by code.
    public bool bTEST;
    public string download_uri = "";
    public string infoFileName = "infodat.json";
    public infoData? infodata;
    public infoNewData? infonewdata;
    public adNewData? adnewdata;
    public int nload;
    public List<byte[]> arr_titlebanner = [];
    public List<byte[]> arr_menubanner = [];
    public bool term_1_Flag, term_2_Flag;

    /// <summary>Called once the shell layout exists, before the boot starts (navigation wires its buttons here).</summary>
    partial void OnShellBuilt(Node shellRoot);

    /// <summary>Called every frame from the shell's update (the back key is read here).</summary>
    partial void OnShellUpdate();

    /// <summary>Called when the app pauses (true) or resumes (false).</summary>
    partial void OnShellPause(bool paused);

    protected override void Awake()
    {
        World.SetSingleton(this);
        arr_titlebanner = ReadPackedPictures("banner/title");
        arr_menubanner = ReadPackedPictures("banner/menu");
    }

    protected override void Start()
    {
        var top = TopData.Instance;
        bTEST = top.bTEST;
        eGameType = top.eGameType;
        Test_Client = Platform.Config.Test_Client;
        SetUpEdition();
        Platform.Log.Log("@@@@@ TopUIMgr start: edition " + eGameType);
        if (Platform.Prefs.GetInt("TERM") == 1) term_root.SetActive(false);
        Platform.App.KeepScreenOn(true);
        Platform.App.SetTargetFrameRate(30);
        infoFileName = Test_Client ? "infodat_test.json" : "infodat.json";
        StartCoroutine(MgrStart());
    }

    /// <summary>The edition this shell boots (copied from the edition settings at start).</summary>
    public GameType eGameType { get; private set; }

    private void SetUpEdition()
    {
        Obj_qxgame_bg.SetActive(eGameType == GameType.QXGAME);
        Obj_qxhistory_bg.SetActive(eGameType == GameType.QXHISTORY);
        Obj_qxkpop_bg.SetActive(eGameType == GameType.QXKPOP);
        Obj_qxnew_bg.SetActive(eGameType == GameType.QXGAME_NEW);
        var nicks = new[] { myNickName_Txt, myHistoryNickName_Txt, myKpopNickName_Txt };
        for (int i = 0; i < nicks.Length; i++) nicks[i].SetActive((int)eGameType == i);
        if (eGameType != GameType.QXGAME_NEW) myNewNickName_Txt.SetActive(false);

        var baseUrl = Platform.Config.ContentBaseUrl;
        if (eGameType == GameType.QXGAME_NEW)
        {
            download_uri = baseUrl.TrimEnd('/') + InfoPath;
            VersionDataLoad();
        }
        else download_uri = baseUrl.Length == 0 || baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
    }

    /// <summary>The start-up: info record, banner info, tables and house ads, then the profile, the title and the sign-in.</summary>
    private IEnumerator MgrStart()
    {
        Platform.Log.Log("@@@@@ 11111");
        Platform.Log.Log("@@@@@ 22222");
        if (!bTEST) yield return new WaitUntil(() => TopData.Instance.bMessagingReady);

        using (var info = Platform.Web.Get(bTEST ? LocalTestUrl(infoFileName) : InfoUrl))
        {
            PlanFetch(1);
            yield return new WaitUntil(() => info.isDone);
            FetchDone();
            if (!HandleInfoRecord(info)) yield break;
        }

        if (eGameType == GameType.QXGAME_NEW)
        {
            if (CheckAdVersion(infonewdata!) || CheckAdLoad(infonewdata!))
            {
                bool ok = false;
                yield return FetchBannerInfo(r => ok = r);
                if (!ok) yield break;
            }
            PlanFetch(CountTablesToFetch(infonewdata!) + CountPicturesToFetch(infonewdata!, adnewdata));
            StartCoroutine(dataSet(infonewdata!));
            StartCoroutine(adSet(infonewdata!, adnewdata));
            yield return new WaitUntil(() => nload >= 2);
            LoadImage(infonewdata!, adnewdata);
        }
        else
        {
            bool ok = false;
            yield return LoadTableBundle(r => ok = r);
            if (!ok) yield break;
        }

        WireProfileAndOpenTitle();
        RegisterPush();
        SignInOrGuest();
        bBooted = true;
    }

    /// <summary>True once the start-up routine has opened the title and started the sign-in.</summary>
    public bool bBooted { get; private set; }

    private void WireProfileAndOpenTitle()
    {
        var (gold, option, back, icon) = eGameType switch
        {
            GameType.QXGAME => (myGold_Txt, Option_Btn, Back_Btn, levelIconImg),
            GameType.QXHISTORY => (myHistoryGold_Txt, OptionHistory_Btn, BackHistory_Btn, levelIconHistoryImg),
            GameType.QXKPOP => (myKpopGold_Txt, OptionKpop_Btn, BackKpop_Btn, levelIconKpopImg),
            _ => (myNewGold_Txt, OptionNew_Btn, BackNew_Btn, levelIconNewImg),
        };
        var profile = Links.Profile;
        profile.WireTopBar(gold, option, back, levelIconList);
        Back_Btn.SetActive(false);
        profile.SetSoundList(SoundList);
        if (World.Scenes.IsRegistered("title")) World.Scenes.LoadAdditive("title");
        else Platform.Log.Error("@@@@@ the title screen is not registered");
        profile.SetBgmOnOff(Platform.Prefs.GetInt("SOUND") == 0);
        profile.SetLogos(maker_logo_Back, maker_logo_Img, maker_title_kpop_Back, maker_title_kpop_Img, maker_title_kpop_logo_Img, maker_title_kpop_logo_Img_rb);
        bool rb = TopData.Instance.bRewardBridge;
        maker_title_kpop_logo_Img.SetActive(!rb);
        maker_title_kpop_logo_Img_rb.SetActive(rb);
        profile.SetLoadingText(loading_txt);
        profile.SetLevelIcon(icon);
    }

    private void RegisterPush()
    {
        var messaging = Platform.Messaging;
        Platform.Log.Log("@@@@@ push 1");
        messaging.TokenReceived += OnTokenReceived;
        Platform.Log.Log("@@@@@ push 2");
        messaging.MessageReceived += OnMessageReceived;
        Platform.Log.Log("@@@@@ push 3");
        if (Platform.Prefs.GetInt("PUSH") != 0)
        {
            Platform.Log.Log("@@@@@ push 6");
            messaging.SetAutoInit(false);
            Platform.Log.Log("@@@@@ push 7");
        }
        else
        {
            Platform.Log.Log("@@@@@ push 4");
            messaging.SetAutoInit(true);
            Platform.Log.Log("@@@@@ push 5");
        }
    }

    private void SignInOrGuest()
    {
        Links.SignIn.Configure();
        if (Platform.Prefs.GetInt("AutoLogin") != 0)
        {
            OnSignedInByGuest();
            Links.Profile.PlayBgm("Bgm_Lobby", true);
            Invoke(LoadFirstData, 1f);
        }
        else if (Links.RBInit != null) SignIn(SignCheck);
        else SignIn(null);
    }

    /// <summary>Signs in with the games service; <paramref name="_SignCheck"/> (may be null) receives the result.</summary>
    public void SignIn(Action<bool>? _SignCheck)
    {
        var log = Platform.Log;
        log.Log("@@@@@ SignIn : 0");
        var service = Links.SignIn;
        if (service.IsSignedIn) return;
        log.Log("@@@@@ SignIn : 1 authenticating");
        service.Authenticate((success, id, name) =>
        {
            if (IsDestroyed) return;
            log.Log("@@@@@ SignIn : 2");
            _SignCheck?.Invoke(success);
            log.Log("@@@@@ SignIn : 3");
            var prefs = Platform.Prefs;
            if (success)
            {
                prefs.SetInt("AutoLogin", 0);
                log.Log("@@@@@ SignIn success");
                log.Log(" - id: " + id);
                log.Log(" - userName: " + name);
                Links.Profile.SetPlayer(id, name);
                SetNickNames(name);
                Links.CheckLogInOut?.Invoke(false);
            }
            else
            {
                prefs.SetInt("AutoLogin", 1);
                log.Log("@@@@@ SignIn failed");
                OnSignedInByGuest();
            }
            prefs.Save();
            Links.Profile.PlayBgm("Bgm_Lobby", true);
            Invoke(LoadFirstData, 1f);
        });
    }

    /// <summary>The sign-in callback used at start-up when the reward-points client exists.</summary>
    public void SignCheck(bool _bLogin) => Links.RBInit?.Invoke(_bLogin);

    /// <summary>Makes the player a guest.</summary>
    public void OnSignedInByGuest()
    {
        Links.Profile.SetPlayer("GUEST", GUEST_NICK_NAME);
        SetNickNames(GUEST_NICK_NAME);
        Links.CheckLogInOut?.Invoke(true);
    }

    /// <summary>Signs out of the games service and makes the player a guest.</summary>
    public void SignOut()
    {
        if (Links.SignIn.IsSignedIn) Links.SignIn.SignOut();
        OnSignedInByGuest();
        Links.RBInit?.Invoke(false);
    }

    /// <summary>Starts the profile's load of the saved game.</summary>
    public void LoadFirstData()
    {
        Platform.Log.Log("@@@@@ SignIn : 6");
        Links.Profile.LoadFromCloud();
        Platform.Log.Log("@@@@@ SignIn : 7");
        if (Platform.Config.Scene == "question" && Links.QuizDevEntry is { } entry)
        {
            Platform.Log.Log("@@@@@ developer entry: question");
            entry();
        }
    }

    /// <summary>Starts the lobby music and hides the start logo.</summary>
    public void HideLogo()
    {
        Links.Profile.PlayBgm("Bgm_Lobby", true);
        maker_logo_Back.SetActive(false);
        maker_logo_Img.SetActive(false);
    }

    public void OnTokenReceived(string token) => Platform.Log.Log("Received Registration Token: " + token);

    public void OnMessageReceived(PushMessage message) => Platform.Log.Log("Received a new message from: " + message.From);

    private void SetNickNames(string name)
    {
        myNickName_Txt.Value = name;
        myHistoryNickName_Txt.Value = name;
        myKpopNickName_Txt.Value = name;
        myNewNickName_Txt.Value = name;
    }

    protected override void OnDestroy()
    {
        if (!World.HasCurrent) return;
        var messaging = Platform.Messaging;
        messaging.TokenReceived -= OnTokenReceived;
        messaging.MessageReceived -= OnMessageReceived;
    }

    private List<byte[]> ReadPackedPictures(string folder)
    {
        var app = Platform.App;
        return app.ListPackedResources(folder)
            .Where(p => p.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .Select(app.ReadPackedResource)
            .OfType<byte[]>()
            .ToList();
    }

    private ShellLinks Links => ShellLinks.Of(World);

    /// <summary>Gives the navigation part its turn after the layout has been built.</summary>
    internal void ShellBuilt(Node shellRoot) => OnShellBuilt(shellRoot);

    protected override void Update() => OnShellUpdate();

    protected override void OnApplicationPause(bool paused) => OnShellPause(paused);

    /// <summary>First box of the terms panel.</summary>
    public void term_Btn_1_Delegate() => ToggleTerm(ref term_1_Flag, check_01);

    /// <summary>Second box of the terms panel.</summary>
    public void term_Btn_2_Delegate() => ToggleTerm(ref term_2_Flag, check_02);

    private void ToggleTerm(ref bool flag, Image tick)
    {
        if (flag)
        {
            flag = false;
            tick.SetActive(false);
            return;
        }
        flag = true;
        tick.SetActive(true);
        if (term_1_Flag && term_2_Flag)
        {
            term_root.SetActive(false);
            Platform.Prefs.SetInt("TERM", 1);
            Platform.Prefs.Save();
        }
    }

    private static GamePlatform Platform => GamePlatform.Current;
}
