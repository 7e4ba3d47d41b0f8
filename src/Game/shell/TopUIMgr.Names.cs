/*
 * Gives outside callers one flat set of shell names and passes each on to the object that does the
 * work. Widgets come from w; terms, sign-in, push, content, cache and progress from boot; adverts
 * mainly from houseAds; popups, back key, dialogs and quiz returns from navigation. Apart from
 * compile-time constants nothing is stored here: a property is evaluated at each access, and a
 * setter writes straight into the collaborator. The static record getters go through the current
 * world's shell and give null when there is none, while the instance members need their
 * collaborators to exist already.
 */
using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell.content;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.shell;

// The shell's given names that other code, tests and the game's own records rely on: each hands on to the
// collaborator that owns it.
public sealed partial class TopUIMgr
{
    /// <summary>The shell of the current world, or null before the shell scene is built.</summary>
    public static TopUIMgr? Instance => World.CurrentSingleton<TopUIMgr>();

    /// <summary>The info record of a classic edition (null in QXGAME_NEW or before it arrived).</summary>
    public static infoData? NetData => Instance?.infodata;

    /// <summary>The info record of QXGAME_NEW (null in the classic editions or before it arrived).</summary>
    public static infoNewData? NetNewData => Instance?.infonewdata;

    // ---- widgets ----
    public ShellWidgets Widgets => w;
    /// <summary>
    /// These names reach one fixed bar, whichever edition is running. For the running edition's bar
    /// use Widgets.TopBarOf, which indexes General, History, Kpop, New in that order and falls back
    /// to New for an unknown edition.
    /// </summary>
    public Node Obj_qxgame_bg => w.General.bg;
    public Node Obj_qxhistory_bg => w.History.bg;
    public Node Obj_qxkpop_bg => w.Kpop.bg;
    public Node Obj_qxnew_bg => w.New.bg;
    public Text myNickName_Txt => w.General.nick;
    public Text myHistoryNickName_Txt => w.History.nick;
    public Text myKpopNickName_Txt => w.Kpop.nick;
    public Text myNewNickName_Txt => w.New.nick;
    public Text myGold_Txt => w.General.gold;
    public Text myHistoryGold_Txt => w.History.gold;
    public Text myKpopGold_Txt => w.Kpop.gold;
    public Text myNewGold_Txt => w.New.gold;
    /// <summary>
    /// OnShellBuilt subscribes Option_Btn_Delegate to all four option buttons, so a further bar
    /// would have to join that list or its button would do nothing.
    /// </summary>
    public Button Option_Btn => w.General.option;
    public Button OptionHistory_Btn => w.History.option;
    public Button OptionKpop_Btn => w.Kpop.option;
    public Button OptionNew_Btn => w.New.option;
    public Button Back_Btn => w.General.back;
    public Button BackHistory_Btn => w.History.back;
    public Button BackKpop_Btn => w.Kpop.back;
    public Button BackNew_Btn => w.New.back;
    /// <summary>The level icon pictures, one per stage band (drawn badge colours, lowest first).</summary>
    public List<string> levelIconList => w.levelIconList;
    public Image levelIconImg => w.General.icon;
    public Image levelIconHistoryImg => w.History.icon;
    public Image levelIconKpopImg => w.Kpop.icon;
    public Image levelIconNewImg => w.New.icon;
    public Image maker_logo_Back => w.Loading.maker_logo_Back;
    public Image maker_logo_Img => w.Loading.maker_logo_Img;
    /// <summary>
    /// ShellWidgets declares the title art as non-null, so these names can be read in every
    /// edition; ShellScene passes the edition's HasTitleArt to the layout.
    /// </summary>
    public Image maker_title_kpop_Back => w.TitleArt.maker_title_kpop_Back;
    public Image maker_title_kpop_Img => w.TitleArt.maker_title_kpop_Img;
    public Image maker_title_kpop_logo_Img => w.TitleArt.maker_title_kpop_logo_Img;
    public Image maker_title_kpop_logo_Img_rb => w.TitleArt.maker_title_kpop_logo_Img_rb;
    public Text loading_txt => w.Loading.loading_txt;
    public Text error_txt => w.Loading.error_txt;
    public Text data_txt => w.Loading.data_txt;
    public Image loading_bar => w.Loading.loading_bar;
    public Node term_root => w.Terms.term_root;
    public Image check_01 => w.Terms.check_01;
    public Image check_02 => w.Terms.check_02;
    /// <summary>
    /// Its ActiveSelf is the back button's toggle during a quiz: inactive means show the question
    /// and pause, active means hide it and resume. Hiding the node directly skips the resume and
    /// leaves the quiz paused.
    /// </summary>
    public Node Exit_Root => w.Dialogs.Exit_Root;
    /// <summary>
    /// On the title the back key tests this node before any popup, so a press with the dialog
    /// showing hides it and does not quit.
    /// </summary>
    public Node Quit_Root => w.Dialogs.Quit_Root;
    public Node Option_Root => w.Dialogs.Option_Root;
    public Node Good_Root => w.Dialogs.Good_Root;
    public Node RBAlert_Root => w.Dialogs.RBAlert_Root;
    public Text Exit_info_txt => w.Dialogs.Exit_info_txt;
    public Text Quit_info_txt => w.Dialogs.Quit_info_txt;
    /// <summary>
    /// Handed to the navigation links' ShowQuitNativeAd once the quit dialog is shown; with no
    /// handler set, the dialog opens without an advert.
    /// </summary>
    public Node Quit_Native => w.Dialogs.Quit_Native;

