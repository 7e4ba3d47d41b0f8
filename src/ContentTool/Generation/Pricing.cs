namespace ChosungTiles.ContentTool.Generation;

/// <summary>Timers and prices of one question; they rise gently with the stage or category level.</summary>
internal sealed record QuestionPrices(int Hint1Sec, int Hint2Sec, int Hint3Sec, int Hint1Cash, int Hint2Cash);

internal static class Pricing
{
    /// <summary>Gold editions: stage t (1-based, season 1 starts a few stages higher).</summary>
    public static QuestionPrices GoldStage(int t) => Timed(t, 10 + (t - 1), 20 + 2 * (t - 1));

    public static int GoldStageAnswerPrice(int t) => 100 + 10 * (t - 1);

    /// <summary>History edition: a key is worth about 25 gold, so prices are one to three keys.</summary>
    public static QuestionPrices KeyStage(int t) => Timed(t, 1 + (t - 1) / 5, 2 + (t - 1) / 5);

    public static int KeyStageAnswerPrice(int t) => 3 + (t - 1) / 4;

    /// <summary>Category level k (1-based within its category).</summary>
    public static QuestionPrices GoldCategoryLevel(int k) => Timed(k + 2, 10 + 2 * (k - 1), 20 + 4 * (k - 1));

    public static QuestionPrices KeyCategoryLevel(int k) => Timed(k + 2, 1 + (k - 1) / 3, 2 + (k - 1) / 3);

    private static QuestionPrices Timed(int t, int cash1, int cash2)
    {
        int sec1 = Math.Min(15 + t, 40), sec2 = Math.Min(20 + t, 45);
        return new QuestionPrices(sec1, sec2, sec1 + sec2, cash1, cash2);
    }
}
