using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.shell.content;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell;

/// <summary>
/// The shell controller: lives on the persistent shell scene for the whole run and boots the game (device
/// settings, terms, content, house ads, profile wiring, title, sign-in). Its collaborators keep the rest: the
/// content downloader and cache, the house-ad catalogue, the popup registry with the back routing and the exit
/// dialogs, the rating prompt, the sign-in. The given names hand on to them (TopUIMgr.Names.cs).
/// </summary>
public sealed partial class TopUIMgr : Behaviour
{
    public const string SceneName = "TopUI";
    public static string GUEST_NICK_NAME = "손님";

    private readonly ShellWidgets w;
    private readonly GamePlatform platform;
    private readonly ShellLinks links;
    private readonly TopBarView topBars;
    private readonly TermsPanel terms;
    private readonly LoadingProgress progress;
    private readonly BootFailure failure;
    private readonly ContentCache cache;
    private readonly ContentDownloader content;
    private readonly PushRegistration push;
    private readonly NavigationLinks nav;
    private readonly HouseAdCatalogue houseAds;
    private readonly PopupRegistry popups = new();
    private readonly ExitDialogs exitDialogs;
    private readonly BackRouter back;
    private readonly RatingPrompt rating;
    private readonly SignInFlow signIn;

    public TopUIMgr(ShellWidgets widgets, GamePlatform platform, ShellLinks links, NavigationLinks nav, World world, GameType edition, bool test)
    {
        w = widgets;
        this.platform = platform;
        this.links = links;
        this.nav = nav;
        eGameType = edition;
        bTEST = test;
        Test_Client = platform.Config.Test_Client;
        topBars = new TopBarView(w);
        terms = new TermsPanel(w.Terms, platform.Prefs);
        progress = new LoadingProgress(w.Loading.loading_bar);
        failure = new BootFailure(w.Loading, platform.App, this);
        cache = new ContentCache(platform.Prefs, platform.Cache, platform.App);
        content = new ContentDownloader(platform, cache, progress, failure, w.Loading.data_txt, edition, test);
        houseAds = new HouseAdCatalogue(platform, cache);
        push = new PushRegistration(platform);
        exitDialogs = new ExitDialogs(w.Dialogs, platform.App, nav);
        back = new BackRouter(popups, exitDialogs, nav, world);
        rating = new RatingPrompt(w.Dialogs, platform);
        signIn = new SignInFlow(platform, links, topBars.SetNickNames, this);
        foreach (var bar in w.TopBars)
        {
            bar.back.OnClick += back.Back_Btn_Delegate;
            bar.option.OnClick += Option_Btn_Delegate;
        }
        QuizLinks.Of(world).Shell = new ShellQuizLink(this);
        // The list banners of the menus find the catalogue through the world, as they find the shell.
        world.SetSingleton(houseAds);
    }

    /// <summary>The shell of the current world, or null before the shell scene is built.</summary>
    public static TopUIMgr? Instance => World.HasCurrent ? World.Current.TryGetSingleton<TopUIMgr>() : null;

    /// <summary>The info record of a classic edition (null in QXGAME_NEW or before it arrived).</summary>
    public static infoData? NetData => Instance?.infodata;

    /// <summary>The info record of QXGAME_NEW (null in the classic editions or before it arrived).</summary>
    public static infoNewData? NetNewData => Instance?.infonewdata;

    /// <summary>The edition this shell boots (from the edition settings).</summary>
    public GameType eGameType { get; }

    public bool bTEST;
    public bool Test_Client;
    /// <summary>Names of the game's sounds, handed to the profile.</summary>
    public List<string> SoundList = ["Button_Eft", "O_Eft", "X_Eft", "Bgm_Lobby", "Bgm_InGame"];

    /// <summary>True once the start-up routine has opened the title and started the sign-in.</summary>
    public bool bBooted { get; private set; }

    protected override void Awake() => World.SetSingleton(this);

