/*
 * Holds one shared, read-only row per edition and picks it by game type. A property that a row
 * leaves out keeps the record's default: false, 0, an empty file name or the gold texts. An
 * unknown edition still gets the general row, but the table store checks IsKnown first and loads
 * no tables for it.
 */
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.data;

/// <summary>The rows of <see cref="EditionConstants"/>, one per edition.</summary>
public static class EditionTable
{
    private static readonly EditionConstants General = new(50, 50, 10, 50)
    {
        BundleFileName = "csvassets.dat", BundleInVersionFolder = true, CategoriesByPosition = true, HasLearnerMode = true,
    };

    /// <summary>
    /// The currency flag and the three text entries belong together: changing one alone would mix
    /// keys with gold on screen. The lead of 3 is the length of a UTF-8 byte-order mark.
    /// </summary>
    private static readonly EditionConstants History = new(2, 2, 1, 2)
    {
        RewardWordEntry = nameof(Strings.EditionRewardWordKeys), RewardAdTitleEntry = nameof(Strings.EditionRewardAdKeys), BundleFileName = "csvhistory.dat", BundleInVersionFolder = true, CategoriesByPosition = true,
        HasHouseAdCard = true, HintPricesFromRow = true, CurrencyIsKey = true, InfoRecordLead = 3, QuizGuideEntry = nameof(Strings.EditionGuideKeys),
    };

    /// <summary>
    /// With no version folder, the archive is not looked for under a version number.
    /// TitleArtSeconds stays 0, so the title art does not close by timer.
    /// </summary>
    private static readonly EditionConstants Kpop = new(50, 0, 10, 50)
    {
        HasKpopCategories = true, BundleFileName = "csvkpop.dat", HasTitleArt = true, HasHouseAdCard = true, HintPricesFromRow = true,
        InfoRecordLead = 3, RewardAdTitleEntry = nameof(Strings.EditionRewardAdCheerGold),
    };

    /// <summary>
    /// Tables arrive per file, so no archive name is set. Categories are read by key here, unlike
    /// in the general and history rows.
    /// </summary>
    private static readonly EditionConstants NewGeneral = new(50, 0, 10, 50)
    {
        HasKpopCategories = true, HasSeason1 = true, HasTodayQuiz = true, TablesPerFile = true, HasTitleArt = true,
        TitleArtSeconds = 2f, HasHouseAdCard = true, HouseAdCardCyclesCatalogue = true, HintPricesFromRow = true,
        InfoRecordLead = 1, InfoRecordTail = 1, CategorySelectHasOwnState = true, TitleShowsRewardPoints = true, HasLearnerMode = true,
    };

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

    /// <summary>"열쇠" in the history edition, "골드" elsewhere; in the interface's language.</summary>
    public static string CurrencyWord(GameType type) => For(type).CurrencyIsKey ? Strings.CurrencyKeys : Strings.CurrencyGold;
}
