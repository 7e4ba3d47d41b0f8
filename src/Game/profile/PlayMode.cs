using System.Text.Json.Nodes;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>How a play mode's levels are laid out: stages of five levels, categories of levels, or a timed run without levels.</summary>
public enum ModeFamily { None, Level, Category, Rank, Review }

/// <summary>Where the quiz goes when the player leaves it: the title, or the mode's own menu underneath (none without a mode).</summary>
public enum ReturnRoute { None, Title, ModeMenu }

/// <summary>
/// One play mode's rules, a row of <see cref="PlayModes"/>: its number (the stored integer), its tables, counters,
/// analytics names, menu state, return route, leaderboard and reward occasion. The family decides how its
/// levels are counted and recorded; the rest is data.
/// </summary>
public sealed class PlayMode
{
    /// <summary>The mode's integer as stored and passed around (<c>myInfo.LEVEL_MODE</c> …).</summary>
    public required int Number { get; init; }
    /// <summary>The mode's setting name ("LEVEL_MODE").</summary>
    public required string Name { get; init; }
    public required ModeFamily Family { get; init; }
    /// <summary>Whether an edition offers the mode.</summary>
    public Func<EditionConstants, bool> InEdition { get; init; } = _ => true;

    /// <summary>The scene the title's button opens and the screen state it sets.</summary>
    public required string EntryScene { get; init; }
    public required Func<EditionConstants, int> EntryState { get; init; }
    /// <summary>The screen state of the mode's menu, which the quiz goes back to; the title for a mode without one.</summary>
    public required int MenuState { get; init; }
    public required ReturnRoute ReturnRoute { get; init; }
    /// <summary>The menu's heading.</summary>
    /// <summary>
    /// The mode's title on its menu and in the record: the text of <see cref="MenuTitleEntry"/> in the interface's
    /// language, or a text the row gives as it stands.
    /// </summary>
    public string MenuTitle
    {
        get => menuTitle ?? (MenuTitleEntry.Length == 0 ? "" : text.TableText.Of(MenuTitleEntry));
        init => menuTitle = value;
    }

    private readonly string? menuTitle;

    /// <summary>The string table's entry of <see cref="MenuTitle"/>; none for a mode without a menu.</summary>
    public string MenuTitleEntry { get; init; } = "";

    /// <summary>The stage table (level family) or category table (category family).</summary>
    public string MainTable { get; init; } = "";
    /// <summary>The question table the mode's levels come from.</summary>
    public string QuestionTable { get; init; } = "";
    /// <summary>Category family: the selected category (1-based) in the run state, and its setter.</summary>
    public Func<RunState, int> SelectedCategory { get; init; } = _ => 0;
    public Action<RunState, int> SelectCategory { get; init; } = (_, _) => { };
    /// <summary>Category family: the per-category cleared levels and reward flags in the stored progress.</summary>
    public Func<StoredProgress, JsonObject>? CategoryStatus { get; init; }
    public Func<StoredProgress, JsonObject>? CategoryRewards { get; init; }
    /// <summary>Level family: the stored clear counter in an edition with season 1, where the two level modes count apart.</summary>
    public ClearCounter Season1Counter { get; init; } = ClearCounter.ClearLevel;
    /// <summary>Level family: a counter of the mode's own in every edition (the learner's mode), ahead of <see cref="Season1Counter"/>.</summary>
    public ClearCounter? OwnCounter { get; init; }
    /// <summary>How many times slower the timed hints open (the learner's mode gives twice the time).</summary>
    public int HintClockFactor { get; init; } = 1;
    /// <summary>The learner's mode: English meaning on every question, romanisation in place of the first letter.</summary>
    public bool ShowsMeaning { get; init; }

    /// <summary>The "Exit" event's parameter when the player leaves a question, or null for none.</summary>
    public string? ExitEvent { get; init; }
    /// <summary>The "Clear" event's parameter: level family on a stage's first clear, category family on each first clear.</summary>
    public string? ClearEvent { get; init; }
    /// <summary>Whether a run's score goes to the edition's leaderboard.</summary>
    public bool HasLeaderboard { get; init; }
    /// <summary>The reward-points occasion of a first clear, by the selected stage number; of a finished run for rank mode.</summary>
    public Func<int, string?> RewardOccasion { get; init; } = _ => null;

    public bool IsLevelFamily => Family == ModeFamily.Level;
    public bool IsCategoryFamily => Family == ModeFamily.Category;
    public bool IsRank => Family == ModeFamily.Rank;
    public bool IsReview => Family == ModeFamily.Review;

    /// <summary>The "Clear" event of a first clear, or null when this clear records none.</summary>
    public string? ClearEventFor(bool stageCleared) => IsLevelFamily && !stageCleared ? null : ClearEvent;

    /// <summary>Whether the level <paramref name="level"/> (0-based) ends its stage.</summary>
    public bool EndsStage(int level) => IsLevelFamily && (level + 1) % 5 == 0;

    /// <summary>How many levels of the mode (or of its selected category) are cleared.</summary>
    public int ClearedCount(IPlayProgress p, RunState run) => Family switch
    {
        ModeFamily.Level => p.GetClearLevel(Number),
        ModeFamily.Category => p.GetCurrentCategoryLevel(SelectedCategory(run)),
        _ => 0,
    };

    /// <summary>How many levels the mode (or its selected category) has.</summary>
    public int LevelCount(IPlayProgress p, RunState run) => Family switch
    {
        ModeFamily.Level => p.GetTotalLevels(Number),
        ModeFamily.Category => p.GetNumCategoryLevels(SelectedCategory(run)),
        _ => 0,
    };

    /// <summary>Records the level being played as cleared.</summary>
    public void RecordClear(IPlayProgress p, RunState run)
    {
        if (IsLevelFamily) p.AddClearLevel(Number);
        else if (IsCategoryFamily) p.ClearCategoryLevel(SelectedCategory(run), run.currnetLevelNum);
    }

    /// <summary>The answer-hint price of the level being played: the stage's, or the category's.</summary>
    public int HintPoint(LevelCatalogue catalogue, LocalDataMgr store, RunState run) => Family switch
    {
        ModeFamily.Level => At(catalogue.Of(this).HintPoints, run.currentSelectLevel),
        ModeFamily.Category => store.GetItemInt(MainTable, CategoryKey.Of(SelectedCategory(run)), "hintPoint"),
        _ => 0,
    };

    // No stage selected (or a stale selection) prices the hint at 0 instead of failing.
    private static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    public override string ToString() => $"{Name} ({Number})";
}

/// <summary>A stored clear counter of the level family.</summary>
public sealed class ClearCounter(Func<StoredProgress, int> get, Action<StoredProgress, int> set)
{
    public static readonly ClearCounter ClearLevel = new(p => p.ClearLevel, (p, v) => p.ClearLevel = v);
    public static readonly ClearCounter ClearLevelS1 = new(p => p.ClearLevelS1, (p, v) => p.ClearLevelS1 = v);
    public static readonly ClearCounter ClearLevelLearn = new(p => p.ClearLevelLearn, (p, v) => p.ClearLevelLearn = v);

    public int Get(StoredProgress progress) => get(progress);
    public void Set(StoredProgress progress, int value) => set(progress, value);
}
