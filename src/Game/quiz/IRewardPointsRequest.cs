namespace ChosungTiles.Game.quiz;

/// <summary>The reward-points ledger as the quiz screens use it: the level end, rank mode and today's quiz.</summary>
public interface IRewardPointsRequest
{
    /// <summary>Asks for the points of an occasion, by the occasion's name ("Time", "Time2", "Rank", "Game").</summary>
    void RequestRewardPoints(string kind);
}
