using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.screens.leaderboard;
using ChosungTiles.Game.screens.rewardAd;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The title screen: the edition's look, the mode buttons, the leaderboard and view-ads buttons, the rotating
/// house-ad card (or QXGAME's three fixed cards), the version label and the warning banner other screens use.
/// </summary>
public sealed class titleMgr : Behaviour
{
    public const string WarningTodayQuizDone = "내일 문제를 다시 풀어주세요.";
    public const string ProductName = "초성 타일";

    private readonly TitleWidgets w;
    private readonly TitleWarningWidgets warning;
    private readonly HouseAdRotator card;

    public titleMgr(TitleWidgets widgets, HouseAdCatalogue? houseAds, GamePlatform platform, GameType edition)
    {
        w = widgets;
        warning = w.Warning;
        card = new HouseAdRotator(this, w.battleCard_Img, houseAds, c => c.ad_banner_title, c => c.arr_titlebanner,
            EditionTable.For(edition).HouseAdCardCyclesCatalogue, platform);
        var modes = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["Level_Btn"] = Level_Btn_Delegate, ["Level_S1_Btn"] = Level_S1_Btn_Delegate,
            ["StartGame_Btn"] = StartGame_Btn_Delegate, ["KpopGame_Btn"] = KpopGame_Btn_Delegate,
        };
        foreach (var (name, button) in w.ModeButtons) button.OnClick += modes[name];
        w.RankGame_Btn.OnClick += RankGame_Btn_Delegate;
        w.ViewRank_Btn.OnClick += ViewRank_Btn_Delegate;
        w.ViewAds.ViewAds_Btn.OnClick += ViewAds_Btn_Delegate;
        if (w.Today is { } today) today.TodayQuiz_Btn.OnClick += TodayQuiz;
        w.battleCard_Img.OnClick += delegate_battleCard;
        w.FixedCards[0].OnClick += delegate_battleCard1;
        w.FixedCards[1].OnClick += delegate_battleCard2;
        w.FixedCards[2].OnClick += delegate_battleCard3;
    }

    public Button battleCard_Img => w.battleCard_Img;
    public Text TXT_Warning => warning.TXT_Warning;
    /// <summary>The leaderboard drawn by the game, opened by the leaderboard button for a signed-in player.</summary>
    public LeaderboardPopup Obj_Leaderboard => w.Obj_Leaderboard;
    /// <summary>Today's quiz popup; only the newer edition has it.</summary>
    public TodayQuizScript? Obj_TodayQuiz => w.Today?.Obj_TodayQuiz;

    /// <summary>The view-ads reward shown on the value labels.</summary>
    public int nGold = 2;

    private Tween? warningFade;

    public int nCnt { get => card.nCnt; set => card.nCnt = value; }
    public LoadState eLoad { get => card.eLoad; set => card.eLoad = value; }

    /// <summary>The title controller now alive, or null.</summary>
    public static titleMgr? Instance
    {
        get => ControllerSlot<titleMgr>.Current;
        private set => ControllerSlot<titleMgr>.Current = value;
    }

    private static myInfo Profile => myInfo.GetInstance();
    private static GamePlatform Platform => GamePlatform.Current;
    private static GameType Edition => TopData.Instance.eGameType;

    protected override void Start()
    {
        var shell = TopUIMgr.Instance;
        shell?.ClearTitlePopups();
        Instance = this;

        var top = TopData.Instance;
        var edition = Edition;
        w.TXT_Version.Value = edition + "확인 : " + 0;
        MenuArt.ShowEdition(w.Backgrounds, (int)edition);
        MenuArt.ShowEdition(w.ViewAds.CurrencyIcons, (int)edition);
        nGold = top.nGold;
        foreach (var value in w.ViewAds.Values) value.Value = "+" + nGold;

        var row = EditionTable.For(edition);
        if (!row.HasHouseAdCard)
        {
            battleCard_Img.SetActive(false);
            ShowBattleCard1_Img();
        }
        else
        {
            battleCard_Img.SetActive(true);
            CancelInvoke(ShowBattleCard_Img);
            ShowBattleCard_Img();
        }
        if (row.HasKpopCategories)
            w.TXT_Version.Value = ProductName + " Season2 with K-POP ver1." + AppVersion;
        if (row.TitleShowsRewardPoints)
        {
            bool rb = top.bRewardBridge;
            w.ViewAds.Obj_AdAos.SetActive(rb);
            w.OBJ_Title_RB.SetActive(rb);
            w.ViewAds.Obj_AdIos.SetActive(!rb);
            w.OBJ_Title_Original.SetActive(!rb);
        }
        // Every edition offers the attendance bonus; the popup decides itself whether one is due today.
        if (!top.bDailyBonus) w.Obj_DailyBonus.SetActive(true);
        eLoad = LoadState.READY;
        SetUpTodayQuiz(shell);

        AdManager.GetInstance().RegisterViewAdsLimitTimeText(TimeLabel(edition));
        if ((shell?.nTitleCnt ?? 0) <= 0 && top.bRewardBridge) NavigationLinks.Of(World).RBVisible(true);
    }

    protected override void OnDestroy()
    {
        if (!World.HasCurrent) return;
        ControllerSlot<titleMgr>.Release(this);
        if (TopData.HasInstance && TopData.Instance.bRewardBridge) NavigationLinks.Of(World.Current).RBVisible(false);
    }

    private Text TimeLabel(GameType edition)
    {
        var labels = w.ViewAds.Times;
        return EditionTable.IsKnown(edition) ? labels[(int)edition] : labels[^1];
    }

    private static string AppVersion => typeof(titleMgr).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    // ---- mode buttons ----

    public void Level_Btn_Delegate() => StartMode(myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU, "levelMenu");

    public void Level_S1_Btn_Delegate() => StartMode(myInfo.LEVEL_S1_MODE, myInfo.ST_LEVELS1MENU, "levelMenu");

    public void StartGame_Btn_Delegate() => StartMode(myInfo.CATEGORY_MODE, CategoryState, "categorySelectMenu");

    public void KpopGame_Btn_Delegate() => StartMode(myInfo.KPOP_MODE, CategoryState, "categorySelectMenu");

    public void RankGame_Btn_Delegate() => StartMode(myInfo.RANK_MODE, myInfo.ST_INGAME, "question");

    private static int CategoryState => EditionTable.For(Edition).CategorySelectHasOwnState ? myInfo.ST_CATEGORYSELECTMENU : myInfo.ST_CATEGORYMENU;

    private static void StartMode(int mode, int state, string scene)
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        profile.currentPlayMode = mode;
        profile.CurrentState = state;
        // The top bar's badge follows the level mode the player enters.
        profile.SetMyIcon(mode);
        if (scene == "question") SceneSwitch.LoadAlways(scene);
        else SceneSwitch.LoadOnce(scene);
        SceneSwitch.Unload(TitleScene.Name);
        profile.ShowBackBtn();
    }

    // ---- leaderboard and view-ads ----

    public void ViewRank_Btn_Delegate()
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        if (profile.CheckLogin())
        {
            Obj_Leaderboard.Open();
            return;
        }
        Platform.Prefs.SetInt("AutoLogin", 0);
        Platform.Prefs.Save();
        TopUIMgr.Instance?.SignIn(SignCheck);
    }

    /// <summary>The sign-in's answer: the reward-points client starts over with it.</summary>
    public void SignCheck(bool _bLogin) => TopUIMgr.Instance?.SignCheck(_bLogin);

    public void ViewAds_Btn_Delegate()
    {
        // During the waiting time the button counts down; a press says when the next video is ready.
        if (AdManager.GetInstance().adsLimitTime > 0)
        {
            WarningMsg(quiz.QuizTexts.NextAdIn(AdManager.GetInstance().adsLimitTime));
            return;
        }
        if (AdManager.GetInstance().CheckAndShowRewardAd())
        {
            Platform.Messaging.LogEvent("RewardTitleDirect", "Success", 1);
            return;
        }
        Platform.Messaging.LogEvent("RewardTitleDirect", "Fail", 1);
        if (World.Scenes.IsRegistered(rewardAdMenuMgr.SceneName)) SceneSwitch.LoadOnce(rewardAdMenuMgr.SceneName);
        else Platform.Log.Error("titleMgr: the reward-ad offer is not registered");
    }

    // ---- today's quiz ----

    private void SetUpTodayQuiz(TopUIMgr? shell)
    {
        if (Obj_TodayQuiz is not { } today) return;
        var nav = NavigationLinks.Of(World);
        today.Host = new TodayQuizHost
        {
            Register = (key, popup, close) => shell?.AddTitlePopup(key, popup, close),
            Unregister = key => shell?.RemoveTitlePopup(key),
            Warning = WarningMsg,
            RewardButtonVisible = visible => nav.RBVisible(visible),
            DailyBonusHook = () => shell?.CheckDailyBonus(),
            Collected = () => ShowTodayBadge(false),
        };
        ShowTodayBadge(TodayQuizScript.DueCheck());
    }

    /// <summary>"NEW" while today's quiz waits, "완료" once it is done for the day.</summary>
    private void ShowTodayBadge(bool due)
    {
        w.Today?.IMG_TodayNew.SetActive(due);
        w.Today?.IMG_TodayDone.SetActive(!due);
    }

    /// <summary>Opens today's quiz, or says to come back tomorrow once it was solved.</summary>
    public void TodayQuiz()
    {
        Profile.PlaySound("Button_Eft");
        if (TodayQuizScript.OpenCheck() || !TodayQuizScript.TodayCheck())
        {
            TopData.Instance.bTodayQuiz = true;
            ShowTodayBadge(false);
            WarningMsg(WarningTodayQuizDone);
            return;
        }
        Obj_TodayQuiz?.Open();
    }

    // ---- cards ----

    public void ShowBattleCard1_Img() => ShowFixedCard(0, ShowBattleCard2_Img, 5f);
    public void ShowBattleCard2_Img() => ShowFixedCard(1, ShowBattleCard3_Img, 3f);
    public void ShowBattleCard3_Img() => ShowFixedCard(2, ShowBattleCard1_Img, 5f);

    private void ShowFixedCard(int which, Action next, float seconds)
    {
        var cards = w.FixedCards;
        for (int i = 0; i < cards.Length; i++) cards[i].SetActive(i == which);
        Invoke(next, seconds);
    }

    public void delegate_battleCard1() => OpenStore();
    public void delegate_battleCard2() => OpenStore();
    public void delegate_battleCard3() => OpenStore();

    private static void OpenStore() => Platform.App.OpenURL(Platform.Config.StoreUrl);


    /// <summary>One run of the house-ad card; runs again every 5 s while there is something to rotate.</summary>
    public void ShowBattleCard_Img()
    {
        if (card.Run()) Invoke(ShowBattleCard_Img, HouseAdRotator.RotateSeconds);
    }

    public void delegate_battleCard() => card.Tap();

    // ---- warning banner ----

    /// <summary>Shows a short message for 3 s; it fades out over the last 2 s.</summary>
    public void WarningMsg(string s)
    {
        warning.Obj_Warning.SetActive(true);
        warning.TXT_Warning.Value = s;
        CancelInvoke(EndWarning);
        warningFade?.Kill();
        SetWarningAlpha(1f);
        warningFade = warning.Obj_Warning.DoValue(1f, 0f, 2f, SetWarningAlpha).SetDelay(1f).SetEase(Ease.Linear);
        Invoke(EndWarning, 3f);
    }

    /// <summary>Fades the banner's four graphics together (<c>rightAnswerDecoImg</c>).</summary>
    private void SetWarningAlpha(float a)
    {
        warning.Obj_Warning_Box.Color = warning.Obj_Warning_Box.Color.WithAlpha(a);
        warning.img_w1.Color = warning.img_w1.Color.WithAlpha(a);
        warning.img_w2.Color = warning.img_w2.Color.WithAlpha(a);
        warning.TXT_Warning.Color = warning.TXT_Warning.Color.WithAlpha(a);
    }

    public void EndWarning() => warning.Obj_Warning.SetActive(false);
}
