using ChosungTiles.Game.data;

namespace ChosungTiles.Game.learn;

/// <summary>A word the learner has met in a cleared level: the answer, its English meaning and its romanisation.</summary>
public sealed record LearnedWord(string Answer, string Meaning, string Romanization);

/// <summary>The learner's word list: every answer of the levels the learner's mode has cleared, in the order met.</summary>
public static class LearnedWords
{
    /// <param name="levels">the general pool's levels of five questions, first level first</param>
    /// <param name="clearedLevels">how many of them the learner's mode has cleared</param>
    public static IReadOnlyList<LearnedWord> Of(IReadOnlyList<List<questionClass>> levels, int clearedLevels) =>
        [.. levels.Take(Math.Max(0, clearedLevels)).SelectMany(level => level)
            .Select(q => new LearnedWord(q.answer.Trim(), q.MeaningEn, Romanizer.Romanize(q.answer.Trim())))];
}
