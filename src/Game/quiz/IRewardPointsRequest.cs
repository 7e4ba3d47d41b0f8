namespace ChosungTiles.Game.quiz;

/// <summary>The reward-points ledger as the level end uses it.</summary>
public interface IRewardPointsRequest
{
    /// <summary>Asks for the points of an occasion, by the occasion's name ("Time", "Time2").</summary>
    void RequestRewardPoints(string kind);
}
