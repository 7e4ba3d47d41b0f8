using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell;

/// <summary>
/// Navigation: the title popups' registry, the back key and the top bar's back button, the give-up and quit
/// dialogs, the returns from the quiz to the right menu and the rating prompt.
/// </summary>
public partial class TopUIMgr
{
    public const string GiveUpText = "게임을 포기 하시겠습니까?";
    public const string QuitText = "게임을 종료 하시겠습니까?";

    /// <summary>Title popups closed by the back key, one per press, in this order.</summary>
    public static readonly string[] BackCloseOrder = ["RBAlert", "RBPopUp", "Option", "TodayQuiz", "DailyBonus"];

    private static readonly HashSet<string> ClosesShowRewardButton = ["RBAlert", "Option", "TodayQuiz", "DailyBonus"];

    /// <summary>The popups open now, by name.</summary>
    public readonly Dictionary<string, Node> dicTitleObj = new(StringComparer.Ordinal);
    /// <summary>Number of open popups.</summary>
    public int nTitleCnt;
    /// <summary>A level's sub-menu is open in the level menu.</summary>
    public bool bOpenMenu;
    /// <summary>Closes that sub-menu.</summary>
    public Action? cbFN;

    private readonly Dictionary<string, Action> titleClosers = new(StringComparer.Ordinal);

    private NavigationLinks Nav => NavigationLinks.Of(World);
    private static myInfo Profile => myInfo.GetInstance();

    partial void OnShellBuilt(Node shellRoot)
    {
        NavigationDialogsLayout.Build(this, EditionTheme.For(Platform.Config.eGameType));
        foreach (var back in new[] { Back_Btn, BackHistory_Btn, BackKpop_Btn, BackNew_Btn }) back.OnClick += Back_Btn_Delegate;
        foreach (var option in new[] { Option_Btn, OptionHistory_Btn, OptionKpop_Btn, OptionNew_Btn }) option.OnClick += Option_Btn_Delegate;
        QuizLinks.Of(World).Shell = new ShellQuizLink(this);
    }

    partial void OnShellUpdate()
    {
        // A full-window video takes the back key itself, as on a phone; the screens under it must not react.
        if (World.Input.GetKeyDown(Key.Escape) && AdManager.instance is not { IsShowingAd: true }) BackKey();
    }

    partial void OnShellPause(bool paused) { }

    // ---- popup registry ----

    public void cbFNReg(Action callback) => cbFN = callback;

    /// <summary>
    /// A popup announces that it is open; <paramref name="close"/> is its own close operation, which the back key
    /// calls. Announcing a popup that is already open counts it once.
    /// </summary>
    public void AddTitlePopup(string key, Node popup, Action close)
    {
        if (!dicTitleObj.ContainsKey(key)) nTitleCnt++;
        dicTitleObj[key] = popup;
        titleClosers[key] = close;
    }

    /// <summary>A popup announces that it has closed. The closes of the title popups may bring the reward-points button back.</summary>
    public void RemoveTitlePopup(string key)
    {
        titleClosers.Remove(key);
        if (!dicTitleObj.Remove(key)) return;
        nTitleCnt--;
        if (ClosesShowRewardButton.Contains(key)) ShowRewardButtonWhenNoPopup();
    }

    public bool IsTitlePopupOpen(string key) => dicTitleObj.ContainsKey(key);

    /// <summary>Empties the registry (the title does this each time it starts).</summary>
    public void ClearTitlePopups()
    {
        dicTitleObj.Clear();
        titleClosers.Clear();
        nTitleCnt = 0;
    }

    private void CloseTitlePopup(string key)
    {
        if (titleClosers.TryGetValue(key, out var close)) close();
        // A close operation that forgot to announce itself must not leave the back key stuck on it.
        if (dicTitleObj.ContainsKey(key)) RemoveTitlePopup(key);
    }

    private void ShowRewardButtonWhenNoPopup()
    {
        if (nTitleCnt <= 0 && TopData.Instance.bRewardBridge) Nav.RBVisible?.Invoke(true);
    }

    // ---- back key and back button ----

    private static bool IsMenuState(int state) => state is myInfo.ST_LEVELMENU or myInfo.ST_LEVELS1MENU or myInfo.ST_CATEGORYMENU
        or myInfo.ST_CATEGORYSELECTMENU or myInfo.ST_KPOPMENU;

