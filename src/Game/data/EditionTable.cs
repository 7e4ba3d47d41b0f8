namespace ChosungTiles.Game.data;

/// <summary>The per-edition constants of the quiz, one row per edition.</summary>
public sealed record EditionConstants(string CurrencyWord, int nGold, int nHintOne, int nLevelUpPoint, int nClearLevelUpPoint);

public static class EditionTable
{
    private static readonly EditionConstants General = new("골드", 50, 50, 10, 50);
    private static readonly EditionConstants History = new("열쇠", 2, 2, 1, 2);
    private static readonly EditionConstants Kpop = new("골드", 50, 0, 10, 50);
    private static readonly EditionConstants NewGeneral = new("골드", 50, 0, 10, 50);

    /// <summary>True for the four known editions (0 to 3).</summary>
    public static bool IsKnown(GameType type) => type is >= GameType.QXGAME and <= GameType.QXGAME_NEW;

    /// <summary>The row of <paramref name="type"/>; an unknown edition answers the general row.</summary>
    public static EditionConstants For(GameType type) => type switch
    {
        GameType.QXHISTORY => History,
        GameType.QXKPOP => Kpop,
        GameType.QXGAME_NEW => NewGeneral,
        _ => General,
    };

    /// <summary>"열쇠" in the history edition, "골드" elsewhere.</summary>
    public static string CurrencyWord(GameType type) => For(type).CurrencyWord;
}
