using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The device-side ledger of reward points: each earning occasion asks it with an <see cref="RBType"/>; it decides
/// the amount, refuses an occasion whose daily cap is reached, asks the client to credit the points and, on the
/// answer, updates its counters, kept per local calendar day in the preference store. It also paces the link
/// alert, since points cannot be earned without a linked reward account. One per world, made on first use.
/// </summary>
public sealed partial class RBData : IRewardPointsRequest
{
    public const int NMaxTodayRB = 100, NMaxRankRBCnt = 50, NMaxBuyRB = 3, NBuyCoin = 40, NAdViewOnceRB = 1, NMaxAdViewRBCnt = 5;
    public const int nMaxGameRB = 4, nGameOnceRB = 2, nMaxRankRB = 100, nRankOnceRB = 2, nMaxTimeRB = 100, nTimeOnceRB = 1, nTime2OnceRB = 2,
        nBuyOnceRB = 3, nMaxAdViewRB = 5;
    public const string KeyData = "RBData", KeyYear = "RB_Y", KeyMonth = "RB_M", KeyDay = "RB_D", KeyAlwaysNot = "RBAlwaysNot";
    public const string KeyInterlockYear = "RBINTERLOCK_Y", KeyInterlockMonth = "RBINTERLOCK_M", KeyInterlockDay = "RBINTERLOCK_D";

    public readonly RBCounters c = new();

    private readonly GamePlatform platform;
    private readonly LedgerLinks links;

    private RBData(GamePlatform platform, LedgerLinks links)
    {
        this.platform = platform;
        this.links = links;
        TodayDataSet();
    }

    /// <summary>The ledger of <paramref name="world"/>, made on first use with the world's platform and ledger links.</summary>
    public static RBData Of(World world) => world.Singleton(() => new RBData(GamePlatform.Of(world), LedgerLinks.Of(world)));

    /// <summary>The link alert, once the shell has built it.</summary>
    public IRBAlertView? Alert => links.Alert;

    private IPreferenceStore Prefs => platform.Prefs;
    private RBManager? Client => links.Client;

    /// <summary>The quiz screens ask by the occasion's name ("Time", "Time2", "Rank", "Game").</summary>
    public void RequestRewardPoints(string kind)
    {
        if (Enum.TryParse<RBType>(kind, ignoreCase: false, out var type) && Enum.IsDefined(type)) GetRB(type);
        else platform.Log.Error("@@@RB unknown reward-points occasion " + kind);
    }

    /// <summary>True when no credit has been stored for today's date yet (a stored date of today or later is the same day).</summary>
    public bool TodayCheck() => LocalDay.StoredBeforeToday(Prefs, KeyYear, KeyMonth, KeyDay, platform.Clock.Now);

    public void TodayDataSet()
    {
        c.Clear();
        if (TodayCheck())
        {
            Prefs.DeleteKey(KeyData);
            return;
        }
        var text = Prefs.GetString(KeyData, "");
        if (text.Length > 0) c.Load(text);
    }

    public void GetRB(RBType _eType)
    {
        if (links.Top is not { bRewardBridge: true }) return;
        if (Client is not { } client) return;
        if (!client.bRB)
        {
            RBAlertCheck();
            return;
        }
        if (!platform.Games.IsSignedIn) return;
        if (TodayCheck())
        {
            Prefs.DeleteKey(KeyData);
            c.Clear();
        }
        if (client.bTodayLimit)
        {
            if (_eType == RBType.Buy) client.Popup?.CreateGetRBPoint(0, client.bTodayUserLimit ? ERBToast.MAX_User : ERBToast.MAX_Game);
            return;
        }
        if (RewardOccasions.For(_eType) is not { } occasion || occasion.AmountFor(c) is not { } amount) return;
        client.GetRBPoint(GetRBDelegate, amount, _eType);
    }

    public void GetRBDelegate(bool _bFlag, int _nRB, RBType _eType, ERBError _eError)
    {
        if (!_bFlag)
        {
            if (_eError == ERBError.NotInterlock) RBAlertCheck();
            return;
        }
        if (RewardOccasions.For(_eType) is { } occasion)
        {
            occasion.Count(c, _nRB);
            if (occasion.GoldTaken > 0 && links.Wallet() is { } wallet) wallet.MinusGold(occasion.GoldTaken);
        }
        c.nTotalRB += _nRB;
        c.nTodayRB = RBCounter.Points.Sum(counter => counter.Get(c));
        var json = c.ToJson();
        Prefs.SetString(KeyData, json);
        platform.Log.Log("@@@RB RBData : " + json);
        var now = platform.Clock.Now;
        Prefs.SetInt(KeyYear, now.Year);
        Prefs.SetInt(KeyMonth, now.Month);
        Prefs.SetInt(KeyDay, now.Day);
        Prefs.Save();
        Client?.Popup?.RBDataInit();
    }

    // ---- the link alert ----

    /// <summary>The alert was closed with its X (or the back key) in this run: it waits for the next start.</summary>
    private bool bAlertClosed;

    public void RBAlertCheck()
    {
        if (bAlertClosed || Prefs.GetInt(KeyAlwaysNot) != 0) return;
        if (!InterlockTodayCheck()) return;
        Alert?.PopUpCreate(RBAlert);
    }

    /// <summary>False while the player's "not today" answer is from today.</summary>
    public bool InterlockTodayCheck() =>
        LocalDay.StoredBeforeToday(Prefs, KeyInterlockYear, KeyInterlockMonth, KeyInterlockDay, platform.Clock.Now);

    public void RBAlert(ERBAlert _eType)
    {
        switch (_eType)
        {
            case ERBAlert.ALWAYS_NOT:
                Prefs.SetInt(KeyAlwaysNot, 1);
                Prefs.Save();
                break;
            case ERBAlert.TODAY_NOT:
                var now = platform.Clock.Now;
                Prefs.SetInt(KeyInterlockYear, now.Year);
                Prefs.SetInt(KeyInterlockMonth, now.Month);
                Prefs.SetInt(KeyInterlockDay, now.Day);
                Prefs.Save();
                break;
            case ERBAlert.INTERLOCK:
                Client?.RBClick(OpenRB);
                break;
            case ERBAlert.EXIT:
                bAlertClosed = true;
                break;
        }
    }

    /// <summary>After the alert's link check: a known link is odd here (the alert said there was none); otherwise open the link page.</summary>
    public void OpenRB(bool _bOpen, long _lSN, ERBError _eError)
    {
        Client?.RBInterlock();
        if (_bOpen) Client?.Popup?.CreateToast(Strings.RewardsError);
        else Client?.GoRewardBridge();
    }
}