    /// <summary>The device's back key, by the screen now showing.</summary>
    public void BackKey()
    {
        int state = Profile.CurrentState;
        if (state == myInfo.ST_INGAME || IsMenuState(state))
        {
            Back_Btn_Delegate();
            return;
        }
        if (state != myInfo.ST_TITLE) return;
        if (Quit_Root.ActiveSelf)
        {
            Quit_Root.SetActive(false);
            return;
        }
        if (nTitleCnt <= 0)
        {
            GameQuit();
            return;
        }
        foreach (var key in BackCloseOrder)
        {
            if (!dicTitleObj.ContainsKey(key)) continue;
            CloseTitlePopup(key);
            break;
        }
        ShowRewardButtonWhenNoPopup();
    }

    /// <summary>The top bar's back button (and the back key in the menus and the quiz).</summary>
    public void Back_Btn_Delegate()
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        int state = profile.CurrentState;
        if (!IsMenuState(state))
        {
            if (state == myInfo.ST_TITLE) return;
            if (!Exit_Root.ActiveSelf)
            {
                if (IsTitlePopupOpen("RBAlert")) { CloseTitlePopup("RBAlert"); return; }
                if (IsTitlePopupOpen("Guide")) { CloseTitlePopup("Guide"); return; }
                Exit_info_txt.Value = GiveUpText;
                UiKit.ShowPopup(Exit_Root);
                SetQuizPaused(true);
            }
            else
            {
                Exit_Root.SetActive(false);
                SetQuizPaused(false);
            }
            return;
        }

