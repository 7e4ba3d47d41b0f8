namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>What the daily bonus found when its popup opened.</summary>
public enum DailyState
{
    NOT = 0,
    /// <summary>Already collected today.</summary>
    GET = 1,
    /// <summary>Due, and the streak goes on.</summary>
    READY = 2,
    /// <summary>Due, but a day was missed: the streak starts again.</summary>
    LATE = 3,
}