    // ---- terms and sign-in ----
    public bool term_1_Flag { get => boot.Terms.term_1_Flag; set => boot.Terms.term_1_Flag = value; }
    public bool term_2_Flag { get => boot.Terms.term_2_Flag; set => boot.Terms.term_2_Flag = value; }
    public void term_Btn_1_Delegate() => boot.Terms.term_Btn_1_Delegate();
    public void term_Btn_2_Delegate() => boot.Terms.term_Btn_2_Delegate();
    public void SignIn(Action<bool>? _SignCheck) => boot.SignIn.SignIn(_SignCheck);
    public void SignCheck(bool _bLogin) => boot.SignIn.SignCheck(_bLogin);
    public void OnSignedInByGuest() => boot.SignIn.OnSignedInByGuest();
    public void SignOut() => boot.SignIn.SignOut();
    public void LoadFirstData() => boot.SignIn.LoadFirstData();
    /// <summary>The sign-in and its retries (the name dialog and the options sign in through it).</summary>
    public boot.SignInFlow SignInFlow => boot.SignIn;
    public void OnTokenReceived(string token) => boot.Push.OnTokenReceived(token);
    public void OnMessageReceived(PushMessage message) => boot.Push.OnMessageReceived(message);

    // ---- content ----
    public const string InfoPath = ContentDownloader.InfoPath;
    /// <summary>
    /// As a const, the value is copied into calling assemblies when they are compiled, so a change
    /// in ContentDownloader reaches them only after a rebuild.
    /// </summary>
    public const string BannerPath = ContentDownloader.BannerPath;
    public const string TablePath = ContentDownloader.TablePath;
    public const int MaxBundleTableBytes = TableBundle.MaxBundleTableBytes;
    public static string ConnectErrorText => BootFailure.ConnectErrorText;
    public static string BadInfoErrorText => BootFailure.BadInfoErrorText;
    public static string BadBundleErrorText => BootFailure.BadBundleErrorText;
    public static string[] NewTables => ContentDownloader.NewTables;
    public string download_uri { get => boot.Content.download_uri; set => boot.Content.download_uri = value; }
    public string infoFileName { get => boot.Content.infoFileName; set => boot.Content.infoFileName = value; }
    /// <summary>
    /// NetData reads this through Instance, so an assignment here is at once what static readers
    /// see.
    /// </summary>
    public infoData? infodata { get => boot.Content.infodata; set => boot.Content.infodata = value; }
    public infoNewData? infonewdata { get => boot.Content.infonewdata; set => boot.Content.infonewdata = value; }
    public adNewData? adnewdata { get => boot.Content.adnewdata; set => boot.Content.adnewdata = value; }
    public int nload { get => boot.Content.nload; set => boot.Content.nload = value; }
    /// <summary>
    /// No copy is made here: a caller that edits the dictionary edits the very object the cache
    /// handed out.
    /// </summary>
    public Dictionary<string, int> localVersions => boot.Cache.localVersions;
    public Dictionary<string, string> localAdLinks => boot.Cache.localAdLinks;
    public string InfoUrl => boot.Content.InfoUrl;
    public string LocalTestUrl(string fileName) => boot.Content.LocalTestUrl(fileName);
    /// <summary>
    /// The table list is fixed to NewTables here, so callers cannot ask for a different set through
    /// this name.
    /// </summary>
    public void VersionDataLoad() => boot.Cache.VersionDataLoad(NewTables);
    public string GetPath(string _sFileName) => boot.Cache.GetPath(_sFileName);
    public bool IsData(string _sFileName) => boot.Cache.IsData(_sFileName);
    public IEnumerator dataSet(infoNewData _data) => boot.Content.dataSet(_data);
    public void LoadData(infoNewData? _info) => boot.Content.LoadData(_info);
    public static string UpgradeToHttps(string text) => ContentDownloader.UpgradeToHttps(text);
    public bool bFailed => boot.Failure.bFailed;
    /// <summary>Files fetched so far out of those known to be needed (0..1).</summary>
    public float LoadingProgress => boot.Progress.Fraction;

