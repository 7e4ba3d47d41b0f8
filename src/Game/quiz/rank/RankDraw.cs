using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// Rank mode's question draws: a level list uniform at random from the first ten, twenty, ... fifty lists as the
/// score grows, every list above fifty points, then one of the list's first five questions. Questions may repeat.
/// Within one run a question whose answer a hint already shown has named is skipped (빨간 맛 in a hint gives
/// 레드벨벳 away), as long as the range holds another question; a list with nothing left to ask is not drawn.
/// Ranges are clamped to the lists the content has, so short content never indexes past its end; a list left
/// empty by broken rows is never drawn. One draw belongs to one run.
/// </summary>
public sealed class RankDraw(IRandom random)
{
    private const int QuestionsPerLevel = 5;
    /// <summary>A one-syllable answer turns up inside ordinary words too often to count as named.</summary>
    private const int ShortestNamed = 2;

    private readonly List<int> candidates = [];
    private readonly List<int> open = [];
    private readonly List<string> shownHints = [];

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

    /// <summary>A hint the player has seen in this run; later draws skip the answers it names.</summary>
    public void Shown(string hint)
    {
        var compact = Compact(hint);
        if (compact.Length >= ShortestNamed) shownHints.Add(compact);
    }

    /// <summary>A hint shown in this run holds the answer (blanks ignored).</summary>
    public bool IsGivenAway(string answer)
    {
        var compact = Compact(answer);
        if (compact.Length < ShortestNamed) return false;
        foreach (var hint in shownHints)
            if (hint.Contains(compact, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Draws the next question: the level list index and the question index within it. Answers null when the
    /// content has no question at all. When every question of the range was given away, the whole content is
    /// tried, and then any question (a run must go on).
    /// </summary>
    public (int list, int question)? Next(int score, IReadOnlyList<IReadOnlyList<questionClass>> lists)
    {
        int range = Math.Min(Range(score, lists.Count), lists.Count);
        Collect(lists, range, skipGivenAway: true);
        if (candidates.Count == 0) Collect(lists, lists.Count, skipGivenAway: true);
        bool skip = candidates.Count > 0;
        if (!skip) Collect(lists, range, skipGivenAway: false);
        if (candidates.Count == 0) Collect(lists, lists.Count, skipGivenAway: false);
        if (candidates.Count == 0) return null;
        int list = candidates[random.Next(candidates.Count)];
        OpenQuestions(lists[list], skip);
        return (list, open[random.Next(open.Count)]);
    }

    private void Collect(IReadOnlyList<IReadOnlyList<questionClass>> lists, int range, bool skipGivenAway)
    {
        candidates.Clear();
        for (int i = 0; i < range; i++)
        {
            OpenQuestions(lists[i], skipGivenAway);
            if (open.Count > 0) candidates.Add(i);
        }
    }

    /// <summary>The questions of a list that may be drawn: its first five, less those given away when asked to skip them.</summary>
    private void OpenQuestions(IReadOnlyList<questionClass> list, bool skipGivenAway)
    {
        open.Clear();
        int questions = Math.Min(QuestionsPerLevel, list.Count);
        for (int q = 0; q < questions; q++)
            if (!skipGivenAway || !IsGivenAway(list[q].answer)) open.Add(q);
    }

    private static string Compact(string text) => text.Replace(" ", "");
}
