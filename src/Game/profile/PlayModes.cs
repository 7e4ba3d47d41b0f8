using ChosungTiles.Game.data;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The built-in play modes, one row each, keyed by the stored mode integers. The run's table
/// (<see cref="PlayModeTable"/>, <c>RunState.Modes</c>) starts with these rows; code asks it for a mode's rules
/// instead of testing the mode's number.
/// </summary>
public static class PlayModes
{
    private static int CategoryEntryState(EditionConstants e) => e.CategorySelectHasOwnState ? myInfo.ST_CATEGORYSELECTMENU : myInfo.ST_CATEGORYMENU;

    public static readonly PlayMode Level = new()
    {
        Number = myInfo.LEVEL_MODE, Name = "LEVEL_MODE", Family = ModeFamily.Level,
        EntryScene = "levelMenu", EntryState = _ => myInfo.ST_LEVELMENU, MenuState = myInfo.ST_LEVELMENU, ReturnRoute = ReturnRoute.ModeMenu,
        MenuTitleEntry = nameof(Strings.ModeLevelTitle), MainTable = LocalDataMgr.LevelMainTable, QuestionTable = LocalDataMgr.QuestionDataTable,
        Season1Counter = ClearCounter.ClearLevelS1, ExitEvent = "Exit_Level", ClearEvent = "Clear_Stage",
        RewardOccasion = stage => stage <= 10 ? "Time" : "Time2",
    };

    public static readonly PlayMode Rank = new()
    {
        Number = myInfo.RANK_MODE, Name = "RANK_MODE", Family = ModeFamily.Rank,
        EntryScene = "question", EntryState = _ => myInfo.ST_INGAME, MenuState = myInfo.ST_TITLE, ReturnRoute = ReturnRoute.Title,
        QuestionTable = LocalDataMgr.QuestionDataTable, ExitEvent = "Exit_Rank", HasLeaderboard = true, RewardOccasion = _ => "Rank",
    };

    public static readonly PlayMode Category = new()
    {
        Number = myInfo.CATEGORY_MODE, Name = "CATEGORY_MODE", Family = ModeFamily.Category,
        EntryScene = "categorySelectMenu", EntryState = CategoryEntryState, MenuState = myInfo.ST_CATEGORYMENU, ReturnRoute = ReturnRoute.ModeMenu,
        MenuTitleEntry = nameof(Strings.ModeCategoryTitle), MainTable = LocalDataMgr.CategoryMainTable, QuestionTable = LocalDataMgr.CategoryQuestionDataTable,
        SelectedCategory = run => run.currentCategoryIndex, SelectCategory = (run, c) => run.currentCategoryIndex = c,
        CategoryStatus = p => p.categoryStatus, CategoryRewards = p => p.cate_goldRewardStatus,
        ExitEvent = "Exit_Category", ClearEvent = "Clear_Category", RewardOccasion = _ => "Time2",
    };

    public static readonly PlayMode Kpop = new()
    {
        Number = myInfo.KPOP_MODE, Name = "KPOP_MODE", Family = ModeFamily.Category,
        EntryScene = "categorySelectMenu", EntryState = CategoryEntryState, MenuState = myInfo.ST_KPOPMENU, ReturnRoute = ReturnRoute.ModeMenu,
        MenuTitleEntry = nameof(Strings.ModeKpopTitle), MainTable = LocalDataMgr.CategorykpopMainTable, QuestionTable = LocalDataMgr.CategorykpopQuestionDataTable,
        SelectedCategory = run => run.currentCategorykpopIndex, SelectCategory = (run, c) => run.currentCategorykpopIndex = c,
        CategoryStatus = p => p.categorykpopStatus, CategoryRewards = p => p.catekpop_goldRewardStatus,
        ExitEvent = "Exit_Kpop", ClearEvent = "Clear_Kpop", RewardOccasion = _ => "Time2",
    };

    public static readonly PlayMode LevelS1 = new()
    {
        Number = myInfo.LEVEL_S1_MODE, Name = "LEVEL_S1_MODE", Family = ModeFamily.Level, InEdition = e => e.HasSeason1,
        EntryScene = "levelMenu", EntryState = _ => myInfo.ST_LEVELS1MENU, MenuState = myInfo.ST_LEVELS1MENU, ReturnRoute = ReturnRoute.ModeMenu,
        MenuTitleEntry = nameof(Strings.ModeSeason1Title), MainTable = LocalDataMgr.S1LevelMainTable, QuestionTable = LocalDataMgr.S1QuestionDataTable,
        Season1Counter = ClearCounter.ClearLevel, ExitEvent = "Exit_S1_Level", ClearEvent = "Clear_S1_Stage",
        RewardOccasion = stage => stage <= 10 ? "Time" : "Time2",
    };

    /// <summary>
    /// The learner's mode over the general pool: each question shows its English meaning, the romanisation takes the
    /// first letter's place as the paid (or video) help, the timed hints take twice as long; its own cleared levels,
    /// no leaderboard and no reward points. Counted apart in the record under its own number.
    /// </summary>
    public static readonly PlayMode Learn = new()
    {
        Number = record.RecordModes.Learn, Name = "LEARN_MODE", Family = ModeFamily.Level, InEdition = e => e.HasLearnerMode,
        EntryScene = "levelMenu", EntryState = _ => myInfo.ST_LEVELMENU, MenuState = myInfo.ST_LEVELMENU, ReturnRoute = ReturnRoute.ModeMenu,
        MenuTitleEntry = nameof(Strings.LearnMenuTitle), MainTable = LocalDataMgr.LevelMainTable, QuestionTable = LocalDataMgr.QuestionDataTable,
        OwnCounter = ClearCounter.ClearLevelLearn, HintClockFactor = 2, ShowsMeaning = true,
        ExitEvent = "Exit_Learn", ClearEvent = "Clear_Learn_Stage",
    };

    /// <summary>
    /// A review session of the notebook's due words on the question screen: no progress, no gold, no reward
    /// points; back to the title. Its number is kept apart from the stored mode numbers.
    /// </summary>
    public static readonly PlayMode Review = new()
    {
        Number = record.RecordModes.Review, Name = "REVIEW_MODE", Family = ModeFamily.Review,
        EntryScene = "question", EntryState = _ => myInfo.ST_INGAME, MenuState = myInfo.ST_TITLE, ReturnRoute = ReturnRoute.Title,
        MenuTitleEntry = nameof(Strings.ModeReviewTitle),
    };

    /// <summary>The rows every world starts with.</summary>
    public static readonly IReadOnlyList<PlayMode> BuiltIn = [Level, Rank, Category, Kpop, LevelS1, Review, Learn];

    /// <summary>The row of an integer no mode has (0: no mode chosen yet): no levels, no menu, no way back.</summary>
    public static PlayMode None(int number) => new()
    {
        Number = number, Name = "NONE", Family = ModeFamily.None, EntryScene = "", EntryState = _ => myInfo.ST_TITLE,
        MenuState = myInfo.ST_TITLE, ReturnRoute = ReturnRoute.None,
    };
}
