using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.learn;

/// <summary>
/// The learner's mode's own texts, from the interface's string tables: the Korean table shows English beside the
/// words a learner needs first, the English one speaks English only.
/// </summary>
public static class LearnTexts
{
    public static string TitleButton => Strings.LearnTitleButton;
    public static string MenuTitle => Strings.LearnMenuTitle;
    public static string WordListButton => Strings.LearnWordListButton;
    public static string WordListTitle => Strings.LearnWordListTitle;
    public static string WordListEmpty => Strings.LearnWordListEmpty;
    public static string WordListCount(int n) => n == 1 ? Strings.LearnWordListCountOne : TextFill.Fill(Strings.LearnWordListCount, n);
    public static string Close => Strings.LearnClose;

    public static string DrillTitle => Strings.LearnDrillTitle;
    public static string DrillLead => Strings.LearnDrillLead;
    public static string DrillGood => Strings.LearnDrillGood;
    public static string DrillBackspace => Strings.LearnDrillBackspace;
    /// <summary>"Next key: R", or "Next key: Shift + R" for a letter typed with Shift.</summary>
    public static string DrillNextKey(char key, bool shift = false) => TextFill.Fill(shift ? Strings.LearnDrillNextShiftKey : Strings.LearnDrillNextKey, key);
    public static string DrillSkip => Strings.LearnDrillSkip;
    public static string DrillGuideButton => Strings.LearnDrillGuideButton;
    public static string DrillRound(int round) => (TypingDrillItems.Round)round switch
    {
        TypingDrillItems.Round.Jamo => Strings.LearnDrillRoundJamo,
        TypingDrillItems.Round.Syllables => Strings.LearnDrillRoundSyllables,
        TypingDrillItems.Round.ShiftLetters => Strings.LearnDrillRoundShift,
        TypingDrillItems.Round.CompoundVowels => Strings.LearnDrillRoundCompoundVowels,
        TypingDrillItems.Round.DoubleFinals => Strings.LearnDrillRoundDoubleFinals,
        _ => Strings.LearnDrillRoundWords,
    };

    /// <summary>The question screen's guide in the learner's mode.</summary>
    public static string Guide => Strings.LearnGuide;

    public static string RomanizationButton => Strings.LearnRomanizationButton;
    public static string RomanizationTitle => Strings.LearnRomanizationTitle;
    public static string RomanizationPaid(int price, string currency) => TextFill.Fill(Strings.LearnRomanizationPaid, price, currency);
    public static string RomanizationVideo => Strings.LearnRomanizationVideo;
}
