namespace ChosungTiles.Game.rewards;

/// <summary>The kind of a gain toast.</summary>
public enum ERBToast
{
    DONE = 0,
    POINT1 = 1,
    POINT2 = 2,
    POINT3 = 3,
    MAX_Game = 4,
    MAX_User = 5,
    MAX = 6,
    ERROR = 7,
}
