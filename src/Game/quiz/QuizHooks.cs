using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// What the quiz screen asks of the rest of the game that other parts provide: rewarded ads, the shell's popup
/// registry and leave action, reward points, the rating-prompt count, native ads and the category menu's labels.
/// One per world; each slot has a safe default so the quiz runs on its own (the game's ad manager, nothing registered).
/// </summary>
public sealed class QuizHooks
{
    public static QuizHooks Current => World.Current.Singleton(() => new QuizHooks());

    /// <summary>Rewarded videos for the helps and the view-ads button.</summary>
    public IQuizAds Ads { get; set; } = new AdManagerQuizAds();

    /// <summary>Adds an open popup to the shell's registry (name, panel).</summary>
    public Action<string, Node>? RegisterPopup { get; set; }

    /// <summary>Removes an open popup from the shell's registry.</summary>
    public Action<string>? UnregisterPopup { get; set; }

    /// <summary>Asks the reward-points ledger for the points of an occasion, by the occasion's name ("Time", "Time2").</summary>
    public Action<string>? RequestRewardPoints { get; set; }

    /// <summary>The shell's leave-the-quiz action (the level-up panel's exit button runs it).</summary>
    public Action? LeaveQuiz { get; set; }

    /// <summary>Counts a rating-prompt opportunity (first clear of a stage).</summary>
    public Action? GoodCheck { get; set; }

    /// <summary>Fills a native-ad panel of the level-up popup.</summary>
    public Action<Node>? FillNativeAd { get; set; }

    /// <summary>Refreshes the labels of the open category menu after its last level was played.</summary>
    public Action? UpdateCategoryLabel { get; set; }
}

/// <summary>The ad manager as the quiz screen uses it.</summary>
public interface IQuizAds
{
    /// <summary>Starts a rewarded video whose end calls <paramref name="completion"/>; false when none can be shown now.</summary>
    bool AdsDelegate(Action<bool> completion);

    /// <summary>Shows a plain rewarded video paid by the ad manager; false when none can be shown.</summary>
    bool CheckAndShowRewardAd();

    /// <summary>Sets the one-shot action run when the video closes.</summary>
    void AdCloseDelegate(Action onClose);

    /// <summary>Registers the label that shows the waiting time before the next video.</summary>
    void RegisterViewAdsLimitTimeText(Text label);
}
