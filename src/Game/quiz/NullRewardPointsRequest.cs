using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>No reward-points ledger in this run: requests are dropped, logged once.</summary>
public sealed class NullRewardPointsRequest(ILog log) : IRewardPointsRequest
{
    private readonly AbsentService absent = new(log, "the reward-points ledger for the quiz");

    public void RequestRewardPoints(string kind) => absent.Report();
}
