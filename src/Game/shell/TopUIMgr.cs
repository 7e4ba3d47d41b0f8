using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.Game.shell.content;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.shell;

/// <summary>
/// The shell controller: lives on the persistent shell scene for the whole run. Its collaborators do the work:
/// the boot sequence (terms, content download and cache, profile wiring, title, sign-in), the house-ad catalogue
/// and the navigation (popup registry, back routing, exit dialogs, rating prompt). The given names hand on to
/// them (TopUIMgr.Names.cs).
/// </summary>
public sealed partial class TopUIMgr : Behaviour, ITitleSignIn
{
    public const string SceneName = "TopUI";
    public static string GUEST_NICK_NAME => Strings.ShellGuestName;

    private readonly ShellWidgets w;
    private readonly BootSequence boot;
    private readonly HouseAdCatalogue houseAds;
    private readonly ShellNavigation navigation;
    private readonly NavigationLinks nav;
    /// <summary>The title art closed while the terms panel was still up: its popups wait for the terms.</summary>
    private bool bAfterTerms;

    public TopUIMgr(ShellWidgets widgets, ShellParts parts)
    {
        w = widgets;
        nav = parts.Nav;
        var platform = parts.Platform;
        var world = parts.World;
        bool test = parts.Top.bTEST;
        var cache = new ContentCache(platform.Prefs, platform.Cache, platform.App, platform.Log);
        var deadline = new BootDeadline(platform.Config.BootDownloadSeconds, () => world.Time);
        houseAds = new HouseAdCatalogue(platform, cache, deadline);
        boot = new BootSequence(w, parts, houseAds, cache, deadline, this, AfterTitleArt);
        navigation = new ShellNavigation(w, platform, nav, world, parts.Top, parts.Profile, parts.LiveQuiz);
        TitleParts = new TitleShell(navigation.Popups, this, CheckDailyBonus, () => w.Terms.term_root.ActiveInHierarchy) { Notice = parts.Notice };
        bTEST = test;
        Test_Client = platform.Config.Test_Client;
        // The list banners of the menus find the catalogue through the world, as they find the shell.
        world.SetSingleton(houseAds);
    }

    /// <summary>The back key's view of a menu's open sub-menu; the level menu's scene factory hands it in.</summary>
    public ISubMenuState SubMenus => navigation.Back;

    /// <summary>What the title and its popups use of the shell; its scene factory hands it to them.</summary>
    public TitleShell TitleParts { get; }

    /// <summary>The edition this shell boots (from the edition settings).</summary>
    public GameType eGameType => boot.Edition;

    public bool bTEST;
    public bool Test_Client;

    protected override void Awake() => World.SetSingleton(this);

    protected override void Start() => boot.Start();

    /// <summary>
    /// The load's end as the player sees it (the title art closes): today's quiz opens by itself when it is due,
    /// then the daily bonus pays if its popup is the only one open (with today's quiz open it waits for it).
    /// On a first start both wait until the terms panel is closed.
    /// </summary>
    public void AfterTitleArt()
    {
        if (term_root.ActiveInHierarchy)
        {
            bAfterTerms = true;
            return;
        }
        nav.OpenDueTodayQuiz?.Invoke();
        CheckDailyBonus();
    }

    protected override void Update()
    {
        if (bAfterTerms && !term_root.ActiveInHierarchy)
        {
            bAfterTerms = false;
            AfterTitleArt();
        }
        DimBarUnderDialogs();
        // The back key goes to whatever is on top: a video, a notice or a dialog first (their own back action).
        if (World.Input.GetKeyDown(Key.Escape)) navigation.Back.BackKey();
    }

    /// <summary>A dialog of a screen (drawn under the shell) dims the top bar as it dims the screen.</summary>
    private void DimBarUnderDialogs()
    {
        var bar = w.TopBarOf(eGameType).bg;
        if (bar.Find(bar.Name + ShellLayout.DimSuffix) is not { } dim) return;
        var modal = World.TopModal();
        bool show = modal != null && !modal.IsWithin(Node);
        if (dim.ActiveSelf != show) dim.SetActive(show);
    }

    protected override void OnDestroy()
    {
        boot.Push.Unregister();
    }
}
