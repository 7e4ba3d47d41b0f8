namespace ChosungTiles.Game.shell.content;

public enum CellKind { Any, Text, Int }

public enum KeyRule { Distinct, Counting, Date }

/// <summary>How a question table's rows make levels of five: by "levelIndex", or by category and "subLevelIndex".</summary>
public enum LevelGrouping { None, Level, CategoryLevel }

public sealed record TableColumn(string Name, CellKind Kind);

/// <summary>
/// What the readers of one table take from it: the columns (with the kind each must hold), how its row keys run,
/// whether the profile's level lists are built from it, and how its rows make levels of five questions.
/// </summary>
public sealed record TableShape(TableColumn[] Columns, KeyRule Keys, string[] OptionalInts, bool LevelLists, LevelGrouping Levels = LevelGrouping.None)
{
    private static readonly string[] Timers = ["hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash"];

    private static TableColumn Int(string name) => new(name, CellKind.Int);
    private static TableColumn Text(string name) => new(name, CellKind.Text);
    private static TableColumn Any(string name) => new(name, CellKind.Any);

    private static readonly TableShape Stages = new([Int("levelindex"), Text("levelName"), Int("hintPoint")], KeyRule.Counting, [], false);
    private static readonly TableShape Categories = new([Text("levelName"), Int("hintPoint"), Int("icon"), Text("reward")], KeyRule.Counting, [], false);

    private static readonly TableShape LevelQuestions = new(
        [Int("index"), Int("levelIndex"), Text("question"), Any("hint1"), Any("hint2"), Any("hint3"), Text("answer")], KeyRule.Distinct, Timers, true, LevelGrouping.Level);

    private static readonly TableShape CategoryQuestions = new(
        [Int("index"), Int("levelIndex"), Int("subLevelIndex"), Text("question"), Any("hint1"), Any("hint2"), Any("hint3"), Text("answer")],
        KeyRule.Counting, Timers, false, LevelGrouping.CategoryLevel);

    private static readonly TableShape Today = new(
        [Text("question"), Any("hint1"), Any("hint2"), Any("hint3"), Text("answer")], KeyRule.Date, ["reward"], false);

    /// <summary>The shape of each table by its name without ".csv".</summary>
    public static readonly IReadOnlyDictionary<string, TableShape> All = new Dictionary<string, TableShape>(StringComparer.Ordinal)
    {
        ["levelMain"] = Stages,
        ["s1_levelMain"] = Stages,
        ["categoryMain"] = Categories,
        ["categorykpopMain"] = Categories,
        ["questionData"] = LevelQuestions,
        ["s1_questionData"] = LevelQuestions,
        ["categoryQuestionData"] = CategoryQuestions,
        ["categorykpopQuestionData"] = CategoryQuestions,
        ["todayData"] = Today,
    };

    /// <summary>
    /// The tables that must agree with each other: a stage or category table and the question table that fills
    /// it. A stage table of N rows needs 5 x N levels of questions; a category table of N rows needs questions
    /// for the categories 1 to N and no others.
    /// </summary>
    public static readonly IReadOnlyList<(string Main, string Questions)> Pairs =
    [
        ("levelMain", "questionData"), ("s1_levelMain", "s1_questionData"),
        ("categoryMain", "categoryQuestionData"), ("categorykpopMain", "categorykpopQuestionData"),
    ];
}
