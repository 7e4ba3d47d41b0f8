namespace ChosungTiles.ContentTool.Generation;

internal enum SourceKind { Stages, Categories, Today }

/// <summary>An authoring list in content/source and the tables it becomes in each edition that loads it.</summary>
internal sealed record SourceSpec(string File, SourceKind Kind, string[] Editions, string MainTable, string QuestionTable)
{
    /// <summary>History prices in keys; the other editions in gold.</summary>
    public bool Keys { get; init; }

    /// <summary>Stages priced as if they came after this many others (season 1 follows the general stages).</summary>
    public int StageOffset { get; init; }
}

/// <summary>Which authoring list feeds which tables of which edition.</summary>
internal static class ContentSources
{
    /// <summary>The k-pop edition's own level pool; while it does not exist the edition plays the general one.</summary>
    public const string KpopLevels = "kpop.txt";

    public static IReadOnlyList<SourceSpec> For(string contentDir)
    {
        bool ownKpop = File.Exists(Path.Combine(contentDir, "source", KpopLevels));
        var general = ownKpop ? new[] { ContentTool.Editions.QXGAME, ContentTool.Editions.QXGAME_NEW }
                              : new[] { ContentTool.Editions.QXGAME, ContentTool.Editions.QXKPOP, ContentTool.Editions.QXGAME_NEW };
        var list = new List<SourceSpec>
        {
            new("general.txt", SourceKind.Stages, general, "levelMain", "questionData"),
            new("season1.txt", SourceKind.Stages, [ContentTool.Editions.QXGAME_NEW], "s1_levelMain", "s1_questionData") { StageOffset = ContentGenerator.SeasonOneStageOffset },
            new("history.txt", SourceKind.Stages, [ContentTool.Editions.QXHISTORY], "levelMain", "questionData") { Keys = true },
            new("categories.txt", SourceKind.Categories, [ContentTool.Editions.QXGAME, ContentTool.Editions.QXKPOP, ContentTool.Editions.QXGAME_NEW], "categoryMain", "categoryQuestionData"),
            new("history_categories.txt", SourceKind.Categories, [ContentTool.Editions.QXHISTORY], "categoryMain", "categoryQuestionData") { Keys = true },
            new("kpop_categories.txt", SourceKind.Categories, [ContentTool.Editions.QXKPOP, ContentTool.Editions.QXGAME_NEW], "categorykpopMain", "categorykpopQuestionData"),
            new("today.txt", SourceKind.Today, [ContentTool.Editions.QXGAME_NEW], "", "todayData"),
        };
        if (ownKpop) list.Insert(1, new(KpopLevels, SourceKind.Stages, [ContentTool.Editions.QXKPOP], "levelMain", "questionData"));
        return list;
    }
}
