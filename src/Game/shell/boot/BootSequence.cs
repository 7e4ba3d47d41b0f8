using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell.content;
using ChosungTiles.Game.shell.houseads;

namespace ChosungTiles.Game.shell.boot;

/// <summary>
/// The start-up, in order: device settings and the terms, the info record, the banner info, the tables and the
/// house ads, then the profile's wiring, the title, the push handlers and the sign-in.
/// </summary>
public sealed class BootSequence
{
    private readonly ShellWidgets w;
    private readonly GamePlatform platform;
    private readonly ShellLinks links;
    private readonly Func<ui.ComfortSettings> comfort;
    private readonly HouseAdCatalogue houseAds;
    private readonly Behaviour host;
    private readonly Action checkDailyBonus;
    private readonly TopData top;

    public readonly TopBarView TopBars;
    public readonly TermsPanel Terms;
    public readonly LoadingProgress Progress;
    public readonly BootFailure Failure;
    public readonly ContentCache Cache;
    public readonly ContentDownloader Content;
    public readonly PushRegistration Push;
    public readonly SignInFlow SignIn;

    public BootSequence(ShellWidgets w, ShellParts parts, HouseAdCatalogue houseAds, ContentCache cache, BootDeadline deadline,
        Behaviour host, Action checkDailyBonus)
    {
        this.checkDailyBonus = checkDailyBonus;
        this.w = w;
        platform = parts.Platform;
        links = parts.Links;
        comfort = parts.Comfort;
        top = parts.Top;
        this.houseAds = houseAds;
        this.host = host;
        var edition = Edition = top.eGameType;
        var test = Test = top.bTEST;
        Cache = cache;
        TopBars = new TopBarView(w);
        Terms = new TermsPanel(w.Terms, platform.Prefs);
        Progress = new LoadingProgress(w.Loading.loading_bar);
        Failure = new BootFailure(w.Loading, platform.App, host, w.Terms.term_root);
        Content = new ContentDownloader(platform, parts.Tables, cache, Progress, Failure, w.Loading.data_txt, edition, test, deadline);
        Push = new PushRegistration(platform);
        SignIn = new SignInFlow(platform, links, TopBars.SetNickNames, host);
    }

    public GameType Edition { get; }
    public bool Test { get; }

    /// <summary>True once the start-up routine has opened the title and started the sign-in.</summary>
    public bool Booted { get; private set; }

    /// <summary>Names of the game's sounds, handed to the profile.</summary>
    public List<string> SoundList = ["Button_Eft", "O_Eft", "X_Eft", "Bgm_Lobby", "Bgm_InGame"];

    /// <summary>The shell's first frame: the edition's top bar, the device settings, the terms, then the download routine.</summary>
    public void Start()
    {
        TopBars.ShowEdition(Edition);
        comfort().Apply();
        platform.Log.Log("@@@@@ TopUIMgr start: edition " + Edition);
        Terms.HideWhenAccepted();
        platform.App.KeepScreenOn(true);
        platform.App.SetTargetFrameRate(30);
        host.StartCoroutine(MgrStart());
    }

    private IEnumerator MgrStart()
    {
        platform.Log.Log("@@@@@ 11111");
        platform.Log.Log("@@@@@ 22222");
        if (!Test && !top.bMessagingReady) yield return new WaitUntil(() => top.bMessagingReady);

        bool ok = false;
        yield return Content.FetchInfoRecord(r => ok = r);
        if (!ok) yield break;

        if (Content.TablesPerFile)
        {
            var info = Content.infonewdata!;
            // The tables need nothing from the banner info: they are asked for while it is on its way.
            Progress.PlanFetch(Content.CountTablesToFetch(info));
            host.StartCoroutine(Content.dataSet(info));
            if (houseAds.CheckAdVersion(info) || houseAds.CheckAdLoad(info))
            {
                yield return Content.FetchBannerInfo(r => ok = r);
                if (!ok) yield break; // the tables already asked for are still checked and kept for the next start
            }
            Progress.PlanFetch(houseAds.CountPicturesToFetch(info, Content.adnewdata));
            host.StartCoroutine(NewHouseAds(info, Content.adnewdata));
            if (Content.nload < 2) yield return new WaitUntil(() => Content.nload >= 2);
            houseAds.LoadImage(info, Content.adnewdata);
        }
        else
        {
            host.StartCoroutine(houseAds.adSet(Content.infodata!));
            yield return Content.LoadTableBundle(r => ok = r);
            if (!ok) yield break;
        }

        WireProfileAndOpenTitle();
        Push.Register();
        SignIn.SignInOrGuest();
        Booted = true;
    }

    /// <summary>The newer edition's picture downloads; they count as one of the two routines the boot waits for.</summary>
    public IEnumerator NewHouseAds(infoNewData info, adNewData? data) => houseAds.adSet(info, data, Progress, () => Content.nload++);

    private void WireProfileAndOpenTitle()
    {
        var profile = links.Profile;
        TopBars.WireProfile(profile, Edition, SoundList);
        profile.SetDailyBonusCheck(checkDailyBonus);
        links.RequestAds();
        var scenes = host.World.Scenes;
        if (scenes.IsRegistered("title")) scenes.LoadAdditive("title");
        else platform.Log.Error("@@@@@ the title screen is not registered");
        profile.SetBgmOnOff(platform.Prefs.GetInt("SOUND") == 0);
        var art = w.TitleArt;
        profile.SetLogos(w.Loading.maker_logo_Back, w.Loading.maker_logo_Img, art.maker_title_kpop_Back, art.maker_title_kpop_Img,
            art.maker_title_kpop_logo_Img, art.maker_title_kpop_logo_Img_rb);
        bool rb = top.bRewardBridge;
        art.maker_title_kpop_logo_Img.SetActive(!rb);
        art.maker_title_kpop_logo_Img_rb.SetActive(rb);
        profile.SetLoadingText(w.Loading.loading_txt);
        profile.SetLevelIcon(w.TopBarOf(Edition).icon);
        var toast = ui.ScreenToast.Build(host.Node, y: -300, height: 130);
        toast.Node.SortOrder = 60; // above the shell's dialogs, so a notice is never hidden
        void Show(string text) => toast.Show(text, NoticeSeconds);
        profile.SetNotifier(Show);
        SignIn.Notify = Show;
    }

    /// <summary>How long a notice of the shell's toast stays.</summary>
    public const float NoticeSeconds = 3f;

    /// <summary>Starts the lobby music and hides the start logo.</summary>
    public void HideLogo()
    {
        links.Profile.PlayBgm("Bgm_Lobby", true);
        w.Loading.maker_logo_Back.SetActive(false);
        w.Loading.maker_logo_Img.SetActive(false);
    }
}
