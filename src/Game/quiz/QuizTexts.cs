using System.Globalization;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz;

/// <summary>The question screen's player-facing texts, in the interface's language; some name the edition's currency.</summary>
public sealed class QuizTexts(GameType edition)
{
    public static string AlreadySeen => Strings.QuizAlreadySeen;
    public static string NoMoreAds => Strings.QuizNoMoreAds;
    public static string NoVideoNow => Strings.QuizNoVideoNow;

    /// <summary>A press during the waiting time between videos.</summary>
    public static string NextAdIn(float seconds) => Format(Strings.QuizNextAdIn, ads.AdWaitLabels.SecondsText(seconds));
    public static string AdFailed => Strings.QuizAdFailed;

    /// <summary>"열쇠" or "골드" (keys or gold).</summary>
    public string Currency { get; } = EditionTable.CurrencyWord(edition);

    public string NotEnough => Format(Strings.QuizNotEnough, Currency);

    /// <summary>Asks to spend <paramref name="price"/> of the currency on the extra hint.</summary>
    public string ExtraHintPaid(int price) => Format(Strings.QuizExtraHintPaid, price, Currency);
    public string FirstLetterPaid(int price) => Format(Strings.QuizFirstLetterPaid, price, Currency);
    public string AnswerPaid(int price) => Format(Strings.QuizAnswerPaid, price, Currency);

    /// <summary>"7초" / "7s": a whole number of seconds with its unit.</summary>
    public static string Seconds(int seconds) => Format(Strings.QuizSeconds, seconds);

    /// <summary>A level's title: the stage's name and the level's number in it.</summary>
    public static string LevelTitle(string stage, int level) => Format(Strings.QuizLevelTitle, stage, level);
    public static string CategoryLevelTitle(string category, int level) => Format(Strings.QuizCategoryLevelTitle, category, level);
    public static string LevelCount(int level) => Format(Strings.QuizLevelCount, level);

    public static string HintCaption(int n) => Format(Strings.QuizHintCaption, n);

    internal static string Format(string text, params object[] args) => string.Format(CultureInfo.CurrentCulture, text, args);
}
