/*
 * Runs the popup's two views as states of one root node: the root's active flag and its registry
 * entry under PopupKey together mean "open". OpenRBView and OpenRBManual register and show the
 * root first, then pick a view, and the button handlers wired in the constructor lead on to the
 * client, the ledger or an ad. The ad wait is shared state: ClickAdViewRB starts it, Update counts
 * it down and AdViewComplete cancels it when the ad fails. Points results return through
 * CreateGetRBPoint, called by RBRequests, which toasts them and at a cap disables the earning
 * buttons.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The reward-points popup over the title with its points view (member number, buy points with the currency, an
/// ad for a point with a 30 s wait) and its manual view, and the two toasts. Registers as the title popup
/// "RBPopUp" while open.
/// </summary>
public sealed partial class RBPopUp : Behaviour, IRBPopupView
{
    public const string PopupKey = "RBPopUp";
    public static string JoinLabel => Strings.RewardsJoin;
    public static string CheckLabel => Strings.RewardsCheck;

    private readonly RBPopUpWidgets w;
    private readonly Node toastRoot;

    /// <summary>
    /// True while the ad wait runs. It is cleared when the time is up or the ad reports failure,
    /// and Update skips the countdown while it is false.
    /// </summary>
    public bool bTime;
    public float fTime = 30.0f;
    /// <summary>
    /// World time at which the wait began, not the time left: a start at 100 with fTime 30 ends
    /// once Now reaches 130.
    /// </summary>
    public float fTimer;
    /// <summary>
    /// True when the manual was opened from the points view, which makes ClickExit go back there
    /// instead of closing.
    /// </summary>
    public bool bGuide;

    private readonly RewardsParts parts;

    public RBPopUp(RBPopUpWidgets widgets, Node toastRoot, RewardsParts parts)
    {
        w = widgets;
        this.parts = parts;
        this.toastRoot = toastRoot;
        w.btn_Exit.OnClick += ClickExit;
        w.btn_Guide.OnClick += ClickGuide;
        w.btn_Join.OnClick += ClickRewardBridge;
        w.btn_BuyRB.OnClick += ClickBuyRB;
        w.btn_AdViewRB.OnClick += ClickAdViewRB;
    }

    public RBPopUpWidgets Widgets => w;
    public Node obj_RBView => w.obj_RBView;
    public Node obj_RBManual => w.obj_RBManual;
    public Button btn_BuyRB => w.btn_BuyRB;
    public Button btn_AdViewRB => w.btn_AdViewRB;
    public Text txt_Join => w.txt_Join;
    public Text txt_AdViewRB => w.txt_AdViewRB;
    public Text txt_UserSN => w.txt_UserSN;
    public Node obj_AdWait => w.obj_AdWait;
    public Text txt_AdWait => w.txt_AdWait;
    /// <summary>The toasts shown so far that are still on screen.</summary>
    public IEnumerable<Node> Toasts => toastRoot.Children.Where(c => c.Name is "RBToast" or "RBErrorToast" && !c.IsDestroyed);

    private GamePlatform Platform => parts.Platform;
    private float Now => (float)World.Time;

    protected override void Awake() => World.SetSingleton(this);

    /// <summary>
    /// Both checks make this repeatable: switching views on an open popup neither registers it
    /// twice nor replays the show animation. ClickExit is handed over as the close action, so a
    /// close through the registry takes the same path as the exit button.
    /// </summary>
    private void Open()
    {
        if (!parts.Popups.IsTitlePopupOpen(PopupKey)) parts.Popups.AddTitlePopup(PopupKey, w.Root, ClickExit);
        if (!w.Root.ActiveSelf) ui.UiKit.ShowPopup(w.Root);
    }

    public void OpenRBView()
    {
        Open();
        // Must be cleared on the way in: ClickExit comes here when it is set, and would otherwise
        // return here on every click and never close the popup.
        bGuide = false;
        w.obj_RBManual.SetActive(false);
        w.obj_RBView.SetActive(true);
        RBDataInit();
    }

    public void OpenRBManual(bool _bGuide)
    {
        Open();
        bGuide = _bGuide;
        w.obj_RBManual.SetActive(true);
        w.obj_RBView.SetActive(false);
        w.txt_Join.Value = _bGuide ? CheckLabel : JoinLabel;
    }

    public void RBDataInit()
    {
        var ledger = parts.Ledger();
        // Runs before any counter is read, so the labels and the cap test below use the values it
        // leaves behind.
        ledger.TodayDataSet();
        var c = ledger.c;
        w.txt_UserSN.Value = Platform.Prefs.GetString("RBSNS", "0");
        w.txt_TodayRB.Value = Format(Strings.RewardsToday, c.nTodayRB, RBData.NMaxTodayRB);
        w.txt_AdViewRB.Value = Format(Strings.RewardsFreePoints, RBData.NAdViewOnceRB, c.nAdViewRBCnt, RBData.NMaxAdViewRBCnt);
        // Below the cap the button and the overlay are left as they are, so a wait still running
        // survives closing and reopening the popup.
        if (c.nAdViewRBCnt >= RBData.NMaxAdViewRBCnt)
        {
            w.btn_AdViewRB.Interactable = false;
            w.obj_AdWait.SetActive(false);
        }
    }

    public void ClickExit()
    {
        PlaySound();
        // From the guide the first exit only returns to the points view, where bGuide becomes
        // false, and the second one closes.
        if (bGuide)
        {
            OpenRBView();
            return;
        }
        w.obj_RBView.SetActive(false);
        w.obj_RBManual.SetActive(false);
        // The root has to be inactive once the entry is removed, because Update registers any root
        // that is still active again.
        w.Root.SetActive(false);
        parts.Popups.RemoveTitlePopup(PopupKey);
    }

    public void ClickGuide()
    {
        PlaySound();
        OpenRBManual(true);
    }

    public void ClickRewardBridge()
    {
        PlaySound();
        parts.Client.RBClick(OpenRB);
    }

    public void OpenRB(bool _bOpen, long _lSN, ERBError _eError)
    {
        // Tested before _bOpen because an unlinked account also arrives with _bOpen false (reply
        // code 10300); the other order would show the error toast instead of the link page.
        if (_eError == ERBError.NotInterlock)
        {
            ClickExit();
            parts.Client.GoRewardBridge();
        }
        else if (!_bOpen) CreateToast(Strings.RewardsError);
        else
        {
            Platform.Messaging.LogEvent("RB", "리워드브릿지클릭", 1);
            parts.Client.OpenRBApp();
        }
    }

    /// <summary>An in-game exchange of currency for points; the currency is taken only when the service credits them.</summary>
    public void ClickBuyRB()
    {
        // A missing profile counts as 0 gold, so it ends in the warning and not in an exception.
        if ((parts.Profile()?.Wallet.GetMyGold() ?? 0) < RBData.NBuyCoin)
        {
            Warning(Format(Strings.QuizNotEnough, Strings.CurrencyGold));
            return;
        }
        parts.Ledger().GetRB(RBType.Buy);
    }

    public void ClickAdViewRB()
    {
        // A false return means no ad started: the player is warned and no wait begins, so the
        // button stays usable.
        if (!parts.Ads().AdsDelegate(AdViewComplete))
        {
            Warning(AdManager.NoAdsMessage);
            return;
        }
        // The wait is measured from here, not from the end of the ad.
        fTimer = Now;
        bTime = true;
        w.btn_AdViewRB.Interactable = false;
        w.obj_AdWait.SetActive(true);
        w.txt_AdWait.SetActive(true);
    }

    protected override void Update()
    {
        // The back key closes a popup through the registry, which forgets it even when closing the guide only
        // went back to the points view: a popup still shown is registered again.
        if (w.Root.ActiveSelf && !parts.Popups.IsTitlePopupOpen(PopupKey)) parts.Popups.AddTitlePopup(PopupKey, w.Root, ClickExit);
        if (!bTime) return;
        float elapsed = Now - fTimer;
        // The cast drops the fraction: 0.5 s into a 30 s wait shows 29, and the last second shows
        // 0.
        if (w.obj_AdWait.ActiveSelf) w.txt_AdWait.Value = Format(Strings.RewardsWaitSeconds, (int)(fTime - elapsed));
        if (elapsed < fTime) return;
        bTime = false;
        // The button comes back only while at most 4 ad views are counted; from 5 on it stays
        // disabled after the wait.
        if (parts.Ledger().c.nAdViewRBCnt <= 4)
        {
            w.btn_AdViewRB.Interactable = true;
            w.obj_AdWait.SetActive(false);
        }
    }

    public void AdViewComplete(bool _bSuccess)
    {
        if (!_bSuccess)
        {
            // A failed ad ends the wait at once, so the player can try again without sitting out
            // the 30 s.
            bTime = false;
            w.btn_AdViewRB.Interactable = true;
            w.obj_AdWait.SetActive(false);
            return;
        }
        // Success leaves the countdown running; only the request for points depends on the flag.
        if (parts.Top.bRewardBridge) parts.Ledger().GetRB(RBType.AdView);
    }

    public void CreateToast(string _s) => _ = new RBErrorToast(toastRoot, _s);

    public void CreateGetRBPoint(int _nRB, ERBToast _eToast)
    {
        new RBToast(toastRoot).CreateGetRBPoint(_nRB, _eToast);
        // A cap disables both buttons even if the same reply credited points: MAX_Game with 2
        // points shows the "+2" picture and still disables them.
        if (_eToast is ERBToast.MAX_Game or ERBToast.MAX_User or ERBToast.MAX)
        {
            w.btn_BuyRB.Interactable = false;
            w.btn_AdViewRB.Interactable = false;
        }
    }

    private void PlaySound() => parts.Click();

    /// <summary>On the title its warning line says it; elsewhere a toast.</summary>
    private void Warning(string text)
    {
        if (parts.TitleWarning() is { } warn) warn(text);
        else CreateToast(text);
    }

    /// <summary>
    /// The invariant culture keeps numbers the same under every device locale. A text with a
    /// placeholder beyond the arguments passed throws a FormatException, so edited strings must
    /// keep to the argument count.
    /// </summary>
    private static string Format(string text, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
}
