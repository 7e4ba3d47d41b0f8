using ChosungTiles.Game.data;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.review;

/// <summary>
/// The words of a review session still to play, five at a time on the question screen, with the table each came
/// from. One per world, kept with the quiz's connections (<see cref="QuizLinks.Review"/>).
/// </summary>
public sealed class ReviewQueue
{
    private readonly List<questionClass> waiting = [];
    private readonly Dictionary<questionClass, string> tables = new(ReferenceEqualityComparer.Instance);
    private int done;

    public bool HasMore => waiting.Count > 0;

    public string EndText => HasMore
        ? TextFill.Fill(Strings.ReviewBatchDone, done, waiting.Count)
        : TextFill.Fill(Strings.ReviewAllDone, done);

    /// <summary>
    /// Starts over with the words of <paramref name="due"/> found in <paramref name="store"/>; a word whose question is
    /// no longer in the content (or whose answer changed) is left out. False when none is left.
    /// </summary>
    public bool Fill(IReadOnlyList<NotebookEntry> due, LocalDataMgr store)
    {
        waiting.Clear();
        tables.Clear();
        done = 0;
        foreach (var entry in due)
            if (Resolve(store, entry) is { } question)
            {
                waiting.Add(question);
                tables[question] = entry.Table;
            }
        return waiting.Count > 0;
    }

    /// <summary>Takes the next batch off the queue.</summary>
    public List<questionClass> NextBatch()
    {
        var batch = waiting.Take(ReviewSession.BatchSize).ToList();
        waiting.RemoveRange(0, batch.Count);
        done += batch.Count;
        return batch;
    }

    /// <summary>The table a review question came from.</summary>
    public string TableOf(questionClass question) => tables.GetValueOrDefault(question, "");

    private static questionClass? Resolve(LocalDataMgr store, NotebookEntry entry)
    {
        var rows = store.GetRowList(entry.Table);
        if (rows == null || rows.Count == 0) return null;
        var row = questionClass.From(store.GetQuestionData(entry.Table).GetRowData(entry.Row));
        return row.index == entry.Row && row.answer.Trim() == entry.Answer ? row : null;
    }
}
