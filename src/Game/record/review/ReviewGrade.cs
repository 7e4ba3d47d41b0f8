namespace ChosungTiles.Game.record.review;

/// <summary>How well a word was recalled, on the scheduler's four-step scale.</summary>
public enum ReviewGrade
{
    Again = 1,
    Hard = 2,
    Good = 3,
    Easy = 4,
}

/// <summary>How a question ended for the player, as the review notebook grades it.</summary>
/// <param name="HintsOpened">hints opened beyond the one every question shows</param>
public readonly record struct QuestionOutcome(bool Solved, bool Revealed, int WrongTries, int HintsOpened, double Seconds)
{
    /// <summary>Revealed or never solved = again, solved after a hint = hard, first try = good, under 5 s = easy.</summary>
    public ReviewGrade Grade =>
        !Solved || Revealed ? ReviewGrade.Again
        : HintsOpened > 0 || WrongTries > 0 ? ReviewGrade.Hard
        : Seconds < 5 ? ReviewGrade.Easy
        : ReviewGrade.Good;

    /// <summary>
    /// A word goes into the notebook when it was missed, given up, revealed or solved only after the second hint
    /// (the first is always shown, so <see cref="HintsOpened"/> counts from the second).
    /// </summary>
    public bool BelongsInNotebook => !Solved || Revealed || WrongTries > 0 || HintsOpened >= 1;
}
