namespace ChosungTiles.Game.shell.content;

public enum CellKind { Any, Text, Int }

public enum KeyRule { Distinct, Counting, Date }

public sealed record TableColumn(string Name, CellKind Kind);

/// <summary>
/// What the readers of one table take from it: the columns (with the kind each must hold), how its row keys run,
/// and whether the profile's level lists are built from it.
/// </summary>
public sealed record TableShape(TableColumn[] Columns, KeyRule Keys, string[] OptionalInts, bool LevelLists)
{
    private static readonly string[] Timers = ["hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash"];

    private static TableColumn Int(string name) => new(name, CellKind.Int);
    private static TableColumn Text(string name) => new(name, CellKind.Text);
    private static TableColumn Any(string name) => new(name, CellKind.Any);

    private static readonly TableShape Levels = new([Int("levelindex"), Text("levelName"), Int("hintPoint")], KeyRule.Counting, [], false);
    private static readonly TableShape Categories = new([Text("levelName"), Int("hintPoint"), Int("icon"), Text("reward")], KeyRule.Counting, [], false);

    private static readonly TableShape LevelQuestions = new(
        [Int("index"), Int("levelIndex"), Text("question"), Any("hint1"), Any("hint2"), Any("hint3"), Text("answer")], KeyRule.Distinct, Timers, true);

    private static readonly TableShape CategoryQuestions = new(
        [Int("index"), Int("levelIndex"), Int("subLevelIndex"), Text("question"), Any("hint1"), Any("hint2"), Any("hint3"), Text("answer")],
        KeyRule.Counting, Timers, false);

    private static readonly TableShape Today = new(
        [Text("question"), Any("hint1"), Any("hint2"), Any("hint3"), Text("answer")], KeyRule.Date, ["reward"], false);

    /// <summary>The shape of each table by its name without ".csv".</summary>
    public static readonly IReadOnlyDictionary<string, TableShape> All = new Dictionary<string, TableShape>(StringComparer.Ordinal)
    {
        ["levelMain"] = Levels,
        ["s1_levelMain"] = Levels,
        ["categoryMain"] = Categories,
        ["categorykpopMain"] = Categories,
        ["questionData"] = LevelQuestions,
        ["s1_questionData"] = LevelQuestions,
        ["categoryQuestionData"] = CategoryQuestions,
        ["categorykpopQuestionData"] = CategoryQuestions,
        ["todayData"] = Today,
    };
}
