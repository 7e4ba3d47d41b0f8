using ChosungTiles.Game.record.review;

namespace ChosungTiles.Game.screens.notebook;

/// <summary>What the notebook popup works on: the notebook of the running edition, today, and the way into a review.</summary>
public interface INotebookSource
{
    ReviewNotebook Notebook { get; }
    string Edition { get; }
    DateOnly Today { get; }
    /// <summary>Starts a review session of the words due today; false when none of them can be played.</summary>
    bool StartReview();
    /// <summary>Saves the notebook after it was cleared.</summary>
    void Save();
    void Click();
}
