namespace ChosungTiles.Game.record;

/// <summary>The record's own mode keys beside the play modes' numbers, and the modes kept out of the headline figures.</summary>
public static class RecordModes
{
    /// <summary>Today's quiz, which is not a play mode of the question screen.</summary>
    public const int TodayQuiz = 100;
    /// <summary>Review sessions of the notebook.</summary>
    public const int Review = 101;
    /// <summary>The learner's mode.</summary>
    public const int Learn = 102;

    public static readonly int[] CountedApart = [Review, Learn];
}