    protected override void Start()
    {
        topBars.ShowEdition(eGameType);
        platform.Log.Log("@@@@@ TopUIMgr start: edition " + eGameType);
        terms.HideWhenAccepted();
        platform.App.KeepScreenOn(true);
        platform.App.SetTargetFrameRate(30);
        StartCoroutine(MgrStart());
    }

    /// <summary>The start-up: info record, banner info, tables and house ads, then the profile, the title and the sign-in.</summary>
    private IEnumerator MgrStart()
    {
        platform.Log.Log("@@@@@ 11111");
        platform.Log.Log("@@@@@ 22222");
        if (!bTEST) yield return new WaitUntil(() => TopData.Instance.bMessagingReady);

        bool ok = false;
        yield return content.FetchInfoRecord(r => ok = r);
        if (!ok) yield break;

        if (content.TablesPerFile)
        {
            var info = content.infonewdata!;
            if (houseAds.CheckAdVersion(info) || houseAds.CheckAdLoad(info))
            {
                yield return content.FetchBannerInfo(r => ok = r);
                if (!ok) yield break;
            }
            progress.PlanFetch(content.CountTablesToFetch(info) + houseAds.CountPicturesToFetch(info, content.adnewdata));
            StartCoroutine(content.dataSet(info));
            StartCoroutine(houseAds.adSet(info, content.adnewdata, progress, () => content.nload++));
            yield return new WaitUntil(() => content.nload >= 2);
            houseAds.LoadImage(info, content.adnewdata);
        }
        else
        {
            StartCoroutine(houseAds.adSet(content.infodata!));
            yield return content.LoadTableBundle(r => ok = r);
            if (!ok) yield break;
        }

        WireProfileAndOpenTitle();
        push.Register();
        signIn.SignInOrGuest();
        bBooted = true;
    }

    private void WireProfileAndOpenTitle()
    {
        var profile = links.Profile;
        topBars.WireProfile(profile, eGameType, SoundList);
        if (World.Scenes.IsRegistered("title")) World.Scenes.LoadAdditive("title");
        else platform.Log.Error("@@@@@ the title screen is not registered");
        profile.SetBgmOnOff(platform.Prefs.GetInt("SOUND") == 0);
        var art = w.TitleArt;
        profile.SetLogos(w.Loading.maker_logo_Back, w.Loading.maker_logo_Img, art.maker_title_kpop_Back, art.maker_title_kpop_Img,
            art.maker_title_kpop_logo_Img, art.maker_title_kpop_logo_Img_rb);
        bool rb = TopData.Instance.bRewardBridge;
        art.maker_title_kpop_logo_Img.SetActive(!rb);
        art.maker_title_kpop_logo_Img_rb.SetActive(rb);
        profile.SetLoadingText(w.Loading.loading_txt);
        profile.SetLevelIcon(w.TopBarOf(eGameType).icon);
    }

    /// <summary>Starts the lobby music and hides the start logo.</summary>
    public void HideLogo()
    {
        links.Profile.PlayBgm("Bgm_Lobby", true);
        w.Loading.maker_logo_Back.SetActive(false);
        w.Loading.maker_logo_Img.SetActive(false);
    }

    /// <summary>The top bar's option button.</summary>
    public void Option_Btn_Delegate()
    {
        if (nav.OptionOn is not { } optionOn) return; // the options popup is not part of this build yet
        myInfo.GetInstance().PlaySound("Button_Eft");
        UiKit.ShowPopup(w.Dialogs.Option_Root);
        optionOn(w.Dialogs.Option_Root);
    }

    protected override void OnDestroy()
    {
        if (World.HasCurrent) push.Unregister();
    }

    protected override void Update()
    {
        // A full-window video takes the back key itself, as on a phone; the screens under it must not react.
        if (World.Input.GetKeyDown(Key.Escape) && AdManager.instance is not { IsShowingAd: true }) back.BackKey();
    }
}
