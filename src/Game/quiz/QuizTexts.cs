using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>The question screen's player-facing texts, in the interface's language; some name the edition's currency.</summary>
public sealed class QuizTexts(GameType edition)
{
    public static string AlreadySeen => Strings.QuizAlreadySeen;
    public static string NoMoreAds => Strings.QuizNoMoreAds;
    public static string NoVideoNow => Strings.QuizNoVideoNow;

    /// <summary>A press during the waiting time between videos.</summary>
    public static string NextAdIn(float seconds) => TextFill.Fill(Strings.QuizNextAdIn, ads.AdWaitLabels.SecondsText(seconds));
    public static string AdFailed => Strings.QuizAdFailed;

    /// <summary>"열쇠" or "골드" (keys or gold).</summary>
    public string Currency { get; } = EditionTable.CurrencyWord(edition);

    public string NotEnough => TextFill.Fill(Strings.QuizNotEnough, Currency);

    /// <summary>Asks to spend <paramref name="price"/> of the currency on the extra hint.</summary>
    public string ExtraHintPaid(int price) => TextFill.Fill(Strings.QuizExtraHintPaid, price, Currency);
    public string FirstLetterPaid(int price) => TextFill.Fill(Strings.QuizFirstLetterPaid, price, Currency);
    public string AnswerPaid(int price) => TextFill.Fill(Strings.QuizAnswerPaid, price, Currency);

    /// <summary>"7초" / "7s": a whole number of seconds with its unit.</summary>
    public static string Seconds(int seconds) => TextFill.Fill(Strings.QuizSeconds, seconds);

    /// <summary>A level's title: the stage's name and the level's number in it.</summary>
    public static string LevelTitle(string stage, int level) => TextFill.Fill(Strings.QuizLevelTitle, stage, level);
    public static string CategoryLevelTitle(string category, int level) => TextFill.Fill(Strings.QuizCategoryLevelTitle, category, level);
    public static string LevelCount(int level) => TextFill.Fill(Strings.QuizLevelCount, level);

    public static string HintCaption(int n) => TextFill.Fill(Strings.QuizHintCaption, n);
}
