namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// The editorial rules that read the authoring lists as a player would, and how hard each one stops the tool.
/// A rule is a warning while the shipped content still breaks it and becomes an error once it passes.
/// </summary>
internal static class EditorialRules
{
    /// <summary>A hint holds its own answer (blanks ignored).</summary>
    public const string OwnAnswer = "own-answer";
    /// <summary>A hint holds two or more syllables of its own answer in a row (blanks ignored).</summary>
    public const string AnswerRun = "answer-run";
    /// <summary>A hint gives away the answer of a later question of the same stage or category.</summary>
    public const string Leak = "leak";
    /// <summary>The first hint only repeats the stage or category name.</summary>
    public const string TitleHint = "title-hint";
    /// <summary>The same words are spaced differently in two places, or a multi-word answer is run together.</summary>
    public const string Spacing = "spacing";
    /// <summary>A category reward points at a placeholder address.</summary>
    public const string PlaceholderReward = "placeholder-reward";
    /// <summary>A level pool's stage curve breaks its rule (see the difficulty report).</summary>
    public const string Curve = "curve";
    /// <summary>Two questions of one level pool name each other's answers in their hints.</summary>
    public const string MutualMention = "mutual-mention";
    /// <summary>A hint about a line-up, a show on air or a chart gives no year.</summary>
    public const string DatedHint = "dated-hint";

    private static readonly Dictionary<string, Severity> Severities = new()
    {
        [OwnAnswer] = Severity.Error,
        [AnswerRun] = Severity.Error,
        [Leak] = Severity.Error,
        [TitleHint] = Severity.Error,
        [Spacing] = Severity.Error,
        [PlaceholderReward] = Severity.Error,
        [Curve] = Severity.Error,
        [DatedHint] = Severity.Error,
        [MutualMention] = Severity.Error,
    };

    public static IReadOnlyCollection<string> All => Severities.Keys;

    public static Severity SeverityOf(string rule) => Severities[rule];

    public static ContentError Fault(string rule, string file, int line, string message) =>
        new(file, line, message, SeverityOf(rule), rule);
}
