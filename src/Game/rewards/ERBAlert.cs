namespace ChosungTiles.Game.rewards;

/// <summary>The link alert's answer.</summary>
public enum ERBAlert
{
    EXIT = 0,
    ALWAYS_NOT = 1,
    TODAY_NOT = 2,
    INTERLOCK = 3,
}
