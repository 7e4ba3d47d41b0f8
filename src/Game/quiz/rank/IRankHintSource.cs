namespace ChosungTiles.Game.quiz.rank;

/// <summary>Where rank mode's hint timers and prices come from.</summary>
public interface IRankHintSource
{
    /// <summary>The values, or null when there are none (the questions' own values then stay).</summary>
    RankHintValues? Values();
}
