using ChosungTiles.Engine;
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
    }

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
