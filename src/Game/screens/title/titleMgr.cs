/*
 * Wires the title screen's widgets to the objects that do the work, and sets the screen up when it
 * opens. The constructor builds those collaborators and subscribes the button clicks to thin
 * delegate methods that pass each press on. Start then claims the slot of the live title and
 * applies the edition and the run's shared values to the widgets. OnDestroy is its counterpart: it
 * gives back the slot, the today's-quiz hook and the reward-points button.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The title screen: the edition's look, the mode buttons, the leaderboard and view-ads buttons, the rotating
/// house-ad card (or QXGAME's three fixed cards), the version label and the warning banner other screens use.
/// </summary>
public sealed partial class titleMgr : Behaviour
{
    public static string WarningTodayQuizDone => TitlePopups.WarningTodayQuizDone;
    public static string ProductName => Strings.ShellProductName;

    private readonly TitleWidgets w;
    private readonly HouseAdRotator card;
    private readonly TitleWarningBanner warning;
    private readonly TitlePopups popups;
    private readonly TitleFixedCards fixedCards;

    private readonly TitleModes titleModes;
    private readonly GameType edition;
    private readonly TitleShell shell;
    private readonly TitleRun run;
    private readonly ControllerSlot<titleMgr> live;

    /// <param name="live">The world's slot of the live title, whose warning line the reward popup uses.</param>
    public titleMgr(TitleWidgets widgets, HouseAdCatalogue? houseAds, GamePlatform platform, GameType edition, ProfileParts profile,
        TitleShell shell, TitleRun run, ControllerSlot<titleMgr> live)
    {
        w = widgets;
        this.live = live;
        this.shell = shell;
        this.run = run;
        this.edition = edition;
        titleModes = new TitleModes(profile, edition, run.Tables, () => World, shell.Notice);
        warning = new TitleWarningBanner(this, w.Warning);
        popups = new TitlePopups(this, w, WarningMsg, shell, profile, platform, run);
        fixedCards = new TitleFixedCards(this, w.FixedCards, platform);
        card = new HouseAdRotator(this, w.battleCard_Img, houseAds, c => c.ad_banner_title, c => c.arr_titlebanner,
            EditionTable.For(edition).HouseAdCardCyclesCatalogue, platform);
        var modes = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["Level_Btn"] = Level_Btn_Delegate, ["Level_S1_Btn"] = Level_S1_Btn_Delegate,
            ["StartGame_Btn"] = StartGame_Btn_Delegate, ["KpopGame_Btn"] = KpopGame_Btn_Delegate,
        };
        // The lookup throws for a button name that has no entry above, and names match by exact
        // case, so a new mode button needs its entry there too.
        foreach (var (name, button) in w.ModeButtons) button.OnClick += modes[name];
        w.RankGame_Btn.OnClick += RankGame_Btn_Delegate;
        w.ViewRank_Btn.OnClick += ViewRank_Btn_Delegate;
        w.ViewAds.ViewAds_Btn.OnClick += ViewAds_Btn_Delegate;
        if (w.Today is { } today) today.TodayQuiz_Btn.OnClick += TodayQuiz;
        w.battleCard_Img.OnClick += delegate_battleCard;
        // The three cards are indexed whatever the edition, so the layout must supply at least
        // three even where the rotating card is shown.
        w.FixedCards[0].OnClick += delegate_battleCard1;
        w.FixedCards[1].OnClick += delegate_battleCard2;
        w.FixedCards[2].OnClick += delegate_battleCard3;
    }

    /// <summary>The view-ads reward shown on the value labels.</summary>
    public int nGold = 2;


    protected override void Start()
    {
        // Clears before SetUpTodayQuiz hands out the popup registration and before OpenCount is
        // read below.
        shell.Popups.ClearTitlePopups();
        live.Value = this;

        var top = run.Top;
        w.TXT_Version.Value = TextFill.Fill(Strings.TitleVersionCheck, edition, 0);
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
            // Drops a pending run first, because each run schedules the next: two chains side by
            // side would turn the card twice as often.
            CancelInvoke(ShowBattleCard_Img);
            ShowBattleCard_Img();
        }
        // Overwrites the version text set earlier in Start, so it has to come after it.
        if (row.HasKpopCategories)
            w.TXT_Version.Value = TextFill.Fill(Strings.TitleVersionKpop, ProductName, AppVersion);
        if (row.TitleShowsRewardPoints)
        {
            // One flag drives both pairs, so exactly one node of each is active: true gives
            // Obj_AdAos and OBJ_Title_RB, false the other two.
            bool rb = top.bRewardBridge;
            w.ViewAds.Obj_AdAos.SetActive(rb);
            w.OBJ_Title_RB.SetActive(rb);
            w.ViewAds.Obj_AdIos.SetActive(!rb);
            w.OBJ_Title_Original.SetActive(!rb);
        }
        // Every edition offers the attendance bonus; the popup decides itself whether one is due today.
        if (!top.bDailyBonus) w.Obj_DailyBonus.SetActive(true);
        eLoad = LoadState.READY;
        popups.SetUpTodayQuiz();

        run.Ads.RegisterViewAdsLimitTimeText(TimeLabel(edition));
        if (shell.Popups.OpenCount <= 0 && top.bRewardBridge) run.Nav.RBVisible(true);
    }

    protected override void OnDestroy()
    {
        // Clears the navigation hook only while it still points at this title's popups, so a newer
        // title's hook survives.
        popups.Released();
        live.Release(this);
        if (run.Top.bRewardBridge) run.Nav.RBVisible(false);
    }

    private Text TimeLabel(GameType edition)
    {
        var labels = w.ViewAds.Times;
        // The edition's number is the label's index; an unknown edition takes the last label, so
        // with four labels a value of 9 gets index 3.
        return EditionTable.IsKnown(edition) ? labels[(int)edition] : labels[^1];
    }

    private static string AppVersion => typeof(titleMgr).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>One run of the house-ad card; runs again every 5 s while there is something to rotate.</summary>
    public void ShowBattleCard_Img()
    {
        // A false result ends the chain, and nothing is scheduled until this method is called
        // again.
        if (card.Run()) Invoke(ShowBattleCard_Img, HouseAdRotator.RotateSeconds);
    }
}