    // ---- house ads ----
    public List<adData> ad_interstitial => houseAds.ad_interstitial;
    public List<adData> ad_banner_title => houseAds.ad_banner_title;
    public List<adData> ad_banner_list => houseAds.ad_banner_list;
    public List<adData> ad_banner_clear => houseAds.ad_banner_clear;
    public List<byte[]> arr_titlebanner { get => houseAds.arr_titlebanner; set => houseAds.arr_titlebanner = value; }
    public List<byte[]> arr_menubanner { get => houseAds.arr_menubanner; set => houseAds.arr_menubanner = value; }
    public houseads.HouseAdCatalogue HouseAds => houseAds;
    public List<adData> CatalogueOf(string prefix) => houseAds.CatalogueOf(prefix);
    public bool CheckAdVersion(infoNewData _data) => houseAds.CheckAdVersion(_data);
    public bool CheckAdLoad(infoNewData _data) => houseAds.CheckAdLoad(_data);
    public IEnumerator adSet(infoData _data) => houseAds.adSet(_data);
    /// <summary>
    /// Unlike the one-argument overload, which goes to houseAds, this one runs through boot.
    /// </summary>
    public IEnumerator adSet(infoNewData _info, adNewData? _data) => boot.NewHouseAds(_info, _data);
    public void LoadImage(infoNewData _info, adNewData? _data) => houseAds.LoadImage(_info, _data);
    /// <summary>
    /// The lower-case houseads is the namespace, needed to reach the static method; houseAds is the
    /// instance the neighbouring members use.
    /// </summary>
    public static bool IsPng(byte[] bytes) => houseads.HouseAdCatalogue.IsPng(bytes);
    /// <summary>
    /// The callback may receive null, so check the bytes before using them.
    /// </summary>
    public IEnumerator LoadPicture(adData entry, Action<byte[]?> done) => houseAds.LoadPicture(entry, done);
    public void OpenAdLink(string? link) => houseAds.OpenAdLink(link);

