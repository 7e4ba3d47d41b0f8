using ChosungTiles.Game.record.stats;

namespace ChosungTiles.Game.screens.archive;

/// <summary>What the archive reads and does: the days of today's quiz, today, the first day it can show, and practice.</summary>
public interface IArchiveSource
{
    TodayQuizDays Days { get; }
    DateOnly Today { get; }
    /// <summary>The first day with a question to practise; earlier months are not offered.</summary>
    DateOnly FirstDay { get; }
    /// <summary>Plays a past day's question for practice.</summary>
    void Practice(DateOnly day);
    void Click();
}
