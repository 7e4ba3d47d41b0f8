using ChosungTiles.Game.data;

namespace ChosungTiles.Game.quiz;

/// <summary>The question screen's player-facing texts that name the edition's currency.</summary>
public sealed class QuizTexts(GameType edition)
{
    public const string AlreadySeen = "이미 힌트를 보셨습니다.";
    public const string NoMoreAds = "지정된 광고를 모두 시청하셨습니다.";
    public const string AdFailed = "광고시청을 실패하였습니다.";

    /// <summary>"열쇠" or "골드".</summary>
    public string Currency { get; } = EditionTable.CurrencyWord(edition);

    public string NotEnough => Currency + "가 부족합니다.";
}