    // ---- popups, back key, dialogs ----
    public static string GiveUpText => ExitDialogs.GiveUpText;
    public static string QuitText => ExitDialogs.QuitText;
    public static string[] BackCloseOrder => BackRouter.BackCloseOrder;
    public PopupRegistry Popups => navigation.Popups;
    public Dictionary<string, Node> dicTitleObj => navigation.Popups.dicTitleObj;
    public int nTitleCnt => navigation.Popups.nTitleCnt;
    /// <summary>
    /// Works as a pair with cbFN: while true in a level menu, the back button invokes cbFN instead
    /// of leaving for the title. Leaving resets both.
    /// </summary>
    public bool bOpenMenu { get => navigation.Back.bOpenMenu; set => navigation.Back.bOpenMenu = value; }
    public Action? cbFN { get => navigation.Back.cbFN; set => navigation.Back.cbFN = value; }
    /// <summary>
    /// Replaces the callback only; bOpenMenu must be set separately or the back button will not
    /// call it.
    /// </summary>
    public void cbFNReg(Action callback) => navigation.Back.cbFNReg(callback);
    /// <summary>
    /// Announcing an open key again replaces its node and close action but leaves the count alone:
    /// Option added twice still gives nTitleCnt 1.
    /// </summary>
    public void AddTitlePopup(string key, Node popup, Action close) => navigation.Popups.AddTitlePopup(key, popup, close);
    /// <summary>
    /// A key that is not registered leaves the count unchanged, so a repeated close cannot push it
    /// below zero.
    /// </summary>
    public void RemoveTitlePopup(string key) => navigation.Popups.RemoveTitlePopup(key);
    public bool IsTitlePopupOpen(string key) => navigation.Popups.IsTitlePopupOpen(key);
    /// <summary>
    /// Forgets the popups without running their close actions, so their nodes stay as they are.
    /// </summary>
    public void ClearTitlePopups() => navigation.Popups.ClearTitlePopups();
    /// <summary>
    /// Closes at most one popup per press: with Option and DailyBonus open, the first press closes
    /// Option and the second DailyBonus.
    /// </summary>
    public void BackKey() => navigation.Back.BackKey();
    public void Back_Btn_Delegate() => navigation.Back.Back_Btn_Delegate();
    public void BackBtn_No_Btn_Delegate() => navigation.Dialogs.BackBtn_No_Btn_Delegate();
    public void BackBtn_Yes_Btn_Delegate() => navigation.Dialogs.BackBtn_Yes_Btn_Delegate();
    /// <summary>
    /// The flag's value is not read; it only selects this overload, which leaves the quiz first and
    /// hides the dialogs afterwards, the reverse of the parameterless one.
    /// </summary>
    public void BackBtn_Yes_Btn_Delegate(bool _b) => navigation.Dialogs.BackBtn_Yes_Btn_Delegate(_b);
    /// <summary>
    /// Only opens the quit dialog; the application ends when Yes is pressed while the state is
    /// ST_TITLE.
    /// </summary>
    public void GameQuit() => navigation.Dialogs.GameQuit();
    /// <summary>
    /// Loads the title scene itself, whereas the other returns only unload the quiz and set the
    /// menu's state, relying on the menu scene being loaded already.
    /// </summary>
    public void ExitRank() => navigation.Returns.ExitRank();
    public void ExitLevelMode() => navigation.Returns.ExitLevelMode();
    public void ExitLevelS1Mode() => navigation.Returns.ExitLevelS1Mode();
    public void ExitCategoryMode() => navigation.Returns.ExitCategoryMode();
    public void ExitKpopMode() => navigation.Returns.ExitKpopMode();
    public void ShowGoodPrompt() => navigation.Rating.ShowGoodPrompt();
    public void Good_Btn_Yes() => navigation.Rating.Good_Btn_Yes();
    /// <summary>
    /// Stores nothing, so the prompt can return at a later clear count.
    /// </summary>
    public void Good_Btn_No() => navigation.Rating.Good_Btn_No();
    public void GoodCheck() => navigation.Rating.GoodCheck();

    /// <summary>
    /// Needs a count of exactly one: with Option open over DailyBonus the count is 2 and nothing is
    /// collected until Option closes.
    /// </summary>
    public void CheckDailyBonus() => navigation.CheckDailyBonus();
    public void GamePause(bool pause) => navigation.GamePause(pause);
    public void Option_Btn_Delegate() => navigation.Option_Btn_Delegate();

    // ---- boot ----
    /// <summary>True once the start-up routine has opened the title and started the sign-in.</summary>
    public bool bBooted => boot.Booted;
    public List<string> SoundList { get => boot.SoundList; set => boot.SoundList = value; }
    public void HideLogo() => boot.HideLogo();
}
