namespace ChosungTiles.Game.rewards;

/// <summary>The device-side ledger of reward points as the screens that earn them see it.</summary>
public interface IRewardLedger
{
    /// <summary>Asks for the points of an occasion; the ledger decides the amount and its daily caps.</summary>
    void GetRB(RBType type);
}
