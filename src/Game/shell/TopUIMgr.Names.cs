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
    // ---- widgets ----
    public ShellWidgets Widgets => w;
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
    public Button Option_Btn => w.General.option;
    public Button OptionHistory_Btn => w.History.option;
    public Button OptionKpop_Btn => w.Kpop.option;
    public Button OptionNew_Btn => w.New.option;
    public Button Back_Btn => w.General.back;
    public Button BackHistory_Btn => w.History.back;
    public Button BackKpop_Btn => w.Kpop.back;
    public Button BackNew_Btn => w.New.back;
    /// <summary>The level icon pictures, one per stage band (drawn badge colours, lowest first).</summary>
    public List<Rgba> levelIconList => w.levelIconList;
    public Image levelIconImg => w.General.icon;
    public Image levelIconHistoryImg => w.History.icon;
    public Image levelIconKpopImg => w.Kpop.icon;
    public Image levelIconNewImg => w.New.icon;
    public Image maker_logo_Back => w.Loading.maker_logo_Back;
    public Image maker_logo_Img => w.Loading.maker_logo_Img;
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
    public Node Exit_Root => w.Dialogs.Exit_Root;
    public Node Quit_Root => w.Dialogs.Quit_Root;
    public Node Option_Root => w.Dialogs.Option_Root;
    public Node Good_Root => w.Dialogs.Good_Root;
    public Node RBAlert_Root => w.Dialogs.RBAlert_Root;
    public Text Exit_info_txt => w.Dialogs.Exit_info_txt;
    public Text Quit_info_txt => w.Dialogs.Quit_info_txt;
    public Node Quit_Native => w.Dialogs.Quit_Native;

    // ---- terms and sign-in ----
    public bool term_1_Flag { get => terms.term_1_Flag; set => terms.term_1_Flag = value; }
    public bool term_2_Flag { get => terms.term_2_Flag; set => terms.term_2_Flag = value; }
    public void term_Btn_1_Delegate() => terms.term_Btn_1_Delegate();
    public void term_Btn_2_Delegate() => terms.term_Btn_2_Delegate();
    public void SignIn(Action<bool>? _SignCheck) => signIn.SignIn(_SignCheck);
    public void SignCheck(bool _bLogin) => signIn.SignCheck(_bLogin);
    public void OnSignedInByGuest() => signIn.OnSignedInByGuest();
    public void SignOut() => signIn.SignOut();
    public void LoadFirstData() => signIn.LoadFirstData();
    public void OnTokenReceived(string token) => push.OnTokenReceived(token);
    public void OnMessageReceived(PushMessage message) => push.OnMessageReceived(message);

    // ---- content ----
    public const string InfoPath = ContentDownloader.InfoPath;
    public const string BannerPath = ContentDownloader.BannerPath;
    public const string TablePath = ContentDownloader.TablePath;
    public const int MaxBundleTableBytes = TableBundle.MaxBundleTableBytes;
    public const string ConnectErrorText = BootFailure.ConnectErrorText;
    public const string BadInfoErrorText = BootFailure.BadInfoErrorText;
    public const string BadBundleErrorText = BootFailure.BadBundleErrorText;
    public static string[] NewTables => ContentDownloader.NewTables;
    public string download_uri { get => content.download_uri; set => content.download_uri = value; }
    public string infoFileName { get => content.infoFileName; set => content.infoFileName = value; }
    public infoData? infodata { get => content.infodata; set => content.infodata = value; }
    public infoNewData? infonewdata { get => content.infonewdata; set => content.infonewdata = value; }
    public adNewData? adnewdata { get => content.adnewdata; set => content.adnewdata = value; }
    public int nload { get => content.nload; set => content.nload = value; }
    public Dictionary<string, int> localVersions => cache.localVersions;
    public Dictionary<string, string> localAdLinks => cache.localAdLinks;
    public string InfoUrl => content.InfoUrl;
    public string LocalTestUrl(string fileName) => content.LocalTestUrl(fileName);
    public void VersionDataLoad() => cache.VersionDataLoad(NewTables);
    public string GetPath(string _sFileName) => cache.GetPath(_sFileName);
    public bool IsData(string _sFileName) => cache.IsData(_sFileName);
    public IEnumerator dataSet(infoNewData _data) => content.dataSet(_data);
    public void LoadData(infoNewData? _info) => content.LoadData(_info);
    public static string UpgradeToHttps(string text) => ContentDownloader.UpgradeToHttps(text);
    public bool bFailed => failure.bFailed;
    /// <summary>Files fetched so far out of those known to be needed (0..1).</summary>
    public float LoadingProgress => progress.Fraction;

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
    public IEnumerator adSet(infoNewData _info, adNewData? _data) => houseAds.adSet(_info, _data, progress, () => content.nload++);
    public void LoadImage(infoNewData _info, adNewData? _data) => houseAds.LoadImage(_info, _data);
    public static bool IsPng(byte[] bytes) => houseads.HouseAdCatalogue.IsPng(bytes);
    public IEnumerator LoadPicture(adData entry, Action<byte[]?> done) => houseAds.LoadPicture(entry, done);
    public void OpenAdLink(string? link) => houseAds.OpenAdLink(link);

    // ---- popups, back key, dialogs ----
    public const string GiveUpText = ExitDialogs.GiveUpText;
    public const string QuitText = ExitDialogs.QuitText;
    public static string[] BackCloseOrder => BackRouter.BackCloseOrder;
    public PopupRegistry Popups => popups;
    public Dictionary<string, Node> dicTitleObj => popups.dicTitleObj;
    public int nTitleCnt => popups.nTitleCnt;
    public bool bOpenMenu { get => back.bOpenMenu; set => back.bOpenMenu = value; }
    public Action? cbFN { get => back.cbFN; set => back.cbFN = value; }
    public void cbFNReg(Action callback) => back.cbFNReg(callback);
    public void AddTitlePopup(string key, Node popup, Action close) => popups.AddTitlePopup(key, popup, close);
    public void RemoveTitlePopup(string key) => popups.RemoveTitlePopup(key);
    public bool IsTitlePopupOpen(string key) => popups.IsTitlePopupOpen(key);
    public void ClearTitlePopups() => popups.ClearTitlePopups();
    public void BackKey() => back.BackKey();
    public void Back_Btn_Delegate() => back.Back_Btn_Delegate();
    public void BackBtn_No_Btn_Delegate() => exitDialogs.BackBtn_No_Btn_Delegate();
    public void BackBtn_Yes_Btn_Delegate() => exitDialogs.BackBtn_Yes_Btn_Delegate();
    public void BackBtn_Yes_Btn_Delegate(bool _b) => exitDialogs.BackBtn_Yes_Btn_Delegate(_b);
    public void GameQuit() => exitDialogs.GameQuit();
    public void ExitRank() => QuizReturns.ExitRank();
    public void ExitLevelMode() => QuizReturns.ExitLevelMode();
    public void ExitLevelS1Mode() => QuizReturns.ExitLevelS1Mode();
    public void ExitCategoryMode() => QuizReturns.ExitCategoryMode();
    public void ExitKpopMode() => QuizReturns.ExitKpopMode();
    public void ShowGoodPrompt() => rating.ShowGoodPrompt();
    public void Good_Btn_Yes() => rating.Good_Btn_Yes();
    public void Good_Btn_No() => rating.Good_Btn_No();
    public void GoodCheck() => rating.GoodCheck();

    /// <summary>Collects the day's bonus once its popup is the only one left open.</summary>
    public void CheckDailyBonus()
    {
        if (popups.nTitleCnt == 1 && popups.IsTitlePopupOpen("DailyBonus")) nav.DailyBonusGetBonus?.Invoke();
    }

    /// <summary>The quiz tells the shell that the app paused or resumed.</summary>
    public void GamePause(bool pause)
    {
        if (!pause) platform.Log.Log("GamePause : resumed");
    }
}
