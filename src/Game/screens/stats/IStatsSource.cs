using ChosungTiles.Game.record.stats;

namespace ChosungTiles.Game.screens.stats;

/// <summary>What the record screen reads: the record, today's date, progress per stage and category, the click sound.</summary>
public interface IStatsSource
{
    PlayRecord Record { get; }
    DateOnly Today { get; }
    /// <summary>Play modes counted apart from the headline figures (a learner's mode, review sessions).</summary>
    int[] ModesApart { get; }
    IReadOnlyList<ProgressLine> Progress();
    void Click();
    /// <summary>Whether the edition has today's quiz, whose archive the record tab offers.</summary>
    bool HasArchive { get; }
    void OpenArchive();
}
