/*
 * Bundles the CSV texts built by Fixtures, so that a test can replace one table in a copy and keep
 * the other defaults.
 */
namespace ChosungTiles.TestSupport.Support;

/// <summary>The nine table texts a test game loads; change one with <c>with</c> (null leaves that table out).</summary>
public sealed record FixtureTables
{
    /// <summary>
    /// Three stages match the 15 levels of questionData at five levels a stage.
    /// </summary>
    public string? levelMain { get; init; } = Fixtures.LevelMain(3);
    public string? questionData { get; init; } = Fixtures.QuestionData(15);
    public string? categoryMain { get; init; } = Fixtures.CategoryMain();
    public string? categoryQuestionData { get; init; } = Fixtures.CategoryQuestionData();
    public string? categorykpopMain { get; init; } = Fixtures.CategorykpopMain();
    public string? categorykpopQuestionData { get; init; } = Fixtures.CategoryQuestionData();
    public string? s1_levelMain { get; init; } = Fixtures.LevelMain(2);
    /// <summary>
    /// The offset gives keys 1001 to 1050, clear of questionData's 1 to 75.
    /// </summary>
    public string? s1_questionData { get; init; } = Fixtures.QuestionData(10, keyOffset: 1000);
    public string? todayData { get; init; } = Fixtures.TodayData();

    public static FixtureTables Default { get; } = new();
}
