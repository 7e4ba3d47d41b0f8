using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>
/// The seven-day attendance popup over the title: decides on opening whether a bonus is due, registers itself
/// as the title popup "DailyBonus", and pays out once per run when asked (the shell asks once it is the only
/// popup open; the popup's own button asks too). Days count by the local calendar date.
/// </summary>
public sealed class DailyBonusScript : Behaviour
{
    public const string PopupKey = "DailyBonus";
    public const string KeyYear = "DAILYBONUS_Y", KeyMonth = "DAILYBONUS_M", KeyDay = "DAILYBONUS_D";
    /// <summary>The number of days collected in the current streak (the key is spelled so).</summary>
    public const string KeyStreak = "DailyBunus";
    public const string GetLabel = "받기", CloseLabel = "닫기";
    public const float ProductionSeconds = 0.5f;

    public static readonly string[] DayNames = ["하루", "이틀", "사흘", "나흘", "닷새", "엿새", "이레"];

    public DailyState eDaily;
    /// <summary>Days already collected in the streak, 0 to 7; also the index of the day collected next.</summary>
    public int nToday;
    public readonly int[] nBonus = [50, 100, 150, 200, 250, 300, 500];

    public Text[] TXT_Day = [];
    public Text[] TXT_Value = [];
    public Node[] Obj_Check = [];
    /// <summary>The frame of each day's cell; the day due today is outlined.</summary>
    public Image[] IMG_Cell = [];
    public Button BTN_Get = null!;
    public Text BTN_Get_Txt = null!;

    /// <summary>The pay-out waits for the terms panel to close, so the player sees the day being stamped.</summary>
    private bool bPayWhenTermsClose;

    private static GamePlatform Platform => GamePlatform.Current;
    private static TopData Top => TopData.Instance;

    protected override void Start()
    {
        if (OpenCheck())
        {
            Node.SetActive(false);
            return;
        }
        eDaily = DailyCheck();
        switch (eDaily)
        {
            case DailyState.GET:
                Node.SetActive(false);
                return;
            case DailyState.READY:
                LoadBonus();
                if (nToday >= 7) nToday = 0;
                break;
            default:
                DailyReset();
                break;
        }
        SetDailyBonus();
    }

    /// <summary>True once the bonus has been handled in this run of the app.</summary>
    public bool OpenCheck() => Top.bDailyBonus;

    public DailyState DailyCheck()
    {
        var prefs = Platform.Prefs;
        int y = prefs.GetInt(KeyYear), m = prefs.GetInt(KeyMonth), d = prefs.GetInt(KeyDay);
        if (y == 0 && m == 0 && d == 0) return DailyState.READY;
        // A stored date that is no real date is treated like one long ago: due, with the streak restarted.
        int days = LocalDay.DaysSince(y, m, d, Platform.Clock.Now) ?? int.MaxValue;
        return days switch
        {
            1 => DailyState.READY,
            <= 0 => DailyState.GET,
            _ => DailyState.LATE,
        };
    }

    public void LoadBonus()
    {
        nToday = Platform.Prefs.GetInt(KeyStreak);
        // A damaged count must not index outside the seven days.
        if (nToday < 0 || nToday > 7) nToday = 0;
    }

    public void DailyReset() => nToday = 0;

    /// <summary>Shows the popup: registers it, fills the seven days and stamps the days already collected.</summary>
    public void SetDailyBonus()
    {
        TopUIMgr.Instance?.AddTitlePopup(PopupKey, Node, ExitBonus);
        NavigationLinks.Of(World).DailyBonusGetBonus = GetBonus;
        if (Top.bRewardBridge) NavigationLinks.Of(World).RBVisible?.Invoke(false);
        BTN_Get.SetActive(true);
        BTN_Get_Txt.Value = GetLabel;
        for (int i = 0; i < 7; i++)
        {
            TXT_Day[i].Value = DayNames[i];
            TXT_Value[i].Value = nBonus[i].ToString(CultureInfo.InvariantCulture);
            Obj_Check[i].SetActive(i < nToday);
        }
        MarkDue(nToday);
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
        if (eDaily is not (DailyState.READY or DailyState.LATE)) return;
        int day = Math.Clamp(nToday, 0, 6);
        myInfo.GetInstance().AddGold(nBonus[day]);
        BonusProduction(day);
        SaveBonus();
        if (HasRewardAccount() && myInfo.GetInstance().CheckLogin()) DailyBonusLinks.Of(World).Points.GetDailyLogin();
    }

    protected override void Update()
    {
        if (!bPayWhenTermsClose || TermsShown) return;
        bPayWhenTermsClose = false;
        GetBonus();
    }

    private static bool TermsShown => TopUIMgr.Instance?.term_root.ActiveInHierarchy ?? false;

    /// <summary>Stamps day <paramref name="n"/>: the mark pops in from twice its size.</summary>
    public void BonusProduction(int n)
    {
        var mark = Obj_Check[n];
        mark.SetActive(true);
        mark.LocalScale = new Vec2(2, 2);
        mark.DoScale(Vec2.One, ProductionSeconds);
        MarkDue(-1);
        BTN_Get.SetActive(false);
        Invoke(ExitBonusOn, ProductionSeconds);
    }

    public void SaveBonus()
    {
        var prefs = Platform.Prefs;
        var today = Platform.Clock.Now;
        prefs.SetInt(KeyYear, today.Year);
        prefs.SetInt(KeyMonth, today.Month);
        prefs.SetInt(KeyDay, today.Day);
        nToday++;
        prefs.SetInt(KeyStreak, nToday);
        prefs.Save();
    }

    /// <summary>Closes the popup and takes it out of the title popups.</summary>
    public void ExitBonus()
    {
        TopUIMgr.Instance?.RemoveTitlePopup(PopupKey);
        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!World.HasCurrent) return;
        var nav = NavigationLinks.Of(World.Current);
        if (nav.DailyBonusGetBonus == GetBonus) nav.DailyBonusGetBonus = null;
    }

    /// <summary>Shows the button again once the stamp has landed; it now closes the popup.</summary>
    public void ExitBonusOn()
    {
        BTN_Get_Txt.Value = CloseLabel;
        BTN_Get.SetActive(true);
    }

    /// <summary>The popup's button: collects while the bonus is still due, closes afterwards.</summary>
    public void BTN_Get_Delegate()
    {
        myInfo.GetInstance().PlaySound("Button_Eft");
        if (!OpenCheck()) GetBonus();
        else ExitBonus();
    }

    private void MarkDue(int due)
    {
        for (int i = 0; i < IMG_Cell.Length; i++) IMG_Cell[i].OutlineWidth = i == due ? 5 : 0;
    }

    private static bool HasRewardAccount() =>
        long.TryParse(Platform.Prefs.GetString("RBSNS", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var sns) && sns != 0;
}
