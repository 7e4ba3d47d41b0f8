using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// Rank mode's question draws: a level list uniform at random from the first ten, twenty, ... fifty lists as the
/// score grows, every list above fifty points, then one of the list's first five questions. Questions may repeat.
/// Ranges are clamped to the lists the content has, so short content never indexes past its end; a list left
/// empty by broken rows is never drawn.
/// </summary>
public sealed class RankDraw(IRandom random)
{
    private const int QuestionsPerLevel = 5;
    private readonly List<int> candidates = [];

    /// <summary>How many level lists a draw at <paramref name="score"/> may pick from, before clamping.</summary>
    public static int Range(int score, int levelLists) => score switch
    {
        <= 10 => 10,
        <= 20 => 20,
        <= 30 => 30,
        <= 40 => 40,
        <= 50 => 50,
        _ => levelLists,
    };

    /// <summary>
    /// Draws the next question: the level list index and the question index within it. Answers null when the
    /// content has no question at all.
    /// </summary>
    public (int list, int question)? Next(int score, IReadOnlyList<IReadOnlyList<questionClass>> lists)
    {
        int range = Math.Min(Range(score, lists.Count), lists.Count);
        Collect(lists, range);
        if (candidates.Count == 0) Collect(lists, lists.Count);
        if (candidates.Count == 0) return null;
        int list = candidates[random.Next(candidates.Count)];
        int questions = Math.Min(QuestionsPerLevel, lists[list].Count);
        return (list, random.Next(questions));
    }

    private void Collect(IReadOnlyList<IReadOnlyList<questionClass>> lists, int range)
    {
        candidates.Clear();
        for (int i = 0; i < range; i++)
            if (lists[i].Count > 0) candidates.Add(i);
    }
}
