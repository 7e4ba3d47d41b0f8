using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// What navigation asks of screens that plug in later (reward points, native ads, the daily bonus) and of the
/// running quiz, one per world. Each part fills its slot when it exists; an empty slot means "not in this build".
/// </summary>
public sealed class NavigationLinks
{
    /// <summary>Shows or hides the reward-points button (<c>RBManager.RBVisible</c>).</summary>
    public Action<bool>? RBVisible { get; set; }

    /// <summary>Loads and shows a native ad in the quit dialog's ad view (<c>QuitNative.ClickNativeAdSample</c>).</summary>
    public Action<Node>? ShowQuitNativeAd { get; set; }

    /// <summary>Collects the day's bonus (<c>DailyBonusScript.GetBonus</c>).</summary>
    public Action? DailyBonusGetBonus { get; set; }

    /// <summary>Opens the options popup on the shell's option root (<c>option_mgr.OptionOn</c>).</summary>
    public Action<Node>? OptionOn { get; set; }

    /// <summary>The running quiz as navigation drives it; null outside a quiz.</summary>
    public IQuizControl? Quiz { get; set; }

    public static NavigationLinks Of(World world) => world.Singleton(() => new NavigationLinks());
}

/// <summary>What the back button and the exit dialogs do to a running quiz.</summary>
public interface IQuizControl
{
    /// <summary>While set the quiz's countdowns and clock stand still.</summary>
    bool bPause { get; set; }

    /// <summary>Records the exit before the quiz is left.</summary>
    void QuestionExit();
}
