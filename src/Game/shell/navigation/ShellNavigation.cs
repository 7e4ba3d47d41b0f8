using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// The shell's navigation: the popup registry, the back routing, the give-up and quit dialogs, the rating
/// prompt, the option button and the daily bonus's collection once its popup is the only one open.
/// </summary>
public sealed class ShellNavigation
{
    private readonly ShellWidgets w;
    private readonly NavigationLinks nav;
    private readonly ILog log;

    public readonly PopupRegistry Popups = new();
    public readonly ExitDialogs Dialogs;
    public readonly BackRouter Back;
    public readonly QuizReturns Returns;
    private readonly Func<ProfileParts> profile;
    public readonly RatingPrompt Rating;

    public ShellNavigation(ShellWidgets w, GamePlatform platform, NavigationLinks nav, World world, TopData top, Func<ProfileParts> profile,
        ControllerSlot<Behaviour> liveQuiz)
    {
        this.profile = profile;
        Returns = new QuizReturns(world, profile);
        this.w = w;
        this.nav = nav;
        log = platform.Log;
        Dialogs = new ExitDialogs(w.Dialogs, platform.App, nav, Returns, profile, liveQuiz);
        Back = new BackRouter(Popups, Dialogs, nav, world, top, profile);
        Rating = new RatingPrompt(w.Dialogs, platform, top);
        foreach (var bar in w.TopBars)
        {
            bar.back.OnClick += Back.Back_Btn_Delegate;
            bar.option.OnClick += Option_Btn_Delegate;
        }
    }

    /// <summary>The top bar's option button.</summary>
    public void Option_Btn_Delegate()
    {
        if (nav.HasOptions)
        {
            profile().Sound.PlaySound("Button_Eft");
            UiKit.ShowPopup(w.Dialogs.Option_Root);
        }
        nav.OptionOn(w.Dialogs.Option_Root); // without the options popup in this build this only logs that it is missing
    }

    /// <summary>Collects the day's bonus once its popup is the only one left open.</summary>
    public void CheckDailyBonus()
    {
        if (Popups.nTitleCnt == 1 && Popups.IsTitlePopupOpen("DailyBonus")) nav.DailyBonusGetBonus();
    }

    /// <summary>The quiz tells the shell that the app paused or resumed.</summary>
    public void GamePause(bool pause)
    {
        if (!pause) log.Log("GamePause : resumed");
    }
}
