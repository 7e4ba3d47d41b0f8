using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The stages and level question lists of the level modes, built once from the level and question tables, and
/// the answer-hint price of the level being played.
/// </summary>
public sealed class LevelCatalogue(LocalDataMgr store)
{
    public readonly List<int> levelList = [];
    public readonly List<string> levelNameList = [];
    public readonly List<int> hintPointList = [];
    public List<questionClass>[] questionList = [];
    public readonly List<int> levelListS1 = [];
    public readonly List<string> levelNameListS1 = [];
    public readonly List<int> hintPointListS1 = [];
    public List<questionClass>[] questionListS1 = [];

    /// <summary>Builds the level mode's lists and, where the edition has season 1, the season-1 lists.</summary>
    public void Build(EditionConstants row)
    {
        LevelLists.BuildStages(LocalDataMgr.LevelMainTable, levelList, levelNameList, hintPointList);
        questionList = LevelLists.BuildQuestions(LocalDataMgr.QuestionDataTable);
        if (!row.HasSeason1) return;
        LevelLists.BuildStages(LocalDataMgr.S1LevelMainTable, levelListS1, levelNameListS1, hintPointListS1);
        questionListS1 = LevelLists.BuildQuestions(LocalDataMgr.S1QuestionDataTable);
    }

    /// <summary>The price of the answer hint for the level being played.</summary>
    public int HintPoint(RunState run) => run.currentPlayMode switch
    {
        myInfo.LEVEL_MODE => At(hintPointList, run.currentSelectLevel),
        myInfo.LEVEL_S1_MODE => At(hintPointListS1, run.currentSelectLevel),
        myInfo.CATEGORY_MODE => store.GetItemInt(LocalDataMgr.CategoryMainTable, CategoryKey.Of(run.currentCategoryIndex), "hintPoint"),
        myInfo.KPOP_MODE => store.GetItemInt(LocalDataMgr.CategorykpopMainTable, CategoryKey.Of(run.currentCategorykpopIndex), "hintPoint"),
        _ => 0,
    };

    // No stage selected (or a stale selection) prices the hint at 0 instead of failing.
    private static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;
}
