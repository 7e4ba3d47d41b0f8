using ChosungTiles.Game.text;

namespace ChosungTiles.Game.data;

/// <summary>
/// The per-edition constants and rules, one row per edition (see <see cref="EditionTable"/>). The first four are the
/// quiz's numbers; the rest say which modes, tables and presentations an edition has, so that game
/// code asks the row instead of naming editions.
/// </summary>
public sealed record EditionConstants(int nGold, int nHintOne, int nLevelUpPoint, int nClearLevelUpPoint)
{
    /// <summary>The category reward's unit on the reward button (" 열쇠 받기", " 골드바 받기"), in the interface's language.</summary>
    public string RewardWord => TableText.Of(RewardWordEntry);

    /// <summary>The string table's entry of <see cref="RewardWord"/>.</summary>
    public string RewardWordEntry { get; init; } = nameof(Strings.EditionRewardWordGoldBars);

    /// <summary>The ribbon of the free-currency video popup, in the interface's language.</summary>
    public string RewardAdTitle => TableText.Of(RewardAdTitleEntry);

    /// <summary>The string table's entry of <see cref="RewardAdTitle"/>.</summary>
    public string RewardAdTitleEntry { get; init; } = nameof(Strings.EditionRewardAdGoldBars);

    /// <summary>The k-pop category mode, its two tables and its two progress records.</summary>
    public bool HasKpopCategories { get; init; }

    /// <summary>
    /// The season-1 level mode, its two tables and its clear count. In such an edition the level mode's count is
    /// stored under the season-1 key and the other way round.
    /// </summary>
    public bool HasSeason1 { get; init; }

    /// <summary>The edition plays the general pool, so the learner's mode (over that pool, with English meanings) is on its title.</summary>
    public bool HasLearnerMode { get; init; }

    /// <summary>Today's quiz on the title screen, with its table.</summary>
    public bool HasTodayQuiz { get; init; }

    /// <summary>
    /// Tables arrive one by one (as bytes, each with its version) from the content server; otherwise they come as
    /// texts from one packed-asset archive.
    /// </summary>
    public bool TablesPerFile { get; init; }

    /// <summary>File name of the packed-asset archive of the tables; empty when the tables arrive per file.</summary>
    public string BundleFileName { get; init; } = "";

    /// <summary>The archive sits in a folder named after its version ("3/csvassets.dat").</summary>
    public bool BundleInVersionFolder { get; init; }

    /// <summary>The maker's title art stays over the title after the logo, until it is closed.</summary>
    public bool HasTitleArt { get; init; }

    /// <summary>Seconds after which the title art closes by itself; 0 when something else closes it.</summary>
    public float TitleArtSeconds { get; init; }

    /// <summary>The house-ad card of the title and category screens rotates the downloaded catalogue.</summary>
    public bool HasHouseAdCard { get; init; }

    /// <summary>Without a picture to show, the title's house-ad card steps through the catalogue itself, not the packed pictures.</summary>
    public bool HouseAdCardCyclesCatalogue { get; init; }

    /// <summary>The currency is a key (its icons are keys, not gold bars).</summary>
    public bool CurrencyIsKey { get; init; }

    /// <summary>Bytes of framing around the info record's text: the history and k-pop servers send a byte-order mark, the newer one a character at each end.</summary>
    public int InfoRecordLead { get; init; }
    public int InfoRecordTail { get; init; }

    /// <summary>The category selection has its own screen state (otherwise it runs in the category menu's).</summary>
    public bool CategorySelectHasOwnState { get; init; }

    /// <summary>The title shows the reward-points logo and badge when reward points are offered.</summary>
    public bool TitleShowsRewardPoints { get; init; }

    /// <summary>The quiz screen's help text, which names the edition's currency, in the interface's language.</summary>
    public string QuizGuideText => TableText.Of(QuizGuideEntry);

    /// <summary>The string table's entry of <see cref="QuizGuideText"/>.</summary>
    public string QuizGuideEntry { get; init; } = nameof(Strings.EditionGuideGold);

    /// <summary>Category tables are read by row position rather than by key.</summary>
    public bool CategoriesByPosition { get; init; }

    /// <summary>The second and third hints are priced from the question row, not fixed.</summary>
    public bool HintPricesFromRow { get; init; }
}
