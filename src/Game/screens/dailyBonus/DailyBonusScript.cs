using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>
/// The seven-day attendance popup over the title: decides on opening whether a bonus is due, registers itself
/// as the title popup "DailyBonus", and pays out once per run when asked (the shell asks once it is the only
/// popup open; the popup's own button asks too). The streak in the preference store and the board of seven days
/// are collaborators; the given names below hand on to them.
/// </summary>
public sealed class DailyBonusScript : Behaviour
{
    public const string PopupKey = "DailyBonus";
    public const string KeyYear = DailyStreak.KeyYear, KeyMonth = DailyStreak.KeyMonth, KeyDay = DailyStreak.KeyDay;
    public const string KeyStreak = DailyStreak.KeyStreak;
    public static string GetLabel => DailyBonusBoard.GetLabel;
    public static string CloseLabel => DailyBonusBoard.CloseLabel;
    public const float ProductionSeconds = DailyBonusBoard.ProductionSeconds;

    public static string[] DayNames => DailyBonusBoard.DayNames;
    public readonly int[] nBonus = [50, 100, 150, 200, 250, 300, 500];

    private readonly DailyBonusWidgets w;
    private readonly DailyStreak streak;
    private readonly DailyBonusBoard board;
    /// <summary>The pay-out waits for the terms panel to close, so the player sees the day being stamped.</summary>
    private bool bPayWhenTermsClose;

    private readonly TitleShell shell;
    private readonly ProfileParts profile;
    private readonly NavigationLinks nav;
    private readonly DailyBonusLinks links;

    /// <param name="nav">The shell's hooks: it collects through <see cref="GetBonus"/> once the popup is the only one open.</param>
    /// <param name="links">Where the reward-points client is put in (daily-login points).</param>
    public DailyBonusScript(DailyBonusWidgets widgets, GamePlatform platform, TitleShell shell, ProfileParts profile, TopData top,
        NavigationLinks nav, DailyBonusLinks links)
    {
        this.nav = nav;
        this.links = links;
        Top = top;
        w = widgets;
        this.shell = shell;
        this.profile = profile;
        streak = new DailyStreak(platform.Prefs, platform.Clock);
        board = new DailyBonusBoard(w);
    }

    public DailyState eDaily { get => streak.eDaily; set => streak.eDaily = value; }
    public int nToday { get => streak.nToday; set => streak.nToday = value; }
    public Text[] TXT_Day => w.TXT_Day;
    public Text[] TXT_Value => w.TXT_Value;
    public Node[] Obj_Check => w.Obj_Check;
    public Image[] IMG_Cell => w.IMG_Cell;
    public Button BTN_Get => w.BTN_Get;
    public Text BTN_Get_Txt => w.BTN_Get_Txt;
    public DailyState DailyCheck() => streak.DailyCheck();
    public void LoadBonus() => streak.LoadBonus();
    public void DailyReset() => streak.nToday = 0;
    public void SaveBonus() => streak.SaveBonus();

    private TopData Top { get; }

    protected override void Start()
    {
        if (OpenCheck())
        {
            Node.SetActive(false);
            return;
        }
        Decide();
        if (eDaily == DailyState.GET)
        {
            Node.SetActive(false);
            return;
        }
        SetDailyBonus();
    }

    /// <summary>Whether today's bonus is due, and the day it pays.</summary>
    private void Decide()
    {
        eDaily = DailyCheck();
        switch (eDaily)
        {
            case DailyState.GET:
                LoadBonus();
                break;
            case DailyState.READY:
                LoadBonus();
                if (nToday >= 7) nToday = 0;
                break;
            default:
                DailyReset();
                break;
        }
    }

    /// <summary>True once the bonus has been handled in this run of the app.</summary>
    public bool OpenCheck() => Top.bDailyBonus;

    /// <summary>Shows the popup: registers it, fills the seven days and stamps the days already collected.</summary>
    public void SetDailyBonus()
    {
        shell.Popups.AddTitlePopup(PopupKey, Node, ExitBonus);
        nav.DailyBonusGetBonus = GetBonus;
        if (Top.bRewardBridge) nav.RBVisible(false);
        board.Show(nToday, nBonus);
        FollowTerms();
    }

    /// <summary>Pays the day's bonus, once per run; a later call, or one when nothing is due, does nothing.</summary>
    public void GetBonus()
    {
        if (OpenCheck()) return;
        if (TermsShown)
        {
            bPayWhenTermsClose = true;
            return;
        }
        Top.bDailyBonus = true;
        // The record may have come back from the cloud save since the popup opened (a signed-in player whose local
        // folder was emptied): today's collection is then already made, and the popup only shows the days.
        var shown = eDaily;
        Decide();
        if (eDaily is not (DailyState.READY or DailyState.LATE))
        {
            if (shown != eDaily)
            {
                board.Show(nToday, nBonus);
                ExitBonusOn();
            }
            return;
        }
        int day = Math.Clamp(nToday, 0, 6);
        // The collection is recorded before the gold, so the save the gold makes carries it to the cloud.
        SaveBonus();
        profile.Wallet.AddGold(nBonus[day]);
        BonusProduction(day);
        if (streak.HasRewardAccount() && profile.Account.CheckLogin()) links.Points.GetDailyLogin();
    }

    protected override void Update()
    {
        FollowTerms();
        if (!bPayWhenTermsClose || TermsShown) return;
        bPayWhenTermsClose = false;
        GetBonus();
    }

    private bool hiddenUnderTerms;
    private Rgba shade;

    /// <summary>While the terms panel is up (a first start) the popup waits unseen under it and shows when it closes.</summary>
    private void FollowTerms()
    {
        bool terms = TermsShown;
        if (terms == hiddenUnderTerms) return;
        hiddenUnderTerms = terms;
        if (Node is Panel panel)
        {
            if (terms) shade = panel.Color;
            panel.Color = terms ? shade.WithAlpha(0) : shade;
        }
        w.BTN_Get.Parent?.SetActive(!terms);
    }

    private bool TermsShown => shell.TermsShown();

    /// <summary>Stamps day <paramref name="n"/>; the button comes back to close the popup once the stamp has landed.</summary>
    public void BonusProduction(int n)
    {
        board.Stamp(n);
        Invoke(ExitBonusOn, ProductionSeconds);
    }

    /// <summary>Closes the popup and takes it out of the title popups.</summary>
    public void ExitBonus()
    {
        shell.Popups.RemoveTitlePopup(PopupKey);
        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (nav.DailyBonusGetBonus == GetBonus) nav.DailyBonusGetBonus = null;
    }

    public void ExitBonusOn() => board.ShowCloseButton();

    /// <summary>The popup's button: collects while the bonus is still due, closes afterwards.</summary>
    public void BTN_Get_Delegate()
    {
        profile.Sound.PlaySound("Button_Eft");
        if (!OpenCheck()) GetBonus();
        else ExitBonus();
    }
}
