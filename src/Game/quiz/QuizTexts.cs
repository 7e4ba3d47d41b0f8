using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>The question screen's player-facing texts that name the edition's currency.</summary>
public sealed class QuizTexts(GameType edition)
{
    public const string AlreadySeen = "이미 힌트를 보셨습니다.";
    public const string NoMoreAds = "지정된 광고를 모두 시청하셨습니다.";
    public const string NoVideoNow = "지금은 볼 수 있는 광고가 없습니다. 잠시 후 다시 시도해 주세요.";

    /// <summary>A press during the waiting time between videos.</summary>
    public static string NextAdIn(float seconds) =>
        "다음 광고는 " + ads.AdWaitLabels.SecondsText(seconds) + " 후에 볼 수 있습니다.";
    public const string AdFailed = "광고시청을 실패하였습니다.";

    /// <summary>"열쇠" or "골드".</summary>
    public string Currency { get; } = EditionTable.CurrencyWord(edition);

    public string NotEnough => Currency + "가 부족합니다.";
}
