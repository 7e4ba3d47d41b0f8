namespace ChosungTiles.Game.rewards;

/// <summary>The occasion on which reward points are earned.</summary>
public enum RBType
{
    None = 0,
    Today = 1,
    Game = 2,
    GameAd = 3,
    Rank = 4,
    Time = 5,
    Buy = 6,
    AdView = 7,
    Time2 = 8,
}
