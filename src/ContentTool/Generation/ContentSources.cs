using ChosungTiles.ContentTool.Reporting;

namespace ChosungTiles.ContentTool.Generation;

internal enum SourceKind { Stages, Categories, Today }

/// <summary>An authoring list in content/source and the tables it becomes in each edition that loads it.</summary>
internal sealed record SourceSpec(string File, SourceKind Kind, string[] Editions, string MainTable, string QuestionTable)
{
    /// <summary>History prices in keys; the other editions in gold.</summary>
    public bool Keys { get; init; }

    /// <summary>Stages priced as if they came after this many others (season 1 follows the general stages).</summary>
    public int StageOffset { get; init; }

    /// <summary>What the stage curve of a level pool must do (none for categories and today's quiz).</summary>
    public CurveRule? Curve { get; init; }

    /// <summary>The learner's mode plays this list: every question needs an English meaning.</summary>
    public bool NeedsMeanings { get; init; }
}

/// <summary>Which authoring list feeds which tables of which edition.</summary>
internal static class ContentSources
{
    /// <summary>The k-pop edition's own level pool; while it does not exist the edition plays the general one.</summary>
    public const string KpopLevels = "kpop.txt";

    /// <summary>
    /// The general pool climbs to rare words, compounds and idioms; the k-pop pool and season 1 never dip more than
    /// a little; history follows the chronology, so it may dip between periods, but it opens with its easiest stage.
    /// </summary>
    public static readonly CurveRule GeneralCurve = new(MaxDrop: 0.3, LastAtLeast: 7.0);
    public static readonly CurveRule GentleCurve = new(MaxDrop: 0.3);
    public static readonly CurveRule HistoryCurve = new(FirstEasiest: true);

    public static IReadOnlyList<SourceSpec> For(string contentDir)
    {
        bool ownKpop = File.Exists(Path.Combine(contentDir, "source", KpopLevels));
        var general = ownKpop ? new[] { ContentTool.Editions.QXGAME, ContentTool.Editions.QXGAME_NEW }
                              : new[] { ContentTool.Editions.QXGAME, ContentTool.Editions.QXKPOP, ContentTool.Editions.QXGAME_NEW };
        var list = new List<SourceSpec>
        {
            new("general.txt", SourceKind.Stages, general, "levelMain", "questionData") { Curve = GeneralCurve, NeedsMeanings = true },
            new("season1.txt", SourceKind.Stages, [ContentTool.Editions.QXGAME_NEW], "s1_levelMain", "s1_questionData") { StageOffset = ContentGenerator.SeasonOneStageOffset, Curve = GentleCurve, NeedsMeanings = true },
            new("history.txt", SourceKind.Stages, [ContentTool.Editions.QXHISTORY], "levelMain", "questionData") { Keys = true, Curve = HistoryCurve },
            new("categories.txt", SourceKind.Categories, [ContentTool.Editions.QXGAME, ContentTool.Editions.QXKPOP, ContentTool.Editions.QXGAME_NEW], "categoryMain", "categoryQuestionData"),
            new("history_categories.txt", SourceKind.Categories, [ContentTool.Editions.QXHISTORY], "categoryMain", "categoryQuestionData") { Keys = true },
            new("kpop_categories.txt", SourceKind.Categories, [ContentTool.Editions.QXKPOP, ContentTool.Editions.QXGAME_NEW], "categorykpopMain", "categorykpopQuestionData"),
            new("today.txt", SourceKind.Today, [ContentTool.Editions.QXGAME_NEW], "", "todayData") { NeedsMeanings = true },
        };
        if (ownKpop) list.Insert(1, new(KpopLevels, SourceKind.Stages, [ContentTool.Editions.QXKPOP], "levelMain", "questionData") { Curve = GentleCurve });
        return list;
    }
}