        if (IsTitlePopupOpen("RBAlert")) { CloseTitlePopup("RBAlert"); return; }
        switch (state)
        {
            case myInfo.ST_LEVELMENU or myInfo.ST_LEVELS1MENU when bOpenMenu:
                cbFN?.Invoke();
                break;
            case myInfo.ST_LEVELMENU or myInfo.ST_LEVELS1MENU:
                LeaveMenuForTitle("levelMenu");
                break;
            case myInfo.ST_CATEGORYSELECTMENU:
                LeaveMenuForTitle("categorySelectMenu");
                break;
            default:
                // In the classic editions the category selection also runs in ST_CATEGORYMENU: it goes to the title.
                if (World.Scenes.IsLoaded("categoryMenu"))
                {
                    SceneSwitch.Unload("categoryMenu");
                    SceneSwitch.LoadOnce("categorySelectMenu");
                    profile.CurrentState = myInfo.ST_CATEGORYSELECTMENU;
                }
                else LeaveMenuForTitle("categorySelectMenu");
                break;
        }
    }

    private void LeaveMenuForTitle(string menuScene)
    {
        SceneSwitch.Unload(menuScene);
        SceneSwitch.LoadOnce("title");
        bOpenMenu = false;
        cbFN = null;
        var profile = Profile;
        profile.CurrentState = myInfo.ST_TITLE;
        profile.ShowOptionBtn();
    }

    // ---- dialogs ----

    /// <summary>The No buttons of both dialogs.</summary>
    public void BackBtn_No_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        HideDialogsAndResume();
    }

    private void HideDialogsAndResume()
    {
        Exit_Root.SetActive(false);
        Quit_Root.SetActive(false);
        SetQuizPaused(false);
    }

    /// <summary>The Yes buttons of both dialogs: give up the quiz or quit the game.</summary>
    public void BackBtn_Yes_Btn_Delegate()
    {
        BackBtn_No_Btn_Delegate();
        LeaveByState();
    }

    /// <summary>The quiz's own exit: the same as Yes, with the dialogs closed last.</summary>
    public void BackBtn_Yes_Btn_Delegate(bool _b)
    {
        Profile.PlaySound("Button_Eft");
        LeaveByState();
        BackBtn_No_Btn_Delegate();
    }

    private void LeaveByState()
    {
        var profile = Profile;
        profile.SetMyIcon(profile.currentPlayMode);
        if (myInfo.questionMgr != null)
        {
            RunningQuiz?.QuestionExit();
            myInfo.questionMgr = null;
        }
        switch (profile.CurrentState)
        {
            case myInfo.ST_TITLE:
                Platform.App.Quit();
                return;
            case myInfo.ST_INGAME:
                switch (profile.currentPlayMode)
                {
                    case myInfo.RANK_MODE: ExitRank(); break;
                    case myInfo.LEVEL_MODE: ExitLevelMode(); break;
                    case myInfo.LEVEL_S1_MODE: ExitLevelS1Mode(); break;
                    case myInfo.CATEGORY_MODE: ExitCategoryMode(); break;
                    case myInfo.KPOP_MODE: ExitKpopMode(); break;
                }
                profile.currentScrollList?.RefillCells(0);
                return;
        }
    }

    /// <summary>The options' quit button: the quit dialog.</summary>
    public void GameQuit()
    {
        Quit_info_txt.Value = QuitText;
        UiKit.ShowPopup(Quit_Root);
        Nav.ShowQuitNativeAd?.Invoke(Quit_Native);
    }

    /// <summary>The quiz tells the shell that the app paused or resumed.</summary>
    public void GamePause(bool pause)
    {
        if (!pause) Platform.Log.Log("GamePause : resumed");
    }

    /// <summary>The top bar's option button.</summary>
    public void Option_Btn_Delegate()
    {
        if (Nav.OptionOn is not { } optionOn) return; // the options popup is not part of this build yet
        Profile.PlaySound("Button_Eft");
        UiKit.ShowPopup(Option_Root);
        optionOn(Option_Root);
    }

    // ---- returns from the quiz ----

    public void ExitRank()
    {
        SceneSwitch.LoadOnce("title");
        SceneSwitch.Unload("question");
        var profile = Profile;
        profile.PlayBgm("Bgm_Lobby", true);
        profile.CurrentState = myInfo.ST_TITLE;
        profile.ShowOptionBtn();
    }

    public void ExitLevelMode() => ReturnToMenu(myInfo.ST_LEVELMENU);
    public void ExitLevelS1Mode() => ReturnToMenu(myInfo.ST_LEVELS1MENU);
    public void ExitCategoryMode() => ReturnToMenu(myInfo.ST_CATEGORYMENU);
    public void ExitKpopMode() => ReturnToMenu(myInfo.ST_KPOPMENU);

    private void ReturnToMenu(int state)
    {
        SceneSwitch.Unload("question");
        var profile = Profile;
        profile.PlayBgm("Bgm_Lobby", true);
        profile.CurrentState = state;
        profile.ShowBackBtn();
    }

    // ---- rating prompt and daily bonus ----

    /// <summary>Shows the rating prompt (the quiz calls this at set play counts).</summary>
    public void ShowGoodPrompt() => UiKit.ShowPopup(Good_Root);

    public void Good_Btn_Yes()
    {
        Platform.App.OpenURL(Platform.Config.StoreUrl);
        Platform.Prefs.SetInt(TopData.KeyGood, 1);
        Platform.Prefs.Save();
        Good_Root.SetActive(false);
    }

    public void Good_Btn_No() => Good_Root.SetActive(false);

    /// <summary>Counts a first stage clear; at 3, 40, 80, 120, 160 and 200 counted clears the rating prompt shows.</summary>
    public void GoodCheck()
    {
        var top = TopData.Instance;
        if (top.nGood > 0) return;
        top.nGoodCnt++;
        Platform.Prefs.SetInt(TopData.KeyGoodCnt, top.nGoodCnt);
        Platform.Prefs.Save();
        if (top.nGoodCnt is 3 or 40 or 80 or 120 or 160 or 200) ShowGoodPrompt();
    }

    /// <summary>Collects the day's bonus once its popup is the only one left open.</summary>
    public void CheckDailyBonus()
    {
        if (nTitleCnt == 1 && dicTitleObj.ContainsKey("DailyBonus")) Nav.DailyBonusGetBonus?.Invoke();
    }

    // ---- the running quiz ----

    private IQuizControl? RunningQuiz => myInfo.questionMgr switch
    {
        null => null,
        IQuizControl quiz => quiz,
        _ => Nav.Quiz,
    };

    private void SetQuizPaused(bool paused)
    {
        if (myInfo.questionMgr is QuestionMgr quiz) quiz.bPause = paused;
        else if (RunningQuiz is { } other) other.bPause = paused;
    }
}
