using System.Diagnostics.CodeAnalysis;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// What navigation asks of screens that plug in later (reward points, native ads, the daily bonus) and of the
/// running quiz, one per world. Each part fills its slot when it exists; a slot nobody filled (or one set back to
/// null) is a stand-in that says once in the log that the part is not connected.
/// </summary>
public sealed class NavigationLinks
{
    private readonly AbsentLinks absent;
    private Action<bool>? rbVisible;
    private Action<Node>? showQuitNativeAd;
    private Action? dailyBonusGetBonus;
    private Action<Node>? optionOn;
    private readonly Action<bool> absentRBVisible;
    private readonly Action<Node> absentShowQuitNativeAd;
    private readonly Action absentDailyBonusGetBonus;
    private readonly Action<Node> absentOptionOn;

    private NavigationLinks(World world)
    {
        absent = new AbsentLinks(world);
        absentRBVisible = _ => absent.Report("the reward-points button");
        absentShowQuitNativeAd = _ => absent.Report("the quit dialog's native ad");
        absentDailyBonusGetBonus = () => absent.Report("the daily bonus");
        absentOptionOn = _ => absent.Report("the options popup");
    }

    /// <summary>Shows or hides the reward-points button (<c>RBManager.RBVisible</c>).</summary>
    [AllowNull] public Action<bool> RBVisible { get => rbVisible ?? absentRBVisible; set => rbVisible = value; }

    /// <summary>Loads and shows a native ad in the quit dialog's ad view (<c>QuitNative.ClickNativeAdSample</c>).</summary>
    [AllowNull] public Action<Node> ShowQuitNativeAd { get => showQuitNativeAd ?? absentShowQuitNativeAd; set => showQuitNativeAd = value; }

    /// <summary>Collects the day's bonus (<c>DailyBonusScript.GetBonus</c>) while its screen exists.</summary>
    [AllowNull] public Action DailyBonusGetBonus { get => dailyBonusGetBonus ?? absentDailyBonusGetBonus; set => dailyBonusGetBonus = value; }

    /// <summary>Opens the options popup on the shell's option root (<c>option_mgr.OptionOn</c>).</summary>
    [AllowNull] public Action<Node> OptionOn { get => optionOn ?? absentOptionOn; set => optionOn = value; }

    /// <summary>Opens today's quiz when it is due (the title sets it while it shows; none in editions without one).</summary>
    public Action? OpenDueTodayQuiz { get; set; }

    /// <summary>Whether this build has the options popup (its top-bar button is hidden otherwise).</summary>
    public bool HasOptions => optionOn != null;

    /// <summary>The running quiz as navigation drives it; null outside a quiz.</summary>
    public IQuizControl? Quiz { get; set; }

    public static NavigationLinks Of(World world) => world.Singleton(() => new NavigationLinks(world));
}

/// <summary>What the back button and the exit dialogs do to a running quiz.</summary>
public interface IQuizControl
{
    /// <summary>While set the quiz's countdowns and clock stand still.</summary>
    bool bPause { get; set; }

    /// <summary>Records the exit before the quiz is left.</summary>
    void QuestionExit();
}
