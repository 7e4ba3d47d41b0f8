using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.learn;

/// <summary>
/// The learner's mode's own texts, one table per language: Korean (the default, with English beside the words a
/// learner needs first) and English (an English system, or <c>--Language=en</c>). The rest of the interface has no
/// English yet and stays Korean.
/// </summary>
public static class LearnTexts
{
    /// <summary>Whether the run's language is English: the system's, or the setting <c>Language=en</c> in its place.</summary>
    public static bool English => Engine.World.HasCurrent && Engine.World.Current.TryGetSingleton<GamePlatform>()?.App.SystemLanguage == "en";

    private static string Pick(string ko, string en) => English ? en : ko;

    public static string TitleButton => Pick("배우기", "Learn");
    public static string MenuTitle => Pick("배우기 (LEARN)", "Learn");
    public static string WordListButton => Pick("단어장", "Words");
    public static string WordListTitle => Pick("단어장 (Words)", "Word list");
    public static string WordListEmpty => Pick("아직 배운 단어가 없어요. 배우기 1단계를 깨 보세요.\nNo words yet: clear a Learn level.", "No words yet: clear a Learn level to fill your list.");
    public static string WordListCount(int n) => Pick($"배운 단어 {n}개 ({n} words learned)", n == 1 ? "1 word learned" : $"{n} words learned");
    public static string Close => Pick("닫기 (Close)", "Close");

    public static string DrillTitle => Pick("타자 연습 (Typing drill)", "Typing drill");
    public static string DrillLead => Pick("아래 자판에서 빛나는 키를 누르세요.\nPress the lit key on the keyboard below.", "Press the lit key on the keyboard below: two-set Hangul on a Latin keyboard.");
    public static string DrillGood => Pick("좋아요! (Good!)", "Good!");
    public static string DrillBackspace => Pick("지우기 키 (Backspace)", "Backspace");
    public static string DrillNextKey(char key) => Pick($"다음 키 (next key): {key}", $"Next key: {key}");
    public static string DrillSkip => Pick("건너뛰기 (Skip)", "Skip");
    public static string DrillGuideButton => Pick("타자 연습 (Typing drill)", "Typing drill");
    public static string DrillRound(int round) => round switch
    {
        0 => Pick("자모 (jamo)", "Letters (jamo)"),
        1 => Pick("글자 (syllables)", "Syllables"),
        _ => Pick("낱말 (words)", "Words"),
    };

    public static string RomanizationButton => Pick("로마자 보기", "Romanization");
    public static string RomanizationTitle => Pick("로마자 힌트", "Romanization hint");
    public static string RomanizationPaid(int price, string currency) =>
        Pick($"{price} {currency}를 사용하여 정답의 로마자 표기를 볼 수 있습니다.\n사용하시겠습니까?", $"Spend {price} gold to see the answer in Latin letters?");
    public static string RomanizationVideo => Pick("광고를 시청하고 정답의 로마자 표기를 볼 수 있습니다.\n시청하시겠습니까?", "Watch a video to see the answer in Latin letters?");
}
