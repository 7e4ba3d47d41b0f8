using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>The stages of one level table and the question lists of its levels.</summary>
public sealed class StageCatalogue
{
    public readonly List<int> Levels = [];
    public readonly List<string> Names = [];
    /// <summary>The stages' English names, beside <see cref="Names"/>; empty where the table has none.</summary>
    public readonly List<string> EnglishNames = [];
    public readonly List<int> HintPoints = [];
    public List<questionClass>[] Questions = [];

    /// <summary>The name of stage <paramref name="i"/> as the interface shows it (English in the English interface where there is one).</summary>
    public string DisplayName(int i) => i >= 0 && i < Names.Count ? StageNames.Pick(Names[i], i < EnglishNames.Count ? EnglishNames[i] : null) : LocalDataMgr.None;
}

/// <summary>
/// The stages and level question lists of the level modes, built once from each mode's level and question
/// tables, and the answer-hint price of the level being played.
/// </summary>
public sealed class LevelCatalogue(LocalDataMgr store)
{
    private readonly Dictionary<string, StageCatalogue> byTable = [];

    /// <summary>The catalogue of a level mode's table (empty when the edition has no such mode).</summary>
    public StageCatalogue Of(PlayMode mode) => Of(mode.MainTable);

    private StageCatalogue Of(string mainTable)
    {
        if (!byTable.TryGetValue(mainTable, out var stages)) byTable[mainTable] = stages = new StageCatalogue();
        return stages;
    }

    public List<int> levelList => Of(PlayModes.Level).Levels;
    public List<string> levelNameList => Of(PlayModes.Level).Names;
    public List<int> hintPointList => Of(PlayModes.Level).HintPoints;
    public List<questionClass>[] questionList { get => Of(PlayModes.Level).Questions; set => Of(PlayModes.Level).Questions = value; }
    public List<int> levelListS1 => Of(PlayModes.LevelS1).Levels;
    public List<string> levelNameListS1 => Of(PlayModes.LevelS1).Names;
    public List<int> hintPointListS1 => Of(PlayModes.LevelS1).HintPoints;
    public List<questionClass>[] questionListS1 { get => Of(PlayModes.LevelS1).Questions; set => Of(PlayModes.LevelS1).Questions = value; }

    /// <summary>Builds the lists of every level mode the edition offers (a table shared by two modes once).</summary>
    public void Build(EditionConstants row, PlayModeTable modes)
    {
        var built = new HashSet<string>();
        foreach (var mode in modes.LevelModesOf(row))
        {
            if (!built.Add(mode.MainTable)) continue;
            var stages = Of(mode);
            LevelLists.BuildStages(store, mode.MainTable, stages.Levels, stages.Names, stages.HintPoints, stages.EnglishNames);
            stages.Questions = LevelLists.BuildQuestions(store, mode.QuestionTable);
        }
    }

    /// <summary>The price of the answer hint for the level being played.</summary>
    public int HintPoint(RunState run) => run.Modes.For(run.currentPlayMode).HintPoint(this, store, run);
}
